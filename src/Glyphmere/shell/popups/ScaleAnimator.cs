using System.Collections;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>Scales its node from its start scale to its finish scale along the curve.</summary>
public sealed class ScaleAnimator : BaseCurveAnimator
{
    private Vector3 _startScale = Vector3.Zero;
    private Vector3 _finishScale = Vector3.One;

    public Vector3 StartScale { init => _startScale = value; }

    public Vector3 FinishScale { init => _finishScale = value; }

    /// <inheritdoc />
    protected override IEnumerator PlayCo()
    {
        // A second start while one runs is ignored rather than restarting the effect.
        if (AnimationInProgress)
        {
            yield break;
        }

        AnimationInProgress = true;
        var elapsed = 0f;
        Node.LocalScale = _startScale;
        while (elapsed <= Duration)
        {
            elapsed += Time.DeltaTime;
            var k = Curve(elapsed / Duration);
            Node.LocalScale = _startScale + (_finishScale - _startScale) * k;
            yield return null;
        }

        AnimationInProgress = false;
    }
}
