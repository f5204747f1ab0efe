/*
 * Drives the pack download from the board and from the main menu, against the embedded server or a
 * FaultyHttpServer that stalls or sends unsuitable pictures. Tests wait for the popup, accept it
 * by click or by autoplay, then poll the host until the scene shows the outcome. Results are
 * checked in three places: the visible scene, the saved pack version and the pack folders on disk.
 * Waits that depend on a download use RunUntilBackground with a shared time limit, the others
 * RunUntil.
 */
using Glyphmere.App;
using Glyphmere.Content;
using Glyphmere.GameTests.Shell;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Glyphmere.Tests.Content;

namespace Glyphmere.GameTests.Gameplay;

/// <summary>
/// A downloadable pack played from a fresh data folder: the board shows placeholders for the
/// missing pictures, the download popup fetches the pack from the game's embedded pack server with
/// its progress, and the level opens again with its real pictures.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class PackDownloadFlowTests
{
    /// <summary>
    /// Applies to each wait separately, so a test with two downloads waits can take up to twice
    /// this long before it fails.
    /// </summary>
    private static readonly TimeSpan s_downloadPatience = TimeSpan.FromSeconds(60);

    [Fact]
    public void Level_2_1_on_a_fresh_data_folder_offers_the_pack_and_plays_its_pictures_once_downloaded()
    {
        // Naming a level in the options opens its board directly, without passing through the
        // menu.
        using var game = new GameScene(new LaunchOptions { Level = (2, 1) }).WaitUntilSetUp();
        var popup = WaitForPopup(game);

        Assert.Equal(PackDownloadPopupState.Idle, popup.State);
        Assert.Equal(game.Services.GameData.MainDbService!.GetPackConfig(2)!.Name, popup.TitleLabel.Text);
        Assert.False(game.Board.AllTileImagesValid);
        Assert.Contains(game.Board.Tiles.Values, tile => tile.ShowsPicturePlaceholder);
        Assert.False(game.Services.PackServer.IsRunning, "the pack server starts only when a download needs it");
        Assert.True(game.Host.RunUntil(() => game.Controller!.Gates is not { IsOpened: false }, 300), "the gates stayed closed over the download offer");

        game.Host.Click(popup.DownloadButton.Node);
        Assert.True(game.Host.RunUntilBackground(() => popup.State != PackDownloadPopupState.Idle, s_downloadPatience));
        // Reads game.Controller afresh at every poll, because the level opens again with a new
        // controller. A controller that is null or not yet set up counts as not ready, so its
        // board is not touched too early.
        Assert.True(game.Host.RunUntilBackground(() => game.Controller is { IsSetUp: true } next && next.GameBoard.AllTileImagesValid, s_downloadPatience), "the level did not open with its pictures");

        // The installed version is saved under a key made of pack number and language. The second
        // argument, 0, is what comes back when nothing was saved.
        Assert.Equal(1, game.Services.SaveService.GetInt("pack_2_en", 0));
        Assert.True(game.Services.PackServer.IsRunning);
        Assert.DoesNotContain(game.Board.Tiles.Values, tile => tile.ShowsPicturePlaceholder);
        Assert.Equal((2, 1), (game.Controller!.Parameters.packNumber, game.Controller.Parameters.levelNumber));
    }

    [Fact]
    public void Play_on_a_castle_whose_pictures_are_missing_offers_them_and_then_opens_its_map_with_their_thumbnails()
    {
        using var game = new GameScene(new LaunchOptions { Ads = LaunchOptions.AdsMode.Dummy });
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<MainMenuSC>() is { IsSetUp: true }, GameScene.s_startUpPatience), "the main menu did not open");
        var progress = game.Services.GameData.GetCurrentLocaleProgress();
        // Marks pack 1 as passed and moves the player to pack 2, then opens the menu again so that
        // it starts on the castle of the new current pack.
        progress.AddPackToPassed(1);
        progress.SetCurrent(2, 1);
        ScenesHelper.OpenScene(ScenesHelper.SceneType.MainMenuScene);
        // Lets the scene change begin before polling. The old menu is set up as well, so a poll
        // made at once could match it instead of the new one.
        game.Host.Step(0.1);
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<MainMenuSC>() is { IsSetUp: true, CastlesController.IsInteractable: true }, GameScene.s_startUpPatience), "the main menu did not open again");
        var menu = game.Host.Scenes.ActiveScene.FindComponent<MainMenuSC>()!;
        Assert.Equal(2, menu.CastlesController.CurrentPack!.Config.Id);

        game.Host.Click(menu.StartButton.Node);
        // Waits for the popup's opening animation to end before its button is clicked.
        Assert.True(game.Host.RunUntil(() => menu.PopupsController.GetFrontPopupVC() is PackDownloadPopupVC { IsAnimating: false }, 600), "no download offer");
        game.Host.Click(((PackDownloadPopupVC)menu.PopupsController.GetFrontPopupVC()!).DownloadButton.Node);

        Assert.True(game.Host.RunUntilBackground(() => game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>() is { IsSetUp: true }, s_downloadPatience), "the map did not open");
        var map = game.Host.Scenes.ActiveScene.FindComponent<LevelSelectionSC>()!;
        Assert.Equal(2, map.Parameters.packNumber);
        // A sprite in every cell shows that the thumbnails came with the pack, not just that the
        // map opened.
        Assert.All(map.Cells, cell => Assert.NotNull(cell.LevelImage.Sprite));
        Assert.Equal(1, game.Services.DLC.GetDownloadedPackVersion(2));
    }

    [Fact]
    public void With_autoplay_the_download_offer_is_accepted_by_itself()
    {
        // No button is clicked in this test, so the download can start only through the autoplay
        // option.
        using var game = new GameScene(new LaunchOptions { Level = (2, 1), Autoplay = true }).WaitUntilSetUp();

        Assert.True(game.Host.RunUntilBackground(() => game.Controller is { IsSetUp: true } next && next.GameBoard.AllTileImagesValid, s_downloadPatience), "the pack was not installed by itself");
        Assert.True(Directory.GetFiles(game.Services.DLC.GetDLCPackFolderPath(2)).Length >= DLCManager.c_minPackFilesCount);
    }

    [Fact]
    public void Cancelling_the_offer_closes_it_and_keeps_the_player_on_the_scene_until_the_game_has_a_menu()
    {
        using var game = new GameScene(new LaunchOptions { Level = (2, 1) }).WaitUntilSetUp();
        var popup = WaitForPopup(game);

        game.Host.Click(popup.CancelButton.Node);
        game.Host.Step(1);

        Assert.Null(game.Host.Scenes.ActiveScene.FindComponent<PackDownloadPopupVC>());
        // Cancelling must leave no trace: neither a pack folder nor a saved version that would
        // make the pack look installed.
        Assert.False(Directory.Exists(game.Services.DLC.GetDLCPackFolderPath(2)));
        Assert.Equal(0, game.Services.SaveService.GetInt("pack_2_en", 0));
    }

    [Fact]
    public void The_progress_bar_follows_the_bytes_received_and_a_server_error_offers_the_download_again()
    {
        var archive = File.ReadAllBytes(Path.Combine(Glyphmere.Engine.Assets.AssetPaths.Root, "PackServer", "pack_2_version_1_en.zip"));
        // Serves the real archive but stops after half its bytes: of 1000 bytes, 500 are sent. The
        // popup is thereby held in its downloading state long enough to be inspected, and the same
        // stall later makes the download fail.
        using var stalling = new FaultyHttpServer(_ => FaultyHttpServer.Reply.Ok(archive) with { StallAfter = archive.Length / 2 });
        using var game = new GameScene(new LaunchOptions { Level = (2, 1) }, config: TestConfigs.WithImageServers(1f, stalling.BaseAddress)).WaitUntilSetUp();
        var popup = WaitForPopup(game);

        game.Host.Click(popup.DownloadButton.Node);
        Assert.True(game.Host.RunUntilBackground(() => popup.Progress > 0.3f, s_downloadPatience), "the progress bar did not move");
        Assert.Equal(PackDownloadPopupState.Downloading, popup.State);
        // With half the bytes sent, progress settles near 0.5, so the range leaves room on both
        // sides for a poll that catches it a little earlier.
        Assert.InRange(popup.Progress, 0.3f, 0.6f);
        // The filled part is the full bar width times the progress, within one unit. The label
        // cuts the percentage down rather than rounding it: 0.479 shows as 47%.
        Assert.Equal(Theme.Default.PackDownload.ProgressBarSize.X * popup.Progress, popup.ProgressBarFront.RectTransform.SizeDelta.X, 1f);
        Assert.Equal((int)(popup.Progress * 100f) + "%", popup.ProgressLabel.Text);

        Assert.True(game.Host.RunUntilBackground(() => popup.State == PackDownloadPopupState.FailedServerConnect, s_downloadPatience), "the stalled download did not fail");
        Assert.True(popup.DownloadButton.Node.ActiveInHierarchy, "the download is offered again");
        Assert.Equal(0, game.Services.DLC.GetDownloadedPackVersion(2));
        // The images folder itself may exist, but a failed download must leave no partial archive
        // or pack folder inside it.
        Assert.Empty(Directory.GetFileSystemEntries(game.Services.DLC.GetDLCPacksImagesFolderPath()));
    }

    [Fact]
    public void Pictures_still_missing_after_the_pack_was_downloaded_are_not_fetched_again_but_the_player_is_told()
    {
        // Answers every request with the same archive, so a repeated download would succeed and
        // show up as a second entry in server.Requests.
        using var server = new FaultyHttpServer(_ => FaultyHttpServer.Reply.Ok(PackWithoutTheLevelsPictures()));
        using var game = new GameScene(new LaunchOptions { Level = (2, 1), Autoplay = true }, config: TestConfigs.WithImageServers(5f, server.BaseAddress)).WaitUntilSetUp();

        Assert.True(game.Host.RunUntilBackground(() => game.Controller?.PopupsController?.GetFrontPopupVC() is MessagePopupVC, s_downloadPatience), "no note after the download");
        // Runs on after the note appears, giving an unwanted second download time to reach the
        // server before the requests are counted.
        game.Host.Step(2);

        var note = (MessagePopupVC)game.Controller!.PopupsController!.GetFrontPopupVC()!;
        Assert.Equal(LocalizedText.T("kPackExtractError"), note.MessageLabel!.Text);
        Assert.Single(server.Requests);
        // The pack counts as downloaded in this run although its pictures do not fit the level,
        // which is the state in which the player is told instead of being offered it again.
        Assert.True(game.Services.DLC.WasDownloadedThisRun(2));
    }

    [Fact]
    public void A_russian_board_looks_for_and_downloads_the_russian_pack_folder()
    {
        // The folder is made here, not by GameScene, because the language must be stored in it
        // before the game starts and reads its preferences.
        var folder = Directory.CreateTempSubdirectory("glyphmere-game-ru-");
        try
        {
            var store = new JsonFilePreferenceStore(Path.Combine(folder.FullName, GameServices.c_preferencesFileName));
            new PreferencesSaveService(store).SetString(LocalizationManager.k_savedLanguage, "ru");
            // Writes the choice to disk; the game opens the same file through a store of its own
            // and would not see a value held only in this one.
            store.Save();
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder it uses.
            using var game = new GameScene(new LaunchOptions { Level = (2, 1), Autoplay = true }, folder.FullName).WaitUntilSetUp();

            Assert.Equal("ru", PackImagesLocation.CurrentLanguageId);
            Assert.True(game.Host.RunUntilBackground(() => game.Controller is { IsSetUp: true } next && next.GameBoard.AllTileImagesValid, s_downloadPatience), "the Russian board did not get its pictures");
            Assert.True(Directory.Exists(Path.Combine(game.DataFolder, "DLCPackImages", "pack_2_ru")));
            Assert.Equal(1, game.Services.SaveService.GetInt("pack_2_ru", 0));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A complete-looking pack 2 whose pictures are not those the level names.</summary>
    private static byte[] PackWithoutTheLevelsPictures()
    {
        using var memory = new MemoryStream();
        // The archive writes its directory of entries on disposal, so it must be closed before the
        // bytes are taken. leaveOpen keeps the memory stream usable after that.
        using (var archive = new System.IO.Compression.ZipArchive(memory, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
            for (var picture = 1; picture <= 5; picture++)
            {
                // Each entry is closed before the next is created, since an archive in create mode
                // allows one open entry at a time. The folder name matches pack 2 in English,
                // while the file names are not those the level asks for.
                using var entry = archive.CreateEntry($"pack_2_en/other_{picture}.jpg").Open();
                entry.Write([1, 2, 3]);
            }
        }

        return memory.ToArray();
    }

    /// <summary>
    /// Returns the popup once it has stopped animating, so callers can click its buttons straight
    /// away. Fails the test if none appears in the active scene.
    /// </summary>
    internal static PackDownloadPopupVC WaitForPopup(GameScene game)
    {
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene.FindComponent<PackDownloadPopupVC>() is { IsAnimating: false }, 600), "no pack download popup");
        return game.Host.Scenes.ActiveScene.FindComponent<PackDownloadPopupVC>()!;
    }
}
