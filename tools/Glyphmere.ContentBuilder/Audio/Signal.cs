namespace Glyphmere.ContentBuilder.Audio;

/// <summary>Finishing steps shared by effects and music: DC removal, edge fades, normalising, measuring.</summary>
public static class Signal
{
    public static void RemoveDc(double[] buffer, int sampleRate)
    {
        var filter = new Biquad(true, 25, sampleRate);
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = filter.Process(buffer[i]);
    }

    /// <summary>Raised-cosine fades at both ends so a clip never starts or stops on a jump.</summary>
    public static void FadeEdges(double[] buffer, int sampleRate, double fadeIn, double fadeOut)
    {
        var inCount = Math.Min(buffer.Length, (int)(fadeIn * sampleRate));
        for (var i = 0; i < inCount; i++)
            buffer[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / inCount);
        var outCount = Math.Min(buffer.Length, (int)(fadeOut * sampleRate));
        for (var i = 0; i < outCount; i++)
            buffer[buffer.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / outCount);
    }

    public static void Normalise(double[] buffer, double level)
    {
        var peak = Peak(buffer);
        if (peak <= 0)
            return;
        var k = level / peak;
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= k;
    }

    public static double Peak(double[] buffer) => buffer.Length == 0 ? 0 : buffer.Max(Math.Abs);
}
