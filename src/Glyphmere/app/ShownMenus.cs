using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>
/// Opens the main menu and the level map as --show names them, over a sample of progress: the
/// tutorial done and pack 1 part-way (<see cref="k_samplePassedLevels"/> levels), unless the data folder
/// already keeps progress of its own.
/// </summary>
public static class ShownMenus
{
    public const int k_samplePack = 1;

    public const int k_samplePassedLevels = 7;

    /// <summary>The main menu; <paramref name="turns"/> castles to the right once it is up, or the keyboard's focus on Play.</summary>
    public static void OpenMainMenu(GameServices services, int turns = 0, bool focusPlay = false)
    {
        StoreSampleProgressUnlessKept(services);
        Then<MainMenuSC>(menu => menu.IsSetUp && menu.CastlesController.IsInteractable, menu =>
        {
            TurnCastles(menu, turns);
            if (focusPlay)
            {
                FocusNavigator.Instance?.Focus(menu.StartButton);
            }
        });
        ScenesHelper.OpenScene(ScenesHelper.SceneType.MainMenuScene);
    }

    /// <summary>The sample pack's map; over it, once it is set up, what <paramref name="overIt"/> does.</summary>
    public static void OpenMap(GameServices services, Action<LevelSelectionSC>? overIt = null)
    {
        StoreSampleProgressUnlessKept(services);
        if (overIt is not null)
        {
            Then<LevelSelectionSC>(map => map.IsSetUp, overIt);
        }

        LevelSelectionSC.LoadSceneWithParameters(new LevelSelectionSC.SceneParameters(k_samplePack, showGates: false));
    }

    /// <summary>The map scrolled on to a little before its first premium level, among the levels not yet reached.</summary>
    public static void ScrollToPremium(LevelSelectionSC map)
    {
        var premium = map.Cells.ToList().FindIndex(cell => cell.IsPremium);
        map.ItemsListVC.ScrollToCellAtIndex(Math.Max(0, premium - 2), animate: false);
    }

    private static void TurnCastles(MainMenuSC menu, int turns)
    {
        if (turns <= 0)
        {
            return;
        }

        menu.CastlesController.ShowNext();
        if (turns > 1)
        {
            void TurnOn()
            {
                menu.CastlesController.CastleRotationDidFinish -= TurnOn;
                TurnCastles(menu, turns - 1);
            }

            menu.CastlesController.CastleRotationDidFinish += TurnOn;
        }
    }

    private static void StoreSampleProgressUnlessKept(GameServices services)
    {
        var progress = services.GameData.GetCurrentLocaleProgress();
        if (progress.GetCompletedLevelsQty() > 0)
        {
            return;
        }

        progress.CompleteAllLevelsInPack(0, includePremium: true);
        for (var level = 1; level <= k_samplePassedLevels; level++)
        {
            progress.AddLevelToPassed(k_samplePack, level);
        }

        progress.SetCurrent(k_samplePack, k_samplePassedLevels + 1);
    }

    private static void Then<T>(Func<T, bool> isReady, Action<T> then) where T : Component
    {
        var scenes = EngineRuntime.Current.Scenes;
        void Loaded(Scene scene)
        {
            scenes.SceneLoaded -= Loaded;
            new Node(nameof(SetUpWatcher)).AddComponent(new SetUpWatcher
            {
                IsReady = () => scene.FindComponent<T>() is { } found && isReady(found),
                Then = () => then(scene.FindComponent<T>()!),
            });
        }

        scenes.SceneLoaded += Loaded;
    }
}
