using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Where an element hangs in its parent: its two anchors (as fractions of the parent) and its pivot.
/// The presets name the placements the builders use; a position is then an offset from the anchors.
/// </summary>
public readonly record struct Anchors(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    private static readonly Vector2 s_middle = new(0.5f);

    /// <summary>At the middle of the parent.</summary>
    public static Anchors Center { get; } = new(s_middle, s_middle, s_middle);

    /// <summary>Over the whole parent.</summary>
    public static Anchors Stretch { get; } = new(Vector2.Zero, Vector2.One, s_middle);

    /// <summary>At the parent's top-left corner, hanging down and to the right from it.</summary>
    public static Anchors TopLeft { get; } = new(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));

    /// <summary>Hangs from the middle of the parent's top edge.</summary>
    public static Anchors TopCenter { get; } = new(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));

    /// <summary>Along the parent's top edge, as wide as the parent, hanging down from it.</summary>
    public static Anchors TopStretch { get; } = new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));

    /// <summary>Along the parent's bottom edge, as wide as the parent, standing on it.</summary>
    public static Anchors BottomStretch { get; } = new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));

    /// <summary>At the middle of the parent's top edge, hanging down from it.</summary>
    public static Anchors Top { get; } = new(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));

    /// <summary>At the middle of the parent's left edge, reaching right from it.</summary>
    public static Anchors Left { get; } = new(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));

    /// <summary>At the middle of the parent's right edge, reaching left from it.</summary>
    public static Anchors Right { get; } = new(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));

    /// <summary>Centred on one point of the parent, given as fractions of its width and height.</summary>
    public static Anchors At(Vector2 point) => new(point, point, s_middle);

    /// <summary>
    /// Hangs the element here, <paramref name="offset"/> away from its anchors; <paramref name="size"/> is
    /// its size, or what it adds to the anchors' span along a stretched axis.
    /// </summary>
    public RectTransform Place(RectTransform rect, Vector2 size, Vector2 offset = default) => rect.Set(Min, Max, Pivot, offset, size);

    /// <summary>Hangs the element here with its edges kept <paramref name="insets"/> inside the anchors' span.</summary>
    public RectTransform Inset(RectTransform rect, RectOffset insets)
    {
        var size = new Vector2(-(insets.Left + insets.Right), -(insets.Bottom + insets.Top));
        var offset = new Vector2(insets.Left, insets.Bottom) + size * Pivot;
        return Place(rect, size, offset);
    }
}
