using System.Collections;
using Glyphmere.Engine.Routines;
using Glyphmere.Progress;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// The game's review prompts: set up from the app configuration once start-up is done, silent in the
/// tutorial pack, and showing the game's own review message box.
/// </summary>
public sealed class ReviewController : BaseReviewController
{
    public required SettingsManager Settings { get; init; }

    /// <summary>The scene's popups, where the game's review popup opens.</summary>
    public required PopupsController PopupsController { get; init; }

    /// <summary>False in the tutorial pack (0); otherwise the rules decide.</summary>
    public bool TryShowReviewPopup(int packNumber)
    {
        if (packNumber == 0)
        {
            return false;
        }

        SetupFromConfig();
        return TryShowReviewPopup();
    }

    public override void ShowCustomReviewPopup() =>
        PopupsControllerInUse?.Create<MessagePopupVC>()?.SetupReviewPopup(ReviewBtnTapped, NoThanksBtnTapped).Show(null);

    /// <summary>Shows the game's popup at once (the developer screen's button).</summary>
    public void ForceCustomReviewPopup()
    {
        SetupFromConfig();
        ShowCustomReviewPopup();
    }

    protected override void Start() => StartRoutine(WaitAndSetUp());

    private IEnumerator WaitAndSetUp()
    {
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        SetupFromConfig();
    }

    private void SetupFromConfig()
    {
        if (IsSetUp)
        {
            return;
        }

        var config = Settings.ConfigData;
        Setup(PopupsController, config.ReviewThresholdDays, config.FirstReviewThresholdLevels, Settings.GetStoreLink());
    }
}
