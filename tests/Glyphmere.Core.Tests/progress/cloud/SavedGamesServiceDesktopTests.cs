/*
 * Runs the desktop saved-games service against a real temporary folder. The service answers
 * through the PostedActions queue, so the helpers of _cloud run that queue on the test thread
 * until the single answer arrives. The clock is held at the sample time and moved only by SetNow,
 * which makes played and modification times exact. A second service over the same folder plays
 * another machine, and WriteVersion plants the files a sync client or a fault might leave there.
 * Snapshot then shows whether an operation touched any of them.
 */
using Glyphmere.Kit;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// The clock and the random source are static and are replaced by these tests, so they must not run
/// beside others that use them. xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(AppGlobalsCollection.Name)]
public sealed class SavedGamesServiceDesktopTests : IDisposable
{
    private const string c_record = "{\"unique_name\":\"F1T2W3\",\"deviceName\":\"Desk\"}";

    private readonly AppGlobalsScope _globals = new(AppGlobalsScope.SampleNow);
    private readonly CloudFolderScope _cloud = new();

    public void Dispose()
    {
        _cloud.Dispose();
        _globals.Dispose();
    }

    [Fact]
    public async Task Progress_saved_on_one_machine_is_listed_and_restored_on_another_sharing_the_folder()
    {
        PlayerData saved;
        using (var first = new GameDataScope())
        {
            first.GameServices.IsLoggedIn = true;
            var manager = first.NewStart(cloud: _cloud.Service);
            Assert.True(await manager.PrepareDataAsync());
            manager.GetCurrentLocaleProgress().AddLevelToPassed(1, 1);
            manager.PlayerData!.ModifyCoins(77);

            Assert.True(_cloud.MainThread.Await<bool>(manager.SavePlayerDataToCloud));
            // The record outlives the first machine's data scope, which is disposed here. From now
            // on only the cloud folder carries the progress across.
            saved = manager.PlayerData;
        }

        // The other machine's record has a name of its own.
        AppInfo.RandomRange = (min, _) => min + 1;
        using var second = new GameDataScope();
        var secondCloud = _cloud.NewService();
        var restoring = second.NewStart(cloud: secondCloud);
        Assert.True(await restoring.PrepareDataAsync());
        // Without this check the comparison of names after the restart would prove nothing, since
        // both machines might have drawn the same name.
        Assert.NotEqual(saved.UniqueName, restoring.PlayerData!.UniqueName);

        var listed = Assert.Single(_cloud.MainThread.Await<List<string>>(secondCloud.LoadAllGamesFromCloud));
        var record = new PlayerData(restoring.MainDbService!).FillDataFromDictionary(Json.ParseObject(listed))!;
        Assert.Equal(saved, record);
        restoring.ChangePlayerData(record);

        // A third manager over the second machine's data has to read the record from local
        // storage, so this shows that ChangePlayerData persisted it and did not only replace it in
        // memory.
        var restarted = second.NewStart(cloud: secondCloud);
        Assert.True(await restarted.PrepareDataAsync());
        Assert.Equal(saved.UniqueName, restarted.PlayerData!.UniqueName);
        Assert.Equal(77, restarted.PlayerData.TotalCoins);
        Assert.True(restarted.GetCurrentLocaleProgress().LevelHasBeenPassed(1, 1));
    }

    [Fact]
    public void A_save_is_one_file_with_the_percent_encoded_record_its_description_played_time_and_modification_time()
    {
        const string json = "{\"deviceName\":\"Élan café – ёжик 100%\"}";
        Assert.True(_cloud.Save("F1T2W3", json));

        var version = _cloud.Version("F1T2W3" + SavedGameFile.k_extension);
        Assert.Equal("F1T2W3", version.Name);
        // Each UTF-8 byte outside the unreserved characters is escaped: é gives two escapes, the
        // dash three, and the percent sign itself becomes %25, so that decoding cannot mistake it
        // for an escape.
        Assert.Equal("%7B%22deviceName%22%3A%22%C3%89lan%20caf%C3%A9%20%E2%80%93%20%D1%91%D0%B6%D0%B8%D0%BA%20100%25%22%7D", version.Data);
        Assert.Equal(SavedGameFile.DescriptionAt(AppGlobalsScope.SampleNow), version.Description);
        Assert.StartsWith("Saved game at ", version.Description);
        Assert.Equal(AppGlobalsScope.c_sampleNowSeconds, version.ModifiedAt, 3);
        // A first save has no earlier version to count from, so its played time starts at zero.
        Assert.Equal(0, version.PlayedTimeSeconds);

        // Another machine reads the text back unchanged.
        var other = _cloud.NewService();
        Assert.Equal(json, _cloud.MainThread.Await<string>(done => other.LoadGame("F1T2W3", done)));
        Assert.Equal([json], _cloud.MainThread.Await<List<string>>(other.LoadAllGamesFromCloud));
    }

