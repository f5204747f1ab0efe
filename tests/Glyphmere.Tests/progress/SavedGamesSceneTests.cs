/*
 * Runs the saved-games screen and a game scene end to end over real files to check saving to,
 * listing, restoring and deleting from a cloud folder. A plain temporary directory plays the
 * shared cloud, and each SavedGamesScreen acts as one machine that is pointed at it with
 * ChooseFolder. Tests act through clicks and keys, wait until the screen has caught up, and then
 * compare rows, notes and popups with the files on disk. WriteSave places prepared saves in the
 * folder, and it must run before the folder is chosen for them to be in the first listing.
 */
using Glyphmere.Engine.Ui;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Tests.Progress;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Progress;

[Collection(EngineCollection.Name)]
public sealed class SavedGamesSceneTests : IDisposable
{
    /// <summary>
    /// Belongs to the test and not to a screen, so saves outlive the first machine and can be found
    /// by the second.
    /// </summary>
    private readonly DirectoryInfo _cloud = Directory.CreateTempSubdirectory("glyphmere-shared-cloud-");

    public void Dispose() => _cloud.Delete(recursive: true);

    [Fact]
    public void Progress_saved_on_one_machine_is_listed_on_another_and_restored_there()
    {
        string savedName;
        long savedCoins;
        // The block disposes the first machine before the second starts, so the two share nothing
        // but the cloud folder.
        using (var first = new SavedGamesScreen())
        {
            first.ChooseFolder(_cloud.FullName);
            Assert.Equal(_cloud.FullName, first.Services.SaveService.GetString(SavedGamesServiceProvider.k_cloudFolderKey, string.Empty));
            // Changes the coins before saving, so the total compared after the restore is not
            // simply that of a new player.
            first.Services.GameData.PlayerData!.ModifyCoins(321);
            first.Click(SaveNowButton(first));
            first.WaitFor(() => first.Controller.PlayerDataList.Count == 1, "the saved progress was not listed");
            savedName = first.Services.GameData.PlayerData.UniqueName;
            savedCoins = first.Services.GameData.PlayerData.TotalCoins;
            Assert.Equal(SavedGamesScreen.LocalizedText("kCloudSaveDone"), first.Controller.FolderPanel.NoteText);
        }

        using var second = new SavedGamesScreen();
        // The second machine has not been given the shared folder yet, so its list must be empty.
        Assert.Empty(second.Controller.PlayerDataList);
        Assert.True(second.Controller.ZeroDataView.ActiveInHierarchy, "an empty cloud does not say so");
        second.ChooseFolder(_cloud.FullName);

        var row = Assert.Single(second.Controller.Cells);

        // A save the sync client brings while the window is in the background is there on coming back.
        var broughtSave = Path.Combine(_cloud.FullName, "F9T9W9.gmsave");
        // Copies the real save under a new name, replacing the old name in the text so that the
        // file name and the name written inside agree.
        File.WriteAllText(broughtSave, File.ReadAllText(Path.Combine(_cloud.FullName, SavedGameFile.FileNameFor(savedName))).Replace(savedName, "F9T9W9", StringComparison.Ordinal));
        // Pausing and resuming stands for the window going to the background and back; the resume
        // is what makes the screen read the folder again.
        second.Host.Runtime.SetPaused(true);
        second.Host.Runtime.SetPaused(false);
        second.WaitUntilListed();
        Assert.Equal(2, second.Controller.Cells.Count);
        File.Delete(broughtSave);
        // No pause precedes this resume, yet the list must be refreshed: two rows become one again
        // after the file is deleted.
        second.Host.Runtime.SetPaused(false);
        second.WaitUntilListed();
        // The row is fetched anew because the one found earlier belongs to a list that has since
        // been refreshed.
        row = Assert.Single(second.Controller.Cells);
        Assert.Equal(savedName, second.Controller.PlayerDataList[0].UniqueName);
        Assert.Equal(savedCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), row.CoinsLabel.Text);
        Assert.False(second.Controller.ZeroDataView.ActiveInHierarchy);
        // The second machine still has a player of its own here; without this check the restore
        // below could pass without doing anything.
        Assert.NotEqual(savedName, second.Services.GameData.PlayerData!.UniqueName);

