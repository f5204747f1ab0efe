namespace Glyphmere.ContentBuilder.Atlases;

/// <summary>
/// A picture that goes into an atlas: its resource folder and name, its file, and its nine-slice
/// insets (left, top, right, bottom, full-quality pixels) or none.
/// </summary>
public sealed record AtlasPicture(string Folder, string Name, string File, int[]? Insets);
