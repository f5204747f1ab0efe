/*
 * Assembles the level-selection scene from nodes in one pass, reading layout, colours and art from
 * the theme. The background, list and top bar share one canvas and are added in that order, back
 * to front, while the popups, gates and fader come from their own builders. The list, title
 * setter, gates and focus scope are made first because the LevelSelectionSC component takes them
 * as it is constructed; the back button is then wired to it.
 */
using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds the level-selection map: the pack's painting behind everything, the top bar with the back
/// button and the pack's name, the clipped list of level cells below it, the popups layer, the gates
/// (closed when the map opens behind them) and the fader.
/// </summary>
public static class LevelSelectionSceneBuilder
{
    public static void Build(SceneContext context)
    {
        var (theme, art) = (context.Theme, context.Art);
        var parameters = context.Parameters<LevelSelectionSC.SceneParameters>();
        new Node("Main Camera").AddComponent(new Camera { BackgroundColor = theme.Palette.NightSky });
        var canvas = UiNodes.Canvas("LevelSelectionCanvas");
        var focusScope = canvas.AddComponent(new FocusScope());
        // Without scene parameters the painting of pack 1 is used.
        MenuParts.Background(canvas, theme, art.Get(theme.Art.PackBackground(parameters?.packNumber ?? 1)));
        var list = List(canvas, theme, art);
        var (title, backButton) = TopBar(canvas, theme, art);
        PopupsControllerBuilder.Build(theme, art);
        var gates = GatesBuilder.Build(theme, art);
        // Missing parameters compare as false here, so the gates stay inactive unless the caller
        // asked for them.
        gates.Node.SetActive(parameters?.showGates == true);
        var controller = new Node("LevelSelectionSC").AddComponent(new LevelSelectionSC
        {
            Services = context.Services,
            PassedParameters = parameters,
            ItemsListVC = list,
            TitleLabel = title,
            GatesController = gates,
            FocusScope = focusScope,
        });
        backButton.Clicked += controller.BackBtnTapped;
        SceneFaderBuilder.Build(theme);
    }

    private static (TitleLabelSetter Title, Button Back) TopBar(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.Map;
        var bar = UiNodes.Image(canvas, "TopBar", theme.Palette.AsPainted, sprite: art.Get(theme.Art.HudTopBar));
        Anchors.TopStretch.Place(bar.RectTransform, new Vector2(0f, layout.TopBarHeight));
        bar.RectTransform.FillScreen = true;
        var title = UiNodes.Label(canvas, "Title", string.Empty, layout.TitleFontSize, theme.Palette.Parchment, font: FontLibrary.Get(theme.Fonts.Heading));
        // The maximum equals the design size, so a long pack name on its single line can shrink
        // but never grow past it.
        title.EnableAutoSizing = true;
        title.FontSizeMax = layout.TitleFontSize;
        title.WordWrap = false;
        // The width is relative to the canvas, so a negative value narrows the title to clear the
        // button and keep it centred. With a button centre at X 100 and width 120, its right edge
        // is at 160 and the title loses 320, 160 a side.
        Anchors.TopStretch.Place(title.RectTransform, new Vector2(-2f * layout.BackButtonOffset.X - layout.BackButtonSize.X, layout.TitleSize.Y), layout.TitleOffset);
        var back = RoundButtonBuilder.Build(canvas, "BackButton", layout.BackButtonSize, Vector2.Zero, theme.Art.BackspaceIcon, layout.BackIconSize, theme, art);
        // BackButtonOffset is the button's centre, while this anchor places its top-left corner:
        // centre (100, -90) with size 120 by 120 gives (40, -30).
        Anchors.TopLeft.Place(back.Node.GetComponent<RectTransform>()!, layout.BackButtonSize, layout.BackButtonOffset - (layout.BackButtonSize * new Vector2(0.5f, -0.5f)));
        return (title.Node.AddComponent(new TitleLabelSetter { TitleLabel = title }), back);
    }

    private static ItemsListVC List(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.Map;
        var view = UiNodes.Image(canvas, "LevelsList", theme.Palette.Invisible);
        Anchors.Stretch.Inset(view.RectTransform, layout.ListInsets);
        view.Node.AddComponent<RectMask>();
        var content = UiNodes.Element(view.Node, "Content");
        // Pinned to the view's top edge at full width, so the content grows downwards as cells are
        // added.
        content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.Node.AddComponent(new VerticalLayoutGroup { Padding = layout.ListPadding, Spacing = layout.CellSpacing, ControlChildCrossSize = false, CrossAlignment = 0.5f, FitContent = true });
        view.Node.AddComponent(new ScrollRect { Content = content, Vertical = true, Horizontal = false });
        return view.Node.AddComponent(new ItemsListVC
        {
            ScrollViewContent = content,
            RegisteredCellTemplates = new Dictionary<string, Func<Node, Component>>
            {
                [LevelSelectionSC.c_levelCellVC] = parent => LevelCellBuilder.Build(parent, theme, art),
            },
        });
    }
}
