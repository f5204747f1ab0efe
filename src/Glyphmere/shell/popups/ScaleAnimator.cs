using System.Collections;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>Scales its node from <see cref="startScale"/> to <see cref="finishScale"/> along the curve.</summary>
public sealed class ScaleAnimator : BaseCurveAnimator
{
    public Vector3 startScale = Vector3.Zero;
    public Vector3 finishScale = Vector3.One;

    /// <inheritdoc />
    protected override IEnumerator PlayCo()
    {
        // A second start while one runs is ignored rather than restarting the effect.
        if (_animationInProgress)
        {
            yield break;
        }

        _animationInProgress = true;
        var elapsed = 0f;
        Node.LocalScale = startScale;
        while (elapsed <= duration)
        {
            elapsed += Time.DeltaTime;
            var k = curve(elapsed / duration);
            Node.LocalScale = startScale + (finishScale - startScale) * k;
            yield return null;
        }

        _animationInProgress = false;
    }
}
