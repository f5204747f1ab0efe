using System.Diagnostics;
using System.Globalization;

namespace Glyphmere.Engine.Hosts;

/// <summary>Collects per-frame CPU times of update and draw and the managed bytes each frame allocates.</summary>
public sealed class FrameProbe
{
    private readonly List<double> _updateMs = new();
    private readonly List<double> _drawMs = new();
    private readonly List<long> _allocated = new();
    private readonly List<double> _textureSwitches = new();
    private readonly List<double> _distinctTextures = new();
    private readonly List<double> _quads = new();
    private readonly List<double> _pixels = new();

    /// <summary>How many frames were measured.</summary>
    public int Frames => _updateMs.Count;

    /// <summary>Adds a frame's figures (Stopwatch ticks and bytes).</summary>
    public void Add(long updateTicks, long drawTicks, long allocatedBytes)
    {
        _updateMs.Add(updateTicks * 1000.0 / Stopwatch.Frequency);
        _drawMs.Add(drawTicks * 1000.0 / Stopwatch.Frequency);
        _allocated.Add(allocatedBytes);
    }

    /// <summary>Adds a frame's texture figures: how often the drawing switched texture, and from how many textures it drew.</summary>
    public void AddTextures(TextureBindCounter binds)
    {
        _textureSwitches.Add(binds.Switches);
        _distinctTextures.Add(binds.Distinct);
        _quads.Add(binds.Quads);
        _pixels.Add(binds.Pixels);
    }

    /// <summary>The report: median and 99th percentile of update and draw time, and bytes per frame.</summary>
    public string Report()
    {
        var bytes = _allocated.Select(b => (double)b).ToList();
        var textures = _textureSwitches.Count == 0 ? "" : string.Format(
            CultureInfo.InvariantCulture,
            "\ntexture switches per frame: median {0:F0}, p99 {1:F0}\ntextures drawn from per frame: median {2:F0}, p99 {3:F0}\nquads per frame: median {4:F0}, p99 {5:F0}\npixels per frame: median {6:F0}",
            Percentile(_textureSwitches, 0.5),
            Percentile(_textureSwitches, 0.99),
            Percentile(_distinctTextures, 0.5),
            Percentile(_distinctTextures, 0.99),
            Percentile(_quads, 0.5),
            Percentile(_quads, 0.99),
            Percentile(_pixels, 0.5));
        return string.Format(
            CultureInfo.InvariantCulture,
            "frames: {0}\nupdate ms: median {1:F3}, p99 {2:F3}\ndraw ms: median {3:F3}, p99 {4:F3}\nallocated bytes per frame: median {5:F0}, p99 {6:F0}, mean {7:F1}",
            Frames,
            Percentile(_updateMs, 0.5),
            Percentile(_updateMs, 0.99),
            Percentile(_drawMs, 0.5),
            Percentile(_drawMs, 0.99),
            Percentile(bytes, 0.5),
            Percentile(bytes, 0.99),
            bytes.Count == 0 ? 0 : bytes.Average()) + textures;
    }

    /// <summary>The value below which the fraction <paramref name="q"/> of the samples lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> samples, double q)
    {
        if (samples.Count == 0)
        {
            return 0;
        }

        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
