namespace Glyphmere.ContentBuilder.Audio;

/// <summary>
/// The "sounds" command: renders every effect of Audio/sfx.json to assets/Sounds/ and every
/// loop of <see cref="MusicTracks"/> to assets/Music/, as 16-bit mono WAV at the bank's rate.
/// </summary>
public static class SoundBuild
{
    /// <summary>Music peaks lower than the effects so effects stay readable over it.</summary>
    private const double c_musicLevel = 0.6;

    public static int Run(string repoRoot)
    {
        var bank = SfxBank.Load(BankPath(repoRoot));
        var problems = new List<string>();
        var sounds = Directory.CreateDirectory(Path.Combine(repoRoot, "assets", "Sounds")).FullName;
        foreach (var effect in bank.Effects)
        {
            var samples = SfxSynth.Render(effect, bank.SampleRate);
            Write(Path.Combine(sounds, effect.Name + ".wav"), samples, bank.SampleRate, SoundCheck.Effect(effect.Name, samples, bank.SampleRate), problems);
        }
        var music = Directory.CreateDirectory(Path.Combine(repoRoot, "assets", "Music")).FullName;
        foreach (var track in MusicTracks.All)
        {
            var loop = MusicRenderer.Render(track, bank.SampleRate, c_musicLevel);
            var (seam, largest) = MusicRenderer.SeamReport(loop);
            Glyphmere.Kit.Log.Info($"Music {track.Name}: {loop.Length / (double)bank.SampleRate:F2} s, loop seam {seam:F4} (largest step {largest:F4})");
            Write(Path.Combine(music, track.Name + ".wav"), loop, bank.SampleRate, SoundCheck.Loop(track.Name, loop, bank.SampleRate), problems);
        }
        foreach (var problem in problems)
            Glyphmere.Kit.Log.Error("Sound check failed: " + problem);
        Glyphmere.Kit.Log.Info($"Sounds: {bank.Effects.Count} effects, {MusicTracks.All.Count} loops, {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Writes a sound only when it passed its checks, so a bad render never replaces a good file.</summary>
    private static void Write(string path, double[] samples, int sampleRate, List<string> found, List<string> problems)
    {
        problems.AddRange(found);
        if (found.Count == 0)
            File.WriteAllBytes(path, WavFile.Encode(samples, sampleRate));
    }

    public static string BankPath(string repoRoot) =>
        Path.Combine(repoRoot, "tools", "Glyphmere.ContentBuilder", "Audio", "sfx.json");
}
