using System.Collections;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Shell;

/// <summary>
/// A curve-driven effect played by a routine of its node; <see cref="Play"/> starts it, and stopping
/// or destroying the node ends it.
/// </summary>
public class BaseCurveAnimator : Component
{
    private Func<float, float> _curve = static t => t;
    private float _duration = 0.4f;

    /// <summary>Whether an animation is running now.</summary>
    protected bool AnimationInProgress { get; set; }

    /// <summary>The animation curve over 0 to 1 (linear unless given).</summary>
    public Func<float, float> Curve { protected get => _curve; init => _curve = value; }

    public float Duration { protected get => _duration; init => _duration = value; }

    public bool IsAnimating() => AnimationInProgress;

    public void Play() => StartRoutine(PlayCo());

    /// <summary>Stops every running routine of the node.</summary>
    public void StopAllActions()
    {
        StopAllRoutines();
        AnimationInProgress = false;
    }

    /// <summary>The effect itself; the base only waits a frame.</summary>
    protected virtual IEnumerator PlayCo()
    {
        yield return null;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopAllActions();
}
