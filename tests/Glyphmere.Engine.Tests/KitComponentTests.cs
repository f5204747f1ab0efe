/*
 * Exercises the kit's scene components (fader, resolution notifier, back key, safe area, interface
 * scaler, image fitter) and a rect containment helper. The component tests build a headless host,
 * register scenes as builder functions, load one and then step frames by hand, so results are
 * measured in engine time. Builders hand their parts out through captured locals, which stay null
 * until the scene has been loaded. The notifier and back key events are static and outlive a host,
 * so their tests unsubscribe in a finally block.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class KitComponentTests
{
    /// <summary>
    /// Running at 60 and at 20 frames per second shows that the fade follows elapsed time and not a
    /// number of frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void Scene_fader_fades_out_in_about_its_fade_speed_at_any_frame_rate_and_loads_the_next_frame(float step)
    {
        using var host = new HeadlessHost(frameStep: step);
        SceneFader fader = null!;
        host.Register("A", _ =>
        {
            var canvas = UiNodes.Canvas("C");
            var image = UiNodes.Image(canvas, "Fade", Color.Black);
            image.RectTransform.Stretch();
            fader = canvas.AddComponent(new SceneFader { EnableFadeIn = false, FadeOutUIImage = image });
        });
        host.Register("B", _ => new Node("b"));
        host.LoadScene("A");
        var start = host.Now;
        double? loadedAt = null;
        // Subscribed after A has loaded, so the time recorded here is that of B.
        host.Scenes.SceneLoaded += _ => loadedAt = host.Now;
        fader.FadeScene(() => host.Scenes.LoadScene("B"));
        Assert.True(host.RunUntil(() => loadedAt.HasValue, 200));
        // The fade may end up to two frames late, with a hundredth of a frame for rounding: at a
        // step of 1/20 the range is 0.8 to about 0.9 seconds.
        Assert.InRange(loadedAt!.Value - start, 0.8, 0.8 + 2.01 * step);
    }

    [Fact]
    public void Scene_fader_fades_in_when_enabled_and_then_hides_its_image()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.Register("A", _ =>
        {
            var canvas = UiNodes.Canvas("C");
            image = UiNodes.Image(canvas, "Fade", Color.Black);
            new Node("fader", canvas).AddComponent(new SceneFader { FadeOutUIImage = image });
        }).LoadScene("A");
        // Half of the 0.8 second fade, so alpha has gone from 1 to about 0.5. The next 0.5 seconds
        // pass the end, where the image must be disabled and not just transparent.
        host.Step(0.4);
        Assert.InRange(image.Color.Alpha(), 0.45f, 0.55f);
        host.Step(0.5);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void Scene_fader_cut_short_while_fading_in_fades_out_from_where_it_was_and_stays_covered()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        SceneFader fader = null!;
        host.Register("A", _ =>
        {
            var canvas = UiNodes.Canvas("C");
            image = UiNodes.Image(canvas, "Fade", Color.Black);
            fader = new Node("fader", canvas).AddComponent(new SceneFader { FadeOutUIImage = image });
        });
        host.Register("B", _ => new Node("b"));
        host.LoadScene("A");
        // After 0.3 of 0.8 seconds alpha is about 0.625, which leaves the fade-out a partly
        // covered screen to start from.
        host.Step(0.3);
        var cutAt = image.Color.Alpha();
        var alphas = new List<float>();
        var loaded = false;
        host.Scenes.SceneLoaded += _ => loaded = true;

        fader.FadeScene(() => host.Scenes.LoadScene("B"));
        while (!loaded && alphas.Count < 200)
        {
            host.StepFrame();
            // A disabled image covers nothing whatever its colour says, so it counts as 0 and
            // would break the rising order checked below.
            alphas.Add(image.Enabled ? image.Color.Alpha() : 0f);
        }

        Assert.True(loaded);
        Assert.InRange(cutAt, 0.5f, 0.7f);
        Assert.True(alphas[0] >= cutAt, $"the fade-out started over from {alphas[0]}");
        // Equal to its own sorted copy means that alpha never drops from one frame to the next, so
        // the old scene cannot flash through.
        Assert.Equal(alphas.Order(), alphas);
        // Only the uncovered share is left to fade: from 0.625 that is 0.8 * 0.375 * 60 = 18
        // frames, with up to 3 more allowed.
        Assert.InRange(alphas.Count, 0.8 * (1 - cutAt) * 60, 0.8 * (1 - cutAt) * 60 + 3);
    }

    [Fact]
    public void Resizing_the_screen_raises_resolution_did_change_within_the_check_period()
    {
        using var host = new HeadlessHost(540, 960);
        host.Register("A", _ => new Node("n").AddComponent<ScreenResolutionChangeNotifier>()).LoadScene("A");
        var raised = new List<double>();
        void Handler() => raised.Add(host.Now);
        ScreenResolutionChangeNotifier.ResolutionDidChange += Handler;
        try
        {
            host.Step(1.5);
            Assert.Empty(raised);
            // Asking for the diagonal before the resize means that a value remembered from 540 x
            // 960 would fail the check after it.
            ScreenHelper.DeviceDiagonalSizeInInches();
            host.Resize(800, 600);
            var resizedAt = host.Now;
            // Slightly over one second, which leaves room for a check made once a second plus a
            // few frames.
            host.Step(1.05);
            Assert.Single(raised);
            Assert.InRange(raised[0] - resizedAt, 0.0, 1.05);
            // 800 x 600 has a diagonal of 1000 pixels, divided here by 96 pixels per inch.
            Assert.Equal(1000f / 96f, ScreenHelper.DeviceDiagonalSizeInInches(), 3);
            host.Step(3);
            Assert.Single(raised);
        }
        finally
        {
            ScreenResolutionChangeNotifier.ResolutionDidChange -= Handler;
        }
    }

    [Fact]
    public void Back_key_raises_the_event_once_per_press()
    {
        using var host = new HeadlessHost();
        host.Register("A", _ => new Node("n").AddComponent<DeviceEventsManager>()).LoadScene("A");
        var taps = 0;
        void Handler() => taps++;
        DeviceEventsManager.HardwareBackBtnTappedEvent += Handler;
        try
        {
            host.PressKey(Keys.Escape);
            // Holding the key for ten frames must still count as one press.
            host.StepFrames(10);
            host.ReleaseKey(Keys.Escape);
            // A frame has to see the key up before it is tapped again, or the two presses would
            // look like one long hold.
            host.StepFrame();
            host.TapKey(Keys.Escape);
            Assert.Equal(2, taps);
        }
        finally
        {
            DeviceEventsManager.HardwareBackBtnTappedEvent -= Handler;
        }
    }

    [Fact]
    public void A_captured_back_key_goes_to_the_latest_capture_alone_until_it_is_released()
    {
        using var host = new HeadlessHost();
        host.Register("A", _ => new Node("n").AddComponent<DeviceEventsManager>()).LoadScene("A");
        var taps = new List<string>();
        void Handler() => taps.Add("event");
        DeviceEventsManager.HardwareBackBtnTappedEvent += Handler;
        try
        {
            // Captures behave as a stack: the second takes the first tap, disposing it gives the
            // next tap to the first, and leaving the using block hands the key back to the event.
            using (DeviceEventsManager.CaptureBackKey(() => taps.Add("first")))
            {
                var second = DeviceEventsManager.CaptureBackKey(() => taps.Add("second"));
                host.TapKey(Keys.Escape);
                second.Dispose();
                host.TapKey(Keys.Escape);
            }

            host.TapKey(Keys.Escape);
            Assert.Equal(new[] { "second", "first", "event" }, taps);
        }
        finally
        {
            DeviceEventsManager.HardwareBackBtnTappedEvent -= Handler;
        }
    }

    [Fact]
    public void Safe_area_components_follow_a_notched_screen()
    {
        using var host = new HeadlessHost(1080, 2340);
        // The safe area spans y from 100 to 2240 on a screen 2340 high, so 100 pixels are lost at
        // the bottom and 100 at the top.
        host.Screen.SafeArea = new Rect(0, 100, 1080, 2140);
        RectTransform panel = null!;
        RectTransform bar = null!;
        VerticalLayoutGroup group = null!;
        host.Register("A", _ =>
        {
            var canvas = UiNodes.Canvas("C");
            panel = UiNodes.Stretched(canvas, "Panel");
            panel.Node.AddComponent<SafeAreaHelper>();
            bar = UiNodes.Element(canvas, "Bar", new Vector2(1080, 200));
            bar.Node.AddComponent<SafeAreaOffsetController>();
            var list = UiNodes.Element(canvas, "List");
            group = list.Node.AddComponent<VerticalLayoutGroup>();
            group.Padding = new RectOffset(7, 7, 7, 7);
            list.Node.AddComponent<LayoutSafeArea>();
        }).LoadScene("A");
        host.StepFrame();
        // The panel takes the safe area as fractions of the screen, the bar moves down by the top
        // inset, and the group swaps its top and bottom padding for the insets while its side
        // padding of 7 stays.
        Assert.Equal(new Vector2(0f, 100f / 2340f), panel.AnchorMin);
        Assert.Equal(new Vector2(1f, 2240f / 2340f), panel.AnchorMax);
        Assert.Equal(-100f, bar.AnchoredPosition.Y, 3);
        Assert.Equal(new RectOffset(7, 7, 100, 100), group.Padding);
    }

    [Fact]
    public void Interface_scaler_switches_the_match_only_on_a_tablet_sized_screen()
    {
        // The first screen measures about 3019 pixels at 300 dpi, or 10.1 inches, and the second
        // about 2577 at 400 dpi, or 6.4 inches.
        foreach (var (w, h, dpi, expected) in new[] { (1600, 2560, 300f, 1f), (1080, 2340, 400f, 0f) })
        {
            using var host = new HeadlessHost(w, h);
            host.Screen.Dpi = dpi;
            // The diagonal is held statically, so it is reset once the dpi is set and before the
            // scene loads; otherwise the second screen could be judged by the size of the first.
            ScreenHelper.ResetScreenDiagonal();
            CanvasScaler scaler = null!;
            host.Register("A", _ =>
            {
                var canvas = UiNodes.Canvas("C");
                scaler = canvas.GetComponent<CanvasScaler>()!;
                canvas.AddComponent<InterfaceScaler>();
            }).LoadScene("A");
            Assert.Equal(expected, scaler.MatchWidthOrHeight);
        }
    }

    [Fact]
    public void Image_fitter_covers_its_parent_with_the_pictures_proportions()
    {
        using var ui = new UiTestScene();
        // The picture is twice as wide as it is tall, so covering a height of 1920 takes a width
        // of 3840, which overflows the parent at the sides.
        var sprite = Assets.Sprite.FromTexture(new Assets.TextureData("wide", 4, 2, new byte[4 * 2 * 4]));
        var image = UiNodes.Image(ui.Canvas, "Bg", Color.White, sprite: sprite);
        image.Node.AddComponent<ImageFitter>();
        ui.Host.StepFrames(2);
        Assert.Equal(new Vector2(3840, 1920), image.RectTransform.Rect.Size);
    }

    [Theory]
    [InlineData(0, 0, 10, 10, true)]
    [InlineData(0, 0, 9.99f, 9.99f, true)]
    [InlineData(-0.01f, 0, 5, 5, false)]
    [InlineData(1, 1, 10, 5, false)]
    [InlineData(2, 2, 3, 3, true)]
    public void Fully_contains_rect_includes_the_lower_left_edges_and_excludes_the_upper_right(float x, float y, float w, float h, bool expected)
    {
        // The extra 0.001 puts an inner edge at 10 just inside the excluded upper right edge; two
        // equal rects, checked last, do not contain each other.
        var outer = new Rect(0, 0, 10.001f, 10.001f);
        Assert.Equal(expected, outer.FullyContainsRect(new Rect(x, y, w, h)));
        Assert.False(new Rect(0, 0, 10, 10).FullyContainsRect(new Rect(0, 0, 10, 10)));
    }
}
