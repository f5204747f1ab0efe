using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>
/// Plays an effect at one moment of an animation state. Whatever plays the state reports its
/// normalised time on every update (<see cref="OnStateUpdate"/>) and when it leaves the state
/// (<see cref="OnStateExit"/>); with a modulus the moment comes once per loop.
/// </summary>
public sealed class PlaySoundEffectBehaviour
{
    private float _previousTime = -1f;

    /// <summary>The moment in the state's normalised time.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>When above 0, the normalised time is taken modulo this (a looping state fires once per loop).</summary>
    public float Modulus { get; set; }

    /// <summary>The effect; its first clip plays.</summary>
    public SoundConfig? SoundEffectConfig { get; set; }

    /// <summary>Whether the play picks a pitch from <see cref="PitchRange"/>.</summary>
    public bool RandomizePitch { get; set; }

    /// <summary>The range a randomised pitch is drawn from.</summary>
    public FloatRange PitchRange { get; set; } = new(0.95f, 1.05f);

    /// <summary>Whether the effect may take over a busy source.</summary>
    public bool IsImportantSound { get; set; } = true;

    /// <summary>Whether a second play within the manager's discard window is dropped.</summary>
    public bool DiscardSameSoundsInOneFrame { get; set; }

    /// <summary>The state's normalised time at its previous update (−1 outside the state).</summary>
    public float PreviousTime => _previousTime;

    /// <summary>One update of the animation state at the given normalised time.</summary>
    public void OnStateUpdate(float normalizedTime)
    {
        var t = Modulus > 0f ? normalizedTime % Modulus : normalizedTime;
        if (_previousTime < Time && Time <= t)
        {
            SoundsManager.Instance?.PlaySoundEffect(SoundEffectConfig?.FirstClip, RandomizePitch, IsImportantSound, DiscardSameSoundsInOneFrame, PitchRange);
        }

        _previousTime = t;
    }

    /// <summary>The animation left the state.</summary>
    public void OnStateExit() => _previousTime = -1f;
}