        second.Host.Click(row.Node);
        Assert.Equal(SavedGamesScreen.LocalizedText("kRestoreDataConfirm"), second.FrontPopup?.TitleLabel?.Text);
        // Button 0 is the confirming one; until it is pressed nothing is restored.
        second.ClickPopupButton(0);

        second.WaitFor(() => second.Host.Scenes.ActiveScene.Name != SavedGamesSceneBuilder.k_sceneName, "the restore did not leave the screen");
        // Accepts either destination, depending on whether a main menu scene is registered with
        // the host.
        var expectedScene = second.Host.Scenes.IsRegistered("MainMenuScene") ? "MainMenuScene" : "GameScene";
        Assert.Equal(expectedScene, second.Host.Scenes.ActiveScene.Name);
        var restored = second.Services.GameData.PlayerDataProvider;
        Assert.Equal(savedName, restored.PlayerData!.UniqueName);
        Assert.Equal(savedCoins, restored.PlayerData.TotalCoins);
        // Decodes the record file from disk with a fresh PlayerData, which proves that the restore
        // was written out and not just held in memory.
        Assert.Equal(savedName, new PlayerData(second.Services.GameData.MainDbService!).DecodeData(File.ReadAllText(Path.Combine(second.Game.DataFolder, PlayerDataProvider.c_playerDataFileName)).Trim())!.UniqueName);
        Assert.Contains("Cloud_Data_Restore", File.ReadAllText(second.Services.Analytics.FilePath));
    }

    [Fact]
    public void A_completed_level_of_a_signed_in_player_sends_the_record_to_its_cloud_save()
    {
        using var game = new GameScene((1, 1));
        var signedIn = false;
        // The scene must exist before this line, since the static Instance is used without a null
        // check. The callback fires later, so the host is run until it has.
        GameServicesManager.Instance!.LogIn(success => signedIn = success);
        Assert.True(game.Host.RunUntil(() => signedIn, 60), "the local profile did not sign in");
        LevelsFlowTests.Solve(game);

        var record = game.Services.GameData.PlayerData!;
        // No folder was chosen in this test, so the save is expected in the default cloud folder
        // under the game's own data folder, not in _cloud.
        var save = Path.Combine(game.DataFolder, SavedGamesServiceProvider.k_defaultCloudFolderName, SavedGameFile.FileNameFor(record.UniqueName));
        Assert.True(game.Host.RunUntil(() => File.Exists(save), TimeSpan.FromSeconds(30)), "the completed level was not saved to the cloud");
        // Unwraps the save in layers: the file is parsed, its Data decoded to JSON, and that JSON
        // read into a new record. The progress asserted below therefore comes from the file and
        // not from the running game.
        var saved = new PlayerData(game.Services.GameData.MainDbService!).FillDataFromDictionary(
            Kit.Json.ParseObject(SavedGameFile.Decode(SavedGameFile.Parse(File.ReadAllText(save), save)!.Data)))!;
        Assert.Equal(record.UniqueName, saved.UniqueName);
        Assert.True(saved.GetLocaleProgress(game.Services.Localization.CurrentLanguage).LevelHasBeenPassed(1, 1));
    }

    [Fact]
    public void A_deleted_save_leaves_the_list_and_the_folder_and_the_back_key_returns_to_the_settings()
    {
        using var screen = new SavedGamesScreen();
        screen.ChooseFolder(_cloud.FullName);
        screen.Click(SaveNowButton(screen));
        screen.WaitFor(() => screen.Controller.PlayerDataList.Count == 1, "the saved progress was not listed");

        screen.Click(screen.Controller.Cells[0].DeleteButton);
        Assert.Equal(SavedGamesScreen.LocalizedText("kDeleteSaveConfirmation"), screen.FrontPopup?.MessageLines[0].Text);
        screen.ClickPopupButton(0);
        // The row disappears only some time after the confirmation, so the folder is inspected
        // once the list is empty.
        screen.WaitFor(() => screen.Controller.PlayerDataList.Count == 0, "the deleted save stayed in the list");
        Assert.Empty(_cloud.GetFiles());
        Assert.True(screen.Controller.ZeroDataView.ActiveInHierarchy);

        // The back key closes a popup first, and only then leaves the screen.
        if (!screen.Host.Scenes.IsRegistered("SettingsScene"))
        {
            // An empty scene is enough as a target, because the test checks only which scene
            // becomes active.
            screen.Host.Register("SettingsScene", _ => { });
        }

        // Escape while a folder is typed abandons the typing, and the folder stays.
        var field = screen.Controller.FolderPanel.FolderField;
        screen.Host.Click(field.Node);
        screen.Host.TypeText("/elsewhere");
        screen.Host.TapKey(Keys.Escape);
        // Gives a wrongly triggered scene change time to happen, so that the check for the
        // unchanged scene means something.
        screen.Host.Step(0.5);
        Assert.False(field.IsFocused);
        Assert.Equal(_cloud.FullName, field.Text);
        // The typed text must neither stay in the field nor reach the service as its folder.
        Assert.Equal(_cloud.FullName, screen.Services.CloudSaves.CloudFolder);
        Assert.Equal(SavedGamesSceneBuilder.k_sceneName, screen.Host.Scenes.ActiveScene.Name);

        screen.Click(screen.Find("QuestionButton").GetComponent<Button>()!);
        // Waits until the popup has finished its opening animation before the key is pressed.
        screen.WaitFor(() => screen.FrontPopup is { IsAnimating: false }, "the explanation did not open");
        screen.Host.TapKey(Keys.Escape);
        // Lets the popup close, so that the next Escape reaches the screen and not the popup.
        screen.Host.Step(1);
        Assert.Equal(SavedGamesSceneBuilder.k_sceneName, screen.Host.Scenes.ActiveScene.Name);
        screen.Host.TapKey(Keys.Escape);
        screen.WaitFor(() => screen.Host.Scenes.ActiveScene.Name == "SettingsScene", "the back key did not open the settings");
    }

    [Fact]
    public void Valid_saves_of_two_machines_are_listed_newest_first_with_the_current_language_s_line_on_top()
    {
        // Of the five saves, the first two are valid. The others have an empty device name, a
        // timestamp of 0, and an array where a record is expected; the list must leave out all
        // three.
        WriteSave("F1T1W1", "{\"unique_name\":\"F1T1W1\",\"timestamp\":\"1700000000\",\"deviceName\":\"Old laptop\",\"total_coins\":5,"
            + "\"locale_progress\":{\"en\":{\"completed_levels\":{\"1\":14}}}}");
        WriteSave("F2T2W2", "{\"unique_name\":\"F2T2W2\",\"timestamp\":\"1741977000\",\"deviceName\":\"Living-room PC\",\"total_coins\":350,"
            + "\"locale_progress\":{\"ru\":{\"completed_levels\":{\"1\":3}},\"en\":{\"completed_levels\":{\"1\":50,\"2\":11}}}}");
        WriteSave("F3T3W3", "{\"unique_name\":\"F3T3W3\",\"timestamp\":\"1741977000\",\"deviceName\":\"\"}");
        WriteSave("F4T4W4", "{\"unique_name\":\"F4T4W4\",\"timestamp\":\"0\",\"deviceName\":\"Desk\"}");
        WriteSave("F5T5W5", "[1, 2, 3]");
        using var screen = new SavedGamesScreen();
        screen.ChooseFolder(_cloud.FullName);

        // F2T2W2 has the larger timestamp, 1741977000 against 1700000000, so it comes first
        // although it was written second.
        Assert.Equal(["F2T2W2", "F1T1W1"], screen.Controller.PlayerDataList.Select(record => record.UniqueName));
        var rows = screen.Controller.Cells;
        Assert.Equal(["1", "2"], rows.Select(row => row.NumLabel.Text));
        var castle = SavedGamesScreen.LocalizedText("kCastle");
        var level = SavedGamesScreen.LocalizedText("kLevel");
        // The line shows the highest castle with its level: {"1":50,"2":11} becomes castle 2,
        // level 11, not level 50. English comes first although Russian stands first in the save,
        // because English is the current language.
        Assert.Equal(
            [$"{SavedGamesScreen.LocalizedText("kLang_en")}: {castle} 2. {level} 11", $"{SavedGamesScreen.LocalizedText("kLang_ru")}: {castle} 1. {level} 3"],
            rows[0].LanguageLines.Select(line => line.Text));
        // Only the ending is compared, as the rest of the label is not fixed by this test.
        Assert.EndsWith(" Living-room PC", rows[0].InfoLabel.Text);
        Assert.Equal("350", rows[0].CoinsLabel.Text);
        Assert.Single(rows[1].LanguageLines);
    }

    /// <summary>
    /// The platform attribute only informs the code analyzer; it does not skip the test when it
    /// runs.
    /// </summary>
    [ReadOnlyFolderFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_damaged_save_file_and_a_read_only_folder_are_told_clearly_and_nothing_is_lost()
    {
        var damaged = Path.Combine(_cloud.FullName, "torn.gmsave");
        // JSON cut off in the middle, like a file that was only partly written.
        File.WriteAllText(damaged, "{ \"name\": ");
        using var screen = new SavedGamesScreen();
        screen.ChooseFolder(_cloud.FullName);

        Assert.Empty(screen.Controller.PlayerDataList);
        // The unreadable file is not dropped silently: the note counts it, with the 1 put in place
        // of %d.
        Assert.Equal(SavedGamesScreen.LocalizedText("kCloudUnreadableFiles").Replace("%d", "1", StringComparison.Ordinal), screen.Controller.FolderPanel.NoteText);

        var recordFile = Path.Combine(screen.Game.DataFolder, PlayerDataProvider.c_playerDataFileName);
        // Writes the local record first, so there is a file to compare with after the failed cloud
        // save.
        screen.Services.GameData.PlayerDataProvider.SavePlayerData(false);
        var recordBefore = File.ReadAllText(recordFile);
        // The folder is read-only within this block alone, which ends before Dispose has to delete
        // the folder.
        using (ReadOnlyFolder.Make(_cloud.FullName))
        {
            screen.Click(SaveNowButton(screen));
            screen.WaitFor(() => screen.FrontPopup is { IsAnimating: false }, "the failed save was not told");

            Assert.Equal(
                [SavedGamesScreen.LocalizedText("kCloudFolderReadOnly"), SavedGamesScreen.LocalizedText("kCloudNothingLost")],
                screen.FrontPopup!.MessageLines.Select(line => line.Text));
            Assert.Equal(SavedGamesScreen.LocalizedText("kCloudFolderReadOnly"), screen.Controller.FolderPanel.NoteText);
        }

        // The failed save must leave no new or partial file behind, and the damaged one must stay
        // untouched.
        Assert.Equal(["torn.gmsave"], _cloud.GetFiles().Select(file => file.Name));
        Assert.Equal("{ \"name\": ", File.ReadAllText(damaged));
        Assert.Equal(recordBefore, File.ReadAllText(recordFile));
    }

    /// <summary>
    /// Stores the record the way the game does, encoded inside a SavedGameFile. The json is not
    /// validated, which lets a test plant a malformed record in a well-formed file.
    /// </summary>
    private void WriteSave(string name, string json) =>
        File.WriteAllText(Path.Combine(_cloud.FullName, SavedGameFile.FileNameFor(name)), new SavedGameFile(name, "Saved game at", 1, 1, SavedGameFile.Encode(json)).ToJson());

    /// <summary>
    /// Finds the button by position, so it must remain the first child of the Actions node.
    /// </summary>
    private static Button SaveNowButton(SavedGamesScreen screen) =>
        screen.Find("Actions").Children[0].GetComponent<Button>()!;
}
