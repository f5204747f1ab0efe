using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The pieces the settings scene and the developer screen are made of: the background, the title
/// ribbon with the back button, the parchment page, a column of rows, an icon-and-name row, the
/// sound-style switch and the wide page button.
/// </summary>
public static class SettingsPageBuilder
{
    /// <summary>The painting, the title on its ribbon and the round back button; returns the window-wide frame and the back button.</summary>
    public static (RectTransform FullScreen, Button Back) Header(Node canvas, string title, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        // The painting's frame covers the window: the tab bar measures the screen's insets against it.
        var painting = MenuParts.Background(canvas, theme, art.Get(theme.Art.MenuBackground));
        var fullScreen = painting.Node.Parent!.GetComponent<RectTransform>()!;
        var ribbon = UiNodes.Image(canvas, "TitleRibbon", theme.Palette.AsPainted, layout.TitleRibbonSize, art.Get(theme.Art.PopupRibbon));
        Anchors.Top.Place(ribbon.RectTransform, layout.TitleRibbonSize, layout.TitleRibbonOffset);
        ribbon.RaycastTarget = false;
        MessagePopupBuilder.Title(ribbon.Node, theme).Text = title;

        var back = UiNodes.Image(canvas, "BackButton", theme.Palette.AsPainted, layout.BackButtonSize, art.Get(theme.Art.RoundButton));
        Anchors.TopLeft.Place(back.RectTransform, layout.BackButtonSize, layout.BackButtonOffset);
        var button = back.Node.AddComponent(new Button { TargetGraphic = back });
        back.Node.AddComponent(new PressedSpriteSwap { Image = back, NormalSprite = back.Sprite, PressedSprite = art.Get(theme.Art.RoundButtonPressed) });
        Icon(back.Node, "Icon", art.Get(theme.Art.BackIcon), layout.BackIconSize, theme);
        return (fullScreen, button);
    }

    /// <summary>The parchment page between the title and the bottom edge's reserved band.</summary>
    public static Image Page(Node canvas, float bottomReserve, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var page = UiNodes.Image(canvas, "Page", theme.Palette.AsPainted, sprite: art.Get(theme.Art.PopupPanel));
        var side = layout.PageSideInset;
        Anchors.Stretch.Inset(page.RectTransform, new RectOffset(left: side, right: side, top: (int)layout.PageTop, bottom: (int)bottomReserve));
        return page;
    }

    /// <summary>A column as wide as the page and as tall as its rows, in the middle of the page; its rows are centred across.</summary>
    public static RectTransform Column(Node page, string name, Theme theme)
    {
        var layout = theme.Settings;
        var column = UiNodes.Element(page, name);
        Anchors.Center.Place(column, new Vector2(layout.PageWidth, 0f));
        column.Node.AddComponent(new VerticalLayoutGroup
        {
            Padding = new RectOffset(layout.PagePadding, layout.PagePadding, 0, 0),
            Spacing = layout.RowSpacing,
            ControlChildCrossSize = false,
            CrossAlignment = 0.5f,
            FitContent = true,
        });
        return column;
    }

    /// <summary>The width a row of the page has inside its padding.</summary>
    public static float RowWidth(Theme theme) => theme.Settings.PageWidth - 2 * theme.Settings.PagePadding;

