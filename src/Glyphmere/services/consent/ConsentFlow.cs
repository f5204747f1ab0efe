using System.Collections;
using Glyphmere.App;
using Glyphmere.Engine.Hosts;
using Glyphmere.Kit;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// The consent steps of start-up as routines: the policy-and-age popup on the first start, then the
/// app-tracking question on every start.
/// </summary>
public static class ConsentFlow
{
    /// <summary>
    /// Reads the consent record, shows the policy-and-age popup unless the policy was accepted
    /// before, then runs the tracking-consent routine; the popup is made by the active scene's
    /// popups controller.
    /// </summary>
    public static IEnumerator ConsentRoutine(GameServices services) =>
        ConsentRoutine(() => EngineRuntime.Current.Scenes.ActiveScene.FindComponent<PopupsController>(), services.AppPolicy, services.Settings.ConfigData);

    /// <summary>The same over the given pieces; <paramref name="findPopups"/> is asked only when the popup is needed.</summary>
    public static IEnumerator ConsentRoutine(Func<PopupsController?> findPopups, AppPolicyService policy, AppConfigData config)
    {
        policy.Initialize();
        if (!policy.AppPolicyAccepted)
        {
            yield return PolicyAndAgeRoutine(findPopups(), policy, config);
        }

        yield return AppTrackingConsentManager.AskForAppTrackingConsent();
    }

    /// <summary>
    /// Shows the policy-and-age popup and waits, frame by frame, until the player has accepted; the
    /// answer stores the age, the consent to targeted adverts and the acceptance, in that order.
    /// Ends at once when there is no popups controller or it cannot make the popup.
    /// </summary>
    public static IEnumerator PolicyAndAgeRoutine(PopupsController? popups, AppPolicyService policy, AppConfigData config)
    {
        if (popups is null)
        {
            Log.Error("Can't find popups controller!");
            yield break;
        }

        var popup = popups.Create<PolicyAndAgePopup>();
        if (popup is null)
        {
            yield break;
        }

        popup.Setup(config.AppPolicyLink, config.AppTermsLink, age =>
        {
            policy.SetUserAge(age);
            policy.SetAdsConsent(true);
            policy.AcceptAppPolicy();
        }).Show(null);
        while (!policy.AppPolicyAccepted)
        {
            yield return null;
        }
    }
}
