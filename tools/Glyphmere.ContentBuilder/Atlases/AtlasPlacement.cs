namespace Glyphmere.ContentBuilder.Atlases;

/// <summary>Where the packer put a rectangle of the given size: its top-left corner on the page.</summary>
public readonly record struct AtlasPlacement(int X, int Y, int Width, int Height);