    /// <summary>A row with an icon and a name at its left; its right end is left for a control. The row itself takes the taps.</summary>
    public static (Image Row, Label Name) Row(Node column, string name, string text, Sprite? icon, float controlWidth, Theme theme)
    {
        var layout = theme.Settings;
        var row = UiNodes.Image(column, name, theme.Palette.Invisible, new Vector2(RowWidth(theme), layout.RowHeight));
        var iconImage = Icon(row.Node, "Icon", icon, layout.RowIconSize, theme);
        Anchors.Left.Place(iconImage.RectTransform, layout.RowIconSize);
        var nameWidth = RowWidth(theme) - layout.RowIconSize.X - controlWidth - 2 * layout.RowItemSpacing;
        var label = UiNodes.Label(row.Node, "Name", text, layout.RowFontSize, theme.Palette.Ink, new Vector2(nameWidth, layout.RowHeight), FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Left.Place(label.RectTransform, label.RectTransform.SizeDelta, new Vector2(layout.RowIconSize.X + layout.RowItemSpacing, 0f));
        label.Alignment = TextAlignment.Left;
        FitOnOneLine(label);
        return (row, label);
    }

    /// <summary>
    /// A switch row. With <paramref name="onMeansOff"/> (the sound and music switches, on while the
    /// output is muted) the green track with the knob at the right shows the toggle off and the grey
    /// one with the knob at the left, its mark, shows it on; otherwise the other way round.
    /// </summary>
    public static Toggle Switch(Node column, string name, string text, Sprite? icon, bool onMeansOff, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var (row, _) = Row(column, name, text, icon, layout.SwitchTrackSize.X, theme);
        var (green, grey) = (art.Get(theme.Art.SwitchTrackOn), art.Get(theme.Art.SwitchTrackOff));
        var travel = layout.SwitchKnobTravel;
        var offLook = Track(row.Node, "Off", onMeansOff ? green : grey, onMeansOff ? travel : -travel, theme, art);
        var onLook = Track(offLook.Node, "On", onMeansOff ? grey : green, onMeansOff ? -travel : travel, theme, art);
        onLook.RectTransform.Stretch();
        var toggle = row.Node.AddComponent(new Toggle());
        toggle.Mark = onLook.Node;
        return toggle;
    }

    /// <summary>A wide button of the page: its icon at the left end and its text beside it, in parchment on the button's colour.</summary>
    public static Button PageButton(Node column, string name, string text, Sprite? icon, ArtPiece look, ArtPiece pressedLook, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var image = UiNodes.Image(column, name, theme.Palette.AsPainted, layout.PageButtonSize, art.Get(look));
        var button = image.Node.AddComponent(new Button { TargetGraphic = image });
        image.Node.AddComponent(new PressedSpriteSwap { Image = image, NormalSprite = image.Sprite, PressedSprite = art.Get(pressedLook) });
        var insets = layout.PageButtonInsets;
        var iconImage = Icon(image.Node, "Icon", icon, layout.PageButtonIconSize, theme);
        // Level with the text, whose box stands clear of the button's raised lower rim.
        Anchors.Left.Place(iconImage.RectTransform, layout.PageButtonIconSize, new Vector2(insets.Left, (insets.Bottom - insets.Top) / 2f));
        var label = UiNodes.Label(image.Node, "Label", text, layout.PageButtonFontSize, theme.Palette.Parchment, layout.PageButtonSize, FontLibrary.Get(theme.Fonts.Heading));
        var textLeft = insets.Left + (int)layout.PageButtonIconSize.X + insets.Left / 2;
        Anchors.Stretch.Inset(label.RectTransform, new RectOffset(left: textLeft, right: insets.Right, top: insets.Top, bottom: insets.Bottom));
        FitOnOneLine(label);
        return button;
    }

    /// <summary>A picture that keeps its proportions and lets the taps through to what it sits on.</summary>
    public static Image Icon(Node parent, string name, Sprite? sprite, Vector2 size, Theme theme)
    {
        var icon = UiNodes.Image(parent, name, theme.Palette.AsPainted, size, sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>Keeps a label to one line, shrinking a long text instead of wrapping it.</summary>
    public static void FitOnOneLine(Label label)
    {
        label.EnableAutoSizing = true;
        label.FontSizeMax = label.FontSize;
        label.WordWrap = false;
    }

    private static Image Track(Node parent, string name, Sprite? sprite, float knobOffset, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var track = UiNodes.Image(parent, name, theme.Palette.AsPainted, layout.SwitchTrackSize, sprite);
        Anchors.Right.Place(track.RectTransform, layout.SwitchTrackSize);
        track.RaycastTarget = false;
        var knob = Icon(track.Node, "Knob", art.Get(theme.Art.SwitchKnob), layout.SwitchKnobSize, theme);
        Anchors.Center.Place(knob.RectTransform, layout.SwitchKnobSize, new Vector2(knobOffset, 0f));
        return track;
    }
}
