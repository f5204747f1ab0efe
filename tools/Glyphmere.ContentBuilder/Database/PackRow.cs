namespace Glyphmere.ContentBuilder.Database;

/// <summary>One row of the "packs" table.</summary>
public sealed record PackRow(int Id, string Name, string ImagePath, int MinImagesVersion);
