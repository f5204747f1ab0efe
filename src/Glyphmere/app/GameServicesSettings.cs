using Glyphmere.Localization;
using Glyphmere.Services;

namespace Glyphmere.App;

/// <summary>Where the game's services keep their files and how they reach the host: what <see cref="GameServices"/> is made from.</summary>
public sealed class GameServicesSettings
{
    /// <summary>The folder the game's content ships in (databases, configuration, strings).</summary>
    public required string AssetsFolder { get; init; }

    /// <summary>The player's data folder (preferences, record, downloads, logs).</summary>
    public required string DataFolder { get; init; }

    /// <summary>Where the string tables are loaded from.</summary>
    public required ITextAssetCatalogue TextCatalogue { get; init; }

    /// <summary>Runs an action on the main thread (results of background work land there).</summary>
    public required Action<Action> PostToMainThread { get; init; }

    /// <summary>The configuration of the run; the shipped file (Config/app_config.json in the assets) when none is given.</summary>
    public LoadedAppConfig? Config { get; init; }

    /// <summary>What the command line asked of this run.</summary>
    public LaunchOptions Launch { get; init; } = new();

    /// <summary>Applies a frame-rate cap; the window paces its frames by the display, so by default nothing is applied.</summary>
    public Action<int> ApplyTargetFps { get; init; } = _ => { };
}
