/*
 * Stores the pair of snapshots as one JSON object tagged with its source text, and reads it back
 * as the same pair. Save rewrites the whole file, so the caller passes both snapshots each time.
 * File access errors are logged and not passed on, so an unreadable cache looks like an absent
 * one. There is no lock here and the temporary file name is fixed, so calls must not overlap;
 * DesktopRemoteConfigService saves while holding its own lock.
 */
using System.Globalization;
using System.Text.Json;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Keeps the fetched and the active remote values in a file, so the cache age holds across runs and a
/// start without network still answers with the values activated last time. The file names the source
/// it was made for; a cache of another source is ignored.
/// </summary>
internal sealed class RemoteConfigCacheStore
{
    /// <summary>
    /// Load and Save share these property names, so renaming one makes files already on disk lose
    /// that part.
    /// </summary>
    private const string c_source = "source";
    private const string c_fetched = "fetched";
    private const string c_active = "active";
    private const string c_fetchTime = "fetchTimeUtc";
    private const string c_values = "values";
    private const string c_fetchId = "fetchId";

    private readonly string _path;

    public RemoteConfigCacheStore(string path)
    {
        _path = path;
    }

    public (RemoteConfigSnapshot? Fetched, RemoteConfigSnapshot? Active) Load(string source)
    {
        var root = ReadRoot();
        // The source text must match exactly; a mere change of letter case discards the cache.
        if (root is null || root.GetSafeStringValue(c_source) != source)
        {
            return (null, null);
        }

        // Each snapshot is read on its own, so a damaged one does not cost the other.
        return (ReadSnapshot(root, c_fetched), ReadSnapshot(root, c_active));
    }

    public void Save(string source, RemoteConfigSnapshot? fetched, RemoteConfigSnapshot? active)
    {
        var text = Json.Write(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString(c_source, source);
            WriteSnapshot(writer, c_fetched, fetched);
            WriteSnapshot(writer, c_active, active);
            writer.WriteEndObject();
        });

        try
        {
            var folder = Path.GetDirectoryName(_path);
            // A bare file name yields an empty folder, for which CreateDirectory would throw an
            // ArgumentException that the catch below does not cover.
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Write aside and move over, so a crash mid-write never leaves half a cache.
            var temporary = _path + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote config cache {_path} could not be written: {exception.Message}");
        }
    }

    private Dictionary<string, object?>? ReadRoot()
    {
        try
        {
            return File.Exists(_path) ? Json.ParseObject(StoredFileReader.TryReadAllText(_path)) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote config cache {_path} could not be read: {exception.Message}");
            return null;
        }
    }

    private static RemoteConfigSnapshot? ReadSnapshot(Dictionary<string, object?> root, string key)
    {
        // A snapshot counts only with a readable time, needed for the cache age, and a non-empty
        // id, needed to tell whether it was activated.
        if (root.GetValueOrDefault(key) is not Dictionary<string, object?> snapshot
            || !DateTime.TryParse(snapshot.GetSafeStringValue(c_fetchTime), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var fetchTime)
            || snapshot.GetSafeStringValue(c_fetchId) is not { Length: > 0 } fetchId)
        {
            return null;
        }

        // SpecifyKind sets the kind without shifting the clock: 12:00 with no zone in the file
        // becomes 12:00 UTC.
        return new RemoteConfigSnapshot(snapshot.GetSafeStringDictionary(c_values), DateTime.SpecifyKind(fetchTime, DateTimeKind.Utc), fetchId);
    }

    private static void WriteSnapshot(Utf8JsonWriter writer, string key, RemoteConfigSnapshot? snapshot)
    {
        // A null snapshot leaves its property out, and ReadSnapshot turns the missing property
        // back into null.
        if (snapshot is null)
        {
            return;
        }

        writer.WriteStartObject(key);
        // The "O" format keeps full tick precision, so the time survives the round trip unchanged.
        writer.WriteString(c_fetchTime, snapshot.FetchTimeUtc.ToString("O", CultureInfo.InvariantCulture));
        writer.WriteString(c_fetchId, snapshot.FetchId);
        writer.WriteStartObject(c_values);
        foreach (var (name, value) in snapshot.Values)
        {
            writer.WriteString(name, value);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
