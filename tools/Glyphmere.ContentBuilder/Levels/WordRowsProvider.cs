using Glyphmere.Content;
using Glyphmere.ContentBuilder.Database;

namespace Glyphmere.ContentBuilder.Levels;

/// <summary>Serves word rows that are not in a database yet, so the game's own board can be built from them.</summary>
public sealed class WordRowsProvider : IWordConfigsProvider
{
    private readonly IReadOnlyList<WordRow> _rows;

    public WordRowsProvider(IReadOnlyList<WordRow> rows)
    {
        _rows = rows;
    }

    public List<WordConfig>? GetWordConfigs(int levelId) =>
        _rows.Where(row => row.LevelId == levelId).Select(ToConfig).ToList();

    public static WordConfig ToConfig(WordRow row) => new()
    {
        Id = row.Id,
        LevelId = row.LevelId,
        WordNumber = row.WordNumber,
        FullWord = row.FullWord,
        Part1 = Part(row, 0),
        Part2 = Part(row, 1),
        Part3 = Part(row, 2),
        Part4 = Part(row, 3),
        Part5 = Part(row, 4),
        Part6 = Part(row, 5),
        Part7 = Part(row, 6),
    };

    private static string Part(WordRow row, int index) => index < row.Parts.Count ? row.Parts[index] : string.Empty;
}
