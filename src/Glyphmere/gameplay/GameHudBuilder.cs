/*
 * Builds the HUD's node tree on a given canvas and wires it into one GameHudVC. Build makes the
 * banner slot and bottom bar first, then both forms of the top bar through the same TopBar method,
 * which differ only in name and in having a moves counter. The hint button is returned beside the
 * HUD so the caller can reach it directly. Sizes, offsets and pictures come from the theme.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Services;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the game HUD on its canvas: the two forms of the top bar (the level's name and the coins,
/// and the energy form with the moves left too), the banner slot along the bottom edge, the hint
/// bar standing on it, and the level's description with its buttons on that bar.
/// </summary>
public static class GameHudBuilder
{
    /// <summary>
    /// The canvas node must already carry a Canvas component; the lookup below assumes one and does
    /// not check.
    /// </summary>
    public static (GameHudVC Hud, Button HintButton) Build(Node canvas, Theme theme, UiArt art, AdsManager ads, PopupsController popups, Camera mainCamera)
    {
        var layout = theme.Hud;
        // Placed with no height, so it takes up no room along the bottom edge at first.
        var placeholder = Anchors.BottomStretch.Place(UiNodes.Element(canvas, "BannerPlaceholder"), Vector2.Zero);
        var (bottomBar, hintButton) = BottomBar(canvas, theme, art);
        var pauseButton = RoundButton(bottomBar.Node, "PauseButton", layout.PauseButtonOffset, theme.Art.PauseIcon, theme, art);
        // The initializer runs in the order written, so the level description joins the bottom bar
        // after its two buttons, and the top bars join the canvas after the bottom bar. Reordering
        // these lines changes the order of the nodes.
        var hud = canvas.AddComponent(new GameHudVC
        {
            HudCanvas = canvas.GetComponent<Canvas>()!,
            Ads = ads,
            PopupsController = popups,
            BannerPlaceholder = placeholder,
            BottomBar = bottomBar,
            PauseButton = pauseButton,
            HintButton = hintButton,
            LevelDescriptionVC = LevelDescriptionBuilder.Build(bottomBar.Node, mainCamera, theme, art),
            TopGameMenuVCDefault = TopBar(canvas, "TopBar", theme, art, withMoves: false),
            TopGameMenuVCEnergy = TopBar(canvas, "TopBarEnergy", theme, art, withMoves: true),
        });
        // Both forms occupy the same strip at the top, so only the default one starts active.
        hud.TopGameMenuVCEnergy.Node.SetActive(false);
        return (hud, hintButton);
    }

    /// <summary>
    /// Without moves the menu's MovesCountLabel is null, so code that writes the count has to allow
    /// for that.
    /// </summary>
    private static TopGameMenuVC TopBar(Node canvas, string name, Theme theme, UiArt art, bool withMoves)
    {
        var layout = theme.Hud;
        var bar = UiNodes.Image(canvas, name, theme.Palette.AsPainted, sprite: art.Get(theme.Art.HudTopBar));
        // Only the height matters here; the width comes from stretching across the canvas.
        Anchors.TopStretch.Place(bar.RectTransform, new Vector2(0f, layout.TopBarHeight));
        bar.RectTransform.FillScreen = true;

        var levelName = Lettering(bar.Node, "LevelName", string.Empty, layout.LevelNameFontSize, theme);
        Anchors.Center.Place(levelName.RectTransform, layout.LevelNameSize, layout.LevelNameOffset);
        levelName.Node.AddComponent(new MinimumScreenFontSize { Label = levelName, MinScreenPixels = layout.LevelNameMinScreenPixels });

        var description = Lettering(bar.Node, "LevelNameForDescription", string.Empty, layout.DescriptionTitleFontSize, theme);
        Anchors.Center.Place(description.RectTransform, layout.DescriptionTitleSize, layout.DescriptionTitleOffset);
        description.WordWrap = false;
        description.EnableAutoSizing = true;
        // The starting size is also the upper limit, so auto sizing can shrink a long title to fit
        // its single line but not enlarge a short one.
        description.FontSizeMax = layout.DescriptionTitleFontSize;
        // Starts hidden, leaving the ordinary level name as the visible title.
        description.Node.SetActive(false);
        return bar.Node.AddComponent(new TopGameMenuVC
        {
            TopMenuRectTransform = bar.RectTransform,
            LevelNameLabel = levelName,
            CoinsIndicator = CoinsIndicatorBuilder.Build(bar.Node, layout.Coins, theme.Palette.Parchment, theme, art),
            LevelNameForDescriptionLabel = description,
            MovesCountLabel = withMoves ? MovesCounter(bar.Node, theme, art) : null,
            CanvasGroup = bar.Node.AddComponent(new CanvasGroup()),
            FadeDuration = theme.Durations.TopMenuFade,
        });
    }

    /// <summary>The move picture and the moves left to its right.</summary>
    private static Label MovesCounter(Node bar, Theme theme, UiArt art)
    {
        var layout = theme.Hud;
        // This holder covers the whole bar and so shares its centre, which makes the icon and
        // label offsets count from the middle of the bar.
        var counter = UiNodes.Stretched(bar, "MovesCounter");
        var icon = UiNodes.Image(counter.Node, "MoveIcon", theme.Palette.AsPainted, sprite: art.Get(theme.Art.MoveIcon));
        Anchors.Center.Place(icon.RectTransform, layout.MovesIconSize, layout.MovesIconOffset);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var moves = Lettering(counter.Node, "Moves", "0", layout.MovesFontSize, theme);
        Anchors.Center.Place(moves.RectTransform, layout.MovesLabelSize, layout.MovesLabelOffset);
        return moves;
    }

    private static (RectTransform Bar, Button HintButton) BottomBar(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.Hud;
        // The bar goes back together with its hint button, because Build still has to add the
        // pause button and the level description to it.
        var bar = Anchors.BottomStretch.Place(UiNodes.Element(canvas, "BottomBar"), new Vector2(0f, layout.BottomBarHeight));
        return (bar, RoundButton(bar.Node, "HintButton", layout.HintButtonOffset, theme.Art.HintIcon, theme, art));
    }

    /// <summary>A round button of the bottom bar with its picture on it.</summary>
    private static Button RoundButton(Node bar, string name, Vector2 offset, ArtPiece picture, Theme theme, UiArt art) =>
        RoundButtonBuilder.Build(bar, name, theme.Hud.HintButtonSize, offset, picture, theme.Hud.HintIconSize, theme, art);

    /// <summary>
    /// The label is made with zero size, so each caller has to place it with its real size
    /// afterwards.
    /// </summary>
    private static Label Lettering(Node parent, string name, string text, float fontSize, Theme theme) =>
        UiNodes.Label(parent, name, text, fontSize, theme.Palette.Parchment, Vector2.Zero, FontLibrary.Get(theme.Fonts.Heading));
}
