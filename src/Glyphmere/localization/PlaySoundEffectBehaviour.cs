using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>
/// Plays an effect at one moment of an animation state. Whatever plays the state reports its
/// normalised time on every update (<see cref="OnStateUpdate"/>) and when it leaves the state
/// (<see cref="OnStateExit"/>); with a modulus the moment comes once per loop.
/// </summary>
public sealed class PlaySoundEffectBehaviour
{
    private float _time = 0.5f;
    private float _modulus;
    private SoundConfig? _soundEffectConfig;
    private bool _randomizePitch;
    private FloatRange _pitchRange = new(0.95f, 1.05f);
    private bool _isImportantSound = true;
    private bool _discardSameSoundsInOneFrame;
    private float _previousTime = -1f;

    /// <summary>The moment in the state's normalised time.</summary>
    public float Time { init => _time = value; }

    /// <summary>When above 0, the normalised time is taken modulo this (a looping state fires once per loop).</summary>
    public float Modulus { init => _modulus = value; }

    /// <summary>The effect; its first clip plays.</summary>
    public SoundConfig? SoundEffectConfig { init => _soundEffectConfig = value; }

    /// <summary>Whether the play picks a pitch from <see cref="PitchRange"/>.</summary>
    public bool RandomizePitch { init => _randomizePitch = value; }

    /// <summary>The range a randomised pitch is drawn from.</summary>
    public FloatRange PitchRange { init => _pitchRange = value; }

    /// <summary>Whether the effect may take over a busy source.</summary>
    public bool IsImportantSound { init => _isImportantSound = value; }

    /// <summary>Whether a second play within the manager's discard window is dropped.</summary>
    public bool DiscardSameSoundsInOneFrame { init => _discardSameSoundsInOneFrame = value; }

    /// <summary>The state's normalised time at its previous update (−1 outside the state).</summary>
    public float PreviousTime => _previousTime;

    /// <summary>One update of the animation state at the given normalised time.</summary>
    public void OnStateUpdate(float normalizedTime)
    {
        var t = _modulus > 0f ? normalizedTime % _modulus : normalizedTime;
        if (_previousTime < _time && _time <= t)
        {
            SoundsManager.Instance?.PlaySoundEffect(_soundEffectConfig?.FirstClip, _randomizePitch, _isImportantSound, _discardSameSoundsInOneFrame, _pitchRange);
        }

        _previousTime = t;
    }

    /// <summary>The animation left the state.</summary>
    public void OnStateExit() => _previousTime = -1f;
}
