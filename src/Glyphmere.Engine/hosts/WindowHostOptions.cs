namespace Glyphmere.Engine.Hosts;

/// <summary>How the window host starts: size and mode, and the screenshot and probe runs.</summary>
public sealed class WindowHostOptions
{
    /// <summary>Window width in pixels (null: the remembered or default size).</summary>
    public int? Width { get; set; }

    /// <summary>Window height in pixels.</summary>
    public int? Height { get; set; }

    /// <summary>Start in full screen (null: as remembered).</summary>
    public bool? Fullscreen { get; set; }

    /// <summary>The window title.</summary>
    public string Title { get; set; } = "Glyphmere";

    /// <summary>When set, the last of <see cref="Frames"/> frames is saved there as PNG and the host exits.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Frames to render before the screenshot.</summary>
    public int Frames { get; set; } = 30;

    /// <summary>When set, runs that many frames, writes the probe's report and exits.</summary>
    public int? ProbeFrames { get; set; }

    /// <summary>Where the probe's report goes.</summary>
    public TextWriter ProbeOutput { get; set; } = Console.Out;

    /// <summary>Where the window's size and mode are remembered (null: not remembered).</summary>
    public string? SettingsFile { get; set; }

    /// <summary>When set, game time advances by exactly this many seconds each frame instead of by the wall clock,
    /// so a screenshot after N frames always shows the same moment.</summary>
    public double? FixedStep { get; set; }

    /// <summary>
    /// With the probe: true once the game is ready to play (a level set up); the probe prints, once,
    /// the milliseconds from the host's start to the first frame drawn after that.
    /// </summary>
    public Func<bool>? ProbeReady { get; set; }
}
