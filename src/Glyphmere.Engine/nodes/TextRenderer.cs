using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>Text in the world, centred vertically on the node, aligned horizontally around it.</summary>
public sealed class TextRenderer : Renderer2D
{
    private string _text = "";
    private string[] _lines = { "" };
    private float _measuredWidth = -1f;

    /// <summary>The text; "\n" breaks lines.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (_text == value)
            {
                return;
            }

            _text = value ?? "";
            _lines = _text.Split('\n');
            _measuredWidth = -1f;
        }
    }

    /// <summary>The font (the bundled regular font when null).</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Font size in world units (the height of a line).</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>Horizontal alignment around the node's position.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The text's size in local units (width of the longest line, height of all lines).</summary>
    public Vector2 TextSize
    {
        get
        {
            var font = Font ?? FontLibrary.Default;
            if (_measuredWidth < 0f)
            {
                _measuredWidth = 0f;
                foreach (var line in _lines)
                {
                    _measuredWidth = MathF.Max(_measuredWidth, font.Measure(line, 1f).X);
                }
            }

            return new Vector2(_measuredWidth * FontSize, font.LineHeight(FontSize) * _lines.Length);
        }
    }

    /// <inheritdoc />
    public override Rect Bounds => WorldBounds(LocalRect);

    private Rect LocalRect
    {
        get
        {
            var size = TextSize;
            var x = Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -size.X,
                _ => -size.X * 0.5f,
            };
            return new Rect(x, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    internal override void Draw(IDrawContext ctx, Matrix worldToScreen, float screenHeight, float pixelsPerUnit)
    {
        if (Color.A == 0 || _text.Length == 0)
        {
            return;
        }

        var font = Font ?? FontLibrary.Default;
        var toScreen = Node.WorldMatrix * worldToScreen;
        var box = LocalRect;
        var lineHeight = font.LineHeight(FontSize);
        for (var i = 0; i < _lines.Length; i++)
        {
            var width = font.Measure(_lines[i], FontSize).X;
            var x = Alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            var top = box.Y + box.Height - i * lineHeight;
            TextDrawing.DrawLine(ctx, toScreen, screenHeight, font, _lines[i], FontSize, new Vector2(x, top), Color);
        }
    }
}
