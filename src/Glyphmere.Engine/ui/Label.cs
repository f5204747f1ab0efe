using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// UI text: font, size, alignment, colour, word wrap, and auto-size between a minimum and a maximum
/// size. When the text does not fit its rect even at the smallest allowed size, the lines that do not
/// fit are left out and <see cref="IsTruncated"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<string> _lines = new();
    private readonly List<float> _lineWidths = new();
    private (string Text, FontAsset? Font, float Size, float Min, float Max, bool Auto, bool Wrap, Vector2 Box) _laidOutFor;
    private float _shownSize;
    private bool _truncated;
    private int _shownLines;

    /// <summary>Vertical placement of the text block.</summary>
    public enum VerticalAlignment
    {
        /// <summary>At the top.</summary>
        Top = 0,

        /// <summary>In the middle.</summary>
        Middle = 1,

        /// <summary>At the bottom.</summary>
        Bottom = 2,
    }

    /// <summary>Makes a label that does not catch the pointer (text rarely should).</summary>
    public Label() => RaycastTarget = false;

    /// <summary>The text; "\n" breaks lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font (the bundled regular font when null).</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Font size in canvas units (without auto-size).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Pick the largest size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> that fits.</summary>
    public bool EnableAutoSizing { get; set; }

    /// <summary>Smallest auto-size.</summary>
    public float FontSizeMin { get; set; } = 18f;

    /// <summary>Largest auto-size.</summary>
    public float FontSizeMax { get; set; } = 72f;

    /// <summary>Horizontal alignment.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Vertical alignment.</summary>
    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Middle;

    /// <summary>Break lines to the rect's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>True when some of the text does not fit the rect.</summary>
    public bool IsTruncated
    {
        get
        {
            EnsureLayout();
            return _truncated;
        }
    }

    /// <summary>The size the text is shown at (after auto-size).</summary>
    public float ShownFontSize
    {
        get
        {
            EnsureLayout();
            return _shownSize;
        }
    }

    /// <summary>The lines shown.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            EnsureLayout();
            return _lines.GetRange(0, _shownLines);
        }
    }

    /// <summary>The height the whole text needs at the current width and size.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return _lines.Count * FontOrDefault.LineHeight(_shownSize);
        }
    }

    /// <summary>The width of the text on one line at the current size.</summary>
    public float PreferredWidth => FontOrDefault.Measure(Text, EnableAutoSizing ? FontSizeMax : FontSize).X;

    private FontAsset FontOrDefault => Font ?? FontLibrary.Default;

    /// <summary>Lays the text out again now (it is otherwise redone when something changes).</summary>
    public void ForceMeshUpdate()
    {
        _laidOutFor = default;
        EnsureLayout();
    }

    internal override void Draw(IDrawContext ctx, float screenHeight, float groupAlpha, Matrix worldToScreen)
    {
        var color = DrawColor(groupAlpha);
        if (color.A == 0 || Text.Length == 0)
        {
            return;
        }

        EnsureLayout();
        var font = FontOrDefault;
        var rect = RectTransform.Rect;
        var lineHeight = font.LineHeight(_shownSize);
        var blockHeight = _shownLines * lineHeight;
        var top = Vertical switch
        {
            VerticalAlignment.Top => rect.Y + rect.Height,
            VerticalAlignment.Bottom => rect.Y + blockHeight,
            _ => rect.Y + (rect.Height + blockHeight) * 0.5f,
        };
        var toScreen = Node.WorldMatrix * worldToScreen;
        for (var i = 0; i < _shownLines; i++)
        {
            var width = _lineWidths[i];
            var x = Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            TextDrawing.DrawLine(ctx, toScreen, screenHeight, font, _lines[i], _shownSize, new Vector2(x, top - i * lineHeight), color);
        }
    }

    private void EnsureLayout()
    {
        var box = RectTransform.Rect.Size;
        var key = (Text, Font, FontSize, FontSizeMin, FontSizeMax, EnableAutoSizing, WordWrap, box);
        if (key == _laidOutFor)
        {
            return;
        }

        _laidOutFor = key;
        FitText(box);

        // Lines are measured once per change of the text or its box, not every frame they are drawn.
        _lineWidths.Clear();
        for (var i = 0; i < _shownLines; i++)
        {
            _lineWidths.Add(FontOrDefault.Measure(_lines[i], _shownSize).X);
        }
    }

    private void FitText(Vector2 box)
    {
        if (!EnableAutoSizing)
        {
            Fit(FontSize, box);
            return;
        }

        // The largest size that fits, to a hundredth of the range (sizes are small in world-scaled labels).
        var low = FontSizeMin;
        var high = MathF.Max(FontSizeMin, FontSizeMax);
        if (Fit(high, box))
        {
            return;
        }

        var step = MathF.Max((high - low) / 100f, 1e-4f);
        while (high - low > step)
        {
            var mid = (low + high) * 0.5f;
            if (Fit(mid, box))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        Fit(low, box);
    }

    private bool Fit(float size, Vector2 box)
    {
        var font = FontOrDefault;
        _shownSize = size;
        var widest = TextLayout.Wrap(font, Text, size, box.X, WordWrap, _lines);
        var lineHeight = font.LineHeight(size);
        var fitting = lineHeight <= 0 ? _lines.Count : (int)MathF.Floor(box.Y / lineHeight + 1e-4f);
        _shownLines = Math.Clamp(fitting, 0, _lines.Count);
        _truncated = _shownLines < _lines.Count || widest > box.X + 1e-3f;
        return !_truncated;
    }
}
