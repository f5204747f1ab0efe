/*
 * Drives the review prompt by starting levels in a headless game and looks for its popup, the
 * links opened and the stored preferences. The clock and the link opener are static, so the
 * constructor replaces them and Dispose puts the saved ones back. Config sets the level and day
 * thresholds, Restart produces one more level start, and ReviewPopup finds the prompt if it is up.
 * RecordingStarter takes the place of starting a process, so no browser opens.
 */
using System.Diagnostics;
using Glyphmere.App;
using Glyphmere.Engine.Platform;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.GameTests.Shell;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Services;

/// <summary>Review prompts as level starts in the game scene bring them, on a clock the test moves.</summary>
[Collection(EngineCollection.Name)]
public sealed class ReviewPromptsTests : IDisposable
{
    private const string c_storeLink = "https://store.example/glyphmere";
    private readonly Func<DateTime> _savedClock = TimeHelper.UtcClock;
    private readonly LinkOpener _savedOpener = LinkOpener.Shared;
    private readonly RecordingStarter _starter = new();
    private DateTime _now = new(2027, 2, 1, 12, 0, 0, DateTimeKind.Utc);

    public ReviewPromptsTests()
    {
        // The lambda reads the field on each call, so a test moves the game's time just by
        // assigning _now.
        TimeHelper.UtcClock = () => _now;
        LinkOpener.Shared = new LinkOpener(_starter);
    }

    public void Dispose()
    {
        TimeHelper.UtcClock = _savedClock;
        LinkOpener.Shared = _savedOpener;
    }

    [Fact]
    public void Level_starts_ask_in_the_game_s_popup_at_the_level_threshold_and_again_once_the_days_have_passed()
    {
        // With a threshold of two levels, the start made here is the first and must not ask; the
        // restart below is the second and must.
        using var game = new GameScene(new LaunchOptions { Level = (1, 1) }, config: Config(levels: 2, days: 2)).WaitUntilSetUp();
        game.Host.Step(1);
        Assert.Empty(_starter.Opened);
        Assert.Null(ReviewPopup(game));

        // The early prompt is the game's own question, not a browser opened unasked.
        Restart(game);
        var early = ReviewPopup(game);
        Assert.NotNull(early);
        Assert.Empty(_starter.Opened);
        // This button puts the question off: it comes back once the two days are over.
        game.Host.Click(early.Buttons[1].Node);

        Restart(game);
        // One minute short of two days after the prompt, a level start must still not ask. The
        // minute added further down makes it exactly two days, which is enough.
        _now = _now.AddDays(2).AddMinutes(-1);
        Restart(game);
        Assert.Null(ReviewPopup(game));

        _now = _now.AddMinutes(1);
        Restart(game);
        var popup = ReviewPopup(game);
        Assert.NotNull(popup);
        Assert.Empty(_starter.Opened);

        // This button ends the asking: the app version is stored, and even 30 days later no popup
        // comes.
        game.Host.Click(popup.Buttons[2].Node);
        _now = _now.AddDays(30);
        Restart(game);
        Assert.Null(ReviewPopup(game));
        Assert.Equal(AppInfo.AppVersion, game.Services.Preferences.GetString(BaseReviewController.c_reviewAskedAppVersion, string.Empty));
    }

    [Fact]
    public void Review_in_the_game_s_popup_opens_the_store_page_and_tutorial_starts_never_count()
    {
        // A threshold of one level and no days would let the very first counted start ask, so the
        // zero tries below show that this start was not counted.
        using var game = new GameScene(new LaunchOptions { Level = (0, 1) }, config: Config(levels: 1, days: 0)).WaitUntilSetUp();
        game.Host.Step(1);
        Assert.Equal(0, game.Services.Preferences.GetInt(BaseReviewController.c_firstShowTries, 0));
        Assert.Empty(_starter.Opened);

        var review = game.Controller!.Guidance!.Review;
        // No level start brings the popup here, so it is forced in order to reach its review
        // button.
        review.ForceCustomReviewPopup();
        var popup = ReviewPopup(game);
        Assert.NotNull(popup);
        game.Host.Click(popup.Buttons[0].Node);
        Assert.Equal([c_storeLink], _starter.Opened);
        Assert.Equal(AppInfo.AppVersion, game.Services.Preferences.GetString(BaseReviewController.c_reviewAskedAppVersion, string.Empty));
    }

    /// <summary>
    /// Builds on the shipped configuration but replaces the app settings. Remote configuration is
    /// off so that it cannot change the thresholds, and both store links are the same, so the
    /// expected link does not depend on the platform.
    /// </summary>
    private static LoadedAppConfig Config(int levels, int days)
    {
        var shipped = TestConfigs.Shipped;
        var config = new AppConfigData(new Dictionary<string, object?>
        {
            ["enableRemoteConfig"] = false,
            ["firstReviewThresholdLevels"] = (long)levels,
            ["reviewThresholdDays"] = (long)days,
            ["appLinkIOS"] = c_storeLink,
            ["appLinkAndroid"] = c_storeLink,
        });
        return new LoadedAppConfig(config, shipped.AppEconomicsData, shipped.RemoteConfigSettings);
    }

    private static void Restart(GameScene game)
    {
        var previous = game.Controller;
        previous!.RestartLevel();
        // The old controller is set up as well, so the wait also asks for a different instance;
        // otherwise it would end at once on the level being left.
        Assert.True(game.Host.RunUntil(() => game.Controller is { IsSetUp: true } next && !ReferenceEquals(next, previous), 600), "the level did not start again");
        game.Host.Step(1);
    }

    /// <summary>
    /// Runs a step first so that a prompt due now can appear, then picks it out by its text among
    /// the open popups; null means no prompt is up.
    /// </summary>
    private static MessagePopupVC? ReviewPopup(GameScene game)
    {
        game.Host.Step(1);
        return game.Controller!.PopupsController!.CurrentPopups.OfType<MessagePopupVC>()
            .FirstOrDefault(popup => popup.MessageLines.Any(line => line.Text == LocalizedText.T("kReviewText")));
    }

    private sealed class RecordingStarter : IProcessStarter
    {
        public List<string> Opened { get; } = new();

        public bool Start(ProcessStartInfo info)
        {
            // A link may be passed as the last argument of a launcher command or as the file name
            // itself, so both forms are recorded as the link.
            Opened.Add(info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : info.FileName);
            return true;
        }
    }
}
