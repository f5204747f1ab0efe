/*
 * Filters a signal one sample at a time: SetCutoff derives the coefficients, and Process applies
 * them to the last two inputs and outputs, so an instance serves one continuous signal.
 */
namespace Glyphmere.ContentBuilder.Audio;

/// <summary>A second-order (RBJ cookbook) low- or high-pass filter with Butterworth damping.</summary>
public sealed class Biquad
{
    private readonly bool _highPass;
    private readonly double _sampleRate;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(bool highPass, double cutoff, double sampleRate, double q = 0.7071)
    {
        _highPass = highPass;
        _sampleRate = sampleRate;
        SetCutoff(cutoff, q);
    }

    public void SetCutoff(double cutoff, double q = 0.7071)
    {
        // Staying below half the sample rate keeps the sine, and so alpha, positive, which the
        // filter needs to remain stable.
        var f = Math.Clamp(cutoff, 10, _sampleRate * 0.45);
        var w = 2 * Math.PI * f / _sampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        var b1 = _highPass ? -(1 + cos) : 1 - cos;
        var b0 = _highPass ? (1 + cos) / 2 : (1 - cos) / 2;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b0 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Older values move first; otherwise the newest would overwrite both slots.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
