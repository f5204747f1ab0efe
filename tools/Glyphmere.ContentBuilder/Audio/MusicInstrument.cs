namespace Glyphmere.ContentBuilder.Audio;

/// <summary>The voices of the sequencer.</summary>
public enum MusicInstrument
{
    /// <summary>A plucked string (Karplus-Strong): harp and lute.</summary>
    Harp = 0,

    /// <summary>A brighter, shorter pluck for a lute melody.</summary>
    Lute = 1,

    /// <summary>Soft detuned saws through a low-pass filter, slow to swell and fade.</summary>
    Pad = 2,

    /// <summary>A round, decaying low note.</summary>
    Bass = 3,

    /// <summary>A breathy sine with a gentle vibrato, like a recorder.</summary>
    Flute = 4,

    /// <summary>A soft frame drum: a falling low thump with a little skin noise.</summary>
    Drum = 5,
}
