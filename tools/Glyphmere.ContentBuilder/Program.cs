using Glyphmere.ContentBuilder.Art;
using Glyphmere.ContentBuilder.Audio;

namespace Glyphmere.ContentBuilder;

public static class Program
{
    public static int Main(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "";
        var repoRoot = RepoRoot.Find(args.Length > 1 ? args[1] : Directory.GetCurrentDirectory());
        switch (command)
        {
            case "art": return ArtBuild.Run(repoRoot);
            case "sounds": return SoundBuild.Run(repoRoot);
            case "contact-sheet": return ContactSheet.Run(repoRoot);
        }
        Console.WriteLine("usage: Glyphmere.ContentBuilder art|sounds|contact-sheet [repo root]");
        return 2;
    }
}
