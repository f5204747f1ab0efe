namespace Glyphmere.Engine.Nodes;

/// <summary>
/// The ordered sorting layers of world drawing; a later layer draws in front. Unknown names join at
/// the front. Overlay layers ("Overlay" by default) draw after the interface, for things that fly
/// over it (coins heading for the coin counter).
/// </summary>
public static class SortingLayers
{
    /// <summary>The layer drawn over the interface.</summary>
    public const string k_overlay = "Overlay";

    private static readonly List<string> s_layers = new() { "Default", "Background", "Middle", "Selection", "Foreground", k_overlay };
    private static readonly HashSet<string> s_overlays = new(StringComparer.Ordinal) { k_overlay };

    /// <summary>The layers, back to front.</summary>
    public static IReadOnlyList<string> Names => s_layers;

    /// <summary>The drawing rank of a layer.</summary>
    public static int IndexOf(string name)
    {
        var index = s_layers.IndexOf(name);
        if (index >= 0)
        {
            return index;
        }

        s_layers.Add(name);
        return s_layers.Count - 1;
    }

    /// <summary>Makes a layer draw over the interface.</summary>
    public static void MarkAsOverlay(string name)
    {
        IndexOf(name);
        s_overlays.Add(name);
    }

    /// <summary>Whether the layer draws over the interface.</summary>
    public static bool IsOverlay(string name) => s_overlays.Contains(name);
}
