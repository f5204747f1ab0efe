using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>A drawable UI element (image or label): a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : Component, ITintable
{
    private RectTransform? _rect;

    /// <summary>The colour, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events can land on this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied in by controls (pressed and disabled looks).</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The element's rect transform (added when missing).</summary>
    public RectTransform RectTransform => _rect ??= Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    /// <summary>Draws with <paramref name="worldToScreen"/> mapping the canvas's world to screen pixels (identity for screen canvases).</summary>
    internal abstract void Draw(IDrawContext ctx, float screenHeight, float groupAlpha, Matrix worldToScreen);

    /// <summary>The colour to draw with: own colour × state tint × group opacity.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = Color.ToVector4() * StateTint.ToVector4();
        c.W *= groupAlpha;
        return new Color(c);
    }
}
