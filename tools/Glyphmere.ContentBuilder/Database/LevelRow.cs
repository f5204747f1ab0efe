namespace Glyphmere.ContentBuilder.Database;

/// <summary>One row of the "levels" table.</summary>
public sealed record LevelRow(
    int Id,
    int PackNumber,
    int LevelNumber,
    string Name,
    string ImagePath,
    string Description,
    int PreviousLevelNumber);
