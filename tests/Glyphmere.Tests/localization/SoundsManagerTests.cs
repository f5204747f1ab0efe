/*
 * Pins down SoundsManager: stored switches, the single instance, the capped pool of effect
 * sources, the discard window, pitch, and the one music source with its pause, mute and stop.
 * Tests make a manager through MakeManager, call it, and step the headless host when game time has
 * to pass; without a step, calls fall in the same frame and started clips stay busy. Effects are
 * read from EffectsSources by index, in the order the sources were first needed, and music from
 * MusicSource.
 */
using Glyphmere.Engine.Audio;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Kit;
using Glyphmere.Localization;

namespace Glyphmere.GameTests.Localization;

[Collection(EngineCollection.Name)]
public sealed class SoundsManagerTests : IDisposable
{
    // 1/32 s frames keep game time exact in binary, so the window arithmetic below is exact too.
    private const float c_frame = 1f / 32f;
    /// <summary>
    /// xUnit creates the class anew for each test, so every test begins with a preference file of
    /// its own and no stored switches.
    /// </summary>
    private readonly TempPreferences _prefs = new();
    private readonly HeadlessHost _host = new(frameStep: c_frame);

    public SoundsManagerTests()
    {
        _host.Register("S", _ => { }).LoadScene("S");
        // Reseeded for each test, so random picks drawn from this source come out the same on
        // every run.
        RandomSource.Seed(7);
    }

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Length comes from the byte count: 0.1 s is 800 samples, or 1600 bytes at 2 bytes each.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new byte[(int)(8000 * seconds) * 2], 8000, 1);

    private SoundsManager MakeManager(int maxSources = 10) =>
        new Node("Sounds").AddComponent(new SoundsManager(_prefs.Service) { MaxSoundSources = maxSources });

    [Fact]
    public void The_switches_are_stored_as_1_and_0_at_once_and_read_back_by_the_next_launch()
    {
        var manager = MakeManager();
        Assert.True(manager.SoundEnabled && manager.MusicEnabled);
        manager.SetSoundEnabled(false);
        manager.SetMusicEnabled(true);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, _prefs.Store.GetInt(SoundsManager.k_soundEnabled, -1));
        Assert.Equal(1, _prefs.Store.GetInt(SoundsManager.k_musicEnabled, -1));

        // Written to disk at once: a store opened on the same file sees them.
        var next = _prefs.Reopen();
        // The old manager has to go first, because a second one destroys itself while another is
        // the instance. The frame step lets the destruction finish.
        manager.Node.Destroy();
        _host.StepFrame();
        Assert.Null(SoundsManager.Instance);
        var relaunched = new Node("Sounds").AddComponent(new SoundsManager(next));
        Assert.False(relaunched.SoundEnabled);
        Assert.True(relaunched.MusicEnabled);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_switch_reads_as_on_only_for_exactly_1_and_as_on_when_missing(int? stored, bool expected)
    {
        // The null row writes nothing, which covers a first launch with no stored keys.
        if (stored is { } value)
        {
            _prefs.Store.SetInt(SoundsManager.k_soundEnabled, value);
            _prefs.Store.SetInt(SoundsManager.k_musicEnabled, value);
        }

        var manager = MakeManager();
        Assert.Equal(expected, manager.SoundEnabled);
        Assert.Equal(expected, manager.MusicEnabled);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_survives_scene_loads()
    {
        var first = MakeManager();
        var second = new Node("Sounds copy").AddComponent(new SoundsManager(_prefs.Service));
        _host.StepFrame();
        Assert.Same(first, SoundsManager.Instance);
        Assert.True(second.Node.IsDestroyed);
        // Opening another scene shows that the manager's node does not die with the scene it was
        // created in.
        _host.Register("T", _ => { });
        _host.Scenes.LoadScene("T");
        _host.StepFrames(2);
        Assert.Same(first, SoundsManager.Instance);
        Assert.False(first.Node.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Eleven_effects_in_one_frame_play_on_ten_sources_and_the_eleventh_takes_the_first_only_when_important(bool important)
    {
        var manager = MakeManager();
        var clips = Enumerable.Range(0, 11).Select(i => Clip("fx" + i)).ToArray();
        // No frame is stepped in this loop, so all ten 1 s clips are still playing and the pool is
        // at its limit of 10 when the eleventh arrives.
        for (var i = 0; i < 10; i++)
        {
            manager.PlaySoundEffect(clips[i], randomizePitch: false, isImportantSound: false, discardSameSoundsInOneFrame: false, customPitchRange: null);
        }

        manager.PlaySoundEffect(clips[10], randomizePitch: false, isImportantSound: important, discardSameSoundsInOneFrame: false, customPitchRange: null);

        Assert.Equal(10, manager.EffectsSources.Count);
        Assert.All(manager.EffectsSources, source => Assert.True(source.IsPlaying));
        // An important effect takes over the first source and cuts "fx0" short; an unimportant one
        // is dropped and "fx0" plays on.
        Assert.Same(important ? clips[10] : clips[0], manager.EffectsSources[0].Clip);
        Assert.Equal(important ? 1 : 0, manager.EffectsSources.Count(s => s.Clip == clips[10]));
    }

    [Fact]
    public void A_source_whose_clip_ended_is_used_again_before_the_pool_grows()
    {
        var manager = MakeManager();
        var shortClip = Clip("short", 0.1f);
        // The bare arguments are, in order, randomizePitch, isImportantSound,
        // discardSameSoundsInOneFrame and customPitchRange.
        manager.PlaySoundEffect(shortClip, false, true, false, null);
        manager.PlaySoundEffect(Clip("long", 5f), false, true, false, null);
        // Eight frames of 1/32 s: the 0.1 s clip has ended and freed source 0, while the 5 s clip
        // still holds source 1.
        _host.Step(0.25);
        var third = Clip("third");
        manager.PlaySoundEffect(third, false, true, false, null);
        // The limit of 10 would have allowed a third source, so a count of 2 shows that the free
        // one is preferred.
        Assert.Equal(2, manager.EffectsSources.Count);
        Assert.Same(third, manager.EffectsSources[0].Clip);
    }

    [Fact]
    public void The_discard_window_drops_a_repeated_effect_until_it_is_cleared()
    {
        var manager = MakeManager();
        var clip = Clip("coin");
        var other = Clip("other");
        // Discarding is the only option switched on for these plays, so a missing sound can only
        // be due to the window.
        void Play(AudioClip c) => manager.PlaySoundEffect(c, false, true, discardSameSoundsInOneFrame: true, customPitchRange: null);
        int Playing(AudioClip c) => manager.EffectsSources.Count(s => s.IsPlaying && s.Clip == c);

        Play(clip);
        Play(clip);
        Play(other);
        Assert.Equal(1, Playing(clip));
        // The window works per clip: a different clip in the same frame still plays.
        Assert.Equal(1, Playing(other));

        _host.StepFrames(2); // 0.0625 s after the first play: still inside the 0.1 s window
        Play(clip);
        Assert.Equal(1, Playing(clip));

        _host.StepFrames(3); // 0.156 s: the window was cleared at 0.125 s
        Play(clip);
        // The first play lasts 1 s and is still running at 0.156 s, so the new one makes two.
        Assert.Equal(2, Playing(clip));

        // Without discarding the same clip always plays.
        manager.PlaySoundEffect(clip, false, true, false, null);
        // This clip was played a moment ago in the same frame, so the window would have dropped it
        // had discarding been on.
        Assert.Equal(3, Playing(clip));
    }

    [Fact]
    public void With_sound_off_no_effect_plays_and_pitches_come_from_the_range_asked_for()
    {
        var manager = MakeManager();
        var clip = Clip("fx");
        // The three plays share one frame and the clip lasts 1 s, so they land on sources 0, 1 and
        // 2 in turn.
        manager.PlaySoundEffect(clip, randomizePitch: true, isImportantSound: true, discardSameSoundsInOneFrame: false, customPitchRange: new FloatRange(1.5f, 1.6f));
        Assert.InRange(manager.EffectsSources[0].Pitch, 1.5f, 1.6f);
        manager.PlaySoundEffect(clip, randomizePitch: true, isImportantSound: true, discardSameSoundsInOneFrame: false, customPitchRange: null);
        // Random pitch without a range of its own falls back to 0.95 to 1.05.
        Assert.InRange(manager.EffectsSources[1].Pitch, 0.95f, 1.05f);
        manager.PlaySoundEffect(clip, randomizePitch: false, isImportantSound: true, discardSameSoundsInOneFrame: false, customPitchRange: null);
        Assert.Equal(1f, manager.EffectsSources[2].Pitch);

        manager.SetSoundEnabled(false);
        manager.PlaySoundEffect(new SoundConfig(new[] { clip }));
        manager.PlayRandomSoundEffect(new[] { clip }, false, true, false, null);
        // All three sources are still busy, so an effect that got past the switch would have
        // needed a fourth. Both ways in, by configuration and by clip list, are tried.
        Assert.Equal(3, manager.EffectsSources.Count);
    }

    [Fact]
    public void A_configuration_plays_each_of_its_clips_at_random_and_an_empty_one_plays_nothing()
    {
        // With a single source, whatever was picked is found at index 0. A 0.01 s clip ends within
        // one 1/32 s frame, so the source is free again for each round.
        var manager = MakeManager(maxSources: 1);
        var clips = new[] { Clip("a", 0.01f), Clip("b", 0.01f), Clip("c", 0.01f) };
        var config = new SoundConfig(clips, randomizePitch: false);
        var seen = new HashSet<string>();
        // With even picks, the chance that 60 draws miss one of three clips is under one in a
        // billion, and the seed makes the draws repeatable.
        for (var i = 0; i < 60; i++)
        {
            manager.PlaySoundEffect(config);
            seen.Add(manager.EffectsSources[0].Clip!.Name);
            _host.StepFrame();
        }

        Assert.Equal(new[] { "a", "b", "c" }, seen.Order());
        manager.PlaySoundEffect(new SoundConfig(Array.Empty<AudioClip>()));
        // The cast chooses the overload; a null configuration must be accepted without an
        // exception.
        manager.PlaySoundEffect((SoundConfig?)null);
        Assert.Single(manager.EffectsSources);
    }

    [Fact]
    public void Music_off_pauses_it_where_it_is_and_music_on_resumes_it_there()
    {
        var manager = MakeManager();
        var menu = Clip("menu", 40f);
        manager.PlayMusic(menu);
        var music = manager.MusicSource!;
        Assert.True(music.IsPlaying && music.Loop);
        _host.Step(1);
        manager.SetMusicEnabled(false);
        Assert.False(music.IsPlaying);
        // Paused is a state of its own: a stopped source is neither playing nor paused.
        Assert.True(music.IsPaused);
        _host.Step(2);
        manager.SetMusicEnabled(true);
        Assert.True(music.IsPlaying);
        // One second was played before the pause and two passed during it. A position of 1 and not
        // 3 or 0 shows that the music neither ran on nor started over. The last argument rounds to
        // one decimal.
        Assert.Equal(1f, music.PlaybackPosition, 1);
    }

    [Fact]
    public void Music_asked_for_while_music_is_off_waits_on_the_source_and_starts_when_music_comes_on()
    {
        var manager = MakeManager();
        manager.SetMusicEnabled(false);
        var game = Clip("game", 30f);
        manager.PlayMusic(game);
        Assert.False(manager.MusicSource!.IsPlaying);
        // The clip is put on the source even while music is off, which is what lets the switch
        // start it later.
        Assert.Same(game, manager.MusicSource.Clip);
        // ResumeMusic does not override the switch; only turning music on starts the clip.
        manager.ResumeMusic();
        Assert.False(manager.MusicSource.IsPlaying);
        manager.SetMusicEnabled(true);
        Assert.True(manager.MusicSource.IsPlaying);
        Assert.Same(game, manager.MusicSource.Clip);
        Assert.Same(game, manager.LastPlayedClip);
    }

    [Fact]
    public void The_music_already_playing_is_not_restarted_and_another_clip_replaces_it()
    {
        var manager = MakeManager();
        var menu = Clip("menu", 40f);
        manager.PlayMusic(new SoundConfig(new[] { menu }));
        _host.Step(2);
        // The same clip comes first in a configuration and then bare, so "already playing" has to
        // be judged by the clip and not by the configuration.
        manager.PlayMusic(menu);
        Assert.Equal(2f, manager.MusicSource!.PlaybackPosition, 1);

        var game = Clip("game", 40f);
        manager.PlayMusic(game);
        Assert.Same(game, manager.MusicSource.Clip);
        Assert.Equal(0f, manager.MusicSource.PlaybackPosition, 2);
        Assert.Same(game, manager.LastPlayedClip);
    }

    [Fact]
    public void Random_music_never_repeats_the_clip_played_last_and_keeps_the_music_when_nothing_else_is_left()
    {
        var manager = MakeManager();
        var tracks = new[] { Clip("g1", 50f), Clip("g2", 50f), Clip("g3", 50f) };
        var seen = new HashSet<AudioClip>();
        for (var i = 0; i < 40; i++)
        {
            // Null on the first round, when any clip may be chosen; from then on two of the three
            // tracks are open to each pick.
            var before = manager.LastPlayedClip;
            manager.PlayRandomMusic(tracks, excludeLastPlayedClip: true);
            Assert.NotSame(before, manager.LastPlayedClip);
            Assert.True(manager.MusicSource!.IsPlaying);
            seen.Add(manager.LastPlayedClip!);
        }

        Assert.Equal(3, seen.Count);
        var last = manager.LastPlayedClip!;
        // Leaving out the last clip empties this list, and the music must then go on instead of
        // stopping.
        manager.PlayRandomMusic(new[] { last }, excludeLastPlayedClip: true);
        Assert.Same(last, manager.MusicSource!.Clip);
        Assert.True(manager.MusicSource.IsPlaying);
    }

    [Fact]
    public void Stopping_music_by_configuration_stops_only_that_music_and_pausing_or_muting_keeps_the_clip()
    {
        var manager = MakeManager();
        var menu = new SoundConfig(new[] { Clip("menu", 40f) });
        var game = new SoundConfig(new[] { Clip("game", 40f) });
        manager.PlayMusic(game);
        // The menu configuration does not hold the clip being played, so this call must change
        // nothing.
        manager.StopMusic(menu);
        Assert.True(manager.MusicSource!.IsPlaying);
        manager.StopMusic(game);
        Assert.False(manager.MusicSource.IsPlaying);

        manager.PlayMusic(game);
        manager.MuteMusic(true);
        Assert.True(manager.MusicIsMuted);
        // Muting silences the music without halting it, so the source still counts as playing.
        Assert.True(manager.MusicSource.IsPlaying);
        manager.PauseMusic();
        Assert.True(manager.MusicSource.IsPaused);
        // Called while paused, so stopping must clear the paused state too and not only halt a
        // running source.
        manager.StopMusic();
        Assert.False(manager.MusicSource.IsPaused || manager.MusicSource.IsPlaying);
    }
}
