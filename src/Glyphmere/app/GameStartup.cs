using Glyphmere.Engine.Nodes;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>Puts the start-up manager into a scene with the game's long-lived managers as its templates.</summary>
public static class GameStartup
{
    /// <summary>Adds the start-up manager over <paramref name="services"/>; <paramref name="openFirstScene"/> runs once start-up is done.</summary>
    public static StartupManager AddTo(GameServices services, Action? openFirstScene) =>
        new Node("StartupManager").AddComponent(new StartupManager
        {
            Services = services,
            OpenFirstScene = openFirstScene,
            ManagersTemplates =
            [
                () => Manager("LocalizationManager", new LocalizationManager(services.Localization)),
                () => Manager("SoundsManager", new SoundsManager(services.SaveService)),
            ],
        });

    private static Node Manager(string name, Component manager)
    {
        var node = new Node(name);
        node.AddComponent(manager);
        return node;
    }
}
