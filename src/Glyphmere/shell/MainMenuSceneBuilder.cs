using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds the main menu: the painting behind it, the surface that takes swipes and the wheel, the
/// castles on their hills with an arrow either side, the logo, the play and lock buttons, the coin
/// counter at the top right, the round achievements, leaderboard and settings buttons along the
/// bottom, the popups layer and the fader.
/// </summary>
public static class MainMenuSceneBuilder
{
    private static readonly Vector2 s_topRight = Vector2.One;
    private static readonly Vector2 s_bottomMiddle = new(0.5f, 0f);

    public static void Build(SceneContext context)
    {
        var (theme, art) = (context.Theme, context.Art);
        var layout = theme.Menu;
        new Node("Main Camera").AddComponent(new Camera { BackgroundColor = theme.Palette.NightSky });
        var canvas = UiNodes.Canvas("MainMenuCanvas");
        MenuParts.Background(canvas, theme, art.Get(theme.Art.MenuBackground));
        var gestures = UIGesturesDetector.CreateFullScreenSurface(canvas);
        var wheel = canvas.AddComponent<ScrollListener>(); // on the canvas itself, so the wheel turns the castles over its buttons too
        var hills = UiNodes.Stretched(canvas, "Hills");
        MenuParts.Logo(canvas, theme, art, layout.LogoWidth, layout.LogoOffset);
        var castles = Castles(canvas, hills, theme, art);
        var play = WideButton(canvas, "PlayButton", theme.Art.PlayButton, theme.Art.PlayIcon, theme, art);
        var locked = WideButton(canvas, "LockButton", theme.Art.CancelButton, theme.Art.LockIcon, theme, art);
        var coins = CoinsCounter(canvas, theme, art);

        var achievements = BottomButton(canvas, "AchievementsButton", theme.Art.AchievementsIcon, -1, theme, art);
        var leaderboard = BottomButton(canvas, "LeaderboardButton", theme.Art.LeaderboardIcon, 0, theme, art);
        var settings = BottomButton(canvas, "SettingsButton", theme.Art.SettingsIcon, 1, theme, art);
        canvas.AddComponent(new FocusScope { NavigatesHorizontally = false, DefaultFocus = play });

        var popups = PopupsControllerBuilder.Build(theme, art, InGamePopupsBuilder.InfoTemplate(theme, art), RewardedCoinsPopupBuilder.Template(theme, art));
        var rewarded = new Node("RewardedCoinsController").AddComponent(new RewardedCoinsController
        {
            PopupsController = popups,
            Ads = context.Services.Ads,
            GameData = context.Services.GameData,
            CoinsIndicator = coins,
        });
        var launcher = ItemsLauncherBuilder.Build(theme, art);
        var controller = new Node("MainMenuSC").AddComponent(new MainMenuSC
        {
            Services = context.Services,
            StartButton = play,
            LockButton = locked,
            PopupsController = popups,
            CoinsIndicator = coins,
            CastlesController = castles,
            GesturesDetector = gestures,
            RewardedCoinsController = rewarded,
            MainMenuMusic = SoundConfigsProvider.Shared.MainMenuMusic,
            DailyBonusPresenter = DailyBonusPresenterBuilder.Build(context, popups, launcher, coins),
        });
        play.Clicked += controller.PlayBtnTapped;
        locked.Clicked += controller.LockButtonTapped;
        achievements.Clicked += controller.AchievementsBtnTapped;
        leaderboard.Clicked += controller.LeaderboardsBtnTapped;
        settings.Clicked += controller.SettingsBtnTapped;
        wheel.Scrolled += controller.WheelDidTurn;
        SceneFaderBuilder.Build(theme);
    }

    private static CastlesController Castles(Node canvas, RectTransform hills, Theme theme, UiArt art)
    {
        var layout = theme.Menu;
        var previous = RoundButtonBuilder.Build(canvas, "PreviousCastleButton", layout.ArrowButtonSize, new Vector2(-layout.ArrowOffsetX, layout.ArrowOffsetY), theme.Art.ArrowLeftIcon, layout.ArrowIconSize, theme, art);
        var next = RoundButtonBuilder.Build(canvas, "NextCastleButton", layout.ArrowButtonSize, new Vector2(layout.ArrowOffsetX, layout.ArrowOffsetY), theme.Art.ArrowRightIcon, layout.ArrowIconSize, theme, art);
        return hills.Node.AddComponent(new CastlesController
        {
            CastleHillTemplate = parent => CastleHillBuilder.Build(parent, theme, art),
            HillsParent = hills,
            NextCustleButton = next,
            PreviousCastleButton = previous,
            RotateDuration = layout.RotateDuration,
            OverslideRotate = layout.OverslideRotate,
        });
    }

    /// <summary>The play or lock button: a wide button with its icon in the middle.</summary>
    private static Button WideButton(Node canvas, string name, ArtPiece face, ArtPiece icon, Theme theme, UiArt art)
    {
        var layout = theme.Menu;
        var image = UiNodes.Image(canvas, name, theme.Palette.AsPainted, sprite: art.Get(face));
        Anchors.Center.Place(image.RectTransform, layout.PlayButtonSize, layout.PlayButtonOffset);
        var button = image.Node.AddComponent<Button>();
        var picture = MenuParts.Picture(image.Node, "Icon", theme, art.Get(icon));
        Anchors.Center.Place(picture.RectTransform, layout.PlayIconSize, new Vector2(0f, theme.Popups.ButtonTextInsets.Bottom * 0.5f));
        picture.PreserveAspect = true;
        return button;
    }

    /// <summary>The coin counter on its pill at the top right, as the top bar of a level shows it.</summary>
    private static CoinsIndicator CoinsCounter(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.Menu;
        var pill = MenuParts.Picture(canvas, "CoinsCounter", theme, art.Get(theme.Art.CounterPill));
        pill.Type = Image.ImageType.Sliced;
        Anchors.At(s_topRight).Place(pill.RectTransform, layout.CoinsPillSize, layout.CoinsPillOffset);
        return CoinsIndicatorBuilder.Build(pill.Node, layout.Coins, theme.Palette.Parchment, theme, art);
    }

    /// <summary>A round button of the bottom row; <paramref name="slot"/> −1, 0 and 1 run left to right.</summary>
    private static Button BottomButton(Node canvas, string name, ArtPiece icon, int slot, Theme theme, UiArt art)
    {
        var layout = theme.Menu;
        return RoundButtonBuilder.Build(canvas, name, layout.RoundButtonSize, new Vector2(slot * layout.BottomRowSpacing, layout.BottomRowOffsetY), icon, layout.RoundIconSize, theme, art);
    }
}
