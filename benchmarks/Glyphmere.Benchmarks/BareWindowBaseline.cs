using System.Diagnostics;
using System.Globalization;
using Glyphmere.Engine.Hosts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glyphmere.Benchmarks;

/// <summary>
/// The floor a game frame is compared against: a bare MonoGame window that draws the given number
/// of textured quads a frame, switching between the given number of textures, through one sprite
/// batch with the blend, sampler and sort mode the game's draw context uses, and measures update
/// and draw CPU time exactly as the game's <c>--probe</c> does (the first 10 frames and the first
/// second skipped, while the runtime still recompiles the hot code).
/// </summary>
internal sealed class BareWindowBaseline : Game
{
    public const string k_command = "bare-window";
    private const int c_warmUpFrames = 10;
    private static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(1);
    private const int c_textureSide = 64;
    private const int c_defaultQuadSide = 40;

    private readonly GraphicsDeviceManager _graphics;
    private readonly int _quads;
    private readonly int _textureCount;
    private readonly int _frames;
    private readonly int _quadSide;
    private readonly FrameProbe _probe = new();
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();
    private SpriteBatch? _batch;
    private Texture2D[] _textures = [];
    private long _updateTicks;
    private int _renderedFrames;

    private BareWindowBaseline(int quads, int textures, int frames, Point window, double pixels)
    {
        _quads = quads;
        // Squares of one size that together cover the given pixels, as the game's quads cover them.
        _quadSide = pixels > 0 && quads > 0 ? Math.Max(1, (int)Math.Round(Math.Sqrt(pixels / quads))) : c_defaultQuadSide;
        _textureCount = Math.Max(1, textures);
        _frames = frames;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = window.X,
            PreferredBackBufferHeight = window.Y,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    /// <summary>Runs the baseline: <c>bare-window --quads N [--textures T] [--pixels P] [--frames F] [--window WxH]</c>.</summary>
    public static void Run(string[] args)
    {
        var quads = IntOption(args, "--quads", 500);
        var textures = IntOption(args, "--textures", 8);
        var frames = IntOption(args, "--frames", 400);
        var window = WindowOption(args);
        var pixels = IntOption(args, "--pixels", 0);
        using var game = new BareWindowBaseline(quads, textures, frames, window, pixels);
        game.Run();
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _textures = Enumerable.Range(0, _textureCount).Select(MakeTexture).ToArray();
    }

    protected override void Update(GameTime gameTime)
    {
        var start = Stopwatch.GetTimestamp();
        base.Update(gameTime);
        _updateTicks = Stopwatch.GetTimestamp() - start;
    }

    protected override void Draw(GameTime gameTime)
    {
        var start = Stopwatch.GetTimestamp();
        if (_renderedFrames == 0)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first frame ms: {0:F1}", _sinceStart.Elapsed.TotalMilliseconds));
        }

        GraphicsDevice.Clear(Color.CornflowerBlue);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone);
        DrawQuads();
        _batch.End();
        var drawTicks = Stopwatch.GetTimestamp() - start;
        base.Draw(gameTime);
        _renderedFrames++;
        if (_renderedFrames > c_warmUpFrames && _sinceStart.Elapsed >= s_warmUp)
        {
            _probe.Add(_updateTicks, drawTicks, 0);
        }

        if (_probe.Frames >= _frames)
        {
            Console.WriteLine(_probe.Report());
            Exit();
        }
    }

    // Squares (40 px, or as large as --pixels asks) over the window; every quad of a run shares a texture, the runs cycle
    // through the textures, so the batch flushes as often as the game's would with that many switches.
    private void DrawQuads()
    {
        var viewport = GraphicsDevice.Viewport;
        var perTexture = Math.Max(1, _quads / _textureCount);
        for (var i = 0; i < _quads; i++)
        {
            var texture = _textures[i / perTexture % _textures.Length];
            var x = i * 13 % Math.Max(1, viewport.Width - _quadSide);
            var y = i * 29 % Math.Max(1, viewport.Height - _quadSide);
            _batch!.Draw(texture, new Rectangle(x, y, _quadSide, _quadSide), Color.White * 0.9f);
        }
    }

    private Texture2D MakeTexture(int index)
    {
        var texture = new Texture2D(GraphicsDevice, c_textureSide, c_textureSide);
        var pixels = new Color[c_textureSide * c_textureSide];
        var tint = new Color((index * 70) % 256, (index * 140) % 256, 200);
        Array.Fill(pixels, tint);
        texture.SetData(pixels);
        return texture;
    }

    private static int IntOption(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) ? value : fallback;
    }

    private static Point WindowOption(string[] args)
    {
        var at = Array.IndexOf(args, "--window");
        if (at >= 0 && at + 1 < args.Length && args[at + 1].Split('x') is [var w, var h]
            && int.TryParse(w, CultureInfo.InvariantCulture, out var width) && int.TryParse(h, CultureInfo.InvariantCulture, out var height))
        {
            return new Point(width, height);
        }

        return new Point(540, 960);
    }
}
