namespace Glyphmere.Content;

/// <summary>One row of the "packs" table; the id is the pack number.</summary>
public sealed class LevelPackConfig
{
    public int Id { get; init; }

    public string Name { get; init; } = string.Empty;

    public string ImagePath { get; init; } = string.Empty;

    public int MinImagesVersion { get; init; }
}
