/*
 * Runs consent against services made by GameScenes.CreateServices, as opposed to a policy service
 * built by hand. One test checks that analytics pick up the stored age and tracking status; the
 * other loads the start scene, answers its popup and looks for the age in the services' record and
 * in the preferences file. Each test gets its own temporary folder and host.
 */
using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Services;

/// <summary>Consent over the game's own services: the record the composition root owns, the start scene, analytics.</summary>
[Collection(EngineCollection.Name)]
public sealed class ConsentServicesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphmere-consent-");
    private readonly HeadlessHost _host = new();
    private readonly GameServices _services;

    public ConsentServicesTests()
    {
        // Reset is static and comes before CreateServices, so services left by an earlier test do
        // not carry over into this one.
        GameServices.Reset();
        _services = GameScenes.CreateServices(_host.Runtime, _folder.FullName, new LaunchOptions());
    }

    public void Dispose()
    {
        _services.Dispose();
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(7, "false")]
    [InlineData(13, "false")]
    [InlineData(14, "true")]
    public void Analytics_start_with_the_consent_records_age_and_social_tracking_follows_the_desktop_status(int age, string adPersonalization)
    {
        _services.AppPolicy.Initialize();
        _services.AppPolicy.SetUserAge(age);
        AppTrackingConsentManager.AskForAppTrackingConsent(_ => { });
        var cloud = _services.CloudServices.InitializeAsync();
        // Cloud start-up may finish on another thread, so frames are run until the task completes,
        // for ten seconds at most, before analytics begin.
        Assert.True(_host.RunUntilBackground(() => cloud.IsCompleted, TimeSpan.FromSeconds(10)));

        _services.InitializeAnalytics();

        var senders = AnalyticsHelper.Service.Senders;
        Assert.Equal(adPersonalization, senders.OfType<ProductAnalyticsSender>().Single().AllowAdPersonalizationSignals);
        Assert.False(senders.OfType<SocialAnalyticsSender>().Single().AdvertiserTrackingEnabled);
    }

    [Fact]
    public void On_a_first_start_the_start_scenes_own_popups_controller_shows_the_question_and_the_answer_lands_in_the_services_record()
    {
        // The scene is registered under its name before LoadScene asks for it, and the frame
        // stepped afterwards lets it become active before its controller is looked up.
        _host.Register(GameScenes.k_startScene, _ => StartSceneBuilder.Build(Theme.Default, new UiArt(AssetPaths.ResourcesFolder)));
        _host.LoadScene(GameScenes.k_startScene);
        _host.StepFrame();
        var controller = _host.Scenes.ActiveScene.FindComponent<PopupsController>()!;

        // This overload takes just the services, so the routine has to find the start scene's
        // popups controller without being handed one.
        var routine = controller.StartRoutine(ConsentFlow.ConsentRoutine(_services));
        _host.Step(1);
        var popup = Assert.IsType<PolicyAndAgePopup>(controller.GetFrontPopupVC());
        _host.Click(popup.NumericBtns[9].Node);
        _host.Click(popup.OkBtn.Node);
        _host.StepFrame();

        Assert.True(routine.IsDone);
        Assert.Equal(9, _services.AppPolicy.UserAge);
        Assert.True(_services.AppPolicy.AppPolicyAccepted);
        // A fresh store opened on the same file proves that the answer reached the disk; -1 would
        // mean that no age was written.
        Assert.Equal(9, new Glyphmere.Kit.JsonFilePreferenceStore(Path.Combine(_folder.FullName, GameServices.c_preferencesFileName)).GetInt(AppPolicyService.K_userAge, -1));
    }
}
