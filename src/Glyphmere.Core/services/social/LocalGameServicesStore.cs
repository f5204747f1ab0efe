using System.Globalization;
using System.Text.Json;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The desktop's game services profile: whether the player has signed in, the leaderboards' best scores
/// with the records that raised them, and the achievements' progress, kept in one JSON file of the data
/// folder. Every change is written at once, atomically; a write that fails leaves the memory as it was
/// and says so. A file that cannot be read is moved aside under a ".damaged" name and the profile
/// starts afresh, so nothing the player had is deleted.
/// </summary>
public sealed class LocalGameServicesStore
{
    public const string c_fileName = "gameServices.json";

    /// <summary>How many of a leaderboard's latest records are kept.</summary>
    public const int c_maxRecords = 20;

    private const string c_signedIn = "signedIn";
    private const string c_leaderboards = "leaderboards";
    private const string c_best = "best";
    private const string c_records = "records";
    private const string c_score = "score";
    private const string c_time = "time";
    private const string c_achievements = "achievements";
    private const string c_progress = "progress";
    private const string c_unlocked = "unlocked";

    private readonly string _path;
    private readonly Func<DateTime> _utcClock;
    private readonly Dictionary<string, List<ScoreRecord>> _records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AchievementProgress> _achievements = new(StringComparer.Ordinal);
    private bool _signedIn;

    /// <summary>Loads the profile kept in <paramref name="dataFolder"/>, if any; <paramref name="utcClock"/> dates the records (the game's clock when none).</summary>
    public LocalGameServicesStore(string dataFolder, Func<DateTime>? utcClock = null)
    {
        _path = Path.Combine(dataFolder, c_fileName);
        _utcClock = utcClock ?? (() => TimeHelper.UtcNow);
        Load();
    }

    public string FilePath => _path;

    public bool IsSignedIn => _signedIn;

    /// <summary>Signs the local profile in (making it on first use); false when it could not be stored.</summary>
    public bool SignIn()
    {
        if (_signedIn)
        {
            return true;
        }

        _signedIn = true;
        if (TrySave())
        {
            return true;
        }

        _signedIn = false;
        return false;
    }

    /// <summary>The best score the leaderboard holds, 0 when it has none.</summary>
    public long BestScore(string leaderboardId) =>
        _records.TryGetValue(leaderboardId, out var records) && records.Count > 0 ? records.Max(record => record.Score) : 0;

    /// <summary>The leaderboard's records, newest first: each one a score that beat every earlier one.</summary>
    public IReadOnlyList<ScoreRecord> Records(string leaderboardId) =>
        _records.TryGetValue(leaderboardId, out var records) ? records.AsEnumerable().Reverse().ToList() : [];

    public AchievementProgress Achievement(string achievementId) => _achievements.GetValueOrDefault(achievementId);

    /// <summary>
    /// Gives the leaderboard a score; only one above its best is kept. False when the player is not
    /// signed in or the change could not be stored.
    /// </summary>
    public bool ReportScore(string leaderboardId, long score) => ReportScore(leaderboardId, score, _utcClock());

    /// <summary>Gives the leaderboard a score reached at <paramref name="timeUtc"/> (a record carried over from elsewhere, say).</summary>
    public bool ReportScore(string leaderboardId, long score, DateTime timeUtc)
    {
        if (!_signedIn)
        {
            return false;
        }

        if (score <= BestScore(leaderboardId))
        {
            return true;
        }

        if (!_records.TryGetValue(leaderboardId, out var records))
        {
            records = new List<ScoreRecord>();
            _records[leaderboardId] = records;
        }

        records.Add(new ScoreRecord(score, timeUtc));
        if (records.Count > c_maxRecords)
        {
            records.RemoveAt(0);
        }

        if (TrySave())
        {
            return true;
        }

        records.RemoveAt(records.Count - 1);
        return false;
    }

    /// <summary>
    /// Raises an achievement's progress (percent, 0 to 100); 100 unlocks it, once. Progress never goes
    /// back. False when the player is not signed in or the change could not be stored.
    /// </summary>
    public bool ReportProgress(string achievementId, double percent) => ReportProgress(achievementId, percent, _utcClock());

