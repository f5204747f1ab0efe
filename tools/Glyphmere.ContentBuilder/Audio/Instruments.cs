/*
 * Synthesises one note at a time and sums it into a shared mix buffer. Add sizes a buffer with
 * Sounding, has the voice for the note's instrument fill it at full level, then scales it by
 * velocity while mixing. Voices build their oscillators, filters and phases afresh for a note, so
 * nothing carries over between notes. Attack, TailFade and Swell shape loudness from the sample
 * index, and the lengths from Sounding must leave room for their fades.
 */
namespace Glyphmere.ContentBuilder.Audio;

/// <summary>Renders a single note of each instrument and adds it into a mix buffer.</summary>
public sealed class Instruments(int sampleRate)
{
    private const double c_pluckTail = 2.4;
    /// <summary>
    /// Used both for the buffer length in Sounding and for the fall in Swell, so the sound reaches
    /// silence just as the buffer ends.
    /// </summary>
    private const double c_padRelease = 1.4;
    private const double c_fluteRelease = 0.25;

    /// <summary>How long a note keeps sounding after its start (its release included).</summary>
    public static double Sounding(NoteEvent note) => note.Instrument switch
    {
        MusicInstrument.Harp or MusicInstrument.Lute => Math.Max(note.Duration, c_pluckTail),
        MusicInstrument.Pad => note.Duration + c_padRelease,
        MusicInstrument.Bass => note.Duration + 0.6,
        MusicInstrument.Drum => 0.5,
        _ => note.Duration + c_fluteRelease,
    };

    public void Add(double[] mix, NoteEvent note, uint seed)
    {
        var start = (int)Math.Round(note.Start * sampleRate);
        var count = (int)(Sounding(note) * sampleRate);
        var voice = note.Instrument switch
        {
            MusicInstrument.Harp => Pluck(note, count, seed, brightness: 0.45, decay: 0.9965),
            MusicInstrument.Lute => Pluck(note, count, seed, brightness: 0.7, decay: 0.993),
            MusicInstrument.Pad => Pad(note, count),
            MusicInstrument.Bass => Bass(note, count),
            MusicInstrument.Drum => Drum(note, count, seed),
            _ => Flute(note, count, seed),
        };
        // Samples beyond the end of the mix are dropped, so a late note is cut off there. Adding
        // rather than assigning lets notes overlap.
        for (var i = 0; i < voice.Length && start + i < mix.Length; i++)
            mix[start + i] += voice[i] * note.Velocity;
    }

    /// <summary>
    /// Fills a short delay line with noise and keeps recirculating it; the line's length sets the
    /// pitch. At 44100 samples a second, 440 Hz needs a period of 100.23, split into length 100 and
    /// frac 0.23.
    /// </summary>
    private double[] Pluck(NoteEvent note, int count, uint seed, double brightness, double decay)
    {
        var period = sampleRate / note.Frequency;
        var length = Math.Max(2, (int)period);
        var frac = period - length;
        var line = new double[length + 1];
        // Xorshift stays at zero for ever once its state is zero, which would leave the string
        // silent.
        var rng = seed == 0 ? 1u : seed;
        var smooth = 0.0;
        for (var i = 0; i < line.Length; i++)
        {
            rng ^= rng << 13;
            rng ^= rng >> 17;
            rng ^= rng << 5;
            var white = rng / (double)uint.MaxValue * 2 - 1;
            // Smooths the noise before it enters the line; a lower brightness follows it more
            // slowly and gives a softer pluck.
            smooth += brightness * (white - smooth);
            line[i] = smooth;
        }
        var output = new double[count];
        var body = new Biquad(false, 2600 * brightness + 900, sampleRate);
        var pos = 0;
        // High notes pass round the line more often per second, so they lose less per pass: the
        // exponent is 0.5 at 440 Hz and 2 at 110 Hz. Damping alone therefore leaves a harp note at
        // roughly 46% after a second, whatever its pitch.
        var damp = Math.Pow(decay, 440 / note.Frequency * 0.5);
        for (var i = 0; i < count; i++)
        {
            var next = (pos + 1) % line.Length;
            var value = line[pos] * (1 - frac) + line[next] * frac;
            // Averaging with the neighbour dulls the tone a little on every pass, as a real string
            // does. The output value is read first, because this overwrites the sample it came
            // from.
            line[pos] = damp * 0.5 * (line[pos] + line[next]);
            pos = next;
            output[i] = body.Process(value) * TailFade(i, count, 0.3) * Attack(i, 0.002);
        }
        return output;
    }

