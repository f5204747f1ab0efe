namespace Glyphmere.ContentBuilder.Database;

/// <summary>Everything that goes into one language's level database, in insert order.</summary>
public sealed record LanguageDatabase(
    string LanguageId,
    IReadOnlyList<PackRow> Packs,
    IReadOnlyList<LevelRow> Levels,
    IReadOnlyList<WordRow> Words,
    IReadOnlyList<KeyValuePair<string, string>> Settings)
{
    public string FileName => $"levels_{LanguageId}.db";
}
