using System.Globalization;
using Glyphmere.ContentBuilder.Database;
using Glyphmere.ContentBuilder.Levels;

namespace Glyphmere.ContentBuilder.Commands;

/// <summary>
/// Prints how hard each pack came out, by thirds of the pack: board width and the moves the
/// game's estimate needs. Lets an author see the rise at a glance after a build.
/// </summary>
public static class DifficultyReport
{
    public static void Print(LanguageDatabase database)
    {
        var judge = new CoreArrangementJudge();
        foreach (var pack in database.Levels.GroupBy(level => level.PackNumber))
        {
            var normal = pack.Where(level => level.LevelNumber < Model.LevelSource.PremiumInitialNumber).OrderBy(level => level.LevelNumber).ToArray();
            var thirds = normal.Chunk(Math.Max(1, (int)Math.Ceiling(normal.Length / 3.0)))
                .Select(chunk => Describe(chunk, database, judge));
            Console.WriteLine($"  {database.LanguageId} pack {pack.Key}: {string.Join(" | ", thirds)}");
        }
    }

    private static string Describe(LevelRow[] levels, LanguageDatabase database, CoreArrangementJudge judge)
    {
        var rows = levels.Select(level => database.Words.Where(word => word.LevelId == level.Id).ToArray()).ToArray();
        var columns = rows.Select(words => words[0].Parts.Count).ToArray();
        var moves = levels.Zip(rows, (level, words) => judge.MovesNeeded(level.PackNumber, level.Id, words) ?? 0).ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"levels {levels[0].LevelNumber}-{levels[^1].LevelNumber}: {columns.Min()}-{columns.Max()} columns, {moves.Average():0.0} moves");
    }
}
