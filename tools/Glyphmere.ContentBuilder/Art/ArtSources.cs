using SkiaSharp;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The third-party inputs of the art: the Nunito font (from assets/Fonts/ once the game ships it,
/// else from its npm package) and the Game Icons paths (from their npm package). Both packages
/// are pinned by version and integrity.
/// </summary>
public sealed class ArtSources
{
    private static readonly NpmPackage s_nunito = new("@expo-google-fonts/nunito", "0.4.2",
        "sha512-1KCWphw/I2ugqfs9iRHUCkPTnomNgGPtF4AvqVquoEKxr0EL+mcLNLgeixsslbaSFevRR6/KJAE3sc8g0VaY0Q==");

    private static readonly NpmPackage s_gameIcons = new("@iconify-json/game-icons", "1.2.4",
        "sha512-/HDDZxowXgDJcOEwPspUCq5RuDdl25OyZKdtxqqiPJQNTrWIym7r4StLzIVs77DyNzOWWhH5wDqwYR3WHeDfkg==");

    private readonly string _repoRoot;
    private readonly string _cacheDir;
    private readonly Dictionary<string, SKTypeface> _fonts = new();
    private GameIconSet? _icons;

    public ArtSources(string repoRoot)
    {
        _repoRoot = repoRoot;
        _cacheDir = Path.Combine(repoRoot, "tools", "Glyphmere.ContentBuilder", ".cache");
    }

    /// <summary>Nunito in a weight named as the package names it: "800ExtraBold", "900Black", "700Bold".</summary>
    public SKTypeface Nunito(string weight)
    {
        if (_fonts.TryGetValue(weight, out var known))
            return known;
        var bytes = ShippedFont(weight) ?? s_nunito.ReadEntry(_cacheDir, $"{weight}/Nunito_{weight}.ttf");
        using var data = SKData.CreateCopy(bytes);
        var face = SKTypeface.FromData(data) ?? throw new InvalidDataException($"Nunito {weight} does not load");
        _fonts[weight] = face;
        return face;
    }

    public GameIconSet Icons => _icons ??= GameIconSet.Parse(s_gameIcons.ReadEntry(_cacheDir, "icons.json"));

    private byte[]? ShippedFont(string weight)
    {
        var folder = Path.Combine(_repoRoot, "assets", "Fonts");
        if (!Directory.Exists(folder))
            return null;
        var style = weight.TrimStart('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
        var match = Directory.GetFiles(folder, "Nunito*.ttf")
            .Where(f => Path.GetFileNameWithoutExtension(f).EndsWith(style, StringComparison.OrdinalIgnoreCase)
                        || Path.GetFileNameWithoutExtension(f).EndsWith(weight, StringComparison.OrdinalIgnoreCase))
            .Where(f => !Path.GetFileName(f).Contains("Italic", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
        return match is null ? null : File.ReadAllBytes(match);
    }
}
