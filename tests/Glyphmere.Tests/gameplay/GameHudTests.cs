using Glyphmere.App;
using Glyphmere.Engine.Nodes;
using Glyphmere.Gameplay;
using Glyphmere.Services;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class GameHudTests
{
    [Fact]
    public void A_shown_banner_lifts_the_hint_button_and_the_board_above_it_and_hiding_it_gives_the_room_back()
    {
        using var game = new GameScene(new LaunchOptions { Level = (1, 3), Ads = LaunchOptions.AdsMode.Dummy });
        var ads = game.Services.Ads;
        Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true && ads.AdIsAllowed(AdsManager.AdType.BannerBottom), GameScene.s_startUpPatience));
        var hud = game.Controller!.Hud!;
        var placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameBanner);
        ads.HideBanner();
        game.Host.Step(0.2);
        var hintBefore = HintButtonRect(hud);
        var bottomBefore = LowestTileEdge(game);

        ads.PreloadAd(AdsManager.AdType.BannerBottom, placement, false);
        Assert.True(game.Host.RunUntil(() => ads.AdIsReadyForShow(AdsManager.AdType.BannerBottom, placement), 60));
        hud.ShowBanner(true, packNumber: 1);
        game.Host.Step(0.2);

        var scale = hud.HudCanvas.ScaleFactor;
        Assert.Equal(ads.CurrentBannerHeight() / scale, hud.GetBannerHeight(), 2);
        var banner = hud.BannerPlaceholder.WorldRect;
        var hint = HintButtonRect(hud);
        Assert.True(hint.Intersect(banner).Height <= 0f, $"the hint button {hint} overlaps the banner {banner}");
        Assert.Equal(ads.CurrentBannerHeight(), Math.Abs(hint.Center.Y - hintBefore.Center.Y), 1);
        var bandPixels = hud.BottomMenuFullHeight * scale;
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
        using var game = new GameScene(new LaunchOptions { Level = (1, 3), Ads = LaunchOptions.AdsMode.Dummy });
        var ads = game.Services.Ads;
        Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true && ads.AdIsAllowed(AdsManager.AdType.BannerBottom), GameScene.s_startUpPatience));
        var placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameBanner);
        ads.PreloadAd(AdsManager.AdType.BannerBottom, placement, false);
        Assert.True(game.Host.RunUntil(() => ads.AdIsReadyForShow(AdsManager.AdType.BannerBottom, placement), 60));
        var hud = game.Controller!.Hud!;

        hud.ShowBanner(true, packNumber: 0);
        game.Host.Step(0.2);

        Assert.Equal(0f, hud.GetBannerHeight());
    }

    private static Rect HintButtonRect(GameHudVC hud) =>
        hud.BottomBar.Node.Children.Single(child => child.Name == "HintButton").GetComponent<Glyphmere.Engine.Ui.RectTransform>()!.WorldRect;

    /// <summary>The screen y of the board's lowest tile edge (screen y grows upward).</summary>
    private static float LowestTileEdge(GameScene game) =>
        game.Board.Tiles.Values.Min(tile => game.Board.MainCamera.WorldToScreenPoint(tile.Node.Position - new Vector3(0f, 0.5f, 0f)).Y);
}
