/*
 * Plays a real level through GameScene to check when the mid-game interstitial popup opens and
 * what its continue button leads to. Each test launches pack 1, level 11 with dummy adverts. Two
 * of them let a SolvingSwapsPlanner pick swaps that PlayNextSwap drags on the board, then look for
 * the popup in front through MidGamePopup. Config supplies a changed copy of the app configuration
 * where a test must control the hard-disable switch.
 */
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Gameplay;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the engine and services are reached partly through static members.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class MidGameInterstitialTests
{
    private static readonly (int Pack, int Level) s_level = (1, 11);

    [Fact]
    public void Scene_start_preloads_the_interstitial_between_levels()
    {
        // With the mid-game interstitial off, its own interstitial does not take the load first.
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Dummy }, config: Config(hardDisabled: true));
        var loaded = new List<(AdsManager.AdType, string)>();
        // Subscribes before the scene is set up, so that a load finishing during set-up is
        // recorded too.
        game.Services.Ads.AdDidLoad += (type, placement) => loaded.Add((type, placement));
        game.WaitUntilSetUp();
        game.Host.Step(1);

        Assert.Contains((AdsManager.AdType.Interstitial, AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameInterstitial)), loaded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_popup_opens_when_half_the_words_are_collected_and_never_when_hard_disabled(bool hardDisabled)
    {
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Dummy }, config: Config(hardDisabled)).WaitUntilSetUp();
        var planner = new SolvingSwapsPlanner(game.Data.LevelId, s_level.Pack, game.Services.GameData.MainDbService!);
        // Integer division rounds down: nine words give a threshold of four.
        var threshold = game.Data.Words.Count / 2;
        Assert.True(game.Data.Words.Count - threshold >= 2, "the level is too short to be interrupted");

        // The popup must be absent before every swap below the threshold. The swap that reaches it
        // ends the loop, and the step after it gives the popup time to open.
        while (game.Data.GetCollectedWordsCount() < threshold)
        {
            Assert.Null(MidGamePopup(game));
            PlayNextSwap(game, planner);
        }

        game.Host.Step(1);
        Assert.Equal(hardDisabled, MidGamePopup(game) is null);
    }

    [Fact]
    public void Continue_plays_the_interstitial_closes_the_popup_and_no_other_follows_in_the_level()
    {
        using var game = new GameScene(new LaunchOptions { Level = s_level, Ads = LaunchOptions.AdsMode.Dummy }).WaitUntilSetUp();
        var planner = new SolvingSwapsPlanner(game.Data.LevelId, s_level.Pack, game.Services.GameData.MainDbService!);
        // Also stops once fewer than two words are left, so a popup that never opens fails the
        // assertion below instead of exhausting the planner.
        while (MidGamePopup(game) is null && game.Data.Words.Count - game.Data.GetCollectedWordsCount() >= 2)
        {
            PlayNextSwap(game, planner);
            game.Host.Step(1);
        }

        var popup = MidGamePopup(game);
        Assert.NotNull(popup);
        Assert.Contains(popup.MessageLabel.Text, Enumerable.Range(0, 12).Select(index => LocalizedText.T("kSupportPhrase_" + index)));
        game.Host.Click(popup.ContinueBtn.Node);
        Assert.True(game.Host.RunUntil(() => !game.Controller!.PopupsController!.HasActivePopup(), 300), "the popup stayed after the advert");

        var midGame = game.Controller!.MidGameInterstitial!;
        Assert.True(midGame.InterstitialPresented);
        Assert.True(game.Services.Ads.AdIsReadyForShow(AdsManager.AdType.Interstitial, AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameInterstitial)), "the next interstitial was not preloaded");
        // Asks directly for another popup in the same level, after one advert has already been
        // presented.
        midGame.TryToShowMidGameInterstitialPopup(game.Data.GetCollectedWordsCount(), game.Data.Words.Count + 5, s_level.Pack, s_level.Level);
        game.Host.Step(1);
        Assert.Null(MidGamePopup(game));
    }

    /// <summary>
    /// Null both when no popup is open and when the one in front is of another kind.
    /// </summary>
    private static MidGameInterstitialPopupVC? MidGamePopup(GameScene game) =>
        game.Controller!.PopupsController!.GetFrontPopupVC()?.Node.GetComponent<MidGameInterstitialPopupVC>();

    private static void PlayNextSwap(GameScene game, SolvingSwapsPlanner planner)
    {
        var swap = planner.NextSwap()!;
        planner.SwapWasMade(swap);
        game.DragTile(swap[0], swap[1]);
    }

    /// <summary>
    /// Swaps the flag by exact text match, so its spelling and spacing must match the JSON file.
    /// The result goes to a new temporary folder, leaving the shared configuration unchanged for
    /// other tests.
    /// </summary>
    private static LoadedAppConfig Config(bool hardDisabled)
    {
        var path = Path.Combine(AssetPaths.Root, "Config", "app_config.json");
        var text = File.ReadAllText(path).Replace("\"hardDisableMidGameInterstitial\": false", "\"hardDisableMidGameInterstitial\": " + (hardDisabled ? "true" : "false"), StringComparison.Ordinal);
        var copy = Path.Combine(Directory.CreateTempSubdirectory("glyphmere-config-").FullName, "app_config.json");
        File.WriteAllText(copy, text);
        return AppConfigLoader.Load(copy);
    }
}
