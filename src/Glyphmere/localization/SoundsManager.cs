using Glyphmere.Engine.Audio;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>
/// Plays every sound effect and the background music, and keeps the player's two switches (sound
/// effects, music) in the preference store. Effects share a pool of sources that grows on demand up to
/// <see cref="MaxSoundSources"/>; when all are busy an important effect takes over the first source and
/// any other effect is dropped. Effects that ask for it are played once per discard window.
/// </summary>
public sealed class SoundsManager : SceneSingleton<SoundsManager>
{
    /// <summary>Preference key of the sound-effects switch (1 on, 0 off).</summary>
    public const string k_soundEnabled = "ZN_soundEnabled";

    /// <summary>Preference key of the music switch (1 on, 0 off).</summary>
    public const string k_musicEnabled = "ZN_musicEnabled";

    private readonly ISaveService _saveService;
    private readonly List<AudioSource> _effectsSources = new();
    private readonly HashSet<AudioClip> _currentRestrictedSounds = new(ReferenceEqualityComparer.Instance);
    private AudioSource? _musicSource;
    private FloatRange _pitchRange = new(0.95f, 1.05f);
    private int _maxSoundSources = 10;
    private float _identicalSoundsDiscardPeriod = 0.1f;
    private bool _soundEnabled = true;
    private bool _musicEnabled = true;
    private float _soundsDiscardPeriodCount;
    private AudioClip? _lastPlayedClip;

    /// <summary>A manager that stores its switches through the given preference service.</summary>
    public SoundsManager(ISaveService saveService) => _saveService = saveService;

    /// <summary>The range a randomised pitch is drawn from unless a call gives its own.</summary>
    public FloatRange PitchRange { init => _pitchRange = value; }

    /// <summary>The most effect sources the pool grows to.</summary>
    public int MaxSoundSources { init => _maxSoundSources = value; }

    /// <summary>Seconds of the window within which a discarding effect plays once.</summary>
    public float IdenticalSoundsDiscardPeriod { init => _identicalSoundsDiscardPeriod = value; }

    /// <summary>Whether sound effects play.</summary>
    public bool SoundEnabled => _soundEnabled;

    /// <summary>Whether music plays.</summary>
    public bool MusicEnabled => _musicEnabled;

    /// <summary>The music source's mute flag.</summary>
    public bool MusicIsMuted => _musicSource?.Mute ?? false;

    /// <summary>The source the music plays on (looping, on the manager's own node).</summary>
    public AudioSource? MusicSource => _musicSource;

    /// <summary>The effect sources made so far, in the order they were made.</summary>
    public IReadOnlyList<AudioSource> EffectsSources => _effectsSources;

    /// <summary>The music clip started last, or null.</summary>
    public AudioClip? LastPlayedClip => _lastPlayedClip;

    /// <summary>Turns sound effects on or off and stores the choice at once.</summary>
    public void SetSoundEnabled(bool enabled)
    {
        _soundEnabled = enabled;
        StoreSwitch(k_soundEnabled, enabled);
    }

    /// <summary>Turns music on (resuming it) or off (pausing it) and stores the choice at once.</summary>
    public void SetMusicEnabled(bool enabled)
    {
        _musicEnabled = enabled;
        StoreSwitch(k_musicEnabled, enabled);
        if (enabled)
        {
            ResumeMusic();
        }
        else
        {
            PauseMusic();
        }
    }

    /// <summary>Plays one of the configuration's clips (at random when it has several), as an important effect.</summary>
    public void PlaySoundEffect(SoundConfig? soundConfig)
    {
        if (soundConfig is null || soundConfig.audioClips.Count == 0)
        {
            return;
        }

        PlaySoundEffect(PickRandom(soundConfig.audioClips), soundConfig.RandomizePitch, isImportantSound: true, discardSameSoundsInOneFrame: false, customPitchRange: null);
    }

