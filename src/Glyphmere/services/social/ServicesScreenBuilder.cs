/*
 * Builds the parts common to the services screens and offers the row helpers their builders fill
 * the list with. Build creates the camera, canvas, background, list, title bar, popups and
 * controller, ties the back button to the controller, and hands back the list's content column, to
 * which the caller then adds rows. Rows, labels and pictures ignore the pointer, so drags land on
 * the invisible image behind the list. Sizes, offsets, fonts and colours come from the theme, so
 * layout changes belong there.
 */
using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Services;

/// <summary>
/// The frame the leaderboard and achievements screens share: the menu's picture behind everything, a
/// title bar with the back button and the screen's icon, and a clipped, scrolling column of rows below
/// it; then the screen's controller, which goes back where the screen was opened from.
/// </summary>
public static class ServicesScreenBuilder
{
    public static ServicesScreenViews Build(SceneContext context, string title, ArtPiece icon)
    {
        var (theme, art) = (context.Theme, context.Art);
        new Node("Main Camera").AddComponent(new Camera { BackgroundColor = theme.Palette.NightSky });
        var canvas = UiNodes.Canvas("ServicesScreen");
        canvas.AddComponent(new FocusScope());
        // The background is added before the list and the title bar so that, as earlier sibling,
        // it lies behind both.
        MenuParts.Background(canvas, theme, art.Get(theme.Art.MenuBackground));
        var list = List(canvas, theme);
        var back = TitleBar(canvas, title, icon, theme, art);
        // The popups must exist before the controller, which requires them and checks them before
        // it acts on the hardware back key.
        var popups = PopupsControllerBuilder.Build(theme, art);
        var controller = new Node("ServicesScreenSC").AddComponent(new ServicesScreenSC
        {
            Services = context.Services,
            PassedParameters = context.Parameters<ServicesScreenParameters>(),
            PopupsController = popups,
        });
        // TitleBar returns the button without a handler; this line is what makes a tap leave the
        // screen.
        back.Clicked += controller.BackBtnTapped;
        SceneFaderBuilder.Build(theme);
        return new ServicesScreenViews(back, list, popups);
    }

