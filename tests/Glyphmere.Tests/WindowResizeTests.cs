using Glyphmere.Engine.Audio;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Kit;

namespace Glyphmere.GameTests;

/// <summary>
/// Runs a real window in this process (MonoGame allows one game per process, so everything that
/// needs an in-process window is checked in this one run).
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class WindowResizeTests
{
    /// <summary>Plays a sound, resizes the window once the scene has run a little, and quits after the notice.</summary>
    private sealed class WindowScript : Component
    {
        public WindowHost? Host { get; set; }

        public double? ResizedAt { get; private set; }

        public double? NoticedAt { get; private set; }

        public (int Width, int Height) SizeAtNotice { get; private set; }

        public bool PlayedSounds { get; private set; }

        public float DpiAtNotice { get; private set; }

        protected override void OnEnable() => ScreenResolutionChangeNotifier.ResolutionDidChange += Noticed;

        protected override void OnDisable() => ScreenResolutionChangeNotifier.ResolutionDidChange -= Noticed;

        protected override void Start()
        {
            var source = Node.AddComponent<AudioSource>();
            source.Clip = new AudioClip("beep", new byte[1600], 8000, 1);
            source.Play();
            source.Play();
            PlayedSounds = true;
        }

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
            DpiAtNotice = Screen.Dpi;
            Application.Quit();
        }
    }

    [DisplayFact]
    public void Resizing_the_window_raises_resolution_did_change_within_the_check_period_and_sound_never_stops_the_game()
    {
        using var log = new LogRecorder();
        WindowScript? script = null;
        WindowHost? host = null;
        host = new WindowHost(new WindowHostOptions { Width = 540, Height = 960 }, runtime =>
        {
            runtime.Scenes.Register("Resize", _ =>
            {
                new Node("notifier").AddComponent<ScreenResolutionChangeNotifier>();
                script = new Node("script").AddComponent(new WindowScript { Host = host });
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
        Assert.InRange(script.DpiAtNotice, 20f, 2000f);

        // With a sound device the clip plays; without one the game is silent and says so once.
        Assert.True(script.PlayedSounds);
        var silentLines = log.Messages.Count(m => m.StartsWith("No sound device is available", StringComparison.Ordinal));
        Assert.Equal(AudioDevice.IsSilent ? 1 : 0, silentLines);
    }
}
