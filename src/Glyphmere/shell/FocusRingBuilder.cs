using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>The keyboard's focus ring: the gold hint frame laid a little outside the focused control.</summary>
public static class FocusRingBuilder
{
    public static Graphic Build(Node control, Theme theme, UiArt art)
    {
        var ring = UiNodes.Image(control, "FocusRing", theme.Palette.AsPainted, sprite: art.Get(theme.Art.FocusRing));
        ring.RaycastTarget = false;
        var outset = theme.Map.FocusRingOutset;
        ring.RectTransform.Stretch(-outset, -outset, -outset, -outset);
        return ring;
    }
}
