/*
 * Covers the two components that trigger effects: SoundEffectPlayer, for object start, clicks and
 * direct calls, and PlaySoundEffectBehaviour, driven by animation state time. Neither is handed a
 * manager here; the constructor adds one SoundsManager to the scene and the tests judge the result
 * by which of its sources are playing. Most tests step no frames, so game time stands still and
 * sounds already started keep counting.
 */
using Glyphmere.Engine.Audio;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Localization;

[Collection(EngineCollection.Name)]
public sealed class SoundEffectPlayerTests : IDisposable
{
    private readonly TempPreferences _prefs = new();
    private readonly HeadlessHost _host = new();
    private readonly SoundsManager _manager;

    public SoundEffectPlayerTests()
    {
        _host.Register("S", _ => { }).LoadScene("S");
        _manager = new Node("Sounds").AddComponent(new SoundsManager(_prefs.Service));
    }

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// 16000 bytes are 8000 samples of 2 bytes, which is 1 s at 8000 Hz: long enough to be still
    /// playing when a test counts it.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new byte[16000], 8000, 1);

    /// <summary>
    /// Matches by clip name among playing sources only, so a source that merely still holds an
    /// ended clip is left out.
    /// </summary>
    private int Playing(string name) => _manager.EffectsSources.Count(s => s.IsPlaying && s.Clip?.Name == name);

    [Fact]
    public void A_player_set_to_play_on_start_plays_its_effect_once_the_object_starts_and_again_on_each_click()
    {
        var canvas = UiNodes.Canvas("Canvas");
        var button = UiNodes.Button(canvas, "Button", "Play", new Vector2(300, 120), Color.White, Color.Black);
        var player = button.Node.AddComponent(new SoundEffectPlayer
        {
            SoundEffectConfig = new SoundConfig(new[] { Clip("click") }),
            PlayOnStart = true,
            RandomizePitch = true,
            PitchRange = new FloatRange(0.5f, 0.6f),
        });
        player.BindTo(button);
        // Adding and binding the player is silent; the start effect waits for the first frame.
        Assert.Equal(0, Playing("click"));
        _host.StepFrame();
        Assert.Equal(1, Playing("click"));
        // The range lies well away from 1, so a pitch left at its normal value would fail.
        Assert.InRange(_manager.EffectsSources[0].Pitch, 0.5f, 0.6f);
        _host.Click(button.Node);
        // The start sound is still playing when the click adds its own, hence 2.
        Assert.Equal(2, Playing("click"));
    }

    [Fact]
    public void A_player_without_a_configuration_says_so_and_one_with_several_clips_plays_one_of_them_with_its_discarding()
    {
        var unconfigured = new Node("fx").AddComponent<SoundEffectPlayer>();
        using (var log = new LogRecorder())
        {
            unconfigured.PlayEffect();
            Assert.True(log.Contains("Missing sound effect config file"));
        }

        var discarding = new Node("fx").AddComponent(new SoundEffectPlayer { SoundEffectConfig = new SoundConfig(new[] { Clip("a") }), DiscardSameSoundsInOneFrame = true });
        discarding.PlayEffect();
        // No frame passes between the two calls, so the second is a repeat and is dropped.
        discarding.PlayEffect();
        Assert.Equal(1, Playing("a"));

        new Node("fx").AddComponent(new SoundEffectPlayer { SoundEffectConfig = new SoundConfig(new[] { Clip("x"), Clip("y") }) }).PlayEffect();
        // Which clip is picked is random, so only the sum is fixed.
        Assert.Equal(1, Playing("x") + Playing("y"));
        new Node("fx").AddComponent(new SoundEffectPlayer { SoundEffectConfig = new SoundConfig(Array.Empty<AudioClip>()) }).PlayEffect();
        // The empty configuration adds nothing: the two sounds are "a" and one of "x" and "y".
        Assert.Equal(2, _manager.EffectsSources.Count(s => s.IsPlaying));
    }

    /// <summary>
    /// The row ending at 0.4 stops short of the effect's point and plays nothing; the other rows
    /// without a modulus pass it and play once. With modulus 1 the last row wraps to 0.3, 0.6, 0.9,
    /// 0.2, 0.7, 0.1, 0.55, so the point is passed once in each of three loops.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1.0f }, 1)]
    [InlineData(0f, new[] { 0.5f, 0.5f, 0.7f }, 1)]
    [InlineData(0f, new[] { 0.6f, 0.9f }, 1)]
    [InlineData(0f, new[] { 0.1f, 0.4f }, 0)]
    [InlineData(1f, new[] { 0.3f, 0.6f, 0.9f, 1.2f, 1.7f, 2.1f, 2.55f }, 3)]
    public void An_animation_state_plays_its_effect_when_its_time_passes_and_once_per_loop_with_a_modulus(float modulus, float[] times, int plays)
    {
        var behaviour = new PlaySoundEffectBehaviour
        {
            Modulus = modulus,
            SoundEffectConfig = new SoundConfig(new[] { Clip("arrow") }),
        };
        foreach (var t in times)
        {
            behaviour.OnStateUpdate(t);
        }

        Assert.Equal(plays, Playing("arrow"));
    }

    [Fact]
    public void Leaving_the_state_lets_the_next_visit_play_again()
    {
        var behaviour = new PlaySoundEffectBehaviour { SoundEffectConfig = new SoundConfig(new[] { Clip("arrow") }) };
        // The first update is already past the point and still plays; the next one at 0.9 must not
        // play again.
        behaviour.OnStateUpdate(0.8f);
        behaviour.OnStateUpdate(0.9f);
        Assert.Equal(1, Playing("arrow"));
        behaviour.OnStateExit();
        // -1 lies below any time used here, so the next update counts as a first pass again.
        Assert.Equal(-1f, behaviour.PreviousTime);
        behaviour.OnStateUpdate(0.7f);
        Assert.Equal(2, Playing("arrow"));
    }
}
