using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The gates on a canvas of their own over the whole window, above the popups and below the fader:
/// each wooden gate covers its half and slides out to its side. A gate keeps its picture's proportions
/// at the seam; in a window wider than the picture copies of the planks of its outer edge reach on to
/// the window's side. They start closed.
/// </summary>
public static class GatesBuilder
{
    private static readonly Vector2 s_middle = new(0.5f);

    public static GatesController Build(Theme theme, UiArt art)
    {
        var canvas = UiNodes.Canvas("GatesCanvas", theme.Map.GatesSortingOrder);
        var gates = UiNodes.Stretched(canvas, "Gates");
        gates.FillScreen = true;
        var left = Gate(gates, "LeftGate", theme, art.Get(theme.Art.GateLeft), outerSideIsLeft: true);
        var right = Gate(gates, "RightGate", theme, art.Get(theme.Art.GateRight), outerSideIsLeft: false);
        return gates.Node.AddComponent(new GatesController { LeftGate = left, RightGate = right, AnimationTime = theme.Map.GatesAnimationTime });
    }

    private static RectTransform Gate(RectTransform parent, string name, Theme theme, Sprite? picture, bool outerSideIsLeft)
    {
        // The gates only hide a scene change; presses go on to the scene (a leaving scene ignores them).
        var gate = UiNodes.Element(parent.Node, name);
        gate.Set(new Vector2(outerSideIsLeft ? 0f : 0.5f, 0f), new Vector2(outerSideIsLeft ? 0.5f : 1f, 1f), s_middle, Vector2.Zero, Vector2.Zero);
        var seam = outerSideIsLeft ? 1f : 0f;
        var leaf = MenuParts.Picture(gate.Node, "Leaf", theme, picture);
        leaf.RectTransform.Set(new Vector2(seam, 0f), new Vector2(seam, 1f), new Vector2(seam, 0.5f), Vector2.Zero, Vector2.Zero);
        if (picture is { Height: > 0 })
        {
            leaf.Node.AddComponent(new AspectRatioFitter { Mode = AspectRatioFitter.AspectMode.HeightControlsWidth, AspectRatio = picture.Width / (float)picture.Height });
        }

        AddOuterPlanks(gate, theme, picture, outerSideIsLeft);
        return gate;
    }

    /// <summary>
    /// In a window wider than the portrait column, copies of the gate's outer band of planks, at the
    /// leaf's scale, reach from the leaf on to the window's side.
    /// </summary>
    private static void AddOuterPlanks(RectTransform gate, Theme theme, Sprite? picture, bool outerSideIsLeft)
    {
        var referenceHeight = gate.Node.GetComponentInParent<CanvasScaler>()?.ReferenceResolution.Y ?? 0f;
        if (picture is not { Height: > 0 } || Screen.Width <= Screen.Height || referenceHeight <= 0f)
        {
            return;
        }

        var leafWidth = referenceHeight * picture.Width / picture.Height;
        var halfWindow = referenceHeight * Screen.Width / Screen.Height * 0.5f;
        var strip = OuterStrip(picture, outerSideIsLeft, theme.Map.GateOuterStripShare);
        var stripWidth = leafWidth * theme.Map.GateOuterStripShare;
        var seam = outerSideIsLeft ? 1f : 0f;
        var outward = outerSideIsLeft ? -1f : 1f;
        for (var covered = leafWidth; covered < halfWindow; covered += stripWidth)
        {
            var planks = MenuParts.Picture(gate.Node, "OuterPlanks", theme, strip);
            planks.RectTransform.Set(new Vector2(seam, 0f), new Vector2(seam, 1f), new Vector2(seam, 0.5f), new Vector2(outward * covered, 0f), new Vector2(stripWidth, 0f));
        }
    }

    /// <summary>The band of plain planks along the gate's outer edge.</summary>
    private static Sprite OuterStrip(Sprite picture, bool outerSideIsLeft, float share)
    {
        var region = picture.Region;
        var width = Math.Max(1, (int)(region.Width * share));
        var x = outerSideIsLeft ? region.X : region.Right - width;
        return new Sprite(picture.Texture, new Rectangle(x, region.Y, width, region.Height), picture.Pivot, picture.PixelsPerUnit);
    }
}
