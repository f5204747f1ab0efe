/*
 * Owns the window, its settings and the engine runtime, and runs one engine frame per turn of the
 * game loop. The constructor settles size and mode, and Initialize builds the clock, runtime and
 * draw context before handing the runtime to the setup callback. From then on Update reads input
 * and runs the frame, while Draw renders it, ends it and feeds the probe with figures that Update
 * left in fields. Resizing, by the border, F11 or ResizeWindow, reaches the runtime through
 * UpdateScreenFacts.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Hosts;

/// <summary>
/// Runs the engine in a resizable MonoGame (DesktopGL) window: mouse as the touch, Escape as the back
/// key, F11 for full screen. It can also render a fixed number of frames and save a screenshot, or
/// run the frame probe.
/// </summary>
public sealed class WindowHost : Game
{
    private static readonly Color s_clearColor = new(12, 18, 42);
    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowHostOptions _options;
    private readonly Action<EngineRuntime> _setup;
    private readonly InputSnapshot _input = new();
    private readonly FrameProbe _probe = new();
    private readonly Keys[] _keys = new Keys[32];
    private readonly WindowSettings _settings;
    private EngineRuntime? _runtime;
    /// <summary>
    /// Set only when a fixed step is configured; otherwise it stays null and real time drives the
    /// engine.
    /// </summary>
    private ManualClock? _fixedClock;
    private MonoGameDrawContext? _ctx;
    private SynchronizationContext? _previousContext;
    private const int c_probeWarmUpFrames = 10;
    private static readonly TimeSpan s_probeWarmUp = TimeSpan.FromSeconds(1);
    private long _updateTicks;
    /// <summary>
    /// The thread's allocation total as Update begins, so that a probe sample covers both Update
    /// and Draw.
    /// </summary>
    private long _frameStartBytes;
    private int _renderedFrames;
    /// <summary>
    /// Zero means that the warm-up has not started.
    /// </summary>
    private long _probeWarmUpStart;
    private readonly long _hostStart = Stopwatch.GetTimestamp();
    private bool _readyReported;
    private bool _f11WasDown;
    /// <summary>
    /// Null until the first read, so the first frame reports no scrolling.
    /// </summary>
    private int? _lastWheelValue;
    private PosixSignalRegistration? _terminate;
    private float _dpi = ScreenFacts.k_defaultDpi;

    /// <summary>A window that, once running, calls <paramref name="setup"/> to register and load the first scene.</summary>
    public WindowHost(WindowHostOptions options, Action<EngineRuntime> setup)
    {
        _options = options;
        _setup = setup;
        _settings = WindowSettings.Load(options.SettingsFile);
        // Options win over the saved values. They are written into the settings object itself, so
        // a normal exit saves them as well.
        _settings.Width = options.Width ?? _settings.Width;
        _settings.Height = options.Height ?? _settings.Height;
        _settings.Fullscreen = options.Fullscreen ?? _settings.Fullscreen;
        // A probe run turns vertical sync off so that the display's refresh does not hold back its
        // frames. With HardwareModeSwitch off, full screen is a borderless window and the display
        // mode stays as it is.
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _settings.Width,
            PreferredBackBufferHeight = _settings.Height,
            IsFullScreen = _settings.Fullscreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = options.ProbeFrames is null,
        };
        // With a variable step each Draw follows one Update, which the probe relies on when it
        // pairs the two timings.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    /// <summary>The exit code: 0, or 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Resizes the window (leaving full screen first), as a player dragging its border would.</summary>
    public void ResizeWindow(int width, int height)
    {
        _graphics.IsFullScreen = false;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        UpdateScreenFacts();
    }

    /// <inheritdoc />
    protected override void Initialize()
    {
        base.Initialize();
        var facts = new ScreenFacts();
        _dpi = DisplayDensity.Read();
        IClock clock = _options.FixedStep is null ? new StopwatchClock() : _fixedClock = new ManualClock();
        _runtime = new EngineRuntime(clock, facts);
        // The facts are filled in before setup runs, so the first scene already finds the real
        // screen size.
        UpdateScreenFacts();
        // Async code awaited on this thread from here on posts its continuations to the runtime's
        // MainThread. The earlier context is kept for Dispose to put back.
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_runtime.MainThread);
        Application.ResetQuit();
        Application.QuitHandler = Exit;
        Window.ClientSizeChanged += (_, _) => OnResized();
        Window.TextInput += (_, e) => _input.TypedCharacters.Add(e.Character);
        Activated += (_, _) => _runtime?.SetPaused(false);
        Deactivated += (_, _) => _runtime?.SetPaused(true);
        _ctx = new MonoGameDrawContext(GraphicsDevice);
        // A polite stop (logout, kill) closes the window on the main thread, so the settings get saved.
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            // Cancelling the default action keeps the process alive long enough to exit in order.
            // The handler runs off the main thread, so Exit is queued rather than called.
            context.Cancel = true;
            _runtime?.MainThread.Enqueue(Exit);
        });
        // Last, because setup may load a scene or ask to quit, which needs everything above in
        // place.
        _setup(_runtime);
    }

    /// <inheritdoc />
    protected override void Update(GameTime gameTime)
    {
        // The exception filter tells the runtime about the failure. The exception leaves this
        // method whatever the answer: true catches and rethrows it, false lets it pass uncaught.
        try
        {
            UpdateFrame(gameTime);
        }
        catch (Exception error) when (_runtime?.NotifyFrameFailed(error) == true)
        {
            throw;
        }
    }

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        try
        {
            DrawFrame(gameTime);
        }
        catch (Exception error) when (_runtime?.NotifyFrameFailed(error) == true)
        {
            throw;
        }
    }

    private void UpdateFrame(GameTime gameTime)
    {
        _frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        ReadInput();
        // The clock moves before the frame runs, so each frame sees its own new time.
        _fixedClock?.Advance(_options.FixedStep ?? 0);
        _runtime!.RunFrame(_input);
        // Characters arrive through the window event between frames; clearing them after the frame
        // has read them keeps each from being typed twice.
        _input.TypedCharacters.Clear();
        _updateTicks = Stopwatch.GetTimestamp() - start;
        base.Update(gameTime);
    }

    private void DrawFrame(GameTime gameTime)
    {
        var start = Stopwatch.GetTimestamp();
        // The counter holds finished frames, hence the + 1: with Frames at 3, the picture is taken
        // when two are done.
        var screenshot = _options.ScreenshotPath is not null && _renderedFrames + 1 >= _options.Frames;
        using var target = screenshot ? new RenderTarget2D(GraphicsDevice, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight) : null;
        if (target is not null)
        {
            GraphicsDevice.SetRenderTarget(target);
        }

        RenderFrame();
        if (target is not null)
        {
            // The window must be the target again before the save, because SaveScreenshot renders
            // the frame once more for display.
            GraphicsDevice.SetRenderTarget(null);
            SaveScreenshot(target);
        }

        _runtime!.EndFrame();
        _renderedFrames++;
        // Taken after EndFrame but before base.Draw and the probe's own work, so neither counts as
        // drawing time.
        var drawTicks = Stopwatch.GetTimestamp() - start;
        base.Draw(gameTime);
        RecordProbe(drawTicks);
    }

    /// <inheritdoc />
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        SaveSettings();
        base.OnExiting(sender, args);
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The runtime goes before the context it draws into. Setting it to null turns the
            // window's event handlers and UpdateScreenFacts into no-ops if they still fire.
            _runtime?.Dispose();
            _runtime = null;
            _ctx?.Dispose();
            Application.QuitHandler = null;
            _terminate?.Dispose();
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }

        base.Dispose(disposing);
    }

    /// <summary>Remembers the window's size and mode (not for screenshot and probe runs, which set their own).</summary>
    private void SaveSettings()
    {
        if (_options.ScreenshotPath is not null || _options.ProbeFrames is not null)
        {
            return;
        }

        // Only the mode is read here. Width and height already hold the last windowed size, so
        // closing in full screen does not save the display's size.
        _settings.Fullscreen = _graphics.IsFullScreen;
        _settings.Save(_options.SettingsFile);
    }

    private void RememberWindowedSize()
    {
        // In full screen the client area is the display's, and storing it would lose the size to
        // return to.
        if (!_graphics.IsFullScreen)
        {
            _settings.Width = Window.ClientBounds.Width;
            _settings.Height = Window.ClientBounds.Height;
        }
    }

    private void RenderFrame()
    {
        GraphicsDevice.Clear(Camera.Main?.BackgroundColor ?? s_clearColor);
        _ctx!.Begin();
        _runtime!.Draw(_ctx);
        _ctx.End();
    }

    private void SaveScreenshot(RenderTarget2D target)
    {
        // A failed write is logged and turns into exit code 1, and the run still ends normally
        // below. Exceptions other than the two kinds named in the filter go on to Draw.
        try
        {
            var path = Path.GetFullPath(_options.ScreenshotPath!);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = File.Create(path))
            {
                target.SaveAsPng(file, target.Width, target.Height);
            }

            Log.Info($"Screenshot saved to {path}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be saved: {error.Message}");
            ExitCode = 1;
        }

        // The frame also goes to the window, then the run ends.
        RenderFrame();
        Exit();
    }

    private void RecordProbe(long drawTicks)
    {
        if (_options.ProbeFrames is not { } frames)
        {
            return;
        }

        // The callback is polled once a frame until it first answers true, and is not called again
        // after that.
        if (!_readyReported && _options.ProbeReady?.Invoke() == true)
        {
            _readyReported = true;
            _options.ProbeOutput.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ready ms: {0:F1}", Stopwatch.GetElapsedTime(_hostStart).TotalMilliseconds));
        }

        // The first frames load fonts and upload pictures, and the runtime recompiles the hot code with
        // full optimisation during the first seconds: the probe measures the steady state after both.
        if (_probeWarmUpStart == 0)
        {
            _probeWarmUpStart = Stopwatch.GetTimestamp();
        }

        // Both limits must pass. At 60 frames a second ten frames take about 0.17 s, so the second
        // decides; at 5 a second the eleventh frame comes after 2 s, so the count decides.
        if (_renderedFrames > c_probeWarmUpFrames && Stopwatch.GetElapsedTime(_probeWarmUpStart) >= s_probeWarmUp)
        {
            _probe.Add(_updateTicks, drawTicks, GC.GetAllocatedBytesForCurrentThread() - _frameStartBytes);
            _probe.AddTextures(_ctx!.Binds);
        }

        if (_probe.Frames >= frames)
        {
            _options.ProbeOutput.WriteLine(_probe.Report());
            Exit();
        }
    }

    private void ReadInput()
    {
        var mouse = Mouse.GetState(Window);
        // The mouse has y downward and the engine upward: with a 600 high back buffer, a mouse y
        // of 150 becomes 450.
        _input.PointerPosition = new Vector2(mouse.X, GraphicsDevice.PresentationParameters.BackBufferHeight - mouse.Y);
        _input.PointerDown = IsActive && mouse.LeftButton == ButtonState.Pressed;

        // MonoGame counts the wheel in 120ths of a notch since the window opened.
        var wheel = mouse.ScrollWheelValue;
        // The running total becomes a per-frame change: from 240 to 360 is one notch. The total is
        // stored even while the window is inactive, so scrolling done meanwhile does not arrive as
        // a jump on return.
        _input.ScrollWheel = IsActive && _lastWheelValue is { } last ? (wheel - last) / 120f : 0f;
        _lastWheelValue = wheel;
        var keyboard = Keyboard.GetState();
        _input.KeysDown.Clear();
        // The array is reused from frame to frame, so only the first count entries belong to this
        // read.
        var count = Math.Min(keyboard.GetPressedKeyCount(), _keys.Length);
        keyboard.GetPressedKeys(_keys);
        for (var i = 0; i < count; i++)
        {
            _input.KeysDown.Add(_keys[i]);
        }

        var f11 = _input.KeysDown.Contains(Keys.F11);
        // Acts on the press alone; without last frame's state, a held key would switch the mode on
        // every frame.
        if (f11 && !_f11WasDown)
        {
            ToggleFullscreen();
        }

        _f11WasDown = f11;
    }

    private void ToggleFullscreen()
    {
        if (!_graphics.IsFullScreen)
        {
            // The windowed size must be noted before the mode changes, since the else branch
            // restores it from the settings.
            RememberWindowedSize();
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _settings.Width;
            _graphics.PreferredBackBufferHeight = _settings.Height;
        }

        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        _graphics.ApplyChanges();
        UpdateScreenFacts();
    }

    private void OnResized()
    {
        var bounds = Window.ClientBounds;
        // Empty bounds would ask for a back buffer without pixels, so the last good size stays.
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        // The device is touched only for a real difference, so a resize event that ApplyChanges
        // itself brings about finds equal sizes and stops here.
        if (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }

        RememberWindowedSize();
        UpdateScreenFacts();
    }

    private void UpdateScreenFacts()
    {
        // Window events can come before Initialize has built the runtime or after Dispose has
        // cleared it.
        if (_runtime is null)
        {
            return;
        }

        // The size is read back from the device rather than from the preferred values, which are
        // only a request.
        var pp = GraphicsDevice.PresentationParameters;
        _runtime.ScreenFacts.Width = pp.BackBufferWidth;
        _runtime.ScreenFacts.Height = pp.BackBufferHeight;
        _runtime.ScreenFacts.Dpi = _dpi;
    }
}
