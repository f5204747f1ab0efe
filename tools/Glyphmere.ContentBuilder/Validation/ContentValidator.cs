/*
 * Checks a set of parsed packs as a whole and either returns the sorted language codes or throws
 * one ContentException carrying the problems found. Validate first derives the languages from the
 * pack names, then checks pack numbering, and then descends from each pack to its levels and their
 * words. The private checks return nothing: they append messages to a shared list, so one bad
 * value doesn't hide the next. That list is cleared at the start of each run, so an instance can
 * be reused but should not run two validations at once.
 */
using Glyphmere.ContentBuilder.Build;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Validation;

/// <summary>
/// Checks the meaning of the sources after they were read: numbering, languages, word and picture
/// counts, spellings and icon names. Collects every problem before failing.
/// </summary>
public sealed class ContentValidator
{
    public const int MinWords = 3;

    /// <summary>The tutorial may open with a smaller board.</summary>
    public const int MinTutorialWords = 2;
    public const int MaxWords = 6;
    /// <summary>
    /// Upper limit per word only. A word may have no picture, as long as some word of its level has
    /// one.
    /// </summary>
    public const int MaxPictures = 2;
    /// <summary>
    /// Measured on the normalized spelling, not on the text as written in the source.
    /// </summary>
    public const int MinWordLength = 2;
    /// <summary>
    /// Inclusive, and applied to normal and premium levels alike.
    /// </summary>
    public const int MaxLevelNumber = 99;

    /// <summary>The game counts an unpacked picture pack with fewer files than this as incomplete.</summary>
    public const int MinDownloadablePictures = 4;

    /// <summary>
    /// Supplied by the caller, so the validator itself needs no knowledge of where icons are
    /// stored.
    /// </summary>
    private readonly Func<string, bool> _iconExists;
    private readonly List<string> _problems = new();

    public ContentValidator(Func<string, bool> iconExists)
    {
        _iconExists = iconExists;
    }

    /// <summary>Returns the content languages, sorted, or throws with every problem found.</summary>
    public IReadOnlyList<string> Validate(IReadOnlyList<PackSource> packs)
    {
        // Without this, a second call would report the problems of the first again.
        _problems.Clear();
        // Fails at once because the loops below would find nothing to complain about in an empty
        // list and validation would pass.
        if (packs.Count == 0)
        {
            throw new ContentException("no pack files found (content/packs/pack_<n>.yaml)");
        }

        // The union of languages over the pack names is the yardstick for everything below: if one
        // pack is named in `de` and `en` and another only in `en`, the second is reported as
        // missing `de`. Ordinal order keeps the result independent of the machine's culture.
        var languages = packs.SelectMany(pack => pack.Names.Keys).Distinct().Order(StringComparer.Ordinal).ToArray();
        CheckPackNumbers(packs);
        foreach (var pack in packs)
        {
            CheckLanguages(pack.Names.Keys, languages, $"{pack.Location}: pack {pack.Number} name");
            CheckTexts(pack.Names.Values, $"{pack.Location}: pack {pack.Number} name");
            CheckLevelNumbers(pack);
            CheckDownloadablePictures(pack);
            foreach (var level in pack.Levels)
            {
                CheckLevel(pack, level, languages);
            }
        }

        if (_problems.Count > 0)
        {
            // The array is a snapshot, so clearing the list on a later run can't empty this
            // exception's problems.
            throw new ContentException(_problems.ToArray());
        }

        return languages;
    }

    private void CheckPackNumbers(IReadOnlyList<PackSource> packs)
    {
        var numbers = packs.Select(pack => pack.Number).Order().ToArray();
        for (var index = 0; index < numbers.Length; index++)
        {
            // Once sorted, valid numbers equal their own index. For 0, 1, 1, 3 the mismatch shows
            // at index 2, which catches gaps and repeats with one test. One message is enough,
            // since it lists all the numbers.
            if (numbers[index] != index)
            {
                _problems.Add($"packs must be numbered 0, 1, 2, ... without gaps or repeats; found {string.Join(", ", numbers)}");
                return;
            }
        }
    }

    private void CheckLevelNumbers(PackSource pack)
    {
        var normal = pack.NormalLevels.Select(level => level.Number).Order().ToArray();
        if (normal.Length == 0)
        {
            _problems.Add($"{pack.Location}: pack {pack.Number} has no levels");
        }

        for (var index = 0; index < normal.Length; index++)
        {
            if (normal[index] != index + 1)
            {
                _problems.Add($"{pack.Location}: pack {pack.Number}: normal levels must be numbered 1, 2, 3, ... without gaps or repeats; found {string.Join(", ", normal)}");
                // Leaves only the loop, so the premium check below still runs.
                break;
            }
        }

        // Premium numbers may have gaps, so only repeats are reported, once per repeated number.
        foreach (var repeated in pack.Levels.Where(level => level.IsPremium).GroupBy(level => level.Number).Where(group => group.Count() > 1))
        {
            _problems.Add($"{pack.Location}: pack {pack.Number}: premium level {repeated.Key} appears {repeated.Count()} times");
        }
    }

