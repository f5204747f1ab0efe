using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Kit;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// Asks for a review at the moments <see cref="ReviewRules"/> decides: the store's dialog once, early,
/// then the game's own popup at a spacing of days, and on demand from a review button. The clock and the
/// running version can be replaced, so the thresholds can be tried without waiting days.
/// </summary>
public class BaseReviewController : Component
{
    public const string c_reviewAskedAppVersion = ReviewRules.c_reviewAskedAppVersion;
    public const string c_firstPresentationHappened = ReviewRules.c_firstPresentationHappened;
    public const string c_firstShowTries = ReviewRules.c_firstShowTries;
    public const string c_dayCounterBegan = ReviewRules.c_dayCounterBegan;

    private PopupsController? _popupsController;
    private int _reviewThresholdDays;
    private int _firstPresentationThresholdLevels;
    private string _nativeStoreReviewLink = string.Empty;
    private NativeAppReviewPresenter? _nativeAppReviewPresenter;
    private ReviewRules? _rules;

    public required ISaveService SaveService { get; init; }

    /// <summary>The local time the rules read; the game's clock when not set.</summary>
    public Func<DateTime>? LocalClock { get; init; }

    /// <summary>The running app version; the app's own when not set.</summary>
    public Func<string>? AppVersion { get; init; }

    /// <summary>Opens the store page; the shared opener when not set.</summary>
    public LinkOpener? LinkOpener { get; init; }

    public bool IsSetUp => _rules is not null;

    public int ReviewThresholdDays => _reviewThresholdDays;

    public int FirstPresentationThresholdLevels => _firstPresentationThresholdLevels;

    public string NativeStoreReviewLink => _nativeStoreReviewLink;

    /// <summary>The scene's popups the controller was set up with.</summary>
    protected PopupsController? PopupsControllerInUse => _popupsController;

    public void Setup(PopupsController? popupsController, int reviewThresholdDays, int firstPresentationThresholdLevels, string nativeStoreReviewLink)
    {
        _popupsController = popupsController;
        _reviewThresholdDays = reviewThresholdDays;
        _firstPresentationThresholdLevels = firstPresentationThresholdLevels;
        _nativeStoreReviewLink = nativeStoreReviewLink;
        _rules = new ReviewRules(SaveService, reviewThresholdDays, firstPresentationThresholdLevels, LocalClock, AppVersion);
        _nativeAppReviewPresenter = new NativeAppReviewPresenter(nativeStoreReviewLink, _rules, LinkOpener);
    }

    /// <summary>Counts a level start and starts the prompt that is due; true when one was started.</summary>
    public bool TryShowReviewPopup()
    {
        switch (_rules?.TryShowReviewPopup() ?? ReviewRules.Prompt.None)
        {
            // A desktop has no store dialog to show in the game: a prompt nobody asked for opens
            // the game's own question rather than a browser, and its Review opens the store page.
            case ReviewRules.Prompt.NativeDialog:
            case ReviewRules.Prompt.CustomPopup:
                ShowCustomReviewPopup();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The review button of the settings screen: counts as an answer, then the store's dialog or the store page.</summary>
    public void ShowNativeReviewPopupOrOpenReviewLink(bool checkForAvailability, bool enableBackupStoreLink)
    {
        if (_rules is null)
        {
            return;
        }

        _rules.OnDemandReviewUsed();
        StartRoutine(_nativeAppReviewPresenter!.ShowNativeReviewPopup(checkForAvailability, enableBackupStoreLink));
    }

    /// <summary>The game's own popup; the game's controller shows its message box.</summary>
    public virtual void ShowCustomReviewPopup()
    {
    }

    /// <summary>Review in the game's popup: no more prompts in this major version, and the store page opens.</summary>
    public void ReviewBtnTapped()
    {
        _rules?.ReviewBtnTapped();
        _nativeAppReviewPresenter?.OpenLink();
    }

    /// <summary>No, thanks in the game's popup: no more prompts in this major version.</summary>
    public void NoThanksBtnTapped() => _rules?.NoThanksBtnTapped();
}
