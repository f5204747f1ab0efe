namespace Glyphmere.ContentBuilder.Audio;

/// <summary>
/// What the sequencer needs to write one loop: tempo and metre, the key and its mode, a chord
/// progression (one scale degree per bar, 0-based, played in turn and repeated), which voice
/// carries the melody, and a seed for the melody's choices.
/// </summary>
public sealed class MusicTrack
{
    public string Name { get; init; } = "";
    public double Bpm { get; init; } = 80;
    public int BeatsPerBar { get; init; } = 4;
    public int Bars { get; init; } = 16;

    /// <summary>MIDI note of the key's tonic in the bass octave (e.g. 50 = D3).</summary>
    public int Tonic { get; init; } = 57;

    /// <summary>Semitones of the mode above the tonic, seven of them.</summary>
    public int[] Mode { get; init; } = Modes.Dorian;

    public int[] Progression { get; init; } = [0, 3, 0, 6];

    public MusicInstrument Melody { get; init; } = MusicInstrument.Flute;

    /// <summary>Bars (0-based, inclusive-exclusive) during which the melody plays; the rest is harp and pad.</summary>
    public int MelodyFrom { get; init; } = 4;

    public int MelodyTo { get; init; } = 14;

    /// <summary>Loudness of the melody against the accompaniment.</summary>
    public double MelodyLevel { get; init; } = 0.5;

    /// <summary>Whether a soft frame drum marks the bar (first beat strong, the others light).</summary>
    public bool Drum { get; init; }

    public uint Seed { get; init; } = 1;

    public double BeatSeconds => 60.0 / Bpm;
    public double BarSeconds => BeatSeconds * BeatsPerBar;
    public double LengthSeconds => BarSeconds * Bars;
}