    [Fact]
    public void Played_time_grows_by_the_time_since_the_version_with_the_longest_played_time_was_modified()
    {
        Assert.True(_cloud.Save("F1T2W3", c_record));
        SetNow(90);
        Assert.True(_cloud.Save("F1T2W3", c_record));
        Assert.Equal(90, _cloud.Version("F1T2W3.gmsave").PlayedTimeSeconds, 3);

        // A sync client's conflict copy that was played longer counts instead, and is left as it is.
        var copy = new SavedGameFile("F1T2W3", "Saved game at", 5000, AppGlobalsScope.c_sampleNowSeconds + 50, SavedGameFile.Encode("{\"older\":1}"));
        File.WriteAllText(_cloud.PathOf("F1T2W3 (conflicted copy).gmsave"), copy.ToJson());
        SetNow(200);
        Assert.True(_cloud.Save("F1T2W3", c_record));

        // The copy has the longest played time, 5000, and was modified at second 50, so a save at
        // second 200 adds 150. Counting from the save's own file would have given 90 + 110 = 200.
        Assert.Equal(5000 + 150, _cloud.Version("F1T2W3.gmsave").PlayedTimeSeconds, 3);
        Assert.Equal(copy.ToJson(), File.ReadAllText(_cloud.PathOf("F1T2W3 (conflicted copy).gmsave")));
    }

    [Fact]
    public void Conflicting_versions_of_one_save_list_as_one_load_as_the_most_recent_and_are_deleted_together()
    {
        WriteVersion("F1T2W3.gmsave", played: 50, modified: 1000, "{\"v\":\"recent\"}");
        // The two files belong to one save because the name inside them is the same, although
        // their file names differ. This one was played longer, 500 against 50, but is older, 900
        // against 1000, so listing and loading both pass it over.
        WriteVersion("F1T2W3.sync-conflict-20250314-183000-ABCDEFG.gmsave", played: 500, modified: 900, "{\"v\":\"played longer\"}");
        WriteVersion("F9T9W9.gmsave", played: 1, modified: 1, "{\"v\":\"another save\"}", name: "F9T9W9");

        Assert.Equal(["{\"v\":\"recent\"}", "{\"v\":\"another save\"}"], _cloud.LoadAll());
        Assert.Equal("{\"v\":\"recent\"}", _cloud.Load("F1T2W3"));

        Assert.True(_cloud.Delete("F1T2W3"));
        // Both versions must go. If the conflict copy stayed behind, the deleted save would come
        // back in the next list.
        Assert.Equal(["F9T9W9.gmsave"], Directory.GetFiles(_cloud.Folder).Select(Path.GetFileName));
        Assert.False(_cloud.Delete("F1T2W3"));
        Assert.Equal(SavedGamesFolder.Problem.SaveNotFound, _cloud.Service.LastProblem);
        Assert.Equal(string.Empty, _cloud.Load("F1T2W3"));
    }

