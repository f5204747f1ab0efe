/*
 * Runs the consent routines on a popups scene and checks what they ask, what they store and when
 * they end. PolicyAndAgeRoutine shows the age popup and waits for its answer; ConsentRoutine does
 * the same when the policy is not yet accepted and then asks for tracking. The tests answer by
 * clicking number buttons and OK, then step a frame so that the routine can resume.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Services;

[Collection(EngineCollection.Name)]
public sealed class ConsentFlowTests : IDisposable
{
    private readonly ConsentScene _consent = new();

    public void Dispose() => _consent.Dispose();

    private HeadlessHost Host => _consent.Host;

    [Fact]
    public void The_routine_shows_the_popup_and_ends_once_the_answer_stored_the_age_the_ads_consent_and_the_acceptance()
    {
        var controller = _consent.Scene.Controller;
        var routine = controller.StartRoutine(ConsentFlow.PolicyAndAgeRoutine(controller, _consent.Policy, _consent.Config));
        // One second of frames lets the popup open before its buttons are clicked.
        Host.Step(1);
        var popup = Assert.IsType<PolicyAndAgePopup>(controller.GetFrontPopupVC());
        Assert.False(routine.IsDone);

        Host.Click(popup.NumericBtns[7].Node);
        Host.Click(popup.OkBtn.Node);
        Host.StepFrame();

        Assert.True(routine.IsDone);
        // Reopening the preferences reads back what was stored, not what the policy service holds
        // in memory; the default of -1 makes a missing key fail.
        var stored = _consent.Preferences.Reopen();
        Assert.Equal(7, stored.GetInt(AppPolicyService.K_userAge, -1));
        Assert.Equal(1, stored.GetInt(AppPolicyService.K_appPolicyAccepted, -1));
        Assert.Equal(1, stored.GetInt(AppPolicyService.K_hasTargetedAdsConsent, -1));
        Assert.True(_consent.Policy.UserIsChild);
    }

    [Fact]
    public void Without_a_popups_controller_the_routine_logs_it_and_ends_at_once()
    {
        using var log = new LogRecorder();

        var routine = _consent.Scene.Controller.StartRoutine(ConsentFlow.PolicyAndAgeRoutine(null, _consent.Policy, _consent.Config));

        // No frame has been stepped, so the routine must have ended within StartRoutine itself.
        Assert.True(routine.IsDone);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message == "Can't find popups controller!");
        Assert.False(_consent.Policy.AppPolicyAccepted);
    }

    [Fact]
    public void A_start_after_the_policy_was_accepted_asks_only_for_tracking_in_the_same_frame()
    {
        _consent.Policy.SetUserAge(30);
        _consent.Policy.AcceptAppPolicy();
        // A second service over the reopened preferences stands for the next launch: it knows of
        // the acceptance only through what the first one stored.
        var nextStart = new AppPolicyService(_consent.Preferences.Reopen());
        var popupsAsked = 0;
        using var log = new LogRecorder();

        // The controller is passed as a delegate, so the counter shows that an accepted policy
        // ends the routine without even looking for a popups controller.
        var routine = _consent.Scene.Controller.StartRoutine(ConsentFlow.ConsentRoutine(() =>
        {
            popupsAsked++;
            return _consent.Scene.Controller;
        }, nextStart, _consent.Config));

        Assert.True(routine.IsDone);
        Assert.Equal(0, popupsAsked);
        Assert.Equal(30, nextStart.UserAge);
        Assert.False(_consent.Scene.Controller.HasOpenedPopup());
        Assert.Contains("app tracking consent status: 0", log.Messages);
    }

    [Fact]
    public void A_first_start_shows_the_popup_then_asks_for_tracking_once_it_is_answered()
    {
        using var log = new LogRecorder();
        var controller = _consent.Scene.Controller;

        var routine = controller.StartRoutine(ConsentFlow.ConsentRoutine(() => controller, _consent.Policy, _consent.Config));
        Host.Step(1);
        // Tracking must wait for the popup, so its status may not be logged while the question is
        // still open.
        Assert.DoesNotContain("app tracking consent status: 0", log.Messages);
        var popup = Assert.IsType<PolicyAndAgePopup>(controller.GetFrontPopupVC());
        // Digits are entered in order, so 4 and then 2 make the age 42.
        Host.Click(popup.NumericBtns[4].Node);
        Host.Click(popup.NumericBtns[2].Node);
        Host.Click(popup.OkBtn.Node);
        Host.StepFrame();

        Assert.True(routine.IsDone);
        Assert.Equal(42, _consent.Policy.UserAge);
        Assert.Contains("app tracking consent status: 0", log.Messages);
    }
}
