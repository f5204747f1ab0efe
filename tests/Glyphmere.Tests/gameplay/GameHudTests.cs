/*
 * Drives the in-game HUD and its popups through pointer clicks, key taps and direct calls, then
 * reads back positions and popup state. The banner tests go through StartWithAdverts and
 * LoadBanner, because a banner must be both allowed and loaded before the HUD can make room for
 * it. HintButtonRect and LowestTileEdge measure the layout before and after. The popup tests need
 * no adverts and start from a scene that has finished its set-up.
 */
using Glyphmere.App;
using Glyphmere.Engine.Nodes;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class GameHudTests
{
    [Fact]
    public void A_shown_banner_lifts_the_hint_button_and_the_board_above_it_and_hiding_it_gives_the_room_back()
    {
        using var game = StartWithAdverts();
        var ads = game.Services.Ads;
        var hud = game.Controller!.Hud!;
        // The level may already have asked for its own bottom banner, so it is hidden first;
        // otherwise the "before" measurements could include the lifted layout.
        ads.HideBanner();
        game.Host.Step(0.2);
        var hintBefore = HintButtonRect(hud);
        var bottomBefore = LowestTileEdge(game);

        LoadBanner(game);
        hud.ShowBanner(true, packNumber: 1);
        game.Host.Step(0.2);

        var scale = hud.HudCanvas.ScaleFactor;
        // The advert service gives the height in screen pixels and the HUD in canvas units, hence
        // the division: 100 px at a scale of 2 would be 50 units.
        Assert.Equal(ads.CurrentBannerHeight() / scale, hud.GetBannerHeight(), 2);
        var banner = hud.BannerPlaceholder.WorldRect;
        var hint = HintButtonRect(hud);
        Assert.True(hint.Intersect(banner).Height <= 0f, $"the hint button {hint} overlaps the banner {banner}");
        // Rects are in pixels here, so the button must have moved by the banner's unscaled height.
        Assert.Equal(ads.CurrentBannerHeight(), Math.Abs(hint.Center.Y - hintBefore.Center.Y), 1);
        var bandPixels = hud.BottomMenuFullHeight * scale;
        // The HUD's band is scaled up to pixels to match the camera's screen points; half a pixel
        // of rounding is tolerated.
        Assert.True(LowestTileEdge(game) >= bandPixels - 0.5f, $"the board reaches {LowestTileEdge(game)} into the bottom band of {bandPixels} px");
        Assert.True(LowestTileEdge(game) > bottomBefore, "the board did not move up");

        ads.HideBanner();
        game.Host.Step(0.2);
        Assert.Equal(0f, hud.GetBannerHeight());
        Assert.Equal(hintBefore.Center.Y, HintButtonRect(hud).Center.Y, 1);
        Assert.Equal(bottomBefore, LowestTileEdge(game), 1);
    }

    [Fact]
    public void The_tutorial_pack_keeps_its_banner_hidden_even_when_asked_to_show_one()
    {
        // The banner is loaded before it is asked for, so a height of zero can be put down to pack
        // number 0 and not to a missing advert.
        using var game = StartWithAdverts();
        LoadBanner(game);
        var hud = game.Controller!.Hud!;

        hud.ShowBanner(true, packNumber: 0);
        game.Host.Step(0.2);

        Assert.Equal(0f, hud.GetBannerHeight());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_button_or_the_back_key_opens_the_pause_popup_and_the_back_key_closes_it(bool byButton)
    {
        using var game = new GameScene((1, 3)).WaitUntilSetUp();
        var popups = game.Controller!.PopupsController!;

        if (byButton)
        {
            game.Host.Click(game.Controller.Hud!.PauseButton.Node);
        }
        else
        {
            game.Host.TapKey(Keys.Escape);
        }

        // Waiting for the opening animation to end as well as for the popup keeps the next Escape
        // from arriving in the middle of it.
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is PausePopupVC { IsAnimating: false }, 120), "the pause popup did not open");
        Assert.Single(popups.CurrentPopups);

        game.Host.TapKey(Keys.Escape);
        Assert.True(game.Host.RunUntil(() => !popups.HasActivePopup(), 120), "the back key did not close the pause popup");
    }

    [Fact]
    public void The_pause_popups_switches_are_on_while_their_output_is_muted_and_a_switch_keeps_the_popup_open()
    {
        using var game = new GameScene((1, 3)).WaitUntilSetUp();
        var popups = game.Controller!.PopupsController!;
        var tapped = new List<PausePopupVC.BtnType>();
        // The switches show the opposite of these flags: soundEnabled false gives a sound switch
        // that is on, musicEnabled true gives a music switch that is off. The taps are collected
        // in a list, so the click below changes no real setting through this callback.
        var pause = popups.Create<PausePopupVC>()!.Setup(soundEnabled: false, musicEnabled: true, tapped.Add, null);
        pause.Show(null);
        Assert.True(game.Host.RunUntil(() => !pause.IsAnimating, 120));
        Assert.True(pause.SoundSwitch.IsOn);
        Assert.False(pause.MusicSwitch.IsOn);

        game.Host.Click(pause.MusicSwitch.Node);
        game.Host.Step(0.5);

        Assert.Equal(new[] { PausePopupVC.BtnType.Music }, tapped);
        Assert.Same(pause, popups.GetFrontPopupVC());
        Assert.False(pause.IsHiding);
    }

    [Fact]
    public void All_tiles_already_hinted_shows_the_info_message_which_a_background_tap_closes()
    {
        using var game = new GameScene((1, 3)).WaitUntilSetUp();
        var popups = game.Controller!.PopupsController!;

        game.Controller.AllTilesHaveBeenHintedAlready();

        var info = Assert.IsType<InfoPopupVC>(popups.GetFrontPopupVC());
        Assert.Equal(LocalizedText.T("kAllHintsHighlighted"), info.MessageLabel.Text);
        Assert.True(info.HideOnBgTapEnabled);
        // Time passes without input to show that the message does not close by itself before the
        // background is tapped.
        game.Host.Step(1.0);
        Assert.Same(info, popups.GetFrontPopupVC());

        // A corner of the window: the dark background, clear of the message's panel.
        game.Host.MovePointerTo(new Vector2(20f, 20f));
        game.Host.Press();
        game.Host.Release();
        Assert.True(game.Host.RunUntil(() => !popups.HasActivePopup(), 120), "a background tap did not close the info message");
    }

    private static GameScene StartWithAdverts()
    {
        // This constructor runs no frames, so the helper itself waits, by real time, until the
        // level is set up and bottom banners are allowed.
        var game = new GameScene(new LaunchOptions { Level = (1, 3), Ads = LaunchOptions.AdsMode.Dummy });
        Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true && game.Services.Ads.AdIsAllowed(AdsManager.AdType.BannerBottom), GameScene.s_startUpPatience));
        return game;
    }

    /// <summary>
    /// Requests the main game banner and waits until it can be shown. Call it after
    /// StartWithAdverts, and before ShowBanner, which the tests use only with a loaded banner.
    /// </summary>
    private static void LoadBanner(GameScene game)
    {
        var ads = game.Services.Ads;
        var placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameBanner);
        ads.PreloadAd(AdsManager.AdType.BannerBottom, placement, false);
        Assert.True(game.Host.RunUntil(() => ads.AdIsReadyForShow(AdsManager.AdType.BannerBottom, placement), 60));
    }

    /// <summary>
    /// Single makes a missing or doubled hint button fail here rather than yield a wrong rectangle.
    /// </summary>
    private static Rect HintButtonRect(GameHudVC hud) =>
        hud.BottomBar.Node.Children.Single(child => child.Name == "HintButton").GetComponent<Glyphmere.Engine.Ui.RectTransform>()!.WorldRect;

    /// <summary>The screen y of the board's lowest tile edge (screen y grows upward).</summary>
    private static float LowestTileEdge(GameScene game) =>
        game.Board.Tiles.Values.Min(tile => game.Board.MainCamera.WorldToScreenPoint(tile.Node.Position - new Vector3(0f, 0.5f, 0f)).Y);
}