    private double[] Pad(NoteEvent note, int count)
    {
        var output = new double[count];
        // Copies 0.4% flat and sharp drift against the middle one, which thickens the sound. The
        // division by 3 below has to match the number of entries.
        var detune = new[] { 0.996, 1.0, 1.004 };
        var oscillators = detune.Select((_, k) => new Oscillator("saw", (uint)(k + 1))).ToArray();
        // The cutoff follows the pitch, so high notes keep some overtones: 876 Hz for a 220 Hz
        // note.
        var filter = new Biquad(false, 700 + note.Frequency * 0.8, sampleRate);
        var hold = note.Duration * sampleRate;
        for (var i = 0; i < count; i++)
        {
            var s = 0.0;
            for (var k = 0; k < oscillators.Length; k++)
                s += oscillators[k].Next(note.Frequency * detune[k], sampleRate, 0.5);
            var env = Swell(i, 0.9, hold, c_padRelease);
            output[i] = filter.Process(s / 3) * env;
        }
        return output;
    }

    private double[] Bass(NoteEvent note, int count)
    {
        var output = new double[count];
        var hold = note.Duration * sampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)sampleRate;
            var tone = Math.Sin(2 * Math.PI * note.Frequency * t) + 0.25 * Math.Sin(4 * Math.PI * note.Frequency * t);
            // The 0.6 release must equal the extra time Sounding gives the bass, or the fall would
            // be cut short or end early.
            var env = Math.Exp(-t * 1.6) * Swell(i, 0.01, hold, 0.6);
            output[i] = tone * env;
        }
        return output;
    }

    private double[] Drum(NoteEvent note, int count, uint seed)
    {
        var output = new double[count];
        var skin = new Oscillator("noise", seed);
        var skinFilter = new Biquad(false, 900, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)sampleRate;
            // Pitch starts at 1.6 times the note's frequency and falls quickly towards it. Adding
            // up phase sample by sample keeps the wave continuous while the frequency changes.
            phase += note.Frequency * (1 + 0.6 * Math.Exp(-t * 30)) / sampleRate;
            var body = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 9);
            var noise = skinFilter.Process(skin.Next(9000, sampleRate, 0.5)) * Math.Exp(-t * 40) * 0.5;
            output[i] = (body + noise) * Attack(i, 0.003) * TailFade(i, count, 0.1);
        }
        return output;
    }

    private double[] Flute(NoteEvent note, int count, uint seed)
    {
        var output = new double[count];
        var breath = new Oscillator("noise", seed);
        var breathFilter = new Biquad(false, note.Frequency * 2, sampleRate);
        var hold = note.Duration * sampleRate;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)sampleRate;
            // A 5 Hz wobble of 0.6% that grows over the first 0.3 seconds, so the note starts
            // steady.
            var vibrato = 1 + 0.006 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t / 0.3);
            phase += note.Frequency * vibrato / sampleRate;
            var tone = Math.Sin(2 * Math.PI * phase) + 0.18 * Math.Sin(4 * Math.PI * phase) + 0.06 * Math.Sin(6 * Math.PI * phase);
            var air = breathFilter.Process(breath.Next(8000, sampleRate, 0.5)) * 0.12;
            output[i] = (tone + air) * Swell(i, 0.07, hold, c_fluteRelease);
        }
        return output;
    }

    private double Attack(int i, double seconds) => Math.Min(1, i / (seconds * sampleRate));

    /// <summary>A cosine fade over the last seconds of a ringing note, so it never stops on a jump.</summary>
    private double TailFade(int i, int count, double seconds)
    {
        // Counts down to the buffer's end in units of the fade length: 1 or more leaves the level
        // alone, and below that the cosine eases it towards 0.
        var left = (count - i) / (seconds * sampleRate);
        return left >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * left);
    }

    /// <summary>Eased rise over attack seconds, hold to the note's end, eased fall over release seconds.</summary>
    private double Swell(int i, double attack, double holdSamples, double release)
    {
        var a = attack * sampleRate;
        // The squared sine reaches 1 at the end of the attack and the fall starts from 1 at
        // holdSamples, so the curve joins smoothly when the hold is at least as long as the
        // attack.
        if (i < a)
            return Math.Sin(Math.PI / 2 * i / a) * Math.Sin(Math.PI / 2 * i / a);
        if (i < holdSamples)
            return 1;
        var r = (i - holdSamples) / (release * sampleRate);
        return r >= 1 ? 0 : 0.5 + 0.5 * Math.Cos(Math.PI * r);
    }
}
