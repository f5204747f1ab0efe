using System.Globalization;

namespace Glyphmere.App;

/// <summary>What the command line asks of this run beyond the window: the level to open directly, a level that plays itself, a screen to show.</summary>
public sealed record LaunchOptions
{
    /// <summary>The pack and level given with --level PACK-LEVEL, or none.</summary>
    public (int Pack, int Level)? Level { get; init; }

    /// <summary>The game plays its levels by itself (a demonstration, and steady work for the frame probe).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The screen given with --show NAME, opened over sample data once start-up is done; none plays the game.</summary>
    public ShowScreen? Show { get; init; }

    /// <summary>Reads "1-12" as pack 1, level 12; anything else is refused.</summary>
    public static bool TryParseLevel(string text, out (int Pack, int Level) level)
    {
        level = default;
        var parts = text.Trim().Split('-');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var pack)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || number < 1)
        {
            return false;
        }

        level = (pack, number);
        return true;
    }
}