    /// <summary>A label of the row, placed from the row's centre.</summary>
    public static Label RowLabel(Node row, string name, string text, float fontSize, Vector2 size, Vector2 offset, TextAlignment alignment, Theme theme, bool heading)
    {
        var label = UiNodes.Label(row, name, text, fontSize, theme.Palette.Ink, size, FontLibrary.Get(heading ? theme.Fonts.Heading : theme.Fonts.Body));
        Anchors.Center.Place(label.RectTransform, size, offset);
        label.Alignment = alignment;
        label.WordWrap = false;
        // Text too long for its box shrinks to fit on its single line, as a long translation may
        // need, and the requested font size is the upper limit, so short text is not enlarged.
        label.EnableAutoSizing = true;
        label.FontSizeMax = fontSize;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A picture of the row, placed from the row's centre.</summary>
    public static Image RowPicture(Node row, string name, Sprite? sprite, Vector2 size, Vector2 offset, Theme theme)
    {
        var picture = UiNodes.Image(row, name, theme.Palette.AsPainted, size, sprite);
        Anchors.Center.Place(picture.RectTransform, size, offset);
        // Fits the sprite inside the given size without distortion; a caller that needs it
        // stretched, such as a progress track, turns this off afterwards.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>A row of the list in the given look.</summary>
    public static Image Row(RectTransform list, string name, ArtPiece look, Theme theme, UiArt art)
    {
        var row = UiNodes.Image(list.Node, name, theme.Palette.AsPainted, theme.Services.RowSize, art.Get(look));
        // A row that took the pointer would lie over the list's catcher and receive the drags
        // meant for scrolling.
        row.RaycastTarget = false;
        return row;
    }

    /// <summary>The note an empty list shows in place of its rows, on a row of its own so it reads over any background.</summary>
    public static Label EmptyNote(RectTransform list, string text, Theme theme, UiArt art)
    {
        var layout = theme.Services;
        var row = Row(list, "EmptyNote", theme.Art.ListRow, theme, art);
        var note = UiNodes.Label(row.Node, "Note", text, layout.RowTitleFontSize, theme.Palette.Ink, layout.EmptyNoteSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(note.RectTransform, layout.EmptyNoteSize);
        note.EnableAutoSizing = true;
        // Unlike RowLabel, word wrap is left at the label's default here, and auto-sizing may only
        // shrink the text from its starting size.
        note.FontSizeMax = note.FontSize;
        note.RaycastTarget = false;
        return note;
    }

    private static Button TitleBar(Node canvas, string title, ArtPiece icon, Theme theme, UiArt art)
    {
        var layout = theme.Services;
        var bar = UiNodes.Image(canvas, "TitleBar", theme.Palette.AsPainted, sprite: art.Get(theme.Art.HudTopBar));
        Anchors.TopStretch.Place(bar.RectTransform, new Vector2(0f, layout.ScreenTopBarHeight));
        bar.RectTransform.FillScreen = true;
        var label = UiNodes.Label(bar.Node, "Title", title, layout.ScreenTitleFontSize, theme.Palette.Parchment, layout.ScreenTitleSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(label.RectTransform, layout.ScreenTitleSize, layout.ScreenTitleOffset);
        label.WordWrap = false;
        label.EnableAutoSizing = true;
        // The limit is read back from the label, so the title shrinks for long text but does not
        // outgrow the theme's size.
        label.FontSizeMax = label.FontSize;
        RowPicture(bar.Node, "Icon", art.Get(icon), layout.ScreenIconSize, layout.ScreenIconOffset, theme);

        var backImage = UiNodes.Image(bar.Node, "BackButton", theme.Palette.AsPainted, layout.BackButtonSize, art.Get(theme.Art.RoundButton));
        Anchors.Center.Place(backImage.RectTransform, layout.BackButtonSize, layout.BackButtonOffset);
        var back = backImage.Node.AddComponent(new Button { TargetGraphic = backImage });
        // The normal sprite is read from the image, so the image has to carry its sprite before
        // this component is made.
        backImage.Node.AddComponent(new PressedSpriteSwap { Image = backImage, NormalSprite = backImage.Sprite, PressedSprite = art.Get(theme.Art.RoundButtonPressed) });
        // The arrow is a child of the button and ignores the pointer, so a tap on it still reaches
        // the button's own image.
        RowPicture(backImage.Node, "Icon", art.Get(theme.Art.BackIcon), layout.BackIconSize, Vector2.Zero, theme);
        return back;
    }

    private static RectTransform List(Node canvas, Theme theme)
    {
        var layout = theme.Services;
        var view = UiNodes.Element(canvas, "List");
        // The list starts where the title bar ends; both use the same height and must change
        // together.
        view.Stretch(top: layout.ScreenTopBarHeight);
        view.Node.AddComponent<RectMask>();
        // Gives the view a surface to be touched on: rows and the gaps between them do not catch
        // the pointer themselves.
        var catcher = view.Node.AddComponent(new Image { Color = theme.Palette.Invisible });
        catcher.RaycastTarget = true;
        var scroll = view.Node.AddComponent<ScrollRect>();
        var content = UiNodes.Element(view.Node, "Content");
        // Anchored along the top edge with its pivot there, the column spans the view's width and
        // grows downwards; its height starts at zero and is fitted to the rows.
        content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        // Rows keep the width they were made with and are centred across the column, since the
        // group does not control their cross size.
        content.Node.AddComponent(new VerticalLayoutGroup
        {
            Padding = new RectOffset(layout.ListPadding, layout.ListPadding, layout.ListPadding, layout.ListPadding),
            Spacing = layout.RowSpacing,
            ControlChildCrossSize = false,
            CrossAlignment = 0.5f,
            FitContent = true,
        });
        scroll.Content = content;
        scroll.Viewport = view;
        // Callers get the content, not the view: a row added to the view itself would neither be
        // laid out nor scroll.
        return content;
    }
}
