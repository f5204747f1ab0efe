namespace Glyphmere.Services;

/// <summary>
/// A <see cref="LinkedText"/> laid out in centred lines: every piece placed on its line (each drawn
/// on its own, so small differences between measured and drawn widths never pile up along a line),
/// and each link's stretch on each line it covers, spaces included (where it is underlined and tapped).
/// </summary>
public sealed record LinkedTextLayout(IReadOnlyList<LinkedTextSegment> Pieces, IReadOnlyList<LinkedTextSegment> Links, int LineCount);
