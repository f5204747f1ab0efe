/*
 * Turns WAV and OGG files into AudioClip objects whose samples are 16-bit little-endian PCM with
 * channels interleaved. LoadFile reads the whole file, picks a decoder by extension and turns
 * whatever exception the decoder throws into a logged warning and null. DecodeWav can also be
 * called directly, and then its exceptions reach the caller. No state is kept between calls.
 */
using System.Buffers.Binary;
using Glyphmere.Kit;
using NVorbis;

namespace Glyphmere.Engine.Audio;

/// <summary>Decodes WAV (PCM 8/16-bit) and OGG Vorbis files; a file that does not decode gives none.</summary>
public static class SoundDecoder
{
    /// <summary>The clip in the file, or null.</summary>
    public static AudioClip? LoadFile(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            var name = Path.GetFileNameWithoutExtension(path);
            // Only the extension decides, in either case; a name without .ogg goes to the WAV
            // decoder, which rejects other content by its header.
            return path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? DecodeOgg(name, bytes) : DecodeWav(name, bytes);
        }
        catch (Exception error)
        {
            Log.Warning($"Sound {path} could not be decoded: {error.Message}");
            return null;
        }
    }

    /// <summary>Decodes a RIFF WAVE file of 8- or 16-bit PCM.</summary>
    public static AudioClip DecodeWav(string name, byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a WAVE file.");
        }

        int channels = 0, rate = 0, bits = 0;
        var offset = 12;
        while (offset + 8 <= span.Length)
        {
            var id = span.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(offset + 4, 4));
            // A chunk that claims more bytes than remain is cut at the end of the file, so a
            // truncated data chunk still plays what is there.
            var body = span.Slice(offset + 8, Math.Min(size, span.Length - offset - 8));
            if (id.SequenceEqual("fmt "u8))
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1)
                {
                    throw new InvalidDataException("Only PCM WAVE files are supported.");
                }

                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8) && channels > 0)
            {
                // A data chunk met before the format chunk is skipped, since channels is still 0.
                return new AudioClip(name, bits == 8 ? Widen(body) : body.ToArray(), rate, channels);
            }

            // RIFF pads odd-sized chunks to an even length: size 5 advances 8 + 5 + 1 = 14 bytes.
            offset += 8 + size + (size & 1);
        }

        throw new InvalidDataException("WAVE file without format or data.");
    }

    private static AudioClip DecodeOgg(string name, byte[] bytes)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes), true);
        var samples = new List<byte>();
        var buffer = new float[4096];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                // Decoded floats can overshoot 1, so they are clamped before the cast: 1.2 gives
                // 39320, stored as 32767.
                var value = (short)Math.Clamp(buffer[i] * short.MaxValue, short.MinValue, short.MaxValue);
                samples.Add((byte)value);
                samples.Add((byte)(value >> 8));
            }
        }

        return new AudioClip(name, samples.ToArray(), reader.SampleRate, reader.Channels);
    }

    private static byte[] Widen(ReadOnlySpan<byte> pcm8)
    {
        var result = new byte[pcm8.Length * 2];
        for (var i = 0; i < pcm8.Length; i++)
        {
            // 8-bit WAV samples are unsigned around 128: 0 becomes -32768, 128 becomes 0, 255
            // becomes 32512.
            var value = (short)((pcm8[i] - 128) << 8);
            BinaryPrimitives.WriteInt16LittleEndian(result.AsSpan(i * 2), value);
        }

        return result;
    }
}
