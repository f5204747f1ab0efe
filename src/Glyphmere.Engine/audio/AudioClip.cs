namespace Glyphmere.Engine.Audio;

/// <summary>A decoded sound: 16-bit PCM samples, their rate and channel count.</summary>
public sealed class AudioClip
{
    /// <summary>Wraps decoded samples.</summary>
    public AudioClip(string name, byte[] pcm16, int sampleRate, int channels)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2)
        {
            throw new ArgumentException("Unsupported sound format.");
        }

        Name = name;
        Pcm16 = pcm16;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name (file name without folder and extension).</summary>
    public string Name { get; }

    /// <summary>Little-endian 16-bit samples, channels interleaved.</summary>
    public byte[] Pcm16 { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => Pcm16.Length / 2f / Channels / SampleRate;

    /// <summary>The device's copy, made on first play, or null.</summary>
    internal object? DeviceSound { get; set; }
}
