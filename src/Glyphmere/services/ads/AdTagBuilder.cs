using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// The small dark pill that marks a simulated advert as an advert. Its views outlive scene loads, so
/// its owner writes its text (<see cref="Text"/>) each time an advert is put in.
/// </summary>
public static class AdTagBuilder
{
    private const string c_adLabelKey = "kAdLabel";

    /// <summary>The tag's text in the interface language.</summary>
    public static string Text => LocalizedText.T(c_adLabelKey);

    /// <summary>The tag under <paramref name="parent"/>, placed by <paramref name="anchors"/>; returns its label.</summary>
    public static Label Build(Node parent, Theme theme, UiArt art, Anchors anchors, Microsoft.Xna.Framework.Vector2 offset)
    {
        var layout = theme.Ads;
        var tag = UiNodes.Image(parent, "AdTag", theme.Palette.AsPainted, layout.TagSize, art.Get(theme.Art.AdTag));
        anchors.Place(tag.RectTransform, layout.TagSize, offset);
        tag.RaycastTarget = false;
        var label = UiNodes.Label(tag.Node, "Label", string.Empty, layout.TagFontSize, theme.Palette.Parchment, font: FontLibrary.Get(theme.Fonts.Heading));
        label.RectTransform.Stretch();
        return label;
    }
}
