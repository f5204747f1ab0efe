/*
 * Runs the whole game headless and checks its start-up from outside: through the log lines it
 * writes, the popups it shows and the scene it ends on. Tests vary the launch options, the
 * configuration or the start scene, then step the host until a condition holds or the patience
 * runs out. Replacement start scenes pass their own consent and advert steps to GameStartup.AddTo,
 * which is how faults are injected. The helpers at the end find the spinner, wait for the error
 * popup and play a level to its end.
 */
using System.Collections;
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Puzzle;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class StartupSequenceTests
{
    /// <summary>
    /// These three texts are matched whole against log messages, so a change of wording in the game
    /// must be repeated here.
    /// </summary>
    private const string c_loadingRemoteConfig = "Start-up: loading the remote configuration";
    private const string c_checkingConnection = "Start-up: checking the internet connection";
    private const string c_timeoutLine = "Remote config load timeout. Will stop waiting for it and continue";

    private static readonly UiArt s_art = new(AssetPaths.ResourcesFolder);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_steps_run_in_order_and_the_first_scene_opens_after_the_last(bool withConsentAndAdverts)
    {
        // Recording begins before the game is built so that the earliest start-up lines are
        // caught.
        using var log = new LogRecorder();
        IEnumerator Consent()
        {
            Log.Info("consent asked");
            // Giving up a frame between the two lines shows that start-up waits for the step to
            // finish before going on.
            yield return null;
            Log.Info("consent given");
        }

        // Null leaves the choice of start scene to GameScene, so the game's own steps run.
        Action<GameServices>? startScene = withConsentAndAdverts
            ? services => GameStartup.AddTo(services, StartSceneBuilder.Build(Theme.Default, s_art), ScenesHelper.SceneType.GameScene,
                () => GameScenes.FirstLevel(services), Consent, () => Log.Info("adverts up"))
            : null;
        using var game = new GameScene(new LaunchOptions { Level = (1, 2) }, startScene: startScene);

        Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true, GameScene.s_startUpPatience), "the first level did not open");
        // Without stand-ins the game's own consent step (answered on an earlier start) and adverts run.
        string[] consent = withConsentAndAdverts ? ["Start-up: obtaining consent", "consent asked", "consent given"] : ["Start-up: obtaining consent", "app tracking consent status: 0"];
        string[] adverts = withConsentAndAdverts ? ["Start-up: initialising adverts", "adverts up"] : ["Start-up: initialising adverts"];
        // The list is in the order the lines must appear, with the consent and advert lines of the
        // chosen variant spliced in.
        string[] expected =
        [
            "StartupManager init",
            "Start-up: creating the long-lived managers",
            "SettingsManager loaded",
            "Start-up: waiting for the interface strings",
            "Start-up: initialising the tweens",
            "Start-up: preparing the game data",
            .. consent,
            "Start-up: bringing up the cloud services",
            "Initializing cloud services",
            "Start-up: creating the consent-dependent managers",
            "Start-up: initialising analytics",
            .. adverts,
            c_loadingRemoteConfig,
            c_checkingConnection,
            "Start-up: opening the first scene",
            "StartupManager initialized",
            "Level 1-2 started",
        ];
        // Filtering by the list ignores unrelated messages, yet an expected line that is absent,
        // repeated or out of order still breaks the equality.
        Assert.Equal(expected, log.Messages.Where(expected.Contains));
        Assert.DoesNotContain(log.Messages, message => message.StartsWith("Start-up failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_up_that_opens_no_scene_still_initializes_and_sends_no_first_launch()
    {
        // The parameters callback throws, so asking for level parameters when there is no scene to
        // open would not go unnoticed.
        using var game = new GameScene(new LaunchOptions(), startScene: services =>
            GameStartup.AddTo(services, StartSceneBuilder.Build(Theme.Default, s_art), ScenesHelper.SceneType.None, () => throw new InvalidOperationException("asked for parameters")));

        Assert.True(game.Host.RunUntil(() => StartupManager.Instance?.IsInitialized == true, GameScene.s_startUpPatience), "start-up did not finish");
        // Running on past initialization gives a late scene load or analytics event the chance to
        // show up before the checks.
        game.Host.Step(2);

        Assert.Equal(GameScenes.k_startScene, game.Host.Scenes.ActiveScene.Name);
        Assert.Null(game.Host.Scenes.PendingLoad);
        var analytics = Path.Combine(game.DataFolder, JsonLinesAnalyticsLog.c_fileName);
        // The analytics file may not exist when nothing was logged; that counts as empty text.
        Assert.DoesNotContain("First_Launch", File.Exists(analytics) ? File.ReadAllText(analytics) : string.Empty);
    }

    [Fact]
    public void A_remote_configuration_answering_after_five_seconds_is_waited_for_three_with_the_spinner_turning_and_one_timeout_line()
    {
        // The server holds its answer until Release, which lets the test decide when the
        // configuration arrives.
        using var server = new LoopbackServer("{\"HintPrice\": 7}", hold: true);
        using var game = new GameScene(new LaunchOptions { Level = (1, 2) }, config: TestConfigs.WithRemoteSource(server.Address));
        using var log = new TimedLog(game.Host.Runtime);
        var spinner = Spinner(game);

        Assert.True(game.Host.RunUntil(() => log.Contains(c_loadingRemoteConfig), GameScene.s_startUpPatience));
        // This moment is the zero point for both the three-second wait and the five-second answer.
        var asked = log.First(c_loadingRemoteConfig).Time;
        var turns = new List<float>();
        Assert.True(game.Host.RunUntil(
            () =>
            {
                // The condition is also used as a sampler: it notes the spinner's rotation
                // whenever it is evaluated with the spinner visible.
                if (spinner.Node.ActiveInHierarchy)
                {
                    turns.Add(spinner.Node.LocalRotation);
                }

                return log.Contains(c_checkingConnection);
            },
            GameScene.s_startUpPatience));

        // The wait may overrun three seconds by at most three frames.
        Assert.InRange(log.First(c_checkingConnection).Time - asked, 3.0, 3.0 + 3 * game.Host.FrameStep);
        // About 180 samples in three seconds correspond to 60 a second, with five either way for
        // the frames at the edges.
        Assert.InRange(turns.Count, 175, 185);
        // Counting distinct angles tells a turning spinner from one that is merely visible.
        Assert.True(turns.Distinct().Count() > 30, "the spinner did not turn while start-up waited");
        Assert.False(spinner.Node.ActiveInHierarchy);
        Assert.Equal([c_loadingRemoteConfig, c_timeoutLine, c_checkingConnection], log.Messages.Where(new[] { c_loadingRemoteConfig, c_timeoutLine, c_checkingConnection }.Contains));

        // Moves the game clock to five seconds after loading began; if that was at 1.0 and it is
        // now 4.1, the step is 1.9.
        game.Host.Step(asked + 5.0 - game.Host.Now);
        server.Release();
        Assert.True(game.Host.RunUntilBackground(() => log.Contains("Remote config activation finished. Result: Is Ready"), TimeSpan.FromSeconds(20)));
        game.Host.Step(1);

        // The late answer must not add a second timeout line, and its value must still take effect
        // although start-up has moved on.
        Assert.Equal(1, log.Count(c_timeoutLine));
        Assert.Equal(7, AppConfigHelper.GetHintPrice());
        Assert.True(game.Controller?.IsSetUp, "the level did not open");
    }

    [Fact]
    public void With_remote_configuration_off_no_spinner_shows_and_no_frame_is_waited_for_it()
    {
        using var game = new GameScene(new LaunchOptions { Level = (1, 2) }, config: TestConfigs.WithoutRemoteConfig());
        using var log = new TimedLog(game.Host.Runtime);
        var spinner = Spinner(game);
        var spinnerShown = false;

        Assert.True(game.Host.RunUntil(
            () =>
            {
                // Readings at time zero are skipped, so the spinner's state before the clock has
                // moved does not count. The |= keeps a single sighting for the final check.
                spinnerShown |= game.Host.Now > 0 && spinner.Node.ActiveInHierarchy;
                return StartupManager.Instance?.IsInitialized == true;
            },
            GameScene.s_startUpPatience));

        Assert.False(spinnerShown, "the spinner showed though nothing was loaded");
        // Equal frame numbers prove that no frame passed between the two steps.
        Assert.Equal(log.First(c_loadingRemoteConfig).Frame, log.First(c_checkingConnection).Frame);
    }

    [Fact]
    public void A_failed_step_shows_the_start_up_error_and_try_again_reruns_that_step_until_the_fault_is_gone()
    {
        // Consent captures this variable and reads it anew on each run, so clearing it later mends
        // the next attempt.
        var faulty = true;
        IEnumerator Consent()
        {
            if (faulty)
            {
                throw new IOException("the consent record could not be read");
            }

            // The yield makes Consent an iterator, so its exception comes when start-up first
            // advances it, not when it is called.
            yield break;
        }

        using var game = new GameScene(new LaunchOptions { Level = (1, 2) }, startScene: services =>
            GameStartup.AddTo(services, StartSceneBuilder.Build(Theme.Default, s_art), ScenesHelper.SceneType.GameScene, () => GameScenes.FirstLevel(services), Consent));
        using var log = new LogRecorder();
        var popup = WaitForStartupError(game);
        Assert.Equal(new[] { LocalizedText.T("kTryAgain"), LocalizedText.T("kQuit") }, popup.Buttons.Select(ButtonText));
        game.Host.Step(2);
        // While the error is up, start-up must be neither finished nor past the start scene.
        Assert.False(StartupManager.Instance!.IsInitialized);
        Assert.Equal(GameScenes.k_startScene, game.Host.Scenes.ActiveScene.Name);

        // Still faulty: the step runs again and fails again.
        game.Host.Click(popup.Buttons[0].Node);
        // The helper skips popups that are hiding, so the old note cannot be taken for the new one
        // as it closes.
        var again = WaitForStartupError(game);
        Assert.NotSame(popup, again);

        faulty = false;
        game.Host.Click(again.Buttons[0].Node);
        Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true, GameScene.s_startUpPatience), "start-up did not go on after the fault was gone");

        // Consent runs three times: the first failure, the failed retry and the good retry. The
        // managers line stays at one because a retry resumes at the failed step, and two of the
        // three runs log a failure.
        Assert.Equal(3, log.Messages.Count(message => message == "Start-up: obtaining consent"));
        Assert.Equal(1, log.Messages.Count(message => message == "Start-up: creating the long-lived managers"));
        Assert.Equal(2, log.Messages.Count(message => message.StartsWith("Start-up failed while", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_data_folder_that_takes_no_writes_names_itself_in_a_note_and_the_game_plays_from_the_shipped_levels()
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-read-only-").FullName;
        try
        {
            // The folder is locked before the game starts, since the note is expected during
            // start-up.
            ReadOnlyFolder.Lock(folder);
            using var game = new GameScene(new LaunchOptions { Level = (1, 2) }, folder);
            MessagePopupVC? note = null;
            // The condition stores the front popup as it tests it, so the note found is at hand
            // afterwards; waiting for IsAnimating to be false keeps the click from coming too
            // early.
            Assert.True(game.Host.RunUntil(
                () => (note = game.Host.Scenes.ActiveScene.FindComponent<PopupsController>()?.GetFrontPopupVC() as MessagePopupVC) is { IsAnimating: false },
                GameScene.s_startUpPatience), "no note about the data folder was shown");
            Assert.Contains(folder, Assert.Single(note!.MessageLines).Text, StringComparison.Ordinal);

            game.Host.Click(note.Buttons[0].Node);

            Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true, GameScene.s_startUpPatience), "the level did not open after the note");
            Assert.NotEmpty(game.Data.GetTilesDataList());
        }
        finally
        {
            // The game is disposed on leaving the try block, before this runs. Unlocking has to
            // precede the delete, which needs write access.
            ReadOnlyFolder.Unlock(folder);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Quit_on_the_start_up_error_asks_the_game_to_quit_and_keeps_the_note_up()
    {
        // Without a yield this is an ordinary method, so it throws as soon as it is called, before
        // an enumerator exists. The retry test covers a throw from inside a running step.
        IEnumerator Consent() => throw new IOException("the consent record could not be read");
        using var game = new GameScene(new LaunchOptions(), startScene: services =>
            GameStartup.AddTo(services, StartSceneBuilder.Build(Theme.Default, s_art), ScenesHelper.SceneType.GameScene, () => GameScenes.FirstLevel(services), Consent));
        var popup = WaitForStartupError(game);

        // Button 1 is Quit; button 0 is Try again.
        game.Host.Click(popup.Buttons[1].Node);
        game.Host.Step(1);

        Assert.True(Application.QuitRequested);
        Assert.Same(popup, game.Host.Scenes.ActiveScene.FindComponent<PopupsController>()!.GetFrontPopupVC());
    }

    [Fact]
    public void A_new_player_starts_on_the_tutorial_s_first_level_and_a_returning_one_on_the_level_reached()
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-first-level-").FullName;
        try
        {
            // The inner block disposes the first game before the second opens the same folder, so
            // progress can pass between them only through what was saved there.
            using (var first = new GameScene(new LaunchOptions(), folder))
            {
                PlayFromTheMenu(first, (0, 1));
                Solve(first, pack: 0);
                first.ContinueFromLevelComplete();
                // Waiting for level 2 to be set up makes sure the move to the next level has
                // happened before the game closes.
                Assert.True(first.Host.RunUntil(() => first.Controller is { IsSetUp: true } next && next.Parameters.levelNumber == 2, GameScene.s_startUpPatience));
            }

            using var returning = new GameScene(new LaunchOptions(), folder);
            PlayFromTheMenu(returning, (0, 2));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Start-up opens the main menu on the current pack's castle; Play opens its map standing on the current level, which opens the level.</summary>
    private static void PlayFromTheMenu(GameScene game, (int Pack, int Level) expected)
    {
        game.PlayCurrentLevelFromTheMenu();
        Assert.Equal(expected, (game.Controller!.Parameters.packNumber, game.Controller.Parameters.levelNumber));
    }

    /// <summary>
    /// Inactive nodes are included because the spinner is looked up while it may still be hidden.
    /// </summary>
    private static SpinBehavior Spinner(GameScene game) => game.Host.Scenes.ActiveScene.FindComponent<SpinBehavior>(includeInactive: true)!;

    private static string ButtonText(Button button) => button.Node.GetComponentInChildren<Label>()!.Text;

    /// <summary>
    /// Waits for a message popup that is neither growing in nor hiding, then checks that it is the
    /// start-up error and that a tap on the background cannot dismiss it. Callers rely on the
    /// returned popup being ready for clicks.
    /// </summary>
    private static MessagePopupVC WaitForStartupError(GameScene game)
    {
        MessagePopupVC? popup = null;
        Assert.True(game.Host.RunUntil(
            () => (popup = game.Host.Scenes.ActiveScene.FindComponent<PopupsController>()?.GetFrontPopupVC() as MessagePopupVC) is { IsAnimating: false, IsHiding: false },
            GameScene.s_startUpPatience), "no start-up error was shown");
        Assert.Equal(LocalizedText.T("kStartupFailed"), Assert.Single(popup!.MessageLines).Text);
        Assert.False(popup.HideOnBgTapEnabled);
        return popup;
    }

    /// <summary>
    /// Plays the open level by dragging the swaps the planner proposes. It expects the controller
    /// to be Idle on entry and GameOver at the end.
    /// </summary>
    private static void Solve(GameScene game, int pack)
    {
        var planner = new SolvingSwapsPlanner(game.Data.LevelId, pack, game.Services.GameData.MainDbService!);
        // The loop stops when the state leaves Idle or after 60 swaps; the cap keeps an unsolved
        // board from looping forever, and the assertion below then fails.
        for (var guard = 0; guard < 60 && game.Controller!.GameController!.CurrentState == GameController.GameState.Idle; guard++)
        {
            var swap = planner.NextSwap()!;
            game.DragTile(swap[0], swap[1]);
            // The planner is told after the drag, so its next proposal takes the swap into
            // account.
            planner.SwapWasMade(swap);
        }

        Assert.Equal(GameController.GameState.GameOver, game.Controller!.GameController!.CurrentState);
    }
}
