using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>Plays a configured effect from a scene object: when it starts (if asked), or whenever <see cref="PlayEffect"/> is called or its button is clicked.</summary>
public sealed class SoundEffectPlayer : Component
{
    private SoundConfig? _soundEffectConfig;
    private bool _randomizePitch;
    private bool _playOnStart;
    private FloatRange _pitchRange = new(0.95f, 1.05f);
    private bool _isImportantSound = true;
    private bool _discardSameSoundsInOneFrame;

    /// <summary>The effect to play.</summary>
    public SoundConfig? SoundEffectConfig { init => _soundEffectConfig = value; }

    /// <summary>Whether each play picks a pitch from <see cref="PitchRange"/>.</summary>
    public bool RandomizePitch { init => _randomizePitch = value; }

    /// <summary>Play once when the object starts.</summary>
    public bool PlayOnStart { init => _playOnStart = value; }

    /// <summary>The range a randomised pitch is drawn from.</summary>
    public FloatRange PitchRange { init => _pitchRange = value; }

    /// <summary>Whether the effect may take over a busy source.</summary>
    public bool IsImportantSound { init => _isImportantSound = value; }

    /// <summary>Whether a second play within the manager's discard window is dropped.</summary>
    public bool DiscardSameSoundsInOneFrame { init => _discardSameSoundsInOneFrame = value; }

    /// <summary>Plays the effect whenever the button is clicked.</summary>
    public void BindTo(Button button) => button.Clicked += PlayEffect;

    /// <summary>Plays one of the configuration's clips with this player's settings.</summary>
    public void PlayEffect()
    {
        if (_soundEffectConfig is null)
        {
            Log.Warning("Missing sound effect config file");
            return;
        }

        var clips = _soundEffectConfig.audioClips;
        var manager = SoundsManager.Instance;
        if (clips.Count == 0 || manager is null)
        {
            return;
        }

        if (clips.Count > 1)
        {
            manager.PlayRandomSoundEffect(clips, _randomizePitch, _isImportantSound, _discardSameSoundsInOneFrame, _pitchRange);
        }
        else
        {
            manager.PlaySoundEffect(clips[0], _randomizePitch, _isImportantSound, _discardSameSoundsInOneFrame, _pitchRange);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_playOnStart)
        {
            PlayEffect();
        }
    }
}
