using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>Plays a configured effect from a scene object: when it starts (if asked), or whenever <see cref="PlayEffect"/> is called or its button is clicked.</summary>
public sealed class SoundEffectPlayer : Component
{
    /// <summary>The effect to play.</summary>
    public SoundConfig? SoundEffectConfig { get; set; }

    /// <summary>Whether each play picks a pitch from <see cref="PitchRange"/>.</summary>
    public bool RandomizePitch { get; set; }

    /// <summary>Play once when the object starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>The range a randomised pitch is drawn from.</summary>
    public FloatRange PitchRange { get; set; } = new(0.95f, 1.05f);

    /// <summary>Whether the effect may take over a busy source.</summary>
    public bool IsImportantSound { get; set; } = true;

    /// <summary>Whether a second play within the manager's discard window is dropped.</summary>
    public bool DiscardSameSoundsInOneFrame { get; set; }

    /// <summary>Plays the effect whenever the button is clicked.</summary>
    public void BindTo(Button button) => button.Clicked += PlayEffect;

    /// <summary>Plays one of the configuration's clips with this player's settings.</summary>
    public void PlayEffect()
    {
        if (SoundEffectConfig is null)
        {
            Log.Warning("Missing sound effect config file");
            return;
        }

        var clips = SoundEffectConfig.audioClips;
        var manager = SoundsManager.Instance;
        if (clips.Count == 0 || manager is null)
        {
            return;
        }

        if (clips.Count > 1)
        {
            manager.PlayRandomSoundEffect(clips, RandomizePitch, IsImportantSound, DiscardSameSoundsInOneFrame, PitchRange);
        }
        else
        {
            manager.PlaySoundEffect(clips[0], RandomizePitch, IsImportantSound, DiscardSameSoundsInOneFrame, PitchRange);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (PlayOnStart)
        {
            PlayEffect();
        }
    }
}
