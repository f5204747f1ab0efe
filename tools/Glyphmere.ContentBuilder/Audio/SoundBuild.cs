namespace Glyphmere.ContentBuilder.Audio;

public static class SoundBuild
{
    public static int Run(string repoRoot) => 1;
}
