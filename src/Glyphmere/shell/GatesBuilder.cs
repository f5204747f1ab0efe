using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The gates on a canvas of their own over the whole window, above the popups and below the fader:
/// each wooden gate covers its half and slides out to its side. They start closed.
/// </summary>
public static class GatesBuilder
{
    public static GatesController Build(Theme theme, UiArt art)
    {
        var canvas = UiNodes.Canvas("GatesCanvas", theme.Map.GatesSortingOrder);
        var gates = UiNodes.Stretched(canvas, "Gates");
        gates.FillScreen = true;
        var left = Gate(gates, "LeftGate", theme, art.Get(theme.Art.GateLeft), Vector2.Zero, new Vector2(0.5f, 1f));
        var right = Gate(gates, "RightGate", theme, art.Get(theme.Art.GateRight), new Vector2(0.5f, 0f), Vector2.One);
        return gates.Node.AddComponent(new GatesController { LeftGate = left, RightGate = right, AnimationTime = theme.Map.GatesAnimationTime });
    }

    private static RectTransform Gate(RectTransform parent, string name, Theme theme, Engine.Assets.Sprite? picture, Vector2 anchorMin, Vector2 anchorMax)
    {
        // The gates only hide a scene change; presses go on to the scene (a leaving scene ignores them).
        var gate = UiNodes.Image(parent.Node, name, theme.Palette.AsPainted, sprite: picture);
        gate.RaycastTarget = false;
        gate.RectTransform.Set(anchorMin, anchorMax, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return gate.RectTransform;
    }
}
