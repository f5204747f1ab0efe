/*
 * Builds the whole file in memory: a 44-byte header, then each sample as a little-endian 16-bit
 * integer.
 */
using System.Text;

namespace Glyphmere.ContentBuilder.Audio;

/// <summary>Writes 16-bit PCM mono WAV files; the same samples always give the same bytes.</summary>
public static class WavFile
{
    public static byte[] Encode(double[] samples, int sampleRate)
    {
        using var stream = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte chunk header, hence 44 - 8 = 36 plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping keeps a sample beyond full scale from wrapping round in the cast to short.
        foreach (var s in samples)
            w.Write((short)Math.Clamp(Math.Round(s * 32767), -32768, 32767));
        w.Flush();
        return stream.ToArray();
    }
}
