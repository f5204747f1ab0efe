/*
 * Plays one level twice on the same data folder and checks what analytics each run reports. The
 * first run must announce the level start and the first launch; the second restores the saved
 * board and must do neither. ReadEvents turns the log's JSON lines into "event service" strings,
 * and a line count taken between the runs separates the second run's events from the first's.
 */
using System.Text.Json;
using Glyphmere.Board;
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class GameAnalyticsTests
{
    [Fact]
    public void A_fresh_level_reports_its_start_a_restored_one_does_not_and_first_launch_goes_out_once()
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-analytics-game-").FullName;
        var analyticsFile = Path.Combine(folder, JsonLinesAnalyticsLog.c_fileName);
        using (var rec = new LogRecorder(allThreads: true))
        using (var game = new GameScene((1, 4), folder))
        {
            Assert.True(rec.Contains("Analytics: level 1-4 start"), "a fresh level did not report its start");
            Assert.Equal(
                new[] { "Attribution_connected attribution", "First_Launch product_analytics", "First_Launch metrics", "First_Launch social" },
                ReadEvents(analyticsFile));

            // One move is enough to leave a saved board behind; without it the second scene would
            // have nothing to restore and would count as a fresh level.
            var swap = new SolvingSwapsPlanner(game.Data.LevelId, 1, game.Services.GameData.MainDbService!).NextSwap()!;
            game.DragTile(swap[0], swap[1]);
        }

        // Counted after the first scene is disposed, so events written during its shutdown do not
        // pass for the second run's.
        var firstRunLines = ReadEvents(analyticsFile).Count;
        using (var rec = new LogRecorder(allThreads: true))
        using (var reopened = new GameScene((1, 4), folder))
        {
            Assert.True(reopened.Data.SavedBoardStateIsApplied);
            Assert.False(rec.Contains("Analytics: level 1-4 start"), "a restored level reported a start");
        }

        var secondRun = ReadEvents(analyticsFile).Skip(firstRunLines).ToList();
        Assert.Equal("Attribution_connected attribution", secondRun[0]);
        Assert.DoesNotContain(secondRun, line => line.StartsWith("First_Launch", StringComparison.Ordinal));
        Assert.DoesNotContain(secondRun, line => line.StartsWith("PlayerData_backup_loaded", StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    private static List<string> ReadEvents(string path) =>
        File.ReadAllLines(path)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(line => line.GetProperty("event").GetString() + " " + line.GetProperty("service").GetString())
            .ToList();
}