    [Fact]
    public void Damaged_and_foreign_files_are_reported_or_skipped_never_changed_and_never_break_the_list()
    {
        WriteVersion("F1T2W3.gmsave", played: 1, modified: 1, c_record);
        // The byte 0xFF never occurs in UTF-8, so this file fails at decoding, before its content
        // could be parsed as JSON.
        File.WriteAllBytes(_cloud.PathOf("broken.gmsave"), [0xFF, 0x00, 0x7B, 0x22]);
        File.WriteAllText(_cloud.PathOf("empty.gmsave"), string.Empty);
        File.WriteAllText(_cloud.PathOf("no-name.gmsave"), "{\"data\":\"%7B%7D\"}");
        // The file itself parses and has a name, but ZZ is not a pair of hex digits, so only its
        // data cannot be decoded. That is why it takes a place in the list and is also reported as
        // unreadable, while the three other damaged files are only reported.
        WriteVersion("bad-escapes.gmsave", played: 1, modified: 1, null, name: "F5T5W5", data: "%E2%ZZ");
        File.WriteAllText(_cloud.PathOf("notes.txt"), "not ours");
        // The leading dot makes this a foreign file despite its extension. With notes.txt it
        // accounts for the 2 in the log message.
        File.WriteAllText(_cloud.PathOf(".hidden.gmsave"), c_record);
        var before = Snapshot();

        // Messages are taken from all threads, because the folder work may log from a thread other
        // than the test's.
        using var log = new LogRecorder(allThreads: true);
        var texts = _cloud.LoadAll();

        // The unreadable save's text is empty, which the screen leaves out, as the platform's service does.
        Assert.Equal([c_record, string.Empty], texts);
        Assert.Equal(["bad-escapes.gmsave", "broken.gmsave", "empty.gmsave", "no-name.gmsave"], _cloud.Service.UnreadableFiles.Order(StringComparer.Ordinal));
        Assert.Contains("Skipped an unreadable saved game file: broken.gmsave (not UTF-8 text)", log.Messages);
        Assert.Contains("Skipped files of the cloud folder that are not saved games: 2", log.Messages);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Saving_over_a_damaged_file_in_the_save_s_place_keeps_that_file_under_another_name()
    {
        File.WriteAllText(_cloud.PathOf("F1T2W3.gmsave"), "{ torn");

        Assert.True(_cloud.Save("F1T2W3", c_record));

        Assert.Equal(c_record, _cloud.Load("F1T2W3"));
        // The damaged file is renamed to a name that no longer ends in the save extension, and its
        // text survives unchanged for a manual rescue.
        var kept = Assert.Single(Directory.GetFiles(_cloud.Folder, "F1T2W3.gmsave.unreadable-*"));
        Assert.Equal("{ torn", File.ReadAllText(kept));
    }

    [ReadOnlyFolderFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_still_lists_and_restores_but_refuses_saves_and_deletes_and_loses_nothing()
    {
        WriteVersion("F1T2W3.gmsave", played: 1, modified: 1, c_record);
        var before = Snapshot();
        // The block must end before the test does: CloudFolderScope deletes the folder on
        // disposal, which needs write access.
        using (ReadOnlyFolder.Make(_cloud.Folder))
        {
            Assert.Equal([c_record], _cloud.LoadAll());
            Assert.False(_cloud.Save("F1T2W3", "{\"newer\":1}"));
            Assert.Equal(SavedGamesFolder.Problem.FolderReadOnly, _cloud.Service.LastProblem);
            Assert.False(_cloud.Save("F7T7W7", c_record));
            Assert.Equal(SavedGamesFolder.Problem.FolderReadOnly, _cloud.Service.LastProblem);
            Assert.False(_cloud.Delete("F1T2W3"));
            Assert.Equal(SavedGamesFolder.Problem.FolderReadOnly, _cloud.Service.LastProblem);

            var other = _cloud.NewService();
            Assert.Equal(SavedGamesFolder.Problem.FolderReadOnly, _cloud.MainThread.Await<SavedGamesFolder.Problem>(done => other.ChangeCloudFolder(_cloud.Folder, done)));
            Assert.Equal(_cloud.Folder, other.CloudFolder);
            // Compared while the folder is still read-only, to show that the refused operations
            // neither changed a file nor left one behind.
            Assert.Equal(before, Snapshot());
        }

        Assert.Equal(c_record, _cloud.Load("F1T2W3"));
    }

    [Fact]
    public void A_folder_that_cannot_be_used_is_refused_and_the_saves_stay_where_they_were()
    {
        // An ordinary file stands where a folder is expected, so the path exists but cannot hold
        // saves.
        var notAFolder = _cloud.PathOf("a-file");
        File.WriteAllText(notAFolder, "x");

        var answer = _cloud.MainThread.Await<SavedGamesFolder.Problem>(done => _cloud.Service.ChangeCloudFolder(notAFolder, done));

        Assert.Equal(SavedGamesFolder.Problem.FolderUnavailable, answer);
        Assert.Equal(_cloud.Folder, _cloud.Service.CloudFolder);
        // Building a service over an unusable path does not throw; the problem appears with the
        // first operation. Listing then gives an empty list, so a caller needs LastProblem to tell
        // this from a cloud without saves.
        var stuck = new SavedGamesServiceDesktop(notAFolder, _cloud.MainThread.Post);
        Assert.Empty(_cloud.MainThread.Await<List<string>>(stuck.LoadAllGamesFromCloud));
        Assert.Equal(SavedGamesFolder.Problem.FolderUnavailable, stuck.LastProblem);
        Assert.False(_cloud.MainThread.Await<bool>(done => stuck.SaveGame("F1T2W3", c_record, done)));
    }

    [Fact]
    public void A_new_folder_is_made_when_chosen_and_the_saves_go_there()
    {
        // Neither of the two nested folders exists yet, so choosing the path has to create the
        // parent as well.
        var chosen = Path.Combine(_cloud.Folder, "synced", "Glyphmere");

        Assert.Equal(SavedGamesFolder.Problem.None, _cloud.MainThread.Await<SavedGamesFolder.Problem>(done => _cloud.Service.ChangeCloudFolder(chosen, done)));
        Assert.True(_cloud.Save("F1T2W3", c_record));

        Assert.True(File.Exists(Path.Combine(chosen, "F1T2W3.gmsave")));
        Assert.False(File.Exists(_cloud.PathOf("F1T2W3.gmsave")));
    }

    /// <summary>
    /// Path.Combine drops the folder when the second part is rooted, and dots can climb out of it,
    /// so a save name cannot serve as a file name as it stands. The real name is kept inside the
    /// file, which is how it still reads back exactly.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("a\\b:c*?")]
    public void Any_save_name_stays_a_file_inside_the_folder(string name)
    {
        Assert.True(_cloud.Save(name, c_record));

        var file = Assert.Single(Directory.GetFiles(_cloud.Folder));
        Assert.Equal(_cloud.Folder, Path.GetDirectoryName(file));
        Assert.Equal(name, _cloud.Version(Path.GetFileName(file)).Name);
        Assert.Equal(c_record, _cloud.Load(name));
    }

    [Fact]
    public void Operations_run_one_at_a_time_in_the_order_asked_and_answer_on_the_main_thread()
    {
        var answers = new List<string>();
        _cloud.Service.SaveGame("F1T2W3", c_record, ok => answers.Add("saved " + ok));
        _cloud.Service.LoadAllGamesFromCloud(texts => answers.Add("listed " + texts.Count));
        _cloud.Service.DeleteGame("F1T2W3", ok => answers.Add("deleted " + ok));
        _cloud.Service.LoadAllGamesFromCloud(texts => answers.Add("listed " + texts.Count));

        // The answers stay away even if the service has already finished, because posted actions
        // run only when the test thread takes them from the queue.
        Assert.Empty(answers);
        _cloud.MainThread.RunUntil(() => answers.Count == 4);
        // The counts show that each operation saw the result of the one before: one save listed
        // after saving, none after deleting.
        Assert.Equal(["saved True", "listed 1", "deleted True", "listed 0"], answers);
    }

    /// <summary>
    /// Give either json, which is encoded here, or data, which is written as it stands and so can
    /// hold broken escapes. The json argument may be null only when data is given.
    /// </summary>
    private void WriteVersion(string fileName, double played, double modified, string? json, string name = "F1T2W3", string? data = null) =>
        File.WriteAllText(_cloud.PathOf(fileName), new SavedGameFile(name, "Saved game at", played, modified, data ?? SavedGameFile.Encode(json!)).ToJson());

    /// <summary>
    /// Covers names and bytes of the files directly in the folder, so an added, removed, renamed or
    /// altered file makes two snapshots differ; timestamps do not count.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(_cloud.Folder).ToDictionary(file => Path.GetFileName(file), file => Convert.ToBase64String(File.ReadAllBytes(file)));

    /// <summary>
    /// The offset counts from the sample time, not from the previous call. The moment is worked out
    /// once, outside the lambda, so the clock stands still until the next call.
    /// </summary>
    private static void SetNow(double secondsAfterSample)
    {
        var now = AppGlobalsScope.SampleNow.AddSeconds(secondsAfterSample);
        TimeHelper.UtcClock = () => now;
    }
}
