using System.Globalization;

namespace Glyphmere.App;

/// <summary>What the command line asks of this run beyond the window: the level to open directly, a level that plays itself, a screen to show.</summary>
public sealed record LaunchOptions
{
    /// <summary>Where the adverts come from.</summary>
    public enum AdsMode
    {
        /// <summary>The simulated advert service: a banner bar and full-screen advert cards the player sees.</summary>
        Simulated = 0,

        /// <summary>Every advert is answered at once and nothing is shown.</summary>
        Dummy = 1,

        /// <summary>The simulated service with loads that never fill, so no advert is ever ready.</summary>
        Fail = 2,
    }

    /// <summary>The pack and level given with --level PACK-LEVEL, or none.</summary>
    public (int Pack, int Level)? Level { get; init; }

    /// <summary>The game plays its levels by itself (a demonstration, and steady work for the frame probe).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The screen given with --show NAME, opened over sample data once start-up is done; none plays the game.</summary>
    public ShowScreen? Show { get; init; }

    /// <summary>The advert source given with --ads.</summary>
    public AdsMode Ads { get; init; }

    /// <summary>Reads "simulated", "dummy" or "fail"; anything else is refused.</summary>
    public static bool TryParseAds(string text, out AdsMode mode)
    {
        var name = text.Trim();
        foreach (var candidate in Enum.GetValues<AdsMode>())
        {
            if (string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                mode = candidate;
                return true;
            }
        }

        mode = default;
        return false;
    }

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
