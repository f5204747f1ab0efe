using System.Diagnostics;
using Glyphmere.Engine.Audio;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Hosts;

/// <summary>
/// Runs the engine with no window, GPU or sound device: a fixed-step clock, synchronous stepping and
/// a scripted pointer and keyboard whose events go through the real router.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly InputSnapshot _input = new();
    private readonly SynchronizationContext? _previousContext;

    /// <summary>A host with a screen of the given size and a frame step in seconds.</summary>
    public HeadlessHost(int width = 1080, int height = 1920, float frameStep = 1f / 60f)
    {
        FrameStep = frameStep;
        Screen = new ScreenFacts { Width = width, Height = height };
        Runtime = new EngineRuntime(_clock, Screen);
        AudioDevice.Enabled = false;
        Application.ResetQuit();
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);
    }

    /// <summary>The engine.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>The screen facts; change them (or call <see cref="Resize"/>) to simulate another screen.</summary>
    public ScreenFacts Screen { get; }

    /// <summary>Seconds per frame.</summary>
    public float FrameStep { get; }

    /// <summary>The draw context; it counts what would be drawn.</summary>
    public NullDrawContext Draws { get; } = new();

    /// <summary>
    /// When set, each frame adds to it the CPU time of its logic (<see cref="EngineRuntime.RunFrame"/>
    /// and <see cref="EngineRuntime.EndFrame"/>) as the update time, of <see cref="EngineRuntime.Draw"/>
    /// as the draw time, and the managed bytes the frame allocated.
    /// </summary>
    public FrameProbe? Probe { get; set; }

    /// <summary>Game time now.</summary>
    public double Now => Runtime.FrameTime;

    /// <summary>The scene manager.</summary>
    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>Registers a scene builder.</summary>
    public HeadlessHost Register(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Loads a registered scene at once.</summary>
    public void LoadScene(string name, object? parameters = null) => Runtime.LoadSceneNow(name, parameters);

    /// <summary>Runs one frame; an error that escapes it is told to <see cref="EngineRuntime.FrameFailed"/> and thrown on.</summary>
    public void StepFrame()
    {
        try
        {
            RunOneFrame();
        }
        catch (Exception error) when (Runtime.NotifyFrameFailed(error))
        {
            throw;
        }
    }

    private void RunOneFrame()
    {
        var bytes = Probe is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        _clock.Advance(FrameStep);
        Runtime.RunFrame(_input);
        _input.TypedCharacters.Clear();
        Draws.Reset();
        var drawStart = Stopwatch.GetTimestamp();
        Runtime.Draw(Draws);
        var drawEnd = Stopwatch.GetTimestamp();
        Runtime.EndFrame();
        if (Probe is not null)
        {
            var logic = drawStart - start + (Stopwatch.GetTimestamp() - drawEnd);
            Probe.Add(logic, drawEnd - drawStart, GC.GetAllocatedBytesForCurrentThread() - bytes);
            Probe.AddTextures(Draws.Binds);
        }
    }

    /// <summary>Lets the clock run on without frames (a stall, a machine that froze), then runs one frame.</summary>
    public void Stall(double seconds)
    {
        _clock.Advance(seconds);
        StepFrame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Step(double seconds)
    {
        var until = Now + seconds - FrameStep * 1e-3;
        do
        {
            StepFrame();
        }
        while (Now < until);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            StepFrame();
        }
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false when <paramref name="maxFrames"/> ran out.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            StepFrame();
        }

        return condition();
    }

    /// <summary>
    /// Runs frames back to back until the condition holds, for at most <paramref name="timeout"/> of real
    /// time, for waits whose length in frames depends on background work finishing (a file read, a
    /// continuation on the thread pool) rather than on game time; false when the time ran out.
    /// </summary>
    public bool RunUntil(Func<bool> condition, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > timeout)
            {
                return false;
            }

            StepFrame();
        }

        return true;
    }

    /// <summary>
    /// Runs frames until the condition holds, letting real time pass between them, for flows that wait
    /// on background work (file reads, downloads); false when <paramref name="timeout"/> ran out.
    /// </summary>
    public bool RunUntilBackground(Func<bool> condition, TimeSpan timeout)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > timeout)
            {
                return false;
            }

            StepFrame();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Changes the screen size (as a window resize would).</summary>
    public void Resize(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
    }

    /// <summary>Moves the pointer to a screen point (pixels, lower-left origin) and runs a frame.</summary>
    public void MovePointerTo(Vector2 screenPoint)
    {
        _input.PointerPosition = screenPoint;
        StepFrame();
    }

    /// <summary>Moves the pointer over the middle of a UI element or world drawable and runs a frame.</summary>
    public void MovePointerTo(Node node) => MovePointerTo(ScreenPointOf(node));

    /// <summary>Presses the primary button where the pointer is and runs a frame.</summary>
    public void Press()
    {
        _input.PointerDown = true;
        StepFrame();
    }

    /// <summary>Releases the primary button and runs a frame.</summary>
    public void Release()
    {
        _input.PointerDown = false;
        StepFrame();
    }

    /// <summary>Moves to the node, presses and releases.</summary>
    public void Click(Node node)
    {
        MovePointerTo(node);
        Press();
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        MovePointerTo(from);
        Press();
        for (var i = 1; i <= frames; i++)
        {
            _input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            StepFrame();
        }

        if (release)
        {
            Release();
        }
    }

    /// <summary>Drags from the middle of one node to the middle of another.</summary>
    public void Drag(Node from, Node to, int frames = 10) => Drag(ScreenPointOf(from), ScreenPointOf(to), frames);

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the player) where the pointer is and runs that frame.</summary>
    public void Scroll(float notches)
    {
        _input.ScrollWheel = notches;
        StepFrame();
        _input.ScrollWheel = 0f;
    }

    /// <summary>Holds a key down (from the next frame on).</summary>
    public void PressKey(Keys key) => _input.KeysDown.Add(key);

    /// <summary>Lets a key go (from the next frame on).</summary>
    public void ReleaseKey(Keys key) => _input.KeysDown.Remove(key);

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void TapKey(Keys key)
    {
        PressKey(key);
        StepFrame();
        ReleaseKey(key);
        StepFrame();
    }

    /// <summary>Types text (delivered in one frame) and runs that frame.</summary>
    public void TypeText(string text)
    {
        _input.TypedCharacters.AddRange(text);
        StepFrame();
    }

    /// <summary>The screen point at the middle of a UI element, or of a world drawable through the main camera.</summary>
    public static Vector2 ScreenPointOf(Node node)
    {
        var rect = node.GetComponent<RectTransform>();
        if (rect is not null)
        {
            var centre = rect.WorldRect.Center;
            var canvas = node.GetComponentInParent<Canvas>();
            if (canvas is null || !canvas.WorldSpace)
            {
                return centre;
            }

            var onScreen = Vector3.Transform(new Vector3(centre, 0f), canvas.WorldToScreen);
            return new Vector2(onScreen.X, onScreen.Y);
        }

        var drawable = node.GetComponent<Renderer2D>();
        var world = drawable is not null ? new Vector3(drawable.Bounds.Center, 0f) : node.Position;
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera to see the node through.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Runtime.Dispose();
        AudioDevice.Enabled = true;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
