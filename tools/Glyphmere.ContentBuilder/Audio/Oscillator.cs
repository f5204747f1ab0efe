/*
 * Steps one phase through the range 0 to 1 and shapes it into a wave, so pitch can change between
 * calls without breaking the phase. Next reads the current phase before advancing it, and each
 * wrap also draws a new noise value. Calls must come once per output sample, in order.
 */
namespace Glyphmere.ContentBuilder.Audio;

/// <summary>
/// A phase-accumulating oscillator. Square and saw edges are smoothed with PolyBLEP so the
/// effects sound soft rather than buzzy; noise is sample-and-hold at the oscillator's rate,
/// linearly blended between held values.
/// </summary>
public sealed class Oscillator(string wave, uint seed)
{
    private double _phase;
    private double _held;
    private double _next;
    /// <summary>
    /// Xorshift can never leave zero, so a zero seed is replaced by a nonzero constant.
    /// </summary>
    private uint _noise = seed == 0 ? 0x2545F491u : seed;

    public double Next(double freq, double sampleRate, double duty)
    {
        // At most half a cycle per sample, so a single subtraction below is enough to wrap the
        // phase.
        var dt = Math.Min(freq / sampleRate, 0.5);
        var value = wave switch
        {
            "sine" => Math.Sin(2 * Math.PI * _phase),
            "triangle" => 4 * Math.Abs(_phase - 0.5) - 1,
            "saw" => 2 * _phase - 1 - PolyBlep(_phase, dt),
            "noise" => _held + (_next - _held) * _phase,
            _ => Square(duty, dt),
        };
        _phase += dt;
        if (_phase >= 1)
        {
            _phase -= 1;
            _held = _next;
            _next = NoiseValue();
        }
        return value;
    }

    private double Square(double duty, double dt)
    {
        var value = _phase < duty ? 1.0 : -1.0;
        value += PolyBlep(_phase, dt);
        // Measures phase from the falling edge: with duty 0.25, phase 0.25 gives 0 here.
        value -= PolyBlep((_phase + 1 - duty) % 1, dt);
        return value;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private double NoiseValue()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (double)uint.MaxValue * 2 - 1;
    }
}