    private void CheckDownloadablePictures(PackSource pack)
    {
        var pictures = pack.Levels.Sum(level => level.Words.Sum(word => word.Pictures.Count));
        if (ContentLayout.IsDownloadable(pack.Number) && pictures < MinDownloadablePictures)
        {
            _problems.Add($"{pack.Location}: pack {pack.Number} is downloaded and needs at least {MinDownloadablePictures} word pictures (the game takes fewer as a broken download); it has {pictures}");
        }
    }

    private void CheckLevel(PackSource pack, LevelSource level, IReadOnlyList<string> languages)
    {
        var where = $"{level.Location}: pack {pack.Number} level {level.Number}";
        CheckPremiumLink(pack, level, where);
        // Numbering above covers only normal levels from 1 upwards; this also bounds premium
        // numbers and long packs.
        if (level.Number is < 1 or > MaxLevelNumber)
        {
            _problems.Add($"{where}: level numbers run from 1 to {MaxLevelNumber}");
        }

        CheckLanguages(level.Texts.Keys, languages, where);
        foreach (var (language, texts) in level.Texts)
        {
            CheckTexts(new[] { texts.Name }, $"{where}, {language} name");
            CheckTexts(new[] { texts.Description }, $"{where}, {language} description");
        }

        // Pack 0 is the tutorial.
        var minWords = pack.Number == 0 ? MinTutorialWords : MinWords;
        if (level.Words.Count < minWords || level.Words.Count > MaxWords)
        {
            _problems.Add($"{where}: a level has {minWords} to {MaxWords} words, this one has {level.Words.Count}");
        }

        if (!level.Words.Any(word => word.Pictures.Count > 0))
        {
            _problems.Add($"{where}: needs at least one picture (its first picture is the level's thumbnail on the map)");
        }

        for (var index = 0; index < level.Words.Count; index++)
        {
            CheckWord(level.Words[index], languages, $"{level.Words[index].Location}: pack {pack.Number} level {level.Number} word {index + 1}");
        }

        // Words are compared within one language at a time, because two words that differ in one
        // language can share a spelling in another.
        foreach (var language in languages)
        {
            CheckDistinctWords(level, language, where);
        }
    }

    private void CheckPremiumLink(PackSource pack, LevelSource level, string where)
    {
        if (!level.IsPremium)
        {
            if (level.Previous is not null)
            {
                _problems.Add($"{where}: only premium levels (number {LevelSource.PremiumInitialNumber} and above) have `previous`");
            }

            return;
        }

        if (level.Previous is not { } previous)
        {
            _problems.Add($"{where}: a premium level needs `previous: <normal level number>`");
        }
        else if (pack.NormalLevels.All(normal => normal.Number != previous))
        {
            // Also reached when the pack has no normal levels, as All is true for an empty
            // sequence.
            _problems.Add($"{where}: `previous: {previous}` is not a normal level of this pack");
        }
    }

    private void CheckWord(WordSource word, IReadOnlyList<string> languages, string where)
    {
        CheckLanguages(word.Spellings.Keys, languages, where);
        if (word.Pictures.Count > MaxPictures)
        {
            _problems.Add($"{where}: at most {MaxPictures} pictures per word, found {word.Pictures.Count}");
        }

        foreach (var icon in word.Pictures.Where(icon => !_iconExists(icon)))
        {
            _problems.Add($"{where}: `{icon}` is not an icon of fluent-emoji-flat");
        }

        foreach (var (language, spelling) in word.Spellings)
        {
            var normalized = WordSpelling.Normalize(spelling);
            // The length test must stay beside the letter test: All is true for an empty string.
            // Spaces, digits or hyphens that remain after normalizing fail the letter test.
            if (normalized.Length < MinWordLength || !normalized.All(char.IsLetter))
            {
                _problems.Add($"{where}, {language}: `{spelling}` must be a word of at least {MinWordLength} letters and nothing else");
            }
        }
    }

    private void CheckDistinctWords(LevelSource level, string language, string where)
    {
        // Words lacking this language are skipped, since the indexer would throw for them;
        // CheckWord has already reported the gap. Grouping by normalized spelling catches words
        // that differ only in ways Normalize removes, and gives one message per spelling however
        // often it occurs.
        var repeated = level.Words
            .Where(word => word.Spellings.ContainsKey(language))
            .GroupBy(word => WordSpelling.Normalize(word.Spellings[language]))
            .Where(group => group.Count() > 1)
            .Select(group => group.Key);
        foreach (var spelling in repeated)
        {
            _problems.Add($"{where}, {language}: the word {spelling} appears more than once; every word of a level must differ");
        }
    }

    private void CheckLanguages(IEnumerable<string> present, IReadOnlyList<string> languages, string where)
    {
        // Codes are compared ordinally, so `EN` does not satisfy `en`.
        var have = present.ToHashSet(StringComparer.Ordinal);
        foreach (var missing in languages.Where(language => !have.Contains(language)))
        {
            _problems.Add($"{where}: missing language `{missing}`");
        }
    }

    private void CheckTexts(IEnumerable<string> texts, string where)
    {
        // Adds a single message even if several texts are blank; callers that want to name the
        // exact field pass one text at a time.
        if (texts.Any(string.IsNullOrWhiteSpace))
        {
            _problems.Add($"{where}: must not be empty");
        }
    }
}
