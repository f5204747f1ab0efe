namespace Glyphmere.App;

/// <summary>What the command line asks of this run beyond the window: the level to open directly.</summary>
public static class LaunchOptions
{
    /// <summary>The pack and level given with --level PACK-LEVEL, or none.</summary>
    public static (int Pack, int Level)? Level { get; set; }

    /// <summary>The game plays its levels by itself (a demonstration, and steady work for the frame probe).</summary>
    public static bool Autoplay { get; set; }

    /// <summary>Reads "1-12" as pack 1, level 12; anything else is refused.</summary>
    public static bool TryParseLevel(string text, out (int Pack, int Level) level)
    {
        level = default;
        var parts = text.Trim().Split('-');
        if (parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pack)
            || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
            || number < 1)
        {
            return false;
        }

        level = (pack, number);
        return true;
    }
}
