/*
 * Checks when a start of the game leads to the store's review dialog, the game's own popup or no
 * prompt. The rules keep their counters, first-start date and answered version in the preferences,
 * and the tests read those keys as well as the returned prompts. Time and app version come from
 * fields the tests change between calls. With a positive level threshold the store dialog comes
 * first, and only later starts begin the day count for the popup.
 */
using Glyphmere.Services;
using Glyphmere.Tests.Progress;

namespace Glyphmere.Tests.Services;

public sealed class ReviewRulesTests : IDisposable
{
    private readonly DataFolderScope _folder = new();
    private DateTime _now = new(2027, 3, 1, 10, 0, 0);
    private string _version = "2.3.1";

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A new object per call means nothing is remembered in memory; whatever carries over from one
    /// call to the next has gone through the preferences.
    /// </summary>
    private ReviewRules Rules(int days = 3, int levels = 3) => new(_folder.SaveService, days, levels, () => _now, () => _version);

    [Fact]
    public void A_fresh_install_asks_the_store_at_the_third_start_then_the_game_popup_once_the_days_have_passed()
    {
        var prompts = new List<ReviewRules.Prompt>();
        void Start() => prompts.Add(Rules().TryShowReviewPopup());

        Start();
        Assert.Equal(1, _folder.Preferences.GetInt(ReviewRules.c_firstShowTries, 0));
        Start();
        Assert.Equal(2, _folder.Preferences.GetInt(ReviewRules.c_firstShowTries, 0));
        // With a threshold of 3 the third start shows the store dialog. It sets the presentation
        // flag and leaves the counter at 2, as the last assertion confirms.
        Start();
        Assert.Equal(1, _folder.Preferences.GetInt(ReviewRules.c_firstPresentationHappened, 0));
        // The day count begins at this fourth start, not when the store dialog was shown.
        Start();
        Assert.False(string.IsNullOrEmpty(_folder.Preferences.GetString(ReviewRules.c_dayCounterBegan, string.Empty)));
        // One second short of three days still gives no prompt; the next second completes them and
        // brings the popup, which is not repeated at the start after that.
        _now = _now.AddDays(3).AddSeconds(-1);
        Start();
        _now = _now.AddSeconds(1);
        Start();
        Start();

        Assert.Equal(
            [ReviewRules.Prompt.None, ReviewRules.Prompt.None, ReviewRules.Prompt.NativeDialog, ReviewRules.Prompt.None, ReviewRules.Prompt.None, ReviewRules.Prompt.CustomPopup, ReviewRules.Prompt.None],
            prompts);
        Assert.Equal(2, _folder.Preferences.GetInt(ReviewRules.c_firstShowTries, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_level_threshold_of_zero_or_less_skips_the_store_dialog(int levels)
    {
        // Without the store dialog the very first start begins the day count, so one day later the
        // popup is due.
        Assert.Equal(ReviewRules.Prompt.None, Rules(days: 1, levels: levels).TryShowReviewPopup());
        _now = _now.AddDays(1);
        Assert.Equal(ReviewRules.Prompt.CustomPopup, Rules(days: 1, levels: levels).TryShowReviewPopup());
        Assert.Equal(0, _folder.Preferences.GetInt(ReviewRules.c_firstPresentationHappened, 0));
    }

    /// <summary>
    /// An answer given in 2.3.1 still holds in 2.9 but not in 3.0. A stored text that is no version
    /// does not hold the prompts back.
    /// </summary>
    [Theory]
    [InlineData("2.3.1", "2.9", ReviewRules.Prompt.None)]
    [InlineData("2.3.1", "3.0", ReviewRules.Prompt.CustomPopup)]
    [InlineData("not a version", "2.0", ReviewRules.Prompt.CustomPopup)]
    public void An_answer_stops_the_prompts_until_the_major_version_grows(string answeredIn, string running, ReviewRules.Prompt expected)
    {
        // Runs before the answer is stored, so the day count is under way in every case.
        StartDayCounterWithoutStoreDialog();
        _folder.Preferences.SetString(ReviewRules.c_reviewAskedAppVersion, answeredIn);
        _version = running;
        // Ten days exceed the threshold of three, which leaves the version comparison alone to
        // decide.
        _now = _now.AddDays(10);

        Assert.Equal(expected, Rules(levels: 0).TryShowReviewPopup());
    }

    [Fact]
    public void Both_answers_of_the_game_popup_store_the_running_version_and_review_restarts_the_days()
    {
        Rules().NoThanksBtnTapped();
        Assert.Equal("2.3.1", _folder.Preferences.GetString(ReviewRules.c_reviewAskedAppVersion, string.Empty));
        // Declining records the version but does not start the day count; only the review button
        // does that.
        Assert.Equal(string.Empty, _folder.Preferences.GetString(ReviewRules.c_dayCounterBegan, string.Empty));

        _version = "3.0.0";
        Rules().ReviewBtnTapped();
        Assert.Equal("3.0.0", _folder.Preferences.GetString(ReviewRules.c_reviewAskedAppVersion, string.Empty));
        Assert.Equal(_now, _folder.SaveService.GetDateTime(ReviewRules.c_dayCounterBegan, DateTime.MinValue));
    }

    [Fact]
    public void The_store_dialog_is_claimed_once_per_version_when_availability_is_checked()
    {
        Assert.True(Rules().TryToClaimNativeDialog(checkForAvailability: true));
        Assert.False(Rules().TryToClaimNativeDialog(checkForAvailability: true));
        // Without the availability check, an earlier claim for this version does not matter.
        Assert.True(Rules().TryToClaimNativeDialog(checkForAvailability: false));
        // A minor version step is enough for a new claim, whereas prompts stopped by an answer
        // wait for a new major version.
        _version = "2.4.0";
        Assert.True(Rules().TryToClaimNativeDialog(checkForAvailability: true));
    }

    [Fact]
    public void The_counters_survive_a_restart_of_the_game()
    {
        Rules().TryShowReviewPopup();
        Rules().TryShowReviewPopup();
        // Reloads the preferences, so the two counted starts must have been stored for the next
        // one to be the third.
        _folder.ReopenPreferences();

        Assert.Equal(ReviewRules.Prompt.NativeDialog, Rules().TryShowReviewPopup());
    }

    private void StartDayCounterWithoutStoreDialog()
    {
        // A level threshold of zero skips the store dialog, so this single call starts the day
        // count and shows nothing.
        Assert.Equal(ReviewRules.Prompt.None, Rules(levels: 0).TryShowReviewPopup());
        Assert.NotEqual(DateTime.MinValue, _folder.SaveService.GetDateTime(ReviewRules.c_dayCounterBegan, DateTime.MinValue));
    }
}
