using Glyphmere.App;
using Glyphmere.Engine.Hosts;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Progress;
using Glyphmere.Shell;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Progress;

/// <summary>
/// The game started on a data folder of its own, with the cloud-saves screen opened over it once the
/// main menu is up, as the settings open it; the test drives it through the pointer and the keys.
/// </summary>
internal sealed class SavedGamesScreen : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    public SavedGamesScreen(string? dataFolder = null)
    {
        Game = new GameScene(new LaunchOptions(), dataFolder);
        Game.WaitForMainMenu();
        ScenesHelper.OpenScene(ScenesHelper.SceneType.SavedGamesScene);
        Assert.True(Host.RunUntil(() => Controller is { IsSetUp: true }, s_patience), "the cloud-saves screen did not set itself up");
        WaitUntilListed();
    }

    public GameScene Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameServices Services => Game.Services;

    public SavedGamesSC Controller => Host.Scenes.ActiveScene.FindComponent<SavedGamesSC>()!;

    public MessagePopupVC? FrontPopup => Controller.PopupsController.GetFrontPopupVC() as MessagePopupVC;

    public void WaitUntilListed() => Assert.True(Host.RunUntil(() => Controller is { IsLoading: false }, s_patience), "the listing did not finish");

    /// <summary>Types the folder into the field and ends the edit with Enter, as a player does; waits for the new folder's listing.</summary>
    public void ChooseFolder(string folder)
    {
        var field = Controller.FolderPanel.FolderField;
        Host.Click(field.Node);
        field.Text = string.Empty;
        Host.TypeText(folder);
        Host.TapKey(Keys.Enter);
        Assert.True(Host.RunUntil(() => Services.CloudSaves.CloudFolder == folder || Controller.FolderPanel.NoteText != LocalizedText("kCloudFolderHint"), s_patience), "the folder was not taken");
        Host.StepFrames(2);
        WaitUntilListed();
    }

    public void Click(Engine.Ui.Button button) => Host.Click(button.Node);

    /// <summary>Clicks the front message popup's button at <paramref name="index"/> once the popup has settled.</summary>
    public void ClickPopupButton(int index)
    {
        Assert.True(Host.RunUntil(() => FrontPopup is { IsAnimating: false }, 300), "no message popup came up");
        Host.Click(FrontPopup!.Buttons[index].Node);
        Host.Step(1);
    }

    public void WaitFor(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, s_patience), what);

    /// <summary>The scene's node of that name.</summary>
    public Engine.Nodes.Node Find(string name)
    {
        var found = Host.Scenes.ActiveScene.Roots.Select(root => FindUnder(root, name)).FirstOrDefault(node => node is not null);
        Assert.NotNull(found);
        return found;
    }

    private static Engine.Nodes.Node? FindUnder(Engine.Nodes.Node node, string name) =>
        node.Name == name ? node : node.Children.Select(child => FindUnder(child, name)).FirstOrDefault(found => found is not null);

    public static string LocalizedText(string key) => Glyphmere.Localization.LocalizedText.T(key);

    public void Dispose() => Game.Dispose();
}
