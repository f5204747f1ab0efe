namespace Glyphmere.ContentBuilder.Model;

/// <summary>One authored word: its icon names and its spelling per language id.</summary>
public sealed record WordSource(
    IReadOnlyList<string> Pictures,
    IReadOnlyDictionary<string, string> Spellings,
    SourceLocation Location);
