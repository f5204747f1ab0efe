using SkiaSharp;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// What every rendered picture must satisfy before it is written: a unique lower-case name,
/// something drawn, slice insets that leave a stretchable middle, and no transparency in a
/// JPEG (it would turn black).
/// </summary>
public static class ArtCheck
{
    public static List<string> Catalogue(IReadOnlyList<ArtPiece> pieces)
    {
        var problems = new List<string>();
        foreach (var group in pieces.GroupBy(p => p.Name).Where(g => g.Count() > 1))
            problems.Add($"{group.Key} is drawn {group.Count()} times");
        foreach (var piece in pieces)
        {
            if (piece.Name.Any(ch => !(char.IsAsciiLetterLower(ch) || char.IsAsciiDigit(ch) || ch == '_')))
                problems.Add($"\"{piece.Name}\" is not a lower-case file name");
            if (piece.Slice is { } s && (s.Length != 4 || s.Any(v => v < 0) || s[0] + s[2] >= piece.Width || s[1] + s[3] >= piece.Height))
                problems.Add($"{piece.Name} has slice insets [{string.Join(", ", s)}] that leave nothing to stretch in {piece.Width} × {piece.Height}");
        }
        return problems;
    }

    public static List<string> Rendered(ArtPiece piece, SKBitmap bitmap)
    {
        var problems = new List<string>();
        var pixels = bitmap.Pixels;
        if (pixels.All(p => p.Alpha == 0))
            problems.Add($"{piece.Name} came out empty");
        if (piece.Jpeg && pixels.Any(p => p.Alpha != 255))
            problems.Add($"{piece.Name} is stored as JPEG but is not opaque everywhere");
        return problems;
    }
}
