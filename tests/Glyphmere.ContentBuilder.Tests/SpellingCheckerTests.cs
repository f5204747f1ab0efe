/*
 * Checks which words SpellingChecker reports in level words and texts, and how it breaks a text
 * into words. WordListDictionary stands in for the real dictionary, and a temporary folder holds
 * the per-language lists of extra words. A word passes if the dictionary knows it, the language
 * list holds it or the level's texts name it.
 */
using Glyphmere.ContentBuilder.Model;
using Glyphmere.ContentBuilder.Validation;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class SpellingCheckerTests : IDisposable
{
    private readonly string _dictionaries = Sources.TempDirectory();

    public void Dispose() => Directory.Delete(_dictionaries, recursive: true);

    [Fact]
    public void Unknown_words_fail_unless_a_level_names_them_or_the_language_list_holds_them()
    {
        File.WriteAllText(Path.Combine(_dictionaries, "en.txt"), "# words the dictionary lacks\nposthorn\n");
        // Pesse is listed as a name, so it must pass both alone and after the elided article with
        // its curly apostrophe. The misspelt "teh" is the one word in this text that should be
        // reported.
        var texts = new LevelTexts("Harbour Dawn", "The Pesse canoe is old (l’Pesse), and a teh boat.", ["Pesse"]);
        var level = Sources.Level(1, Sources.Word("POSTHORN"), Sources.Word("KANU")) with
        {
            Texts = new Dictionary<string, LevelTexts> { ["en"] = texts },
        };

        var problems = new SpellingChecker(new WordListDictionary("pack harbour dawn the canoe is old and a boat"), _dictionaries)
            .Check([Sources.Pack(1, level)], ["en"]);

        // Exactly two problems also proves that POSTHORN passes, although the list holds it in
        // lower case and below a # line.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, problem => problem.Contains("\"teh\"", StringComparison.Ordinal) && problem.Contains("names:", StringComparison.Ordinal));
        Assert.Contains(problems, problem => problem.Contains("the word KANU", StringComparison.Ordinal) && problem.Contains("content/dictionaries/en.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void Languages_without_a_dictionary_are_not_checked_and_single_letters_are_no_words()
    {
        var level = Sources.Level(1, Sources.Word("KASA")) with
        {
            Texts = new Dictionary<string, LevelTexts> { ["ja"] = new("かさの日", "雨の日にかさをさします。") },
        };

        Assert.Empty(new SpellingChecker(new WordListDictionary(""), _dictionaries).Check([Sources.Pack(1, level)], ["ja"]));
        // The single letter "в" is dropped, and so is "1930-х", where a letter hangs on a number.
        Assert.Equal(["годы"], SpellingChecker.Tokens("в 1930-х годы"));
        // Endings attached to numbers vanish together with the number, while ABD'de keeps its
        // apostrophe and ending. After a closing quotation mark the ending "dan" is cut off,
        // leaving robota.
        Assert.Equal(["yılında", "ABD'de", "robota"], SpellingChecker.Tokens("1950'lerde 3’te yılında ABD'de “robota”dan"));
    }

    // Knows the given lower-case words and, like hunspell, their capitalised and upper-case forms.
    private sealed class WordListDictionary(string words) : ISpellingDictionary
    {
        private readonly HashSet<string> _known = words.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        /// <summary>
        /// The dictionary name is ignored, so the same words are known for each language. Here
        /// "words" is the method's own parameter, hiding the constructor's. Lookups use lower case,
        /// but unknown words come back as they were written.
        /// </summary>
        public IReadOnlySet<string> UnknownWords(string dictionary, IReadOnlyList<string> words, IReadOnlyList<string> extraWords) =>
            words.Where(word => !_known.Contains(word.ToLowerInvariant()) && !extraWords.Contains(word.ToLowerInvariant())).ToHashSet();
    }
}
