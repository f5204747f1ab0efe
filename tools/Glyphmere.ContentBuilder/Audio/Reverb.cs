/*
 * Sends each sample through parallel damped delay loops, averages them, passes the average through
 * two delay stages in series and mixes it with the dry input. The delay buffers carry state
 * between calls, so an instance serves one signal, fed in order. The tail emerges only while the
 * caller keeps feeding samples, silent ones included.
 */
namespace Glyphmere.ContentBuilder.Audio;

/// <summary>A small Schroeder reverb (four damped combs, two all-passes): a soft hall around the plucks.</summary>
public sealed class Reverb
{
    private readonly Comb[] _combs;
    private readonly AllPass[] _allPasses;
    private readonly double _wet;

    public Reverb(int sampleRate, double wet = 0.22, double feedback = 0.8, double damping = 0.35)
    {
        // Delay lengths are given for 44100 Hz and scale with the rate: at 22050, k is 0.5 and
        // 1116 becomes 558.
        var k = sampleRate / 44100.0;
        _combs = new[] { 1116, 1188, 1277, 1356 }.Select(d => new Comb((int)(d * k), feedback, damping)).ToArray();
        _allPasses = new[] { 556, 441 }.Select(d => new AllPass((int)(d * k))).ToArray();
        _wet = wet;
    }

    public double Process(double x)
    {
        var sum = 0.0;
        foreach (var comb in _combs)
            sum += comb.Process(x);
        sum /= _combs.Length;
        foreach (var allPass in _allPasses)
            sum = allPass.Process(sum);
        return x * (1 - _wet) + sum * _wet * 2;
    }

    private sealed class Comb(int length, double feedback, double damping)
    {
        private readonly double[] _buffer = new double[length];
        private int _pos;
        private double _store;

        public double Process(double x)
        {
            var y = _buffer[_pos];
            // Low-passes what is fed back, so high frequencies die sooner; feedback must stay
            // below 1 for the loop to decay.
            _store = y * (1 - damping) + _store * damping;
            _buffer[_pos] = x + _store * feedback;
            _pos = (_pos + 1) % _buffer.Length;
            return y;
        }
    }

    private sealed class AllPass(int length)
    {
        private readonly double[] _buffer = new double[length];
        private int _pos;

        public double Process(double x)
        {
            var delayed = _buffer[_pos];
            _buffer[_pos] = x + delayed * 0.5;
            _pos = (_pos + 1) % _buffer.Length;
            return delayed - x;
        }
    }
}
