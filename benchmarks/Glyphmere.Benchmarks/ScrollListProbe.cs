using System.Globalization;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Benchmarks;

/// <summary>
/// Runs the level-map-shaped scroll list headless at a fixed step and prints, for frames that change
/// nothing and for frames while the list is flicked and glides, the median and 99th percentile of
/// the frame logic and draw times and the managed bytes allocated per frame. With
/// <c>--window idle|scrolling</c> it runs the list in a real window instead, through the window
/// host's own probe, the content standing still or sweeping up and down.
/// </summary>
internal static class ScrollListProbe
{
    public const string k_command = "probe-scroll-list";
    private const int c_defaultFrames = 600;
    private const int c_flickFrames = 12;
    private const int c_glideFrames = 48;
    private const float c_flickDistance = 600f;

    public static void Run(string[] args)
    {
        var frames = FramesOption(args);
        var window = Array.IndexOf(args, "--window");
        if (window >= 0)
        {
            RunInWindow(frames, scrolling: window + 1 < args.Length && args[window + 1] == "scrolling");
            return;
        }

        RunHeadless(frames);
    }

    private static void RunHeadless(int frames)
    {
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

        host.RunUntil(() => scroll.Velocity == Vector2.Zero, maxFrames: 1200);
        host.StepFrames(60);
        var canvas = scroll.Node.GetComponentInParent<Canvas>()!;
        var idle = new FrameProbe();
        host.Probe = idle;
        var passesBefore = canvas.LayoutPasses;
        host.StepFrames(frames);
        var idlePasses = canvas.LayoutPasses - passesBefore;

        var scrolling = new FrameProbe();
        host.Probe = scrolling;
        var travelled = 0f;
        passesBefore = canvas.LayoutPasses;
        while (scrolling.Frames < frames)
        {
            var before = content.AnchoredPosition.Y;
            Flick(host, scroll, direction);
            travelled += MathF.Abs(content.AnchoredPosition.Y - before);
            direction = -direction;
        }

        host.Probe = null;
        var scrollingPasses = canvas.LayoutPasses - passesBefore;
        Console.WriteLine(Header("headless 1080x1920", "update = frame logic: RunFrame and EndFrame; draw = Draw into the headless draw context"));
        Console.WriteLine("-- idle (nothing changes)");
        Console.WriteLine(idle.Report());
        Console.WriteLine(PassesLine(idlePasses, idle.Frames));
        Console.WriteLine("-- scrolling (flicks up and down, gliding with inertia in between)");
        Console.WriteLine(scrolling.Report());
        Console.WriteLine(PassesLine(scrollingPasses, scrolling.Frames));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "content travelled {0:F0} canvas units; quads drawn per frame: {1}", travelled, host.Draws.Quads));
    }

    private static void RunInWindow(int frames, bool scrolling)
    {
        var options = new WindowHostOptions
        {
            Width = 540,
            Height = 960,
            Title = "Glyphmere scroll list probe",
            ProbeFrames = frames,
            FixedStep = 1.0 / 60.0,
        };
        using var host = new WindowHost(options, runtime =>
        {
            runtime.Scenes.Register("ScrollList", _ =>
            {
                var scroll = ScrollListScene.Build();
                if (scrolling)
                {
                    scroll.Node.AddComponent(new ContentSweeper { Content = scroll.Content! });
                }
            });
            runtime.LoadSceneNow("ScrollList");
        });
        Console.WriteLine(Header("window 540x960", scrolling ? "window host probe, content sweeping up and down" : "window host probe, content standing still"));
        host.Run();
    }

    // One flick: press in the list, drag along it, release, and let the content glide.
    private static void Flick(HeadlessHost host, ScrollRect scroll, float direction)
    {
        var centre = HeadlessHost.ScreenPointOf(scroll.Node);
        var half = new Vector2(0f, c_flickDistance * 0.5f * direction);
        host.Drag(centre - half, centre + half, c_flickFrames);
        host.StepFrames(c_glideFrames);
    }

    private static string PassesLine(int passes, int frames) =>
        string.Format(CultureInfo.InvariantCulture, "canvas layout passes: {0} in {1} frames", passes, frames);

    private static string Header(string screen, string note)
    {
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        return string.Format(
            CultureInfo.InvariantCulture,
            "scroll list probe: {0} cells of {1} UI nodes in a clipped scroll view, {6}, fixed step 1/60 s\n{2} build, {3}, {4} logical cores, {5}\n({7})",
            ScrollListScene.k_cells,
            ScrollListScene.k_nodesPerCell,
            configuration,
            System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription,
            Environment.ProcessorCount,
            System.Runtime.InteropServices.RuntimeInformation.OSDescription,
            screen,
            note);
    }

    private static int FramesOption(string[] args)
    {
        var at = Array.IndexOf(args, "--frames");
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : c_defaultFrames;
    }
}
