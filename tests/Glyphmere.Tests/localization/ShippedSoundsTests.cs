/*
 * Checks the sounds that ship with the game. One test reads each slot of SoundConfigsProvider by
 * property name and checks its clip count, format and length; another swaps in a loader to count
 * decodes; the last plays the shipped sounds through a SoundsManager on a headless host, where
 * only stepped frames move time on. The shared collection keeps these classes from running in
 * parallel, which matters because they use static state such as SoundConfigsProvider.Shared and
 * AudioDevice.
 */
using Glyphmere.Engine.Audio;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;
using Glyphmere.Localization;

namespace Glyphmere.GameTests.Localization;

[Collection(EngineCollection.Name)]
public sealed class ShippedSoundsTests
{
    /// <summary>
    /// Each row holds a property name, the clip count expected in it and whether it is music.
    /// nameof ties the rows to the properties that Slot finds by reflection, so a rename breaks the
    /// build and not the lookup.
    /// </summary>
    public static TheoryData<string, int, bool> Slots => new()
    {
        { nameof(SoundConfigsProvider.TilePickupSound), 1, false },
        { nameof(SoundConfigsProvider.TileDropSound), 1, false },
        { nameof(SoundConfigsProvider.SwapSound), 1, false },
        { nameof(SoundConfigsProvider.SpearSound), 3, false },
        { nameof(SoundConfigsProvider.WordCollectedSound), 1, false },
        { nameof(SoundConfigsProvider.CoinSound), 1, false },
        { nameof(SoundConfigsProvider.ButtonSound), 1, false },
        { nameof(SoundConfigsProvider.PopupScaleSound), 1, false },
        { nameof(SoundConfigsProvider.PopupSlideInSound), 1, false },
        { nameof(SoundConfigsProvider.HintSound), 1, false },
        { nameof(SoundConfigsProvider.LevelCompleteSound), 1, false },
        { nameof(SoundConfigsProvider.ArrowSound), 1, false },
        { nameof(SoundConfigsProvider.PackCompleteSound), 1, false },
        { nameof(SoundConfigsProvider.MainMenuMusic), 1, true },
        { nameof(SoundConfigsProvider.BgMusic), 3, true },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_slot_the_scenes_use_is_filled_by_its_shipped_files(string slot, int clips, bool music)
    {
        var provider = new SoundConfigsProvider();
        var config = Slot(provider, slot);
        Assert.Equal(clips, config.audioClips.Count);
        // A second read must return the same object, so a slot is built once per provider.
        Assert.Same(config, Slot(provider, slot));
        foreach (var clip in config.audioClips)
        {
            Assert.Equal(22050, clip.SampleRate);
            Assert.Equal(1, clip.Channels);
            // Effects are short; the music loops are the long pieces.
            Assert.True(music ? clip.Duration > 30f : clip.Duration < 5f, $"{clip.Name} lasts {clip.Duration} s");
        }
    }

    [Fact]
    public void A_missing_file_leaves_its_clip_out_and_each_file_is_decoded_once()
    {
        var loads = new List<string>();
        var provider = new SoundConfigsProvider(address =>
        {
            // Every call is noted, including the one answered with null, so the count below covers
            // the missing file too.
            loads.Add(address);
            return address == SoundConfigsProvider.k_spear2 ? null : new AudioClip(address, new byte[200], 8000, 1);
        });
        Assert.Equal(2, provider.SpearSound.audioClips.Count);
        Assert.Same(provider.Clip(SoundConfigsProvider.k_spear1), provider.SpearSound.audioClips[0]);
        // The first read of the slot asks for its three files. The later read and the Clip call
        // must add no loads, not even a retry of the missing file.
        Assert.Equal(3, loads.Count);
    }

    [Fact]
    public void The_shipped_sounds_play_silently_on_game_time_without_a_sound_device()
    {
        // The headless host has no sound device. (The window test covers the real output, which goes
        // silent with one log line on a machine without one; that state lasts for the process, so it is
        // not switched on here.)
        using var prefs = new TempPreferences();
        using var host = new HeadlessHost();
        host.Register("S", _ => { }).LoadScene("S");
        // Opened before the manager exists, so a warning raised while it is set up fails the last
        // assertion as well.
        using var log = new LogRecorder();
        var manager = new Node("Sounds").AddComponent(new SoundsManager(prefs.Service));
        var sounds = SoundConfigsProvider.Shared;
        manager.PlayMusic(sounds.MainMenuMusic);
        manager.PlaySoundEffect(sounds.ButtonSound);
        manager.PlaySoundEffect(sounds.SpearSound);
        Assert.True(AudioDevice.IsSilent);
        // One source for the button and one for the spear, whose slot has three clips but plays a
        // single one per call. Music sits on MusicSource and is not counted.
        Assert.Equal(2, manager.EffectsSources.Count(s => s.IsPlaying));
        host.Step(0.5);
        manager.PlayRandomMusic(sounds.BgMusic.audioClips, excludeLastPlayedClip: true);
        Assert.Contains(manager.LastPlayedClip, sounds.BgMusic.audioClips);
        manager.SetMusicEnabled(false);
        manager.SetMusicEnabled(true);
        Assert.True(manager.MusicSource!.IsPlaying);
        manager.PlaySoundEffect(sounds.LevelCompleteSound);
        // Five seconds covers the effects, which the slot test keeps under 5 s, but not the music
        // loops of over 30 s.
        host.Step(5);
        Assert.DoesNotContain(manager.EffectsSources, s => s.IsPlaying);
        Assert.True(manager.MusicSource.IsPlaying);
        manager.StopMusic();
        Assert.False(manager.MusicSource.IsPlaying);
        Assert.DoesNotContain(log.Lines, l => l.Level is LogLevel.Error or LogLevel.Warning);
    }

    private static SoundConfig Slot(SoundConfigsProvider provider, string slot) =>
        (SoundConfig)typeof(SoundConfigsProvider).GetProperty(slot)!.GetValue(provider)!;
}
