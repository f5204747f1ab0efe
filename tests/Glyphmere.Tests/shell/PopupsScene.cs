using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Shell;

/// <summary>
/// A bare scene at the 1080 × 1920 reference with a popups layer, the back-key watcher and, under the
/// popups, a full-screen button that counts the presses reaching the scene.
/// </summary>
internal sealed class PopupsScene : IDisposable
{
    public const string k_sceneName = "PopupsTestScene";

    public PopupsScene(params PopupTemplate[] sceneSpecificPopups)
    {
        Host = new HeadlessHost(1080, 1920);
        Host.Register(k_sceneName, _ =>
        {
            new Node("Main Camera").AddComponent<Camera>();
            new Node("DeviceEvents").AddComponent<DeviceEventsManager>();
            var canvas = UiNodes.Canvas("SceneHud");
            var sceneButton = UiNodes.Image(canvas, "SceneButton", Color.Transparent);
            sceneButton.RectTransform.Stretch();
            sceneButton.Node.AddComponent<Button>().Clicked += () => ScenePresses++;
            Controller = PopupsControllerBuilder.Build(Theme.Default, Art, sceneSpecificPopups);
        });
        Host.LoadScene(k_sceneName);
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }

    /// <summary>The interface art the scene's popups are made with.</summary>
    public static UiArt Art { get; } = new(AssetPaths.ResourcesFolder);

    public PopupsController Controller { get; private set; } = null!;

    public int ScenePresses { get; private set; }

    /// <summary>A point on the dimmed background, well away from any panel in the middle.</summary>
    public static Vector2 BackgroundPoint => new(60f, 60f);

    public TestPopupVC Open(bool hideOnBgTap = true)
    {
        var popup = Controller.Create<TestPopupVC>()!;
        popup.Setup(hideOnBgTap);
        popup.Show(null);
        return popup;
    }

    public void TapBackground()
    {
        Host.MovePointerTo(BackgroundPoint);
        Host.Press();
        Host.Release();
    }

    public void Dispose() => Host.Dispose();
}
