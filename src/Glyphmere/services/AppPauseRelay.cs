using Glyphmere.App;
using Glyphmere.Engine.Nodes;
using Glyphmere.Progress;

namespace Glyphmere.Services;

/// <summary>
/// Passes the app's trips to the background and back (the window losing and regaining focus) to
/// the data manager, which hands them on to analytics and sets the interstitial interval again on
/// the way back. One lives for the process, on a node that survives scene loads.
/// </summary>
public sealed class AppPauseRelay : SceneSingleton<AppPauseRelay>
{
    public required GameDataManager GameData { get; init; }

    /// <summary>The relay on a node of its own, as a start-up template makes it: <c>() =&gt; AppPauseRelay.Make(services)</c>.</summary>
    public static Node Make(GameServices services)
    {
        var node = new Node(nameof(AppPauseRelay));
        node.AddComponent(new AppPauseRelay { GameData = services.GameData });
        return node;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => GameData.OnApplicationPause(paused);
}
