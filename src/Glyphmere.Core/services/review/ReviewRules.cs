using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// When the game asks for a review, kept in five preference keys: the store's own dialog once, at the
/// configured non-tutorial level start, then the game's popup at a spacing of days, until the player
/// answers the popup or uses a review button; a new major version asks again. The clock (local time,
/// as the stored date-times are) and the running version are injected.
/// </summary>
public sealed class ReviewRules
{
    public const string c_reviewAskedAppVersion = "c_reviewAskedAppVersion";
    public const string c_firstPresentationHappened = "c_firstPresentationHappened";
    public const string c_firstShowTries = "c_firstReviewShowTries";
    public const string c_dayCounterBegan = "c_dayCounterBegan";
    public const string c_nativePopupPresentedAppVersion = "c_nativePopupVersion";

    private readonly ISaveService _save;
    private readonly Func<DateTime> _localNow;
    private readonly Func<string> _appVersion;
    private readonly int _reviewThresholdDays;
    private readonly int _firstPresentationThresholdLevels;

    public ReviewRules(ISaveService save, int reviewThresholdDays, int firstPresentationThresholdLevels, Func<DateTime>? localNow = null, Func<string>? appVersion = null)
    {
        _save = save;
        _reviewThresholdDays = reviewThresholdDays;
        _firstPresentationThresholdLevels = firstPresentationThresholdLevels;
        _localNow = localNow ?? (() => TimeHelper.UtcNow.ToLocalTime());
        _appVersion = appVersion ?? (() => AppInfo.AppVersion);
    }

    /// <summary>What a level start asks for.</summary>
    public enum Prompt
    {
        None = 0,
        NativeDialog = 1,
        CustomPopup = 2,
    }

    /// <summary>Counts a level start and says which prompt, if any, is due now; the keys are written as it decides.</summary>
    public Prompt TryShowReviewPopup()
    {
        if (!VersionAllowsAsking())
        {
            return Prompt.None;
        }

        if (ThresholdLevelsReachedForFirstPresentation())
        {
            return Prompt.NativeDialog;
        }

        if (!ThresholdDaysReached())
        {
            return Prompt.None;
        }

        RestartDayCounter();
        return Prompt.CustomPopup;
    }

    /// <summary>The player chose to review from the game's popup: no more prompts in this major version.</summary>
    public void ReviewBtnTapped()
    {
        StoreAskedVersion();
        RestartDayCounter();
    }

    /// <summary>The player declined in the game's popup: no more prompts in this major version.</summary>
    public void NoThanksBtnTapped() => StoreAskedVersion();

    /// <summary>A review button was used (the settings screen's): it counts as an answer.</summary>
    public void OnDemandReviewUsed()
    {
        StoreAskedVersion();
        RestartDayCounter();
    }

    /// <summary>
    /// Whether the store's dialog may be requested now: always without the availability check, else once
    /// per app version. When it may, the version is recorded as the one that requested it.
    /// </summary>
    public bool TryToClaimNativeDialog(bool checkForAvailability)
    {
        var version = _appVersion();
        if (checkForAvailability && _save.GetString(c_nativePopupPresentedAppVersion, string.Empty) == version)
        {
            return false;
        }

        _save.SetString(c_nativePopupPresentedAppVersion, version);
        _save.Save();
        return true;
    }

    /// <summary>Nothing was answered yet, or the running major version is above the one last answered in.</summary>
    private bool VersionAllowsAsking()
    {
        var asked = _save.GetString(c_reviewAskedAppVersion, string.Empty);
        if (!TryMajor(asked, out var askedMajor))
        {
            return true;
        }

        return TryMajor(_appVersion(), out var runningMajor) && runningMajor > askedMajor;
    }

    private bool ThresholdLevelsReachedForFirstPresentation()
    {
        if (_firstPresentationThresholdLevels <= 0 || _save.GetBool(c_firstPresentationHappened, false))
        {
            return false;
        }

        var tries = _save.GetInt(c_firstShowTries, 0);
        if (tries + 1 >= _firstPresentationThresholdLevels)
        {
            _save.SetBool(c_firstPresentationHappened, true);
            _save.Save();
            return true;
        }

        _save.SetInt(c_firstShowTries, tries + 1);
        _save.Save();
        return false;
    }

    /// <summary>The first check starts the spacing (an unreadable date restarts it); later ones compare whole and partial days.</summary>
    private bool ThresholdDaysReached()
    {
        var began = _save.GetDateTime(c_dayCounterBegan, DateTime.MinValue);
        if (began == DateTime.MinValue)
        {
            RestartDayCounter();
            return false;
        }

        return (_localNow() - began).TotalDays >= _reviewThresholdDays;
    }

    private void RestartDayCounter()
    {
        _save.SetDateTime(c_dayCounterBegan, _localNow());
        _save.Save();
    }

    private void StoreAskedVersion()
    {
        _save.SetString(c_reviewAskedAppVersion, _appVersion());
        _save.Save();
    }

    /// <summary>The major number of a dotted version; false for text that is not one.</summary>
    private static bool TryMajor(string version, out int major)
    {
        major = 0;
        if (!Version.TryParse(version.Contains('.', StringComparison.Ordinal) ? version : version + ".0", out var parsed))
        {
            return false;
        }

        major = parsed.Major;
        return true;
    }
}
