namespace Glyphmere.ContentBuilder.Atlases;

/// <summary>
/// Packs rectangles onto one page with the maximal-rectangles method (best short side fit). The
/// result depends only on the sizes and their order, so the same pictures always land in the same
/// places. The page is the smallest of <see cref="PageSizes"/> that takes every rectangle.
/// </summary>
public static class AtlasPacker
{
    /// <summary>The page sizes tried, smallest first; 4096 is the largest texture every desktop GPU takes.</summary>
    public static IReadOnlyList<(int Width, int Height)> PageSizes { get; } =
        [(256, 256), (512, 256), (512, 512), (1024, 512), (1024, 1024), (2048, 1024), (2048, 2048), (4096, 2048), (4096, 4096)];

    /// <summary>The page and each rectangle's place (in input order), or null when no page takes them all.</summary>
    public static (int Width, int Height, AtlasPlacement[] Places)? Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        foreach (var (width, height) in PageSizes)
        {
            if (TryPack(width, height, sizes) is { } places)
                return (width, height, places);
        }

        return null;
    }

    private static AtlasPlacement[]? TryPack(int pageWidth, int pageHeight, IReadOnlyList<(int Width, int Height)> sizes)
    {
        var free = new List<AtlasPlacement> { new(0, 0, pageWidth, pageHeight) };
        var places = new AtlasPlacement[sizes.Count];
        for (var i = 0; i < sizes.Count; i++)
        {
            if (BestFit(free, sizes[i].Width, sizes[i].Height) is not { } place)
                return null;
            places[i] = place;
            Split(free, place);
        }

        return places;
    }

    private static AtlasPlacement? BestFit(List<AtlasPlacement> free, int width, int height)
    {
        AtlasPlacement? best = null;
        var bestShort = int.MaxValue;
        var bestLong = int.MaxValue;
        foreach (var area in free)
        {
            if (area.Width < width || area.Height < height)
                continue;
            var shortSide = Math.Min(area.Width - width, area.Height - height);
            var longSide = Math.Max(area.Width - width, area.Height - height);
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
            {
                best = new AtlasPlacement(area.X, area.Y, width, height);
                bestShort = shortSide;
                bestLong = longSide;
            }
        }

        return best;
    }

    /// <summary>Cuts the placed rectangle out of every free area it overlaps, then drops areas inside others.</summary>
    private static void Split(List<AtlasPlacement> free, AtlasPlacement used)
    {
        var pieces = new List<AtlasPlacement>();
        for (var i = free.Count - 1; i >= 0; i--)
        {
            var area = free[i];
            if (!Overlaps(area, used))
                continue;
            free.RemoveAt(i);
            if (used.X > area.X)
                pieces.Add(area with { Width = used.X - area.X });
            if (used.X + used.Width < area.X + area.Width)
                pieces.Add(area with { X = used.X + used.Width, Width = area.X + area.Width - used.X - used.Width });
            if (used.Y > area.Y)
                pieces.Add(area with { Height = used.Y - area.Y });
            if (used.Y + used.Height < area.Y + area.Height)
                pieces.Add(area with { Y = used.Y + used.Height, Height = area.Y + area.Height - used.Y - used.Height });
        }

        free.AddRange(pieces);
        for (var i = free.Count - 1; i >= 0; i--)
        {
            for (var j = 0; j < free.Count; j++)
            {
                if (i != j && Contains(free[j], free[i]))
                {
                    free.RemoveAt(i);
                    break;
                }
            }
        }
    }

    private static bool Overlaps(AtlasPlacement a, AtlasPlacement b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Contains(AtlasPlacement outer, AtlasPlacement inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
