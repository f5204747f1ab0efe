namespace Glyphmere.ContentBuilder.Audio;

/// <summary>
/// One oscillator voice of an effect, sfxr-style: a waveform, an attack / sustain (with punch) /
/// decay envelope, a pitch that slides and wobbles, a duty cycle for the square wave, an optional
/// pitch jump, and low- and high-pass filters. Times are in seconds, frequencies in Hz.
/// </summary>
public sealed class SfxVoice
{
    /// <summary>"square", "saw", "sine", "triangle" or "noise".</summary>
    public string Wave { get; init; } = "square";

    /// <summary>When the voice starts, after the effect starts.</summary>
    public double Delay { get; init; }

    public double Gain { get; init; } = 1;

    public double Attack { get; init; } = 0.005;
    public double Sustain { get; init; } = 0.05;

    /// <summary>Extra loudness at the start of the sustain, fading out over it (0 = none, 1 = double).</summary>
    public double Punch { get; init; }

    public double Decay { get; init; } = 0.15;

    public double Freq { get; init; } = 440;

    /// <summary>Lowest frequency a downward slide may reach (0 = no limit).</summary>
    public double FreqLimit { get; init; }

    /// <summary>Pitch slide in octaves per second, and its change per second.</summary>
    public double Slide { get; init; }

    public double DeltaSlide { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch, and its rate.</summary>
    public double VibratoDepth { get; init; }

    public double VibratoSpeed { get; init; }

    /// <summary>Square-wave duty cycle (0.5 = even) and its change per second.</summary>
    public double Duty { get; init; } = 0.5;

    public double DutySweep { get; init; }

    /// <summary>The pitch is multiplied by ArpMod once ArpTime has passed (0 = never): the coin "ding-ding".</summary>
    public double ArpMod { get; init; } = 1;

    public double ArpTime { get; init; }

    /// <summary>Low-pass cutoff (0 = off) and its change per second; high-pass cutoff (0 = off).</summary>
    public double LowPass { get; init; }

    public double LowPassSweep { get; init; }

    public double HighPass { get; init; }

    public double Length => Attack + Sustain + Decay;
}
