using System.Text.RegularExpressions;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Validation;

/// <summary>
/// Checks every word, level name and description of the languages that have a spelling dictionary
/// against it. A word the dictionary lacks fails the build unless the project's own list for the
/// language (content/dictionaries/&lt;id&gt;.txt) holds it; a text word it lacks fails unless the level
/// lists it under <c>names:</c> as a proper name or a foreign word. Languages without a dictionary
/// here (Japanese, Korean) are left to their own checks.
/// </summary>
public sealed partial class SpellingChecker
{
    /// <summary>The dictionary each language is checked with (Debian's hunspell-* packages).</summary>
    public static IReadOnlyDictionary<string, string> Dictionaries { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["de"] = "de_DE",
        ["en"] = "en_GB,en_US",
        ["es"] = "es_ES",
        ["fr"] = "fr_FR",
        ["it"] = "it_IT",
        ["nl"] = "nl_NL",
        ["pt"] = "pt_PT",
        ["ru"] = "ru_RU",
        ["tr"] = "tr_TR",
    };

    private readonly ISpellingDictionary _dictionary;
    private readonly string _extraWordsDirectory;

    public SpellingChecker(ISpellingDictionary dictionary, string extraWordsDirectory)
    {
        _dictionary = dictionary;
        _extraWordsDirectory = extraWordsDirectory;
    }

    /// <summary>Every spelling problem, each naming its file, pack, level and language.</summary>
    public IReadOnlyList<string> Check(IReadOnlyList<PackSource> packs, IReadOnlyList<string> languages)
    {
        var problems = new List<string>();
        foreach (var language in languages.Where(Dictionaries.ContainsKey))
        {
            problems.AddRange(CheckLanguage(packs, language));
        }

        return problems;
    }

    private IEnumerable<string> CheckLanguage(IReadOnlyList<PackSource> packs, string language)
    {
        var uses = CollectUses(packs, language);
        var extraWords = ReadExtraWords(language);
        var unknown = _dictionary.UnknownWords(Dictionaries[language], uses.Select(use => use.Token).Distinct(StringComparer.Ordinal).ToList(), extraWords);
        foreach (var use in uses.Where(use => unknown.Contains(use.Token) && !IsAcceptedName(use)))
        {
            yield return use.IsWord
                ? $"{use.Where} ({language}): the word {use.Token} is not in the {Dictionaries[language]} dictionary; choose a word it knows, or add it to content/dictionaries/{language}.txt if it is a common word the dictionary lacks"
                : $"{use.Where} ({language}): \"{use.Token}\" is not in the {Dictionaries[language]} dictionary; fix its spelling, or list it under `names:` if it is a proper name or a foreign word";
        }
    }

    private static List<TokenUse> CollectUses(IReadOnlyList<PackSource> packs, string language)
    {
        var uses = new List<TokenUse>();
        foreach (var pack in packs)
        {
            if (pack.Names.TryGetValue(language, out var packName))
            {
                uses.AddRange(Tokens(packName).Select(token => new TokenUse(token, $"{pack.Location}: pack {pack.Number} name", IsWord: false, s_noNames)));
            }

            foreach (var level in pack.Levels)
            {
                var where = $"{level.Location}: pack {pack.Number} level {level.Number}";
                if (level.Texts.TryGetValue(language, out var texts))
                {
                    var accepted = new HashSet<string>(texts.Names.SelectMany(Tokens), StringComparer.Ordinal);
                    uses.AddRange(Tokens(texts.Name + " " + texts.Description).Select(token => new TokenUse(token, where, IsWord: false, accepted)));
                }

                foreach (var word in level.Words)
                {
                    if (word.Spellings.TryGetValue(language, out var spelling))
                    {
                        uses.Add(new TokenUse(WordSpelling.Normalize(spelling), where, IsWord: true, s_noNames));
                    }
                }
            }
        }

        return uses;
    }

    private static readonly HashSet<string> s_noNames = new(StringComparer.Ordinal);

    // A name may stand behind an elided article or preposition: d’Ailsa, l’UNESCO, dell’Etna.
    private static bool IsAcceptedName(TokenUse use)
    {
        if (use.Accepted.Contains(use.Token))
        {
            return true;
        }

        var apostrophe = use.Token.LastIndexOfAny(['\'', '’']);
        return apostrophe > 0 && use.Accepted.Contains(use.Token[(apostrophe + 1)..]);
    }

    /// <summary>
    /// The words of a text: runs of letters, joined by an inner apostrophe or hyphen. Single letters
    /// (the "х" of "1930-х", an initial) are no words to check.
    /// </summary>
    public static IEnumerable<string> Tokens(string text) =>
        WordPattern().Matches(text)
            .Where(match => match.Value.Length > 1 && !IsSuffixOfANumberOrQuote(text, match.Index))
            .Select(match => match.Value);

    // Turkish writes a case ending after a number behind an apostrophe (1950'lerde, 3'te) and after a
    // quoted word straight behind its closing mark (“robota”dan): no word of its own.
    private static bool IsSuffixOfANumberOrQuote(string text, int start) =>
        (start >= 2 && text[start - 1] is '\'' or '’' && char.IsDigit(text[start - 2]))
        || (start >= 1 && text[start - 1] is '”' or '»' or '"');

    private IReadOnlyList<string> ReadExtraWords(string language)
    {
        var path = Path.Combine(_extraWordsDirectory, language + ".txt");
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#')).ToList()
            : Array.Empty<string>();
    }

    [GeneratedRegex(@"\p{L}[\p{L}\p{M}]*(?:['’\-]\p{L}[\p{L}\p{M}]*)*")]
    private static partial Regex WordPattern();

    private sealed record TokenUse(string Token, string Where, bool IsWord, IReadOnlySet<string> Accepted);
}
