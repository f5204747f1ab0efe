using System.Collections;
using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>Puts the start-up manager into a scene, with the game's long-lived managers as its templates and the scene's network checker beside it.</summary>
public static class GameStartup
{
    // The game ships its single large pictures (the backgrounds) in one quality, which every screen size takes.
    private static readonly SpritesManager.ResourcesFolder s_singlePicturesFolders = new("Images/Backgrounds", "Images/Backgrounds", "Images/Backgrounds");

    /// <summary>
    /// Adds the start-up manager over <paramref name="services"/>; when it is done it opens
    /// <paramref name="sceneToOpen"/> with what <paramref name="sceneParameters"/> gives then. The
    /// consent routine and the advert set-up run at their places in the sequence when given.
    /// </summary>
    public static StartupManager AddTo(
        GameServices services,
        SpinBehavior? spinner,
        ScenesHelper.SceneType sceneToOpen,
        Func<object?>? sceneParameters = null,
        Func<IEnumerator>? consentRoutine = null,
        Action? initializeAds = null)
    {
        // The checker lives on the manager's object, so it outlives the start scene as the manager does.
        var node = new Node("StartupManager");
        var networkChecker = node.AddComponent(new NetworkChecker { Settings = services.Config.NetworkSettings });
        return node.AddComponent(new StartupManager
        {
            Services = services,
            SceneToOpen = sceneToOpen,
            SceneParameters = sceneParameters,
            Spinner = spinner,
            NetworkChecker = networkChecker,
            ConsentRoutine = consentRoutine,
            InitializeAds = initializeAds,
            ManagersTemplates =
            [
                () => Manager("LocalizationManager", new LocalizationManager(services.Localization)),
                () => Manager("SoundsManager", new SoundsManager(services.SaveService)),
                () => Manager("SpritesManager", new SpritesManager(s_singlePicturesFolders)),
                () => Manager("DeveloperCrashTrigger", new DeveloperCrashTrigger()),
                () => AppPauseRelay.Make(services),
                () => GameServicesManager.Make(services),
                () => Manager("DLCManager", new DLCManagerDriver { DLC = services.DLC }),
            ],
        });
    }

    private static Node Manager(string name, Component manager)
    {
        var node = new Node(name);
        node.AddComponent(manager);
        return node;
    }
}
