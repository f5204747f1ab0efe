namespace Glyphmere.ContentBuilder.Audio;

/// <summary>One note of a piece: when it starts and how long it is held (seconds), its pitch (MIDI) and loudness.</summary>
public sealed record NoteEvent(double Start, double Duration, int Midi, double Velocity, MusicInstrument Instrument)
{
    public double Frequency => 440 * Math.Pow(2, (Midi - 69) / 12.0);
}
