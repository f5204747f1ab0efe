/*
 * Turns linear tween progress into the blend factor that TweenManager passes to Tween.Apply.
 */
namespace Glyphmere.Engine.Tweens;

/// <summary>The easing functions: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    private const float c_back = 1.70158f;
    private const float c_backInOut = c_back * 1.525f;

    /// <summary>Evaluates the curve at progress <paramref name="t"/>.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Only the input is limited to 0..1; the back curves still leave that range, so OutBack at
        // 0.5 gives about 1.09.
        t = Math.Clamp(t, 0f, 1f);
        // Linear, like any value without an arm, falls through to t unchanged.
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
            Ease.InBack => (c_back + 1f) * t * t * t - c_back * t * t,
            Ease.OutBack => 1f + (c_back + 1f) * Cube(t - 1f) + c_back * (t - 1f) * (t - 1f),
            Ease.InOutBack => InOutBack(t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) * 0.5f,
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Each half is a back curve at half size: t = 0.25 gives a = 0.5 and about -0.1, and at t =
    /// 0.5 b = -1 gives 0.5, where the halves join.
    /// </summary>
    private static float InOutBack(float t)
    {
        if (t < 0.5f)
        {
            var a = 2f * t;
            return a * a * ((c_backInOut + 1f) * a - c_backInOut) * 0.5f;
        }

        var b = 2f * t - 2f;
        return (b * b * ((c_backInOut + 1f) * b + c_backInOut) + 2f) * 0.5f;
    }
}
