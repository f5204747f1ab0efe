using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>The local advert placement ids, one text per placement type.</summary>
public sealed class AdPlacementsConfig
{
    /// <summary>Where an advert is shown. The member name doubles as the remote key of its placement.</summary>
    public enum PlacementType
    {
        MainGameBanner = 0,
        MainGameInterstitial = 1,
        Rewarded = 2,
        RewardedX2 = 3,
        MidLevelInterstitial = 4,
    }

    private readonly SerializableDictionary<PlacementType, string> _placements;

    public AdPlacementsConfig()
        : this(new Dictionary<PlacementType, string>())
    {
    }

    public AdPlacementsConfig(IEnumerable<KeyValuePair<PlacementType, string>> placements)
    {
        _placements = new SerializableDictionary<PlacementType, string>(placements);
    }

    /// <summary>
    /// Reads a map of placement names to ids. Names that are not placement types (numbers included)
    /// and values that are not texts are skipped with a warning, so a typo never shifts an id to
    /// another placement.
    /// </summary>
    public static AdPlacementsConfig FromJson(IReadOnlyDictionary<string, object?> placements)
    {
        var result = new Dictionary<PlacementType, string>();
        foreach (var (name, value) in placements)
        {
            if (TryParsePlacementName(name, out var type) && value is string id)
            {
                result[type] = id;
            }
            else
            {
                Log.Warning($"Ignoring advert placement entry \"{name}\": expected a placement type name with a text id.");
            }
        }

        return new AdPlacementsConfig(result);
    }

    /// <summary>The mapped placement id, or the empty text when the type has none.</summary>
    public string GetPlacement(PlacementType placementType) =>
        _placements.TryGetValue(placementType, out var placement) ? placement : string.Empty;

    private static bool TryParsePlacementName(string name, out PlacementType type) =>
        Enum.TryParse(name, ignoreCase: false, out type)
        && Enum.IsDefined(type)
        && string.Equals(type.ToString(), name, StringComparison.Ordinal);
}
