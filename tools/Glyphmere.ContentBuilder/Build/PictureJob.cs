namespace Glyphmere.ContentBuilder.Build;

/// <summary>One picture file to render: its pack, its file name without extension and its icon.</summary>
public sealed record PictureJob(int PackNumber, string Name, string Icon, bool IsThumbnail);
