using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Scenes;
using Glyphmere.Gameplay;

namespace Glyphmere.App;

/// <summary>
/// Opens the level a shown screen stands on: the one asked for (<see cref="s_sampleLevel"/> when
/// none is), continued from its sample arrangement through the game scene's own parameters.
/// </summary>
public static class ShownLevel
{
    /// <summary>The level shown when the command line names none.</summary>
    public static readonly (int Pack, int Level) s_sampleLevel = (1, 5);

    /// <summary>Opens the level; <paramref name="overIt"/>, when given, runs once the level is set up.</summary>
    public static void Open(GameServices services, Action<GameSC>? overIt = null)
    {
        var (pack, level) = services.Launch.Level ?? s_sampleLevel;
        SampleArrangement.StoreUnlessKept(services, pack, level);
        if (overIt is not null)
        {
            WatchTheNextScene(overIt);
        }

        GameSC.LoadSceneWithParameters(new SceneParameters(level, pack, loadBoardState: true));
    }

    private static void WatchTheNextScene(Action<GameSC> overIt)
    {
        var scenes = EngineRuntime.Current.Scenes;
        void Loaded(Scene scene)
        {
            scenes.SceneLoaded -= Loaded;
            new Node(nameof(LevelSetUpWatcher)).AddComponent(new LevelSetUpWatcher { Then = overIt });
        }

        scenes.SceneLoaded += Loaded;
    }
}
