using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The Game Icons set (CC BY 3.0) in Iconify's JSON form: each icon is one or more SVG path
/// elements on a 512-unit square. Only the path data is read; nothing of the file is executed.
/// </summary>
public sealed partial class GameIconSet
{
    private readonly Dictionary<string, string> _bodies;
    private readonly float _size;

    private GameIconSet(Dictionary<string, string> bodies, float size)
    {
        _bodies = bodies;
        _size = size;
    }

    public static GameIconSet Parse(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var size = root.TryGetProperty("width", out var w) ? w.GetSingle() : 512f;
        var bodies = new Dictionary<string, string>();
        foreach (var icon in root.GetProperty("icons").EnumerateObject())
            bodies[icon.Name] = icon.Value.GetProperty("body").GetString() ?? "";
        return new GameIconSet(bodies, size);
    }

    /// <summary>The icon's outline scaled into a box of the given size at (x, y).</summary>
    public SKPath Path(string name, float x, float y, float box)
    {
        if (!_bodies.TryGetValue(name, out var body))
            throw new KeyNotFoundException($"Game Icons has no icon named {name}");
        var k = box / _size;
        var place = SKMatrix.CreateScale(k, k).PostConcat(SKMatrix.CreateTranslation(x, y));
        var pen = new SKPathBuilder();
        foreach (Match m in PathData().Matches(body))
        {
            using var part = SKPath.ParseSvgPathData(m.Groups[1].Value) ?? throw new InvalidDataException($"bad path in {name}");
            pen.AddPath(part, in place, SKPathAddMode.Append);
        }
        return pen.Detach();
    }

    [GeneratedRegex("<path[^>]*\\sd=\"([^\"]+)\"")]
    private static partial Regex PathData();
}
