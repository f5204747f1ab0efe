using System.Diagnostics;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.GameTests.Localization;
using Glyphmere.GameTests.Shell;
using Glyphmere.Localization;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Services;

/// <summary>
/// A popups scene that can make the policy-and-age popup, with the shipped English strings loaded
/// and a link opener that records what it would open instead of starting a browser.
/// </summary>
internal sealed class ConsentScene : IDisposable
{
    public const string k_policyLink = "https://glyphmere.test/privacy";
    public const string k_termsLink = "https://glyphmere.test/terms";

    private readonly LinkOpener _sharedOpener = LinkOpener.Shared;
    private readonly RecordingStarter _starter = new();

    public ConsentScene()
    {
        Scene = new PopupsScene(PolicyAndAgePopupBuilder.Template(Theme.Default, PopupsScene.Art));
        var strings = new Node("Localization").AddComponent(new LocalizationManager(Preferences.Service, new AssetTextCatalogue()) { SystemLanguageSource = () => AppLanguage.English });
        Assert.True(Host.RunUntilBackground(() => strings.IsReady, TimeSpan.FromSeconds(10)), "the strings did not load");
        LinkOpener.Shared = new LinkOpener(_starter);
        Policy = new AppPolicyService(Preferences.Service);
        Policy.Initialize();
    }

    public PopupsScene Scene { get; }

    public Engine.Hosts.HeadlessHost Host => Scene.Host;

    public TempPreferences Preferences { get; } = new();

    public AppPolicyService Policy { get; }

    public AppConfigData Config { get; } = new(new Dictionary<string, object?> { ["appPolicyLink"] = k_policyLink, ["appTermsLink"] = k_termsLink });

    /// <summary>The addresses the popup asked the system to open, in order.</summary>
    public IReadOnlyList<string> OpenedLinks => _starter.Opened;

    /// <summary>A popup set up with the test links, shown and done animating; the ages OK reports go to <paramref name="accepted"/>.</summary>
    public PolicyAndAgePopup Open(List<int> accepted)
    {
        var popup = Scene.Controller.Create<PolicyAndAgePopup>()!.Setup(k_policyLink, k_termsLink, accepted.Add);
        popup.Show(null);
        Host.Step(0.5);
        return popup;
    }

    public void Dispose()
    {
        LinkOpener.Shared = _sharedOpener;
        Scene.Dispose();
        Preferences.Dispose();
    }

    private sealed class RecordingStarter : IProcessStarter
    {
        public List<string> Opened { get; } = new();

        public bool Start(ProcessStartInfo info)
        {
            Opened.Add(info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : info.FileName);
            return true;
        }
    }
}
