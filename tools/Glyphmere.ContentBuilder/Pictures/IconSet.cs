/*
 * Loads an icon set from JSON into two tables, icons and aliases, and wraps an icon's body in an
 * SVG document on request. BuildSvg resolves the name, directly or through one alias step, checks
 * the body for forbidden markers, and only then adds a flip and the outer element. The constructor
 * fills the tables and nothing changes them later.
 */
using System.Globalization;
using System.Text.Json;

namespace Glyphmere.ContentBuilder.Pictures;

/// <summary>
/// An iconify JSON icon set: icon bodies plus aliases. Builds a stand-alone SVG document for an
/// icon, applying an alias's horizontal or vertical flip.
/// </summary>
public sealed class IconSet
{
    public const string PackageName = "@iconify-json/fluent-emoji-flat";
    public const string PackageVersion = "1.2.6";
    public const string PackageIntegrity = "sha512-RY47RgPb47fYUiyrA64sIOL0+UU02s29sXpNBbIQRBUlPlfNFTKUmZDERGuxDs/7yNGWqQYvuaSYM1M4fRXlUw==";

    /// <summary>
    /// Compared as plain substrings, ignoring case, so a hit anywhere in the body refuses the icon.
    /// References within the drawing, such as `url(#a)`, match none of them.
    /// </summary>
    private static readonly string[] s_unsafeMarkers = { "<image", "<script", "<foreignObject", "href=\"http", "href='http", "url(http", "xlink:href=\"data:" };

    private readonly Dictionary<string, IconData> _icons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AliasData> _aliases = new(StringComparer.Ordinal);
    private readonly double _defaultWidth;
    private readonly double _defaultHeight;

    public IconSet(string iconsJson)
    {
        using var document = JsonDocument.Parse(iconsJson);
        var root = document.RootElement;
        // The set's own size must be read before the icons, which fall back to it; 16 applies when
        // the set names none.
        _defaultWidth = Number(root, "width", 16);
        _defaultHeight = Number(root, "height", 16);
        foreach (var icon in root.GetProperty("icons").EnumerateObject())
        {
            _icons[icon.Name] = new IconData(
                icon.Value.GetProperty("body").GetString() ?? "",
                Number(icon.Value, "width", _defaultWidth),
                Number(icon.Value, "height", _defaultHeight));
        }

        // The section is optional, but an alias without `parent` makes GetProperty throw.
        if (root.TryGetProperty("aliases", out var aliases))
        {
            foreach (var alias in aliases.EnumerateObject())
            {
                _aliases[alias.Name] = new AliasData(
                    alias.Value.GetProperty("parent").GetString() ?? "",
                    Flag(alias.Value, "hFlip"),
                    Flag(alias.Value, "vFlip"));
            }
        }
    }

    /// <summary>
    /// Follows the same rule as Resolve, so a name accepted here can be looked up there. An alias
    /// of another alias does not count.
    /// </summary>
    public bool Contains(string name) => _icons.ContainsKey(name) || (_aliases.TryGetValue(name, out var alias) && _icons.ContainsKey(alias.Parent));

    public string BuildSvg(string name)
    {
        var (icon, hFlip, vFlip) = Resolve(name);
        CheckSelfContained(name, icon.Body);
        var width = Format(icon.Width);
        var height = Format(icon.Height);
        var body = icon.Body;
        if (hFlip || vFlip)
        {
            // Scaling by -1 mirrors around zero and moves the drawing out of the view box, so the
            // translation brings it back: at width 32, a horizontal flip takes x = 5 to 32 - 5 =
            // 27.
            var transform = $"translate({(hFlip ? width : "0")} {(vFlip ? height : "0")}) scale({(hFlip ? "-1" : "1")} {(vFlip ? "-1" : "1")})";
            body = $"<g transform=\"{transform}\">{body}</g>";
        }

        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">{body}</svg>";
    }

    private (IconData Icon, bool HFlip, bool VFlip) Resolve(string name)
    {
        // Icons are tried first, so an icon wins over an alias of the same name.
        if (_icons.TryGetValue(name, out var icon))
        {
            return (icon, false, false);
        }

        if (_aliases.TryGetValue(name, out var alias) && _icons.TryGetValue(alias.Parent, out var parent))
        {
            return (parent, alias.HFlip, alias.VFlip);
        }

        throw new KeyNotFoundException($"`{name}` is not an icon of {PackageName}");
    }

    /// <summary>
    /// The bodies are downloaded data: refuse one that would make the renderer fetch or run
    /// something (embedded images, scripts, outside links) instead of drawing shapes.
    /// </summary>
    private static void CheckSelfContained(string name, string body)
    {
        foreach (var marker in s_unsafeMarkers)
        {
            if (body.Contains(marker, StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidOperationException($"icon `{name}` holds `{marker}`; only self-contained shapes are rendered");
            }
        }
    }

    /// <summary>
    /// A value of another kind, such as a quoted "24", gives the fallback just as a missing one
    /// does.
    /// </summary>
    private static double Number(JsonElement element, string name, double fallback) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : fallback;

    private static bool Flag(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.True;

    /// <summary>
    /// SVG needs a dot as decimal separator whatever the machine's culture; 16 gives "16" and
    /// 21.3333 gives "21.333".
    /// </summary>
    private static string Format(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private sealed record IconData(string Body, double Width, double Height);

    private sealed record AliasData(string Parent, bool HFlip, bool VFlip);
}
