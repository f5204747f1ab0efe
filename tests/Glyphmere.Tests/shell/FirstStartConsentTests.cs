/*
 * Runs the real start-up twice on one temporary data folder. The first run waits for the consent
 * popup, answers 27 and checks the stored preferences and the order of the start-up messages. The
 * second run gets the same folder and must reach the level without an answer, which proves that
 * the first one was saved.
 */
using Glyphmere.App;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Shell;

/// <summary>The game's own start-up on a fresh data folder: the consent question first, then the services that need the answer.</summary>
[Collection(EngineCollection.Name)]
public sealed class FirstStartConsentTests
{
    [Fact]
    public void A_first_start_asks_for_the_age_stores_the_answer_and_goes_on_and_the_second_start_asks_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-consent-").FullName;
        try
        {
            using (var log = new LogRecorder())
            using (var first = new GameScene(new LaunchOptions { Level = (1, 2) }, folder, consentGiven: false))
            {
                var popup = WaitForConsentPopup(first);
                Assert.False(StartupManager.Instance!.IsInitialized);
                // No level controller may exist while the question is open, although the launch
                // options name a level.
                Assert.Null(first.Controller);

                first.Host.Click(popup.NumericBtns[2].Node);
                first.Host.Click(popup.NumericBtns[7].Node);
                first.Host.Click(popup.OkBtn.Node);
                Assert.True(first.Host.RunUntil(() => first.Controller?.IsSetUp == true, GameScene.s_startUpPatience), "start-up did not go on after the answer");

                var preferences = first.Services.Preferences;
                Assert.Equal(27, preferences.GetInt(AppPolicyService.K_userAge, 0));
                Assert.Equal(1, preferences.GetInt(AppPolicyService.K_appPolicyAccepted, 0));
                Assert.Equal(1, preferences.GetInt(AppPolicyService.K_hasTargetedAdsConsent, 0));

                // The services that depend on consent come up only after the answer, in their order.
                string[] order =
                [
                    "Start-up: obtaining consent",
                    "app tracking consent status: 0",
                    "Start-up: bringing up the cloud services",
                    "Start-up: initialising analytics",
                    "Start-up: initialising adverts",
                    "Start-up: opening the first scene",
                ];
                // Filtering keeps the order in which the messages were logged and drops unrelated
                // ones, so a missing, repeated or swapped step fails the comparison.
                Assert.Equal(order, log.Messages.Where(order.Contains));
            }

            // Consent is again not given in advance and nothing is clicked here, so a question on
            // screen would hold start-up until the patience runs out.
            using var second = new GameScene(new LaunchOptions { Level = (1, 2) }, folder, consentGiven: false);
            Assert.True(second.Host.RunUntil(() => second.Controller?.IsSetUp == true, GameScene.s_startUpPatience), "the second start did not open the level");
            Assert.Equal(27, second.Services.AppPolicy.UserAge);
        }
        finally
        {
            // The second game is declared inside the try block, so it is disposed before the
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static PolicyAndAgePopup WaitForConsentPopup(GameScene game)
    {
        PolicyAndAgePopup? popup = null;
        Assert.True(game.Host.RunUntil(() =>
        {
            popup = game.Host.Scenes.ActiveScene.FindComponent<PopupsController>()?.GetFrontPopupVC() as PolicyAndAgePopup;
            // A missing popup does not match the pattern either, so the wait ends with a popup
            // that exists and has finished its opening animation, ready for clicks.
            return popup is { IsAnimating: false };
        }, GameScene.s_startUpPatience), "the consent question did not come up");
        return popup!;
    }
}
