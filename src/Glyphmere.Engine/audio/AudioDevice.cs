using Glyphmere.Kit;
using Microsoft.Xna.Framework.Audio;

namespace Glyphmere.Engine.Audio;

/// <summary>
/// The sound output over MonoGame audio. On a machine without a sound device every play is silent,
/// one line is logged, and the game goes on.
/// </summary>
public static class AudioDevice
{
    private static bool s_failed;

    /// <summary>Whether sound goes to a device at all (the headless host turns it off).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether the device failed and sound is silent.</summary>
    public static bool IsSilent => !Enabled || s_failed;

    /// <summary>Starts a clip; returns the playing instance, or null when silent.</summary>
    internal static SoundEffectInstance? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (IsSilent)
        {
            return null;
        }

        try
        {
            var effect = clip.DeviceSound as SoundEffect ?? new SoundEffect(clip.Pcm16, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            clip.DeviceSound = effect;
            var instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = Math.Clamp(MathF.Log2(MathF.Max(pitch, 0.01f)), -1f, 1f);
            instance.IsLooped = loop;
            instance.Play();
            return instance;
        }
        catch (Exception error) when (error is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or TypeInitializationException or DllNotFoundException)
        {
            Fail(error);
            return null;
        }
    }

    private static void Fail(Exception error)
    {
        if (s_failed)
        {
            return;
        }

        s_failed = true;
        Log.Warning($"No sound device is available; the game plays silently. ({error.GetType().Name})");
    }
}
