/*
 * Synthesises each voice sample by sample and adds it into a shared buffer at the voice's delay.
 * Frequency and Envelope are pure functions of the time since the voice began, while the
 * oscillator and filters keep state, so AddVoice makes new ones per voice and runs its samples in
 * order. Render then finishes the whole mix at once.
 */
namespace Glyphmere.ContentBuilder.Audio;

/// <summary>Renders an effect's voices into one normalised, click-free mono buffer.</summary>
public static class SfxSynth
{
    private const int c_filterUpdate = 32;

    public static double[] Render(SfxEffect effect, int sampleRate)
    {
        var length = effect.Voices.Count == 0 ? 0 : effect.Voices.Max(v => v.Delay + v.Length);
        // An effect without voices still gets one silent sample.
        var mix = new double[(int)Math.Ceiling(length * sampleRate) + 1];
        var seed = effect.Seed;
        foreach (var voice in effect.Voices)
            AddVoice(mix, voice, sampleRate, seed++);
        // The order matters: the DC filter can disturb the ends, so the fades follow it and make
        // the first and last samples exactly zero, as SoundCheck.Effect demands. Scaling comes
        // last, keeps those zeros and sets the final peak.
        Signal.RemoveDc(mix, sampleRate);
        Signal.FadeEdges(mix, sampleRate, 0.0015, 0.008);
        Signal.Normalise(mix, effect.Level);
        return mix;
    }

    private static void AddVoice(double[] mix, SfxVoice v, int sampleRate, uint seed)
    {
        var osc = new Oscillator(v.Wave, seed);
        var low = v.LowPass > 0 ? new Biquad(false, v.LowPass, sampleRate) : null;
        var high = v.HighPass > 0 ? new Biquad(true, v.HighPass, sampleRate) : null;
        var start = (int)Math.Round(v.Delay * sampleRate);
        var count = (int)Math.Round(v.Length * sampleRate);
        for (var i = 0; i < count && start + i < mix.Length; i++)
        {
            var t = i / (double)sampleRate;
            if (low is not null && i % c_filterUpdate == 0 && v.LowPassSweep != 0)
                low.SetCutoff(v.LowPass + v.LowPassSweep * t);
            var duty = Math.Clamp(v.Duty + v.DutySweep * t, 0.05, 0.95);
            var sample = osc.Next(Frequency(v, t), sampleRate, duty) * Envelope(v, t);
            if (low is not null)
                sample = low.Process(sample);
            if (high is not null)
                sample = high.Process(sample);
            mix[start + i] += sample * v.Gain;
        }
    }

    public static double Frequency(SfxVoice v, double t)
    {
        // The exponent is the slide rate summed over time, in octaves: Slide -2 at 0.5 s gives
        // 2^-1, half the pitch. The limit applies before the jump and vibrato, which may still go
        // below it.
        var f = v.Freq * Math.Pow(2, v.Slide * t + 0.5 * v.DeltaSlide * t * t);
        if (v.FreqLimit > 0)
            f = Math.Max(f, v.FreqLimit);
        if (v.ArpTime > 0 && t >= v.ArpTime)
            f *= v.ArpMod;
        if (v.VibratoDepth > 0)
            f *= 1 + v.VibratoDepth * Math.Sin(2 * Math.PI * v.VibratoSpeed * t);
        return Math.Max(f, 1);
    }

    /// <summary>
    /// Eased attack up to the punch peak, a sustain that eases from the punch back to full, and a
    /// decay that reaches zero with zero slope: continuous everywhere, so no clicks.
    /// </summary>
    public static double Envelope(SfxVoice v, double t)
    {
        // With zero Attack or Sustain its branch is never entered, so neither division meets a
        // zero.
        if (t < v.Attack)
        {
            var s = Math.Sin(Math.PI / 2 * t / v.Attack);
            return s * s * (1 + v.Punch);
        }
        t -= v.Attack;
        if (t < v.Sustain)
            return 1 + v.Punch * (1 - t / v.Sustain);
        t -= v.Sustain;
        if (v.Decay <= 0 || t >= v.Decay)
            return 0;
        var d = 1 - t / v.Decay;
        return d * d;
    }
}
