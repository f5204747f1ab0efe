/*
 * Exercises the local store for sign-in, leaderboard scores and achievement progress against a
 * real data folder. Most tests write through one store and then open a second one on the same
 * folder, so what they check has passed through the file. The clock is a field the tests change,
 * which makes record and unlock times exact.
 */
using Glyphmere.Services;
using Glyphmere.Tests.Progress;

namespace Glyphmere.Tests.Services;

public sealed class LocalGameServicesStoreTests : IDisposable
{
    private readonly DataFolderScope _folder = new();
    /// <summary>
    /// The store gets a delegate that reads this field, so changing it also moves the time for
    /// stores that are already open.
    /// </summary>
    private DateTime _now = new(2027, 1, 2, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call builds a new store over the same folder and so stands for a restart of the game.
    /// </summary>
    private LocalGameServicesStore Open() => new(_folder.Folder, () => _now);

    [Fact]
    public void Nothing_is_kept_before_sign_in_and_everything_survives_a_restart_after_it()
    {
        var store = Open();
        Assert.False(store.ReportScore("ldb", 50));
        Assert.False(store.ReportProgress("order1", 100));
        Assert.False(File.Exists(store.FilePath));

        Assert.True(store.SignIn());
        Assert.True(store.ReportScore("ldb", 50));
        _now = _now.AddHours(1);
        Assert.True(store.ReportScore("ldb", 120));
        // Reporting a score below the best succeeds but adds no record: the list checked below
        // holds only 120 and 50, newest first.
        Assert.True(store.ReportScore("ldb", 80));
        Assert.True(store.ReportProgress("order1", 100));
        Assert.True(store.ReportProgress("order2", 40));

        var reopened = Open();
        Assert.True(reopened.IsSignedIn);
        Assert.Equal(120, reopened.BestScore("ldb"));
        Assert.Equal([new ScoreRecord(120, _now), new ScoreRecord(50, _now.AddHours(-1))], reopened.Records("ldb"));
        Assert.Equal(new AchievementProgress(100, _now), reopened.Achievement("order1"));
        // Progress short of 100 has no unlock time.
        Assert.Equal(new AchievementProgress(40, null), reopened.Achievement("order2"));
    }

    [Fact]
    public void An_achievement_unlocks_once_and_its_progress_never_goes_back()
    {
        var store = Open();
        store.SignIn();
        store.ReportProgress("order3", 100);
        var unlockedAt = _now;
        _now = _now.AddDays(3);
        store.ReportProgress("order3", 100);
        // Neither the repeated 100 three days later nor the lower 20 may change the stored
        // progress or the first unlock time.
        store.ReportProgress("order3", 20);

        Assert.Equal(new AchievementProgress(100, unlockedAt), Open().Achievement("order3"));
    }

    [Fact]
    public void A_leaderboard_keeps_only_its_latest_records()
    {
        var store = Open();
        store.SignIn();
        // Scores rise, so every report is a new best and adds a record. Five more than the limit
        // are sent; the oldest drop out and the last one comes first.
        for (var score = 1; score <= LocalGameServicesStore.c_maxRecords + 5; score++)
        {
            store.ReportScore("ldb", score);
        }

        var records = Open().Records("ldb");
        Assert.Equal(LocalGameServicesStore.c_maxRecords, records.Count);
        Assert.Equal(LocalGameServicesStore.c_maxRecords + 5, records[0].Score);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_profile_starts_afresh()
    {
        // JSON cut off in the middle, as an interrupted write would leave it.
        const string damaged = "{\"signedIn\": true, \"leaderboards\": {\"ldb\": ";
        File.WriteAllText(_folder.PathOf(LocalGameServicesStore.c_fileName), damaged);

        var store = Open();

        Assert.False(store.IsSignedIn);
        Assert.Equal(0, store.BestScore("ldb"));
        var kept = Directory.GetFiles(_folder.Folder, LocalGameServicesStore.c_fileName + ".damaged-*");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(kept)));
        Assert.True(store.SignIn());
        // The damaged file must not block later saves, so signing in has to survive another
        // opening.
        Assert.True(Open().IsSignedIn);
    }

    [Fact]
    public void A_profile_that_cannot_be_written_stays_signed_out()
    {
        // A file where the folder should be: no write can succeed, whoever runs the test.
        var blocker = _folder.PathOf("not-a-folder");
        File.WriteAllText(blocker, "x");
        var store = new LocalGameServicesStore(Path.Combine(blocker, "data"), () => _now);

        // Sign-in counts only once it has been written; when that fails, the store stays signed
        // out and refuses scores as well.
        Assert.False(store.SignIn());
        Assert.False(store.IsSignedIn);
        Assert.False(store.ReportScore("ldb", 10));
    }
}
