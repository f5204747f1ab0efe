using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Lenient reads of one configuration section. A missing key gives the field's default quietly; a
/// present value of the wrong kind or out of range gives the default with a warning, so a slip in the
/// shipped file shows in the log instead of turning into a strange number in the game.
/// </summary>
internal sealed class ConfigFieldReader
{
    private readonly IReadOnlyDictionary<string, object?> _section;
    private readonly string _sectionName;

    public ConfigFieldReader(IReadOnlyDictionary<string, object?> section, string sectionName)
    {
        _section = section;
        _sectionName = sectionName;
    }

    public int ReadInt(string key, int defaultValue, int minimum = int.MinValue)
    {
        if (!_section.ContainsKey(key))
        {
            return defaultValue;
        }

        // Two different defaults agree only when the value itself was read.
        var value = _section.GetSafeIntValue(key, 0);
        var usable = value == _section.GetSafeIntValue(key, 1) && value >= minimum;
        return usable ? value : Rejected(key, defaultValue);
    }

    public float ReadFloat(string key, float defaultValue, float minimum = float.MinValue)
    {
        if (!_section.ContainsKey(key))
        {
            return defaultValue;
        }

        var value = _section.GetSafeFloatValue(key, 0f);
        var usable = value.Equals(_section.GetSafeFloatValue(key, 1f)) && float.IsFinite(value) && value >= minimum;
        return usable ? value : Rejected(key, defaultValue);
    }

    public bool ReadBool(string key, bool defaultValue)
    {
        if (!_section.ContainsKey(key))
        {
            return defaultValue;
        }

        var value = _section.GetSafeBoolValue(key, false);
        return value == _section.GetSafeBoolValue(key, true) ? value : Rejected(key, defaultValue);
    }

    public string ReadString(string key)
    {
        if (!_section.ContainsKey(key))
        {
            return string.Empty;
        }

        return _section.GetSafeStringValue(key) ?? Rejected(key, string.Empty);
    }

    public IReadOnlyDictionary<string, object?> ReadSection(string key)
    {
        var empty = new Dictionary<string, object?>();
        if (!_section.TryGetValue(key, out var value))
        {
            return empty;
        }

        return value as IReadOnlyDictionary<string, object?> ?? Rejected<IReadOnlyDictionary<string, object?>>(key, empty);
    }

    /// <summary>The default for a value present but unusable, with the warning that says so.</summary>
    public T Rejected<T>(string key, T defaultValue)
    {
        Log.Warning($"Configuration value \"{_sectionName}.{key}\" is not usable; the default {defaultValue} applies.");
        return defaultValue;
    }
}
