using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework.Audio;

namespace Glyphmere.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Whether it is playing follows game time and the clip's length, so it
/// behaves the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private SoundEffectInstance? _instance;
    private double _startedAt;
    private double _pausedAt = -1;
    private bool _playing;
    private bool _mute;
    private float _volume = 1f;

    /// <summary>The clip to play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Speed multiplier (1 = normal).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Start over at the end, forever.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the clip is playing (not paused, not over).</summary>
    public bool IsPlaying =>
        _playing && _pausedAt < 0 && Clip is not null && (Loop || Time.Now - _startedAt < Clip.Duration / MathF.Max(Pitch, 0.01f));

    /// <summary>
    /// Seconds into the clip (at normal pitch), by game time: where it plays now, where it was paused,
    /// 0 when it is not playing. A looping clip starts over at its length.
    /// </summary>
    public float PlaybackPosition
    {
        get
        {
            if (!_playing || Clip is null || Clip.Duration <= 0f)
            {
                return 0f;
            }

            var until = _pausedAt >= 0 ? _pausedAt : Time.Now;
            var position = (float)(until - _startedAt) * MathF.Max(Pitch, 0.01f);
            return Loop ? position % Clip.Duration : Math.Min(position, Clip.Duration);
        }
    }

    /// <summary>Whether the clip was paused and waits for <see cref="UnPause"/>.</summary>
    public bool IsPaused => _playing && _pausedAt >= 0;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
        {
            return;
        }

        _playing = true;
        _startedAt = Time.Now;
        _instance = AudioDevice.Play(Clip, _mute ? 0f : _volume, Pitch, Loop);
    }

    /// <summary>Stops playing.</summary>
    public void Stop()
    {
        _playing = false;
        _pausedAt = -1;
        _instance?.Stop();
        _instance?.Dispose();
        _instance = null;
    }

    /// <summary>Pauses; <see cref="UnPause"/> goes on from here.</summary>
    public void Pause()
    {
        if (!_playing || _pausedAt >= 0)
        {
            return;
        }

        _pausedAt = Time.Now;
        _instance?.Pause();
    }

    /// <summary>Goes on after a pause.</summary>
    public void UnPause()
    {
        if (_pausedAt < 0)
        {
            return;
        }

        _startedAt += Time.Now - _pausedAt;
        _pausedAt = -1;
        _instance?.Resume();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Stop();

    private void ApplyVolume()
    {
        if (_instance is not null)
        {
            _instance.Volume = _mute ? 0f : _volume;
        }
    }
}
