namespace Glyphmere.ContentBuilder.Atlases;

/// <summary>
/// One quality of the atlases: the suffix its files carry and how far its pictures are scaled from
/// the full-quality art. The scales are the largest interface scales the game picks each quality
/// for (a 720-wide portrait screen for HD, 480-wide for SD), so a picture is rarely magnified.
/// </summary>
public sealed record AtlasQuality(string Suffix, double Scale)
{
    public static readonly AtlasQuality Full = new("", 1.0);
    public static readonly AtlasQuality High = new("_hd", 2.0 / 3.0);
    public static readonly AtlasQuality Standard = new("_sd", 4.0 / 9.0);

    public static IReadOnlyList<AtlasQuality> All { get; } = [Full, High, Standard];

    /// <summary>The catalogue label every atlas of this quality carries ("atlas", "atlas_hd").</summary>
    public string Label => "atlas" + Suffix;

    /// <summary>A full-quality length in this quality's pixels, never below one.</summary>
    public int ScaleLength(int pixels) => Math.Max(1, (int)Math.Round(pixels * Scale, MidpointRounding.AwayFromZero));

    /// <summary>A nine-slice inset in this quality's pixels (zero stays zero).</summary>
    public int ScaleInset(int pixels) => pixels == 0 ? 0 : ScaleLength(pixels);
}
