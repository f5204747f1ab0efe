using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Xunit.Abstractions;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// Kills a process that saves the record over and over at random moments, and checks after every
/// kill that what it acknowledged is still on disk and that every store still reads.
/// </summary>
[Collection(AppGlobalsCollection.Name)]
public sealed class CrashSafetyTests : IDisposable
{
    private const int c_kills = 30;
    // The shortest delays land in the probe's start-up and first load, the rest among its saves.
    private const int c_minKillDelayMs = 60;
    private const int c_maxKillDelayMs = 700;

    private readonly DataFolderScope _data = new();
    private readonly ITestOutputHelper _output;

    public CrashSafetyTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _data.Dispose();

    [Fact]
    public async Task Acknowledged_coins_survive_kills_at_random_moments()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        long lastAcknowledged = 0;
        var runsWithAcknowledgements = 0;

        for (var kill = 0; kill < c_kills; kill++)
        {
            using var probe = CrashProbeProcess.Start(_data.Folder);
            await Task.Delay(random.Next(c_minKillDelayMs, c_maxKillDelayMs));
            Assert.False(probe.HasExited, $"The probe stopped by itself (seed {seed}, run {kill}).");
            var acknowledged = await probe.KillAndCollectAsync();
            if (acknowledged is { } total)
            {
                Assert.True(total > lastAcknowledged, $"The probe went back from {lastAcknowledged} to {total} (seed {seed}, run {kill}).");
                lastAcknowledged = total;
                runsWithAcknowledgements++;
            }

            AssertEveryStoreHoldsAtLeast(lastAcknowledged, $"seed {seed}, run {kill}");
        }

        _output.WriteLine($"{c_kills} kills (seed {seed}): {runsWithAcknowledgements} runs saved, {lastAcknowledged} coins acknowledged in all.");

        // Most runs get past start-up and save; otherwise the kills never hit a save.
        Assert.True(runsWithAcknowledgements >= c_kills / 2, $"Only {runsWithAcknowledgements} runs saved anything (seed {seed}).");
    }

    private void AssertEveryStoreHoldsAtLeast(long acknowledged, string context)
    {
        using var log = new LogRecorder();
        _data.ReopenPreferences();
        Assert.False(log.Contains("Preferences file is damaged"), "The preference file does not parse: " + context);
        Assert.NotNull(Json.ParseObject(File.ReadAllText(_data.PreferencesPath)));

        var loaded = new PlayerDataProvider(new FakeContentLanguage(AppLanguage.English), new RecordingAnalytics())
            .LoadPlayerData(FakePacksInfoProvider.Sample, null);
        Assert.True(loaded.TotalCoins >= acknowledged, $"Loaded {loaded.TotalCoins} coins after {acknowledged} were acknowledged ({context}).");

        Assert.Empty(Directory.GetFiles(_data.Folder, ".*.tmp"));

        // Each store is replaced whole, so none of them may be torn, not only the one loaded first.
        if (acknowledged > 0)
        {
            Assert.True(DecodeCoins(File.ReadAllText(_data.PathOf(PlayerDataProvider.c_playerDataFileName))) >= acknowledged, "main file: " + context);
            Assert.True(DecodeCoins(File.ReadAllText(_data.PathOf(PlayerDataProvider.c_playerDataFileNameBackup))) >= acknowledged, "backup file: " + context);
            Assert.True(DecodeCoins(_data.Preferences.GetString(PlayerDataProvider.c_playerDataFileNameBackup, string.Empty)) >= acknowledged, "backup entry: " + context);
        }
    }

    private static long DecodeCoins(string text) =>
        new PlayerData(FakePacksInfoProvider.Sample).DecodeData(text)?.TotalCoins ?? -1;
}
