using System.Collections;
using Glyphmere.Engine.Platform;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The store's review flows. A desktop has no store review dialog, so every flow opens the game's store
/// page with the system's opener; only http and https addresses are opened. The store's dialog is
/// requested once per app version from the review button (the availability check); a second request in
/// the same version falls back to the store page when that is allowed.
/// </summary>
public sealed class NativeAppReviewPresenter
{
    public const string c_nativePopupPresentedAppVersion = ReviewRules.c_nativePopupPresentedAppVersion;

    private readonly string _nativeStoreReviewLink;
    private readonly ReviewRules _rules;
    private readonly LinkOpener _linkOpener;

    public NativeAppReviewPresenter(string nativeStoreReviewLink, ReviewRules rules, LinkOpener? linkOpener = null)
    {
        _nativeStoreReviewLink = nativeStoreReviewLink;
        _rules = rules;
        _linkOpener = linkOpener ?? LinkOpener.Shared;
    }

    public IEnumerator ShowNativeReviewPopup(bool checkForAvailability, bool enableBackupStoreLink)
    {
        if (!_rules.TryToClaimNativeDialog(checkForAvailability))
        {
            return OpenStoreLink(enableBackupStoreLink);
        }

        return ShowNativeReviewPopupGooglePlay();
    }

    /// <summary>Opens the store page when allowed and the link is not blank, then waits a frame.</summary>
    public IEnumerator OpenStoreLink(bool enableStoreLink)
    {
        if (enableStoreLink)
        {
            OpenLink();
        }

        yield return null;
    }

    /// <summary>The store's in-app review, which on a desktop is the store page itself.</summary>
    public IEnumerator ShowNativeReviewPopupGooglePlay()
    {
        Log.Info("The desktop has no in-app review dialog; the store page opens instead.");
        OpenLink();
        yield return null;
    }

    /// <summary>No Huawei helper exists on a desktop; the store page serves in its place.</summary>
    public IEnumerator ShowNativeReviewPopupHuawei() => ShowNativeReviewPopupSamsung();

    public IEnumerator ShowNativeReviewPopupSamsung()
    {
        OpenLink();
        yield return null;
    }

    /// <summary>Opens the store link: nothing when it is blank, and only a web address.</summary>
    public bool OpenLink()
    {
        if (string.IsNullOrWhiteSpace(_nativeStoreReviewLink))
        {
            return false;
        }

        if (!Uri.TryCreate(_nativeStoreReviewLink, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("The store link \"" + _nativeStoreReviewLink + "\" is not a web address; it is not opened.");
            return false;
        }

        return _linkOpener.Open(_nativeStoreReviewLink);
    }
}
