using System.Text.RegularExpressions;

namespace Glyphmere.ContentBuilder.Audio;

/// <summary>
/// What every rendered sound must satisfy before it is written: a clean name, finite samples,
/// no clipping, silence at both ends of an effect, a short effect, and a music loop of 30–60 s
/// whose seam is no larger than an ordinary step inside it.
/// </summary>
public static partial class SoundCheck
{
    private const double c_maxEffectSeconds = 3;
    private const double c_minLoopSeconds = 30;
    private const double c_maxLoopSeconds = 60;

    public static List<string> Effect(string name, double[] samples, int sampleRate)
    {
        var problems = Common(name, samples);
        if (samples.Length > 0 && (samples[0] != 0 || samples[^1] != 0))
            problems.Add($"{name} does not start and end in silence");
        if (samples.Length > c_maxEffectSeconds * sampleRate)
            problems.Add($"{name} is longer than {c_maxEffectSeconds} s");
        return problems;
    }

    public static List<string> Loop(string name, double[] samples, int sampleRate)
    {
        var problems = Common(name, samples);
        var seconds = samples.Length / (double)sampleRate;
        if (seconds < c_minLoopSeconds || seconds > c_maxLoopSeconds)
            problems.Add($"{name} lasts {seconds:F1} s, outside {c_minLoopSeconds}–{c_maxLoopSeconds} s");
        var (seam, largest) = MusicRenderer.SeamReport(samples);
        if (seam > largest * 0.5)
            problems.Add($"{name} jumps by {seam:F4} where it loops (largest step inside {largest:F4})");
        return problems;
    }

    private static List<string> Common(string name, double[] samples)
    {
        var problems = new List<string>();
        if (!CleanName().IsMatch(name))
            problems.Add($"\"{name}\" is not a lower-case file name");
        if (samples.Length == 0)
            problems.Add($"{name} is empty");
        else if (samples.Any(s => !double.IsFinite(s)))
            problems.Add($"{name} has samples that are not numbers");
        else if (Signal.Peak(samples) > 1)
            problems.Add($"{name} clips (peak {Signal.Peak(samples):F3})");
        return problems;
    }

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex CleanName();
}
