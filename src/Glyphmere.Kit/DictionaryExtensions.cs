using System.Globalization;

namespace Glyphmere.Kit;

/// <summary>
/// Lenient typed reads of parsed JSON maps: a missing key or a value of the wrong kind gives the
/// default, and numbers given as numeric text are accepted.
/// </summary>
public static class DictionaryExtensions
{
    /// <summary>
    /// Fractions are not rounded here, unlike in GetSafeIntList: 2.5 or 3.0 arrives as a double,
    /// which ToInt does not accept, and gives the default.
    /// </summary>
    public static int GetSafeIntValue(this IReadOnlyDictionary<string, object?> dict, string key, int defaultValue = 0) =>
        dict.TryGetValue(key, out var value) ? ToInt(value, defaultValue) : defaultValue;

    /// <summary>
    /// Takes the full 64-bit range; a double, a bool or a null gives the default.
    /// </summary>
    public static long GetSafeLongValue(this IReadOnlyDictionary<string, object?> dict, string key, long defaultValue = 0)
    {
        if (!dict.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value switch
        {
            string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
            long whole => whole,
            int small => small,
            _ => defaultValue,
        };
    }

    public static double GetSafeDoubleValue(this IReadOnlyDictionary<string, object?> dict, string key, double defaultValue = 0) =>
        dict.TryGetValue(key, out var value) ? ToDouble(value, defaultValue) : defaultValue;

    /// <summary>The value as a float; a value that is no finite float ("NaN", 1e39) gives the default.</summary>
    public static float GetSafeFloatValue(this IReadOnlyDictionary<string, object?> dict, string key, float defaultValue = 0)
    {
        var number = (float)dict.GetSafeDoubleValue(key, defaultValue);
        return float.IsFinite(number) ? number : defaultValue;
    }

    /// <summary>
    /// Accepts "true" and "false" in any letter case; the number 1 and the text "1" both give the
    /// default.
    /// </summary>
    public static bool GetSafeBoolValue(this IReadOnlyDictionary<string, object?> dict, string key, bool defaultValue = false)
    {
        if (!dict.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value switch
        {
            string text when bool.TryParse(text.Trim(), out var parsed) => parsed,
            bool flag => flag,
            _ => defaultValue,
        };
    }

    public static string? GetSafeStringValue(this IReadOnlyDictionary<string, object?> dict, string key, string? defaultValue = null)
    {
        if (!dict.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        // A key that is present with a null value returns null, not the default; a number or other
        // kind returns the default.
        return value is string or null ? (string?)value : defaultValue;
    }

    /// <summary>
    /// Keeps the length and positions of the source: [1, "x", 2.5] gives 1, 0, 2. A missing key or
    /// a value that is not a list gives a new empty list, never null.
    /// </summary>
    public static List<int> GetSafeIntList(this IReadOnlyDictionary<string, object?> dict, string key) =>
        dict.TryGetValue(key, out var value) && value is List<object?> list
            ? list.Select(item => ToRoundedInt(item, 0)).ToList()
            : new List<int>();

    /// <summary>
    /// Elements that are not text are formatted rather than dropped: 5 becomes "5" and null becomes
    /// an empty string.
    /// </summary>
    public static List<string> GetSafeStringList(this IReadOnlyDictionary<string, object?> dict, string key) =>
        dict.TryGetValue(key, out var value) && value is List<object?> list
            ? list.Select(item => ToText(item)).ToList()
            : new List<string>();

    /// <summary>
    /// Keeps every key of the source map; a value that cannot be read as an integer becomes 0.
    /// </summary>
    public static Dictionary<string, int> GetSafeIntDictionary(this IReadOnlyDictionary<string, object?> dict, string key) =>
        dict.TryGetValue(key, out var value) && value is Dictionary<string, object?> map
            ? map.ToDictionary(pair => pair.Key, pair => ToRoundedInt(pair.Value, 0))
            : new Dictionary<string, int>();

    public static Dictionary<string, string> GetSafeStringDictionary(this IReadOnlyDictionary<string, object?> dict, string key) =>
        dict.TryGetValue(key, out var value) && value is Dictionary<string, object?> map
            ? map.ToDictionary(pair => pair.Key, pair => ToText(pair.Value))
            : new Dictionary<string, string>();

    /// <summary>
    /// A single value as a 32-bit integer: decimal text, a 64-bit or 32-bit integer. Values outside
    /// the 32-bit range give the default rather than a wrapped number.
    /// </summary>
    public static int ToInt(object? value, int defaultValue) => value switch
    {
        string text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        long whole when whole is >= int.MinValue and <= int.MaxValue => (int)whole,
        int small => small,
        _ => defaultValue,
    };

    /// <summary>
    /// An element of a list or map as a 32-bit integer: like <see cref="ToInt"/>, and a fraction (as a
    /// number or as text) is rounded to the nearest integer, ties to even.
    /// </summary>
    public static int ToRoundedInt(object? value, int defaultValue)
    {
        // Only doubles, floats and text can hold a fraction; the other kinds need no rounding and
        // follow ToInt's rules.
        if (value is not (double or float or string))
        {
            return ToInt(value, defaultValue);
        }

        if (value is string text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }

        // NaN marks unreadable text: it passes through Round and fails both range comparisons
        // below, so the default is returned.
        var rounded = Math.Round(ToDouble(value, double.NaN), MidpointRounding.ToEven);
        // The range is tested after rounding, since rounding can leave it: 2147483647.5 rounds to
        // 2147483648 and gives the default.
        return rounded is >= int.MinValue and <= int.MaxValue ? (int)rounded : defaultValue;
    }

    private static double ToDouble(object? value, double defaultValue)
    {
        var number = value switch
        {
            string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            double real => real,
            float single => single,
            long whole => whole,
            int small => small,
            _ => defaultValue,
        };
        return double.IsFinite(number) ? number : defaultValue;
    }

    /// <summary>
    /// Numbers must match IFormattable before the last arm, or 1.5 could come out as "1,5" under
    /// some cultures.
    /// </summary>
    private static string ToText(object? value) => value switch
    {
        string text => text,
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