    /// <summary>Raises an achievement's progress as reached at <paramref name="timeUtc"/>.</summary>
    public bool ReportProgress(string achievementId, double percent, DateTime timeUtc)
    {
        if (!_signedIn || double.IsNaN(percent))
        {
            return false;
        }

        var before = Achievement(achievementId);
        var reached = Math.Max(before.Percent, Math.Clamp(percent, 0d, 100d));
        if (reached <= before.Percent)
        {
            return true;
        }

        _achievements[achievementId] = new AchievementProgress(reached, before.UnlockedUtc ?? (reached >= 100d ? timeUtc : null));
        if (TrySave())
        {
            return true;
        }

        _achievements[achievementId] = before;
        return false;
    }

    private bool TrySave()
    {
        try
        {
            AtomicFile.WriteAllText(_path, Json.Write(Write));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("The game services profile could not be saved to " + _path + ": " + error.Message);
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        if (Json.ParseObject(StoredFileReader.TryReadAllText(_path)) is not { } root)
        {
            KeepDamagedFile();
            return;
        }

        _signedIn = root.GetSafeBoolValue(c_signedIn);
        ReadLeaderboards(root);
        ReadAchievements(root);
    }

    private void KeepDamagedFile()
    {
        var copy = _path + ".damaged-" + _utcClock().ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        try
        {
            // Moved aside unread: whatever it is (a pipe, a huge file), it is neither opened again nor lost.
            File.Move(_path, copy, overwrite: true);
            Log.Warning("The game services profile " + _path + " could not be read; it was kept as " + copy + " and the profile starts afresh.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("The damaged game services profile " + _path + " could not be moved aside: " + error.Message);
        }
    }

    private void ReadLeaderboards(IReadOnlyDictionary<string, object?> root)
    {
        if (root.GetValueOrDefault(c_leaderboards) is not Dictionary<string, object?> boards)
        {
            return;
        }

        foreach (var (id, value) in boards)
        {
            if (value is not Dictionary<string, object?> board || board.GetValueOrDefault(c_records) is not List<object?> list)
            {
                continue;
            }

            var records = list.OfType<Dictionary<string, object?>>()
                .Select(entry => new ScoreRecord(entry.GetSafeLongValue(c_score), ReadTime(entry.GetSafeStringValue(c_time)) ?? DateTime.UnixEpoch))
                .TakeLast(c_maxRecords)
                .ToList();
            _records[id] = records;
        }
    }

    private void ReadAchievements(IReadOnlyDictionary<string, object?> root)
    {
        if (root.GetValueOrDefault(c_achievements) is not Dictionary<string, object?> achievements)
        {
            return;
        }

        foreach (var (id, value) in achievements)
        {
            if (value is Dictionary<string, object?> entry)
            {
                var percent = Math.Clamp(entry.GetSafeDoubleValue(c_progress), 0d, 100d);
                var unlocked = ReadTime(entry.GetSafeStringValue(c_unlocked)) ?? (percent >= 100d ? DateTime.UnixEpoch : null);
                _achievements[id] = new AchievementProgress(percent, unlocked);
            }
        }
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteBoolean(c_signedIn, _signedIn);
        writer.WriteStartObject(c_leaderboards);
        foreach (var (id, records) in _records.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(id);
            writer.WriteNumber(c_best, records.Count > 0 ? records.Max(record => record.Score) : 0);
            writer.WriteStartArray(c_records);
            foreach (var record in records)
            {
                writer.WriteStartObject();
                writer.WriteNumber(c_score, record.Score);
                writer.WriteString(c_time, WriteTime(record.TimeUtc));
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteStartObject(c_achievements);
        foreach (var (id, achievement) in _achievements.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(id);
            writer.WriteNumber(c_progress, achievement.Percent);
            if (achievement.UnlockedUtc is { } unlocked)
            {
                writer.WriteString(c_unlocked, WriteTime(unlocked));
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static string WriteTime(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static DateTime? ReadTime(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time) ? time : null;
}
