/*
 * Covers the dummy saved-games service and the provider's choice of cloud folder. The dummy calls
 * back before its method returns, so these tests read each answer at once, without running a queue
 * of posted actions.
 */
using Glyphmere.Kit;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

public sealed class SavedGamesServiceDummyTests
{
    [Fact]
    public void The_dummy_serves_five_copies_of_a_valid_record_deletes_the_first_each_time_and_keeps_no_save()
    {
        var dummy = new SavedGamesServiceDummy();
        List<string>? listed = null;
        dummy.LoadAllGamesFromCloud(texts => listed = texts);

        Assert.Equal(5, listed!.Count);
        var record = new PlayerData(FakePacksInfoProvider.Sample).FillDataFromDictionary(Json.ParseObject(listed[0]))!;
        Assert.True(record.IsValid());
        Assert.Equal((2, 11), record.GetLocaleProgress(Glyphmere.Localization.AppLanguage.English).GetFarthestProgress());

        // The answer starts as null, so a callback that never ran would show up as null and not
        // pass for a refusal. ToList runs the six deletes right here: five use up the copies and
        // the sixth finds none left.
        var deletes = Enumerable.Range(0, 6).Select(_ =>
        {
            var answer = (bool?)null;
            dummy.DeleteGame("any", ok => answer = ok);
            return answer;
        }).ToList();
        Assert.Equal([true, true, true, true, true, false], deletes);

        bool? saved = null;
        dummy.SaveGame("F1T2W3", SavedGamesServiceDummy.k_sampleRecordJson, ok => saved = ok);
        Assert.False(saved);
        dummy.LoadAllGamesFromCloud(texts => listed = texts);
        Assert.Empty(listed);
    }

    [Fact]
    public void The_provider_uses_the_data_folder_s_cloud_until_the_player_chooses_another_folder_and_remembers_it()
    {
        using var data = new DataFolderScope();

        Assert.Equal(Path.Combine(data.Folder, "cloud"), SavedGamesServiceProvider.CreateGameService(data.SaveService, data.Folder, _ => { }).CloudFolder);

        SavedGamesServiceProvider.RememberCloudFolder(data.SaveService, "/srv/sync/glyphmere");
        // Reopening makes the provider read the path from what was stored, not from values still
        // held in memory.
        data.ReopenPreferences();
        Assert.Equal("/srv/sync/glyphmere", SavedGamesServiceProvider.CreateGameService(data.SaveService, data.Folder, _ => { }).CloudFolder);
    }
}
