/*
 * Keeps preferences in three dictionaries, one per kind, guarded by one lock. The constructor
 * fills them from the file; after that the getters and setters work in memory, and changes reach
 * the disk only through Save, so those made after the last Save are lost when the process ends.
 * Save writes one JSON object with a section per kind, and Load reads the same sections back.
 */
using System.Text.Json;

namespace Glyphmere.Kit;

/// <summary>
/// The desktop preference store: one JSON file per profile, kept in memory and replaced atomically
/// on every flush. Values keep their kind, so an integer never reads back as a float or a string.
/// A garbled file gives an empty store and a log line.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    /// <summary>
    /// These names are part of the file format: WriteEntries writes them and Load looks them up, so
    /// renaming one leaves that section of existing files unread.
    /// </summary>
    private const string c_ints = "ints";
    private const string c_floats = "floats";
    private const string c_strings = "strings";

    private readonly string _filePath;
    /// <summary>
    /// One lock for all three maps, because setting or deleting a key touches each of them.
    /// </summary>
    private readonly object _lock = new();
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public JsonFilePreferenceStore(string filePath)
    {
        _filePath = filePath;
        Load();
    }

    public string FilePath => _filePath;

    public bool HasKey(string key)
    {
        lock (_lock)
        {
            return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
        }
    }

    /// <summary>
    /// Looks in the integer map alone: a key held as a float or a string gives defaultValue, with
    /// no conversion.
    /// </summary>
    public int GetInt(string key, int defaultValue) => Get(_ints, key, defaultValue);

    public float GetFloat(string key, float defaultValue) => Get(_floats, key, defaultValue);

    public string GetString(string key, string defaultValue) => Get(_strings, key, defaultValue);

    public void SetInt(string key, int value) => Set(_ints, key, value);

    /// <summary>Stores a finite value; NaN and infinities cannot be written, so they are refused with a log line.</summary>
    public void SetFloat(string key, float value)
    {
        // Checked before Set, so a refused value leaves the key's earlier entry in place.
        if (!float.IsFinite(value))
        {
            Log.Error("Refused to store a non-finite value under " + key);
            return;
        }

        Set(_floats, key, value);
    }

    public void SetString(string key, string value) => Set(_strings, key, value);

    public void DeleteKey(string key)
    {
        lock (_lock)
        {
            RemoveEverywhere(key);
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
        }
    }

    public void Save()
    {
        string text;
        lock (_lock)
        {
            // The text is built under the lock, so it shows the maps at one moment; the disk write
            // below runs outside it and does not hold up other callers.
            text = Json.Write(WriteEntries);
        }

        try
        {
            AtomicFile.WriteAllText(_filePath, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The maps are untouched by a failed write, so a later Save can still store them.
            Log.Error("Failed to save preferences to " + _filePath + ": " + exception.Message);
        }
    }

    private T Get<T>(Dictionary<string, T> values, string key, T defaultValue)
    {
        lock (_lock)
        {
            return values.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    private void Set<T>(Dictionary<string, T> values, string key, T value)
    {
        lock (_lock)
        {
            // Keeps a key in one map at a time: after SetInt("a", 3) and SetFloat("a", 0.5f),
            // GetInt("a", 0) gives 0.
            RemoveEverywhere(key);
            values[key] = value;
        }
    }

    /// <summary>
    /// Both callers already hold the lock.
    /// </summary>
    private void RemoveEverywhere(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    private void WriteEntries(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(c_ints);
        foreach (var (key, value) in _ints)
        {
            writer.WriteNumber(key, value);
        }

        writer.WriteEndObject();
        writer.WriteStartObject(c_floats);
        foreach (var (key, value) in _floats)
        {
            writer.WriteNumber(key, value);
        }

        writer.WriteEndObject();
        writer.WriteStartObject(c_strings);
        foreach (var (key, value) in _strings)
        {
            writer.WriteString(key, value);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private void Load()
    {
        AtomicFile.DeleteLeftoverTemporaryFiles(_filePath);
        if (!File.Exists(_filePath))
        {
            return;
        }

        var text = StoredFileReader.TryReadAllText(_filePath);
        if (text is null)
        {
            Log.Error("Failed to read preferences from " + _filePath);
            return;
        }

        var root = Json.ParseObject(text);
        // Null covers malformed or empty text and also valid JSON whose root is no object, such as
        // [1].
        if (root is null)
        {
            Log.Error("Preferences file is damaged; starting with empty preferences: " + _filePath);
            return;
        }

        foreach (var (key, value) in root.GetSafeIntDictionary(c_ints))
        {
            _ints[key] = value;
        }

        if (root.TryGetValue(c_floats, out var floats) && floats is Dictionary<string, object?> floatMap)
        {
            foreach (var key in floatMap.Keys)
            {
                // SetFloat never stores NaN, so it can mark an entry without a usable number; the
                // check below skips that entry and keeps the rest.
                var value = floatMap.GetSafeFloatValue(key, float.NaN);
                if (float.IsFinite(value))
                {
                    _floats[key] = value;
                }
            }
        }

        foreach (var (key, value) in root.GetSafeStringDictionary(c_strings))
        {
            _strings[key] = value;
        }
    }
}
