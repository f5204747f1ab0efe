using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Progress;

/// <summary>What the data manager reaches outside the data layer; the app gives the real ones, tests their own.</summary>
public sealed class GameDataManagerServices
{
    public required IContentLanguageSwitcher ContentLanguage { get; init; }

    public required IMainDatabaseNameSource DatabaseNameSource { get; init; }

    public required ISaveService SaveService { get; init; }

    public required IPlayerDataAnalytics Analytics { get; init; }

    /// <summary>The folder the level databases ship in.</summary>
    public required string BuiltInContentFolder { get; init; }

    /// <summary>The folder the level databases are copied to and opened from.</summary>
    public required string PersistentDataFolder { get; init; }

    /// <summary>None where the platform has no cloud saves; then nothing is sent.</summary>
    public ISavedGamesService? CloudSavedGamesService { get; init; }

    /// <summary>The ads manager whose interval between interstitials follows the configuration; none sets nothing.</summary>
    public AdsManager? Ads { get; init; }

    /// <summary>None where there are no game services; then the player counts as not signed in.</summary>
    public IGameServicesStatus? GameServicesStatus { get; init; }
}
