using Glyphmere.ContentBuilder.Database;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Levels;

/// <summary>
/// Turns one authored level into its word rows for one language: fragments, pictures and blanks
/// per row (every row of a level has the same number of parts), then a scrambled start.
/// When no arrangement passes, the words are split afresh with the next seed.
/// </summary>
public sealed class LevelAssembler
{
    public const int MaxParts = Database.LevelDatabaseWriter.MaxParts;
    public const int SplitAttempts = 8;
    public const string BlankPart = "*";
    public const char PartsSeparator = '|';

    private readonly BoardScrambler _scrambler;

    public LevelAssembler(IArrangementJudge judge)
    {
        _scrambler = new BoardScrambler(judge);
    }

    public ScrambleResult Assemble(PackSource pack, LevelSource level, string language)
    {
        var difficulty = DifficultyPlanner.Plan(pack, level);
        var levelId = IdScheme.LevelId(pack.Number, level.Number);
        var where = $"{level.Location}: pack {pack.Number} level {level.Number}, {language}";
        for (var attempt = 0; attempt < SplitAttempts; attempt++)
        {
            var random = new SeededRandom($"{language}/{levelId}/{attempt}");
            var solved = SolvedRows(level, language, levelId, difficulty, random, where);
            if (_scrambler.Scramble(pack.Number, levelId, solved, difficulty.ArrangementCandidates, random) is { } result)
            {
                return result;
            }
        }

        throw new ContentException($"{where}: found no starting arrangement that is unsolved and that the moves estimate solves; try other words");
    }

    public static IReadOnlyList<WordRow> SolvedRows(
        LevelSource level, string language, int levelId, LevelDifficulty difficulty, SeededRandom random, string where)
    {
        var spellings = level.Words.Select(word => WordSpelling.Normalize(word.Spellings[language])).ToArray();
        var pictures = level.Words.Select(word => difficulty.PictureTiles ? word.Pictures.Count : 0).ToArray();
        var counts = difficulty.Blanks ? null : CountsThatFillTheRows(spellings, pictures, difficulty);
        var fragments = new IReadOnlyList<string>[spellings.Length];
        for (var index = 0; index < spellings.Length; index++)
        {
            var room = MaxParts - pictures[index];
            var others = spellings.Where((_, other) => other != index).ToArray();
            var plan = counts is null ? difficulty : difficulty with { ExactFragments = counts[index] };
            try
            {
                fragments[index] = FragmentSplitter.Split(spellings[index], plan, room, others, random);
            }
            catch (InvalidOperationException exception)
            {
                throw new ContentException($"{where}, word {index + 1}: {exception.Message} (a row has at most {MaxParts} parts)");
            }
        }

        var needed = fragments.Select((cut, index) => cut.Count + pictures[index]).Max();
        var columns = Math.Max(needed, Math.Min(MaxParts, needed + difficulty.ExtraBlanks));
        return fragments.Select((cut, index) => SolvedRow(levelId, index + 1, cut, pictures[index], columns)).ToArray();
    }

    /// <summary>
    /// Fragment counts for a level that has no blanks yet: the narrowest board that every word
    /// fits with fragments of at most one letter more than usual, then each word cut into as many
    /// fragments as its row holds, as long as none gets shorter than two letters. Only a word too
    /// short for that still needs a blank.
    /// </summary>
    private static int[] CountsThatFillTheRows(string[] spellings, int[] pictures, LevelDifficulty difficulty)
    {
        var longest = difficulty.MaxFragment + 1;
        var fewest = spellings.Select(word => Math.Max(word.Length >= 3 ? 2 : 1, (word.Length + longest - 1) / longest)).ToArray();
        var columns = fewest.Select((count, index) => count + pictures[index]).Max();
        return spellings
            .Select((word, index) => Math.Clamp(columns - pictures[index], fewest[index], Math.Max(fewest[index], word.Length / 2)))
            .ToArray();
    }

    private static WordRow SolvedRow(int levelId, int wordNumber, IReadOnlyList<string> fragments, int pictures, int columns)
    {
        var blanks = Enumerable.Repeat(BlankPart, columns - fragments.Count - pictures).ToArray();
        var pictureParts = Enumerable.Range(1, pictures).Select(index => IdScheme.PictureName(levelId, wordNumber, index));
        var fullWord = string.Join(PartsSeparator, fragments.Concat(blanks));
        var parts = pictureParts.Concat(fragments).Concat(blanks).ToArray();
        return new WordRow(IdScheme.WordId(levelId, wordNumber), levelId, wordNumber, fullWord, parts);
    }
}
