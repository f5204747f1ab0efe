namespace Glyphmere.ContentBuilder.Model;

/// <summary>One authored level. <see cref="Previous"/> is set for premium levels only.</summary>
public sealed record LevelSource(
    int Number,
    int? Previous,
    string? Teach,
    IReadOnlyDictionary<string, LevelTexts> Texts,
    IReadOnlyList<WordSource> Words,
    SourceLocation Location)
{
    public const int PremiumInitialNumber = 51;

    public bool IsPremium => Number >= PremiumInitialNumber;
}