    /// <summary>Plays a clip on a free effect source; see the class notes for busy sources and discarding.</summary>
    public void PlaySoundEffect(AudioClip? clip, bool randomizePitch, bool isImportantSound, bool discardSameSoundsInOneFrame, FloatRange? customPitchRange)
    {
        if (!_soundEnabled || clip is null)
        {
            return;
        }

        if (discardSameSoundsInOneFrame && !_currentRestrictedSounds.Add(clip))
        {
            return;
        }

        var source = TakeEffectsSource(isImportantSound);
        if (source is null)
        {
            return;
        }

        var range = customPitchRange ?? _pitchRange;
        source.Pitch = randomizePitch ? RandomSource.Range(range.min, range.max) : 1f;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Plays one of the clips, chosen uniformly at random, with the given settings.</summary>
    public void PlayRandomSoundEffect(IReadOnlyList<AudioClip>? clips, bool randomizePitch, bool isImportantSound, bool discardSameSoundsInOneFrame, FloatRange? customPitchRange)
    {
        if (clips is null || clips.Count == 0 || !_soundEnabled)
        {
            return;
        }

        PlaySoundEffect(PickRandom(clips), randomizePitch, isImportantSound, discardSameSoundsInOneFrame, customPitchRange);
    }

    /// <summary>Plays the configuration's first clip as music.</summary>
    public void PlayMusic(SoundConfig? soundConfig)
    {
        if (soundConfig?.FirstClip is { } clip)
        {
            PlayMusic(clip);
        }
    }

    /// <summary>
    /// Starts a clip as music unless it is already playing. With music off the clip is put on the source
    /// unplayed, so turning music on starts it.
    /// </summary>
    public void PlayMusic(AudioClip? clip)
    {
        var source = EnsureMusicSource();
        if (_musicEnabled && source.IsPlaying && ReferenceEquals(source.Clip, clip))
        {
            return;
        }

        StopMusic();
        source.Clip = clip;
        if (_musicEnabled && clip is not null)
        {
            StartMusicSource(source);
        }
    }

    /// <summary>Stops the music (also when it is paused).</summary>
    public void StopMusic()
    {
        if (_musicSource is not null && (_musicSource.IsPlaying || _musicSource.IsPaused))
        {
            _musicSource.Stop();
        }
    }

    /// <summary>Stops the music only when it is the configuration's first clip.</summary>
    public void StopMusic(SoundConfig? soundConfig)
    {
        if (_musicSource?.Clip is { } clip && ReferenceEquals(clip, soundConfig?.FirstClip))
        {
            StopMusic();
        }
    }

    /// <summary>Pauses the music where it is.</summary>
    public void PauseMusic()
    {
        if (_musicSource?.Clip is not null)
        {
            _musicSource.Pause();
        }
    }

    /// <summary>Goes on with the music when music is on: from where it was paused, or from the start of a clip put on unplayed.</summary>
    public void ResumeMusic()
    {
        if (!_musicEnabled || _musicSource?.Clip is null)
        {
            return;
        }

        if (_musicSource.IsPaused)
        {
            _musicSource.UnPause();
        }
        else if (!_musicSource.IsPlaying)
        {
            StartMusicSource(_musicSource);
        }
    }

    /// <summary>
    /// Plays one of the clips at random, leaving out the clip played last when asked. When that leaves
    /// nothing to choose from, the current music goes on.
    /// </summary>
    public void PlayRandomMusic(IReadOnlyList<AudioClip>? clips, bool excludeLastPlayedClip)
    {
        if (clips is null)
        {
            return;
        }

        var candidates = clips.ToList();
        if (excludeLastPlayedClip && _lastPlayedClip is not null)
        {
            candidates.Remove(_lastPlayedClip);
        }

        if (candidates.Count > 0)
        {
            PlayMusic(PickRandom(candidates));
        }
    }

    /// <summary>Mutes or unmutes the music without stopping it.</summary>
    public void MuteMusic(bool mute) => EnsureMusicSource().Mute = mute;

    /// <inheritdoc />
    protected override void OnSingletonAwake()
    {
        // Read when the manager comes up rather than at its first frame, so a scene that starts music
        // in the same frame already sees the stored switches.
        _soundEnabled = _saveService.GetBool(k_soundEnabled, true);
        _musicEnabled = _saveService.GetBool(k_musicEnabled, true);
        EnsureMusicSource();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        _soundsDiscardPeriodCount += Time.DeltaTime;
        if (_soundsDiscardPeriodCount >= _identicalSoundsDiscardPeriod)
        {
            _soundsDiscardPeriodCount = 0f;
            _currentRestrictedSounds.Clear();
        }
    }

    private static AudioClip PickRandom(IReadOnlyList<AudioClip> clips) => clips[RandomSource.Range(0, clips.Count)];

    private void StoreSwitch(string key, bool enabled)
    {
        _saveService.SetBool(key, enabled);
        _saveService.Save();
    }

    private AudioSource EnsureMusicSource()
    {
        if (_musicSource is null)
        {
            _musicSource = Node.AddComponent<AudioSource>();
            _musicSource.Loop = true;
        }

        return _musicSource;
    }

    private void StartMusicSource(AudioSource source)
    {
        source.Play();
        _lastPlayedClip = source.Clip;
    }

    private AudioSource? TakeEffectsSource(bool isImportantSound)
    {
        foreach (var source in _effectsSources)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }

        if (_effectsSources.Count < _maxSoundSources)
        {
            var added = Node.AddComponent<AudioSource>();
            _effectsSources.Add(added);
            return added;
        }

        return isImportantSound && _effectsSources.Count > 0 ? _effectsSources[0] : null;
    }
}
