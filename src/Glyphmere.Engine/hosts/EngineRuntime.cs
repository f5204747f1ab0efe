using System.Runtime.ExceptionServices;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Engine.Hosts;

/// <summary>
/// The engine's frame loop and its services (scenes, life-cycle, routines, delays, tweens, input,
/// main-thread queue, screen facts). Hosts create one and call <see cref="RunFrame"/> and
/// <see cref="Draw"/>; time always comes from the injected clock.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    /// <summary>The longest frame delta the loop accepts, so a stall does not fling animations.</summary>
    public const float k_maxDeltaTime = 0.25f;

    private static EngineRuntime? s_current;
    private readonly IClock _clock;
    private readonly SceneRenderer _renderer = new();
    private double _fixedAccumulator;
    private double _lastClockReading;
    private ExceptionDispatchInfo? _frameFailure;

    /// <summary>Makes the engine current on this thread's process; one runs at a time.</summary>
    public EngineRuntime(IClock clock, ScreenFacts screen)
    {
        if (s_current is not null)
        {
            throw new InvalidOperationException("An engine is already running; dispose it first.");
        }

        _clock = clock;
        ScreenFacts = screen;
        s_current = this;
        MainThread = new MainThreadQueue();
        Lifecycle = new Lifecycle();
        Scenes = new SceneManager();
        Routines = new RoutineRunner(() => FrameTime, () => FrameCount);
        Delays = new GameDelays(() => FrameTime);
        Tweens = new TweenManager(() => FrameTime);
        Input = new InputSystem();
        _lastClockReading = clock.Seconds;
        FrameTime = 0;
        Glyphmere.Kit.ScreenHelper.ScreenInfo = new EngineScreenInfo();
        Glyphmere.Kit.ScreenHelper.ResetScreenDiagonal();
    }

    /// <summary>
    /// Raised when an error escapes a frame of the host (the engine itself failed, or a component asked
    /// for it with <see cref="FailFrame"/>), before it ends the host's loop.
    /// </summary>
    public event Action<Exception>? FrameFailed;

    /// <summary>The running engine.</summary>
    public static EngineRuntime Current => s_current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>Whether an engine is running.</summary>
    public static bool IsRunning => s_current is not null;

    /// <summary>The running engine, or none.</summary>
    internal static EngineRuntime? CurrentOrNone => s_current;

    /// <summary>The canvas layout pass under way.</summary>
    internal LayoutPassState LayoutPass { get; } = new();

    /// <summary>Scenes by name.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Component life-cycle.</summary>
    public Lifecycle Lifecycle { get; }

    /// <summary>Frame routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Awaitable game-time delays.</summary>
    public GameDelays Delays { get; }

    /// <summary>Tweens.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Input of the frame.</summary>
    public InputSystem Input { get; }

    /// <summary>The main-thread queue (also the main thread's synchronization context).</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>The screen facts the host keeps current.</summary>
    public ScreenFacts ScreenFacts { get; }

    /// <summary>Game time of the current frame: seconds since the engine started, advanced by each frame's clamped delta.</summary>
    public double FrameTime { get; private set; }

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Length of a fixed-rate tick.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The clock's reading taken at the start of the current frame.</summary>
    public double ClockSecondsAtFrame => _lastClockReading;

    /// <summary>
    /// Runs one frame's logic: queue, delays, layout, input, start, fixed ticks, update, routines,
    /// tweens, late update, layout. Each layout point lays out only the canvases under which something
    /// changed, so a frame that changes nothing lays out nothing.
    /// </summary>
    public void RunFrame(InputSnapshot input)
    {
        // Game time moves by the clamped delta, so a stall (a slow scene build, a dragged window)
        // never makes animations jump by more than one long frame.
        var now = _clock.Seconds;
        DeltaTime = (float)Math.Clamp(now - _lastClockReading, 0.0, k_maxDeltaTime);
        _lastClockReading = now;
        FrameTime += DeltaTime;
        FrameCount++;
        MainThread.Pump();
        Delays.Tick();
        LayoutCanvases();
        Input.Read(input);
        Input.RoutePointer();
        Lifecycle.RunStarts();
        RunFixedTicks();
        Lifecycle.RunUpdates();
        Routines.Tick(endOfFrame: false);
        Tweens.Tick();
        Lifecycle.RunLateUpdates();
        LayoutCanvases();
        ThrowFrameFailureIfAny();
    }

    /// <summary>
    /// Ends the frame with <paramref name="error"/> as a fault of the engine would: components and
    /// routines are guarded, so an error they raise is only logged; this one leaves <see cref="RunFrame"/>
    /// once the frame's logic has run, and so reaches the host's loop and <see cref="FrameFailed"/>.
    /// </summary>
    public void FailFrame(Exception error) => _frameFailure ??= ExceptionDispatchInfo.Capture(error);

    /// <summary>Tells the <see cref="FrameFailed"/> listeners about an error leaving a frame; false, so it can sit in an exception filter.</summary>
    public bool NotifyFrameFailed(Exception error)
    {
        FrameFailed?.Invoke(error);
        return false;
    }

    /// <summary>Draws the frame.</summary>
    public void Draw(IDrawContext ctx) => _renderer.Draw(Scenes, ctx);

    /// <summary>Ends the frame: end-of-frame routines, deferred destruction, then a pending scene load.</summary>
    public void EndFrame()
    {
        Routines.Tick(endOfFrame: true);
        Lifecycle.RunPendingDestroys();
        Scenes.LoadPendingIfAny();
        Lifecycle.CompactIfNeeded();
    }

    /// <summary>Loads a scene at once (the host's first scene), with its parameters.</summary>
    public void LoadSceneNow(string name, object? parameters = null) => Scenes.LoadNow(name, parameters);

    /// <summary>Tells every active component that the app went to the background or came back.</summary>
    public void SetPaused(bool paused) => Lifecycle.BroadcastPause(paused);

    /// <inheritdoc />
    public void Dispose()
    {
        if (s_current != this)
        {
            return;
        }

        Scenes.DestroyAll();
        s_current = null;
    }

    internal void NodeDidDie(Node node)
    {
        Tweens.Cancel(node);
        Routines.StopAllOf(node);
        Delays.DropOwnedBy(node);
        Lifecycle.MarkDead();
    }

    internal void NodeDidDeactivate(Node node) => Routines.StopAllUnder(node);

    private void ThrowFrameFailureIfAny()
    {
        var failure = _frameFailure;
        _frameFailure = null;
        failure?.Throw();
    }

    private void RunFixedTicks()
    {
        _fixedAccumulator += DeltaTime;
        while (_fixedAccumulator >= FixedDeltaTime)
        {
            _fixedAccumulator -= FixedDeltaTime;
            Lifecycle.RunFixedUpdates();
        }
    }

    private static void LayoutCanvases()
    {
        var canvases = Canvas.Active;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].LayoutIfNeeded();
        }
    }
}
