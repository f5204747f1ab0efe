using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>Puts the start-up manager into a scene with the game's long-lived managers as its templates.</summary>
public static class GameStartup
{
    /// <summary>Adds the start-up manager; <paramref name="openFirstScene"/> runs once start-up is done.</summary>
    public static StartupManager AddTo(Action? openFirstScene)
    {
        var startup = new Node("StartupManager").AddComponent(new StartupManager
        {
            _servicesFactory = CreateServices,
            _openFirstScene = openFirstScene,
        });
        startup._managersTemplates.Add(() => Manager("LocalizationManager", new LocalizationManager(GameServices.Current.Localization)));
        startup._managersTemplates.Add(() => Manager("SoundsManager", new SoundsManager(GameServices.Current.SaveService)));
        return startup;
    }

    private static GameServices CreateServices() => GameServices.Create(
        AssetPaths.Root,
        PlatformInfo.PersistentDataPath,
        new AssetTextCatalogue(),
        action => EngineRuntime.Current.MainThread.Post(_ => action(), null),
        // The window paces its frames by the display's refresh, so no frame-rate cap is applied.
        _ => { });

    private static Node Manager(string name, Component manager)
    {
        var node = new Node(name);
        node.AddComponent(manager);
        return node;
    }
}
