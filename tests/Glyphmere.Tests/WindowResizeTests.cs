using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;

namespace Glyphmere.GameTests;

public sealed class WindowResizeTests
{
    /// <summary>Resizes the window once the scene has run a little, and quits after the notice.</summary>
    private sealed class ResizeScript : Component
    {
        public WindowHost? Host { get; set; }

        public double? ResizedAt { get; private set; }

        public double? NoticedAt { get; private set; }

        public (int Width, int Height) SizeAtNotice { get; private set; }

        protected override void OnEnable() => ScreenResolutionChangeNotifier.ResolutionDidChange += Noticed;

        protected override void OnDisable() => ScreenResolutionChangeNotifier.ResolutionDidChange -= Noticed;

        protected override void Update()
        {
            if (ResizedAt is null && Time.Now > 0.5)
            {
                ResizedAt = Time.Now;
                Host!.ResizeWindow(700, 500);
            }

            if (Time.Now > 10)
            {
                Application.Quit();
            }
        }

        private void Noticed()
        {
            NoticedAt = Time.Now;
            SizeAtNotice = (Screen.Width, Screen.Height);
            Application.Quit();
        }
    }

    [DisplayFact]
    public void Resizing_the_window_raises_resolution_did_change_within_the_check_period()
    {
        ResizeScript? script = null;
        WindowHost? host = null;
        host = new WindowHost(new WindowHostOptions { Width = 540, Height = 960 }, runtime =>
        {
            runtime.Scenes.Register("Resize", _ =>
            {
                new Node("notifier").AddComponent<ScreenResolutionChangeNotifier>();
                script = new Node("script").AddComponent(new ResizeScript { Host = host });
            });
            runtime.LoadSceneNow("Resize");
        });
        using (host)
        {
            host.Run();
        }

        Assert.NotNull(script!.ResizedAt);
        Assert.NotNull(script.NoticedAt);
        Assert.InRange(script.NoticedAt!.Value - script.ResizedAt!.Value, 0.0, 1.0 + 0.1);
        Assert.Equal((700, 500), script.SizeAtNotice);
    }
}
