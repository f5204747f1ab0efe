namespace Glyphmere.ContentBuilder.Audio;

/// <summary>
/// The "sounds" command: renders every effect of Audio/sfx.json to assets/Sounds/ and every
/// loop of <see cref="MusicTracks"/> to assets/Music/, as 16-bit mono WAV at the bank's rate.
/// </summary>
public static class SoundBuild
{
    /// <summary>Music peaks lower than the effects so effects stay readable over it.</summary>
    private const double k_musicLevel = 0.6;

    public static int Run(string repoRoot)
    {
        var bank = SfxBank.Load(BankPath(repoRoot));
        var sounds = Directory.CreateDirectory(Path.Combine(repoRoot, "assets", "Sounds")).FullName;
        foreach (var effect in bank.Effects)
        {
            var samples = SfxSynth.Render(effect, bank.SampleRate);
            File.WriteAllBytes(Path.Combine(sounds, effect.Name + ".wav"), WavFile.Encode(samples, bank.SampleRate));
        }
        var music = Directory.CreateDirectory(Path.Combine(repoRoot, "assets", "Music")).FullName;
        foreach (var track in MusicTracks.All)
        {
            var loop = MusicRenderer.Render(track, bank.SampleRate, k_musicLevel);
            var (seam, largest) = MusicRenderer.SeamReport(loop);
            Glyphmere.Kit.Log.Info($"Music {track.Name}: {loop.Length / (double)bank.SampleRate:F2} s, loop seam {seam:F4} (largest step {largest:F4})");
            File.WriteAllBytes(Path.Combine(music, track.Name + ".wav"), WavFile.Encode(loop, bank.SampleRate));
        }
        Glyphmere.Kit.Log.Info($"Sounds: {bank.Effects.Count} effects, {MusicTracks.All.Count} loops");
        return 0;
    }

    public static string BankPath(string repoRoot) =>
        Path.Combine(repoRoot, "tools", "Glyphmere.ContentBuilder", "Audio", "sfx.json");
}
