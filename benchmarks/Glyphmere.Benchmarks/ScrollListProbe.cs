using System.Globalization;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Benchmarks;

/// <summary>
/// Runs the level-map-shaped scroll list headless at a fixed step and prints, for frames that change
/// nothing and for frames while the list is flicked and glides, the median and 99th percentile of
/// the frame logic and draw times and the managed bytes allocated per frame.
/// </summary>
internal static class ScrollListProbe
{
    public const string k_command = "probe-scroll-list";
    private const int k_defaultFrames = 600;
    private const int k_flickFrames = 12;
    private const int k_glideFrames = 48;
    private const float k_flickDistance = 600f;

    public static void Run(string[] args)
    {
        var frames = FramesOption(args);
        using var host = new HeadlessHost(1080, 1920);
        ScrollRect scroll = null!;
        host.Register("ScrollList", _ => scroll = ScrollListScene.Build()).LoadScene("ScrollList");
        host.StepFrame();
        var content = scroll.Content!;
        content.AnchoredPosition = new Vector2(0f, content.Rect.Height * 0.5f);

        // Warm-up: the fonts measure every text once and the JIT settles on its optimised code.
        host.StepFrames(300);
        var direction = 1f;
        for (var i = 0; i < 6; i++)
        {
            Flick(host, scroll, direction);
            direction = -direction;
        }

        host.StepFrames(120);
        var idle = new FrameProbe();
        host.Probe = idle;
        host.StepFrames(frames);

        var scrolling = new FrameProbe();
        host.Probe = scrolling;
        var travelled = 0f;
        while (scrolling.Frames < frames)
        {
            var before = content.AnchoredPosition.Y;
            Flick(host, scroll, direction);
            travelled += MathF.Abs(content.AnchoredPosition.Y - before);
            direction = -direction;
        }

        host.Probe = null;
        Console.WriteLine(Header());
        Console.WriteLine("-- idle (nothing changes)");
        Console.WriteLine(idle.Report());
        Console.WriteLine("-- scrolling (flicks up and down, gliding with inertia in between)");
        Console.WriteLine(scrolling.Report());
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "content travelled {0:F0} canvas units; quads drawn per frame: {1}", travelled, host.Draws.Quads));
    }

    // One flick: press in the list, drag along it, release, and let the content glide.
    private static void Flick(HeadlessHost host, ScrollRect scroll, float direction)
    {
        var centre = HeadlessHost.ScreenPointOf(scroll.Node);
        var half = new Vector2(0f, k_flickDistance * 0.5f * direction);
        host.Drag(centre - half, centre + half, k_flickFrames);
        host.StepFrames(k_glideFrames);
    }

    private static string Header()
    {
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        return string.Format(
            CultureInfo.InvariantCulture,
            "scroll list probe: {0} cells of {1} UI nodes in a clipped scroll view, headless 1080x1920, fixed step 1/60 s\n{2} build, {3}, {4} logical cores, {5}\n(update = frame logic: RunFrame and EndFrame; draw = Draw into the headless draw context)",
            ScrollListScene.k_cells,
            ScrollListScene.k_nodesPerCell,
            configuration,
            System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription,
            Environment.ProcessorCount,
            System.Runtime.InteropServices.RuntimeInformation.OSDescription);
    }

    private static int FramesOption(string[] args)
    {
        var at = Array.IndexOf(args, "--frames");
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : k_defaultFrames;
    }
}
