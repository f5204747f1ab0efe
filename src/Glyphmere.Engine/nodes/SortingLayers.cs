namespace Glyphmere.Engine.Nodes;

/// <summary>The ordered sorting layers of world drawing; a later layer draws in front. Unknown names join at the front.</summary>
public static class SortingLayers
{
    private static readonly List<string> s_layers = new() { "Default", "Background", "Middle", "Selection", "Foreground" };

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
}
