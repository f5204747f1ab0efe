/*
 * Holds one parsed pack; the filtered view of its levels is evaluated anew each time it is
 * enumerated.
 */
namespace Glyphmere.ContentBuilder.Model;

/// <summary>One authored pack file.</summary>
public sealed record PackSource(
    int Number,
    IReadOnlyDictionary<string, string> Names,
    IReadOnlyList<LevelSource> Levels,
    SourceLocation Location)
{
    public IEnumerable<LevelSource> NormalLevels => Levels.Where(level => !level.IsPremium);
}
