namespace Glyphmere.Content;

/// <summary>One row of the "words" table: a target word's solution and its row's starting tiles.</summary>
public sealed class WordConfig
{
    public const char PartsSeparator = '|';
    public const string BlankTileSymbol = "*";
    public const char NumbersSeparator = '-';
    public const int WordNumberIndex = 1;

    public int Id { get; init; }

    public int LevelId { get; init; }

    public int WordNumber { get; init; }

    public string FullWord { get; init; } = string.Empty;

    public string? Part1 { get; init; }

    public string? Part2 { get; init; }

    public string? Part3 { get; init; }

    public string? Part4 { get; init; }

    public string? Part5 { get; init; }

    public string? Part6 { get; init; }

    public string? Part7 { get; init; }

    /// <summary>The non-empty parts in column order; an empty part is skipped, not an end.</summary>
    public List<string> GetWordParts()
    {
        var parts = new List<string>(7);
        foreach (var part in new[] { Part1, Part2, Part3, Part4, Part5, Part6, Part7 })
        {
            if (!string.IsNullOrEmpty(part))
            {
                parts.Add(part);
            }
        }

        return parts;
    }
}
