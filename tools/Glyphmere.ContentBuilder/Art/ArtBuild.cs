using System.Text;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The "art" command: renders every piece of <see cref="ArtCatalog"/> under
/// assets/Resources/Images/ and writes the nine-slice insets to Images/UI/slices.json.
/// </summary>
public static class ArtBuild
{
    public static int Run(string repoRoot)
    {
        var imagesRoot = ImagesRoot(repoRoot);
        var pieces = ArtCatalog.All(new ArtSources(repoRoot));
        foreach (var piece in pieces)
        {
            using var bitmap = ArtRenderer.Render(piece);
            var target = Path.Combine(imagesRoot, piece.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, ArtRenderer.Encode(piece, bitmap));
        }
        File.WriteAllText(Path.Combine(imagesRoot, "UI", "slices.json"), SlicesJson(pieces));
        Glyphmere.Kit.Log.Info($"Art: wrote {pieces.Count} pictures under {imagesRoot}");
        return 0;
    }

    public static string ImagesRoot(string repoRoot) => Path.Combine(repoRoot, "assets", "Resources", "Images");

    /// <summary>Insets by picture name, one entry a line in catalogue order, so diffs stay readable.</summary>
    public static string SlicesJson(IEnumerable<ArtPiece> pieces)
    {
        var lines = pieces.Where(p => p.Slice is not null)
            .Select(p => $"  \"{p.Name}\": [{string.Join(", ", p.Slice!)}]");
        return new StringBuilder("{\n").AppendJoin(",\n", lines).Append("\n}\n").ToString();
    }
}
