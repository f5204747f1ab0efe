namespace Glyphmere.ContentBuilder.Audio;

/// <summary>
/// Renders a track into an exact loop: notes and reverb that ring past the loop's end are folded
/// back onto its start, so the last sample runs straight into the first.
/// </summary>
public static class MusicRenderer
{
    private const double c_reverbTail = 3.0;

    public static double[] Render(MusicTrack track, int sampleRate, double level)
    {
        var notes = Composer.Compose(track);
        var loop = (int)Math.Round(track.LengthSeconds * sampleRate);
        var ringing = notes.Max(n => n.Start + Instruments.Sounding(n)) + c_reverbTail;
        var total = Math.Max(loop, (int)Math.Ceiling(ringing * sampleRate));
        var buffer = new double[total + 1];
        var instruments = new Instruments(sampleRate);
        for (var i = 0; i < notes.Count; i++)
            instruments.Add(buffer, notes[i], track.Seed * 7919u + (uint)i);
        var reverb = new Reverb(sampleRate);
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = reverb.Process(buffer[i]);
        var output = new double[loop];
        for (var i = 0; i < buffer.Length; i++)
            output[i % loop] += buffer[i];
        RemoveDcAroundLoop(output, sampleRate);
        Signal.Normalise(output, level);
        return output;
    }

    /// <summary>High-passes the loop as if it had already played once, so the filter adds no seam.</summary>
    private static void RemoveDcAroundLoop(double[] loop, int sampleRate)
    {
        var filter = new Biquad(true, 25, sampleRate);
        foreach (var x in loop)
            filter.Process(x);
        for (var i = 0; i < loop.Length; i++)
            loop[i] = filter.Process(loop[i]);
    }

    /// <summary>The jump from the last sample to the first, against the largest step inside the loop.</summary>
    public static (double Seam, double LargestStep) SeamReport(double[] loop)
    {
        var largest = 0.0;
        for (var i = 1; i < loop.Length; i++)
            largest = Math.Max(largest, Math.Abs(loop[i] - loop[i - 1]));
        return (Math.Abs(loop[0] - loop[^1]), largest);
    }
}
