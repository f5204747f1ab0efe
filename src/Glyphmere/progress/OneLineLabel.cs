using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Progress;

/// <summary>The cloud-saves screen's labels: one line each, a text too long for it shrinking below the designed size instead of wrapping.</summary>
internal static class OneLineLabel
{
    public static Label Make(Node parent, string name, float fontSize, Color color, Vector2 size, string font, TextAlignment alignment = TextAlignment.Center)
    {
        var label = UiNodes.Label(parent, name, string.Empty, fontSize, color, size, FontLibrary.Get(font));
        label.Alignment = alignment;
        label.WordWrap = false;
        label.EnableAutoSizing = true;
        label.FontSizeMax = fontSize;
        return label;
    }
}
