/*
 * Builds the picture set in one pass: check the catalogue, render and check each piece, write the
 * good ones, then write the inset list. Problems from both checks gather in one list, which is
 * logged at the end and decides the exit code, 0 or 1.
 */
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
        var problems = ArtCheck.Catalogue(pieces);
        // A catalogue problem empties the loop, so nothing is rendered; two pieces with one name
        // could otherwise overwrite each other's file.
        foreach (var piece in problems.Count == 0 ? pieces : [])
        {
            using var bitmap = ArtRenderer.Render(piece);
            var found = ArtCheck.Rendered(piece, bitmap);
            problems.AddRange(found);
            // Only the faulty picture is skipped, so one run reports the problems of all the
            // pieces.
            if (found.Count > 0)
                continue;
            var target = Path.Combine(imagesRoot, piece.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, ArtRenderer.Encode(piece, bitmap));
        }
        foreach (var problem in problems)
            Glyphmere.Kit.Log.Error("Art check failed: " + problem);
        // Leaves slices.json as it was, although pictures that passed are already on disk by now.
        if (problems.Count > 0)
            return 1;
        Directory.CreateDirectory(Path.Combine(imagesRoot, "UI"));
        File.WriteAllText(Path.Combine(imagesRoot, "UI", "slices.json"), SlicesJson(pieces));
        Glyphmere.Kit.Log.Info($"Art: wrote {pieces.Count} pictures under {imagesRoot}");
        return 0;
    }

    public static string ImagesRoot(string repoRoot) => Path.Combine(repoRoot, "assets", "Resources", "Images");

    /// <summary>Insets by picture name, one entry a line in catalogue order, so diffs stay readable.</summary>
    public static string SlicesJson(IEnumerable<ArtPiece> pieces)
    {
        // Gives lines such as "tile_bg": [40, 40, 40, 40], in the order left, top, right, bottom.
        // Names go in unescaped, which works because ArtCheck.Catalogue admits only lower-case
        // letters, digits and underscores.
        var lines = pieces.Where(p => p.Slice is not null)
            .Select(p => $"  \"{p.Name}\": [{string.Join(", ", p.Slice!)}]");
        return new StringBuilder("{\n").AppendJoin(",\n", lines).Append("\n}\n").ToString();
    }
}
