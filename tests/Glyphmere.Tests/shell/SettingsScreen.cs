using System.Diagnostics;
using Glyphmere.App;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Shell;

/// <summary>
/// The game started headless with --show NAME for the settings scene or the developer screen, on a
/// fresh data folder, with the links it opens recorded instead of handed to the system.
/// </summary>
internal sealed class SettingsScreen : IDisposable
{
    private readonly LinkOpener _sharedOpener = LinkOpener.Shared;

    public SettingsScreen(string showName = "settings", string? dataFolder = null)
    {
        Assert.True(ShowCatalogue.TryFind(showName, out var screen, out _));
        LinkOpener.Shared = new LinkOpener(Links);
        Game = new GameScene(new LaunchOptions { Show = screen }, dataFolder);
    }

    public GameScene Game { get; }

    public RecordingStarter Links { get; } = new();

    public Engine.Hosts.HeadlessHost Host => Game.Host;

    public SettingsSC? Controller => Host.Scenes.ActiveScene.FindComponent<SettingsSC>();

    public PopupsController Popups => Controller!.PopupsController;

    /// <summary>Runs until a settings scene (a new one when <paramref name="after"/> is given) has set itself up.</summary>
    public SettingsSC WaitForSettings(SettingsSC? after = null)
    {
        Assert.True(Host.RunUntil(() => Controller is { IsSetUp: true } controller && !ReferenceEquals(controller, after), GameScene.s_startUpPatience), "the settings scene did not set itself up");
        return Controller!;
    }

    /// <summary>Where leaving the settings or the developer screen leads: the main menu, or the current level in a game without one.</summary>
    public string MainMenuOrLevel =>
        Host.Scenes.IsRegistered(nameof(ScenesHelper.SceneType.MainMenuScene)) ? nameof(ScenesHelper.SceneType.MainMenuScene) : nameof(ScenesHelper.SceneType.GameScene);

    /// <summary>Runs until the scene of that name is the one shown.</summary>
    public void WaitForScene(string name) =>
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.Name == name, GameScene.s_startUpPatience), $"the scene {name} did not open; {Host.Scenes.ActiveScene.Name} is shown");

    /// <summary>Waits until the front popup is a <typeparamref name="T"/> that has finished growing in.</summary>
    public T WaitForPopup<T>() where T : BasePopupVC
    {
        Assert.True(Host.RunUntil(() => Popups.GetFrontPopupVC() is T { IsAnimating: false }, 300), $"no {typeof(T).Name} came up");
        return (T)Popups.GetFrontPopupVC()!;
    }

    /// <summary>The node of that name anywhere in the shown scene, hidden ones included.</summary>
    public Node Find(string name) =>
        Host.Scenes.ActiveScene.Roots.SelectMany(Descendants).FirstOrDefault(node => node.Name == name)
            ?? throw new InvalidOperationException($"No node {name} in the scene {Host.Scenes.ActiveScene.Name}.");

    public void Click(string name) => Host.Click(Find(name));

    public void Dispose()
    {
        Game.Dispose();
        LinkOpener.Shared = _sharedOpener;
    }

    private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(Descendants).Prepend(node);

    public sealed class RecordingStarter : IProcessStarter
    {
        public List<string> Opened { get; } = new();

        public bool Start(ProcessStartInfo info)
        {
            Opened.Add(info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : info.FileName);
            return true;
        }
    }
}
