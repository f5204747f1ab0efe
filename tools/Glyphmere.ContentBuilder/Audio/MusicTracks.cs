namespace Glyphmere.ContentBuilder.Audio;

/// <summary>The loops the game ships: one for the menu and map, three for the game scene.</summary>
public static class MusicTracks
{
    public static IReadOnlyList<MusicTrack> All { get; } =
    [
        // A gentle dance in D Mixolydian, three beats to the bar, recorder over the harp.
        new()
        {
            Name = "music_menu", Bpm = 104, BeatsPerBar = 3, Bars = 24, Tonic = 50, Mode = Modes.Mixolydian,
            Progression = [0, 6, 3, 0, 0, 6, 4, 6], Melody = MusicInstrument.Flute, MelodyFrom = 4, MelodyTo = 20,
            MelodyLevel = 0.55, Drum = true, Seed = 101,
        },
        // Calm A Dorian for thinking: a quiet lute line over harp and pad.
        new()
        {
            Name = "music_game_1", Bpm = 76, BeatsPerBar = 4, Bars = 16, Tonic = 45, Mode = Modes.Dorian,
            Progression = [0, 3, 0, 3, 6, 3, 4, 6], Melody = MusicInstrument.Lute, MelodyFrom = 4, MelodyTo = 14,
            MelodyLevel = 0.42, Seed = 202,
        },
        // E Aeolian, slower, with a soft recorder that comes and goes.
        new()
        {
            Name = "music_game_2", Bpm = 70, BeatsPerBar = 4, Bars = 16, Tonic = 52, Mode = Modes.Aeolian,
            Progression = [0, 5, 2, 6, 0, 3, 5, 6], Melody = MusicInstrument.Flute, MelodyFrom = 4, MelodyTo = 14,
            MelodyLevel = 0.36, Seed = 303,
        },
        // G Dorian in a slow three, harp-led with a lute answering now and then.
        new()
        {
            Name = "music_game_3", Bpm = 84, BeatsPerBar = 3, Bars = 20, Tonic = 43, Mode = Modes.Dorian,
            Progression = [0, 6, 3, 0, 5, 3, 4, 6, 0, 3], Melody = MusicInstrument.Lute, MelodyFrom = 4, MelodyTo = 16,
            MelodyLevel = 0.4, Seed = 404,
        },
    ];
}
