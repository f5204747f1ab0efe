using System.Globalization;

namespace Glyphmere.Kit;

/// <summary>
/// The stored forms of values the preference store has no kind for: a bool is the integer 1 or 0
/// and reads back true only for exactly 1; a date-time is its invariant-culture text.
/// </summary>
public static class PreferencesHelper
{
    private const string c_dateTimeFormat = "MM/dd/yyyy HH:mm:ss";

    public static void SetBool(IPreferenceStore store, string key, bool value) => store.SetInt(key, value ? 1 : 0);

    public static bool GetBool(IPreferenceStore store, string key, bool defaultValue) =>
        store.HasKey(key) ? store.GetInt(key, 0) == 1 : defaultValue;

    public static void SetDateTime(IPreferenceStore store, string key, DateTime dateTime) =>
        store.SetString(key, dateTime.ToString(c_dateTimeFormat, CultureInfo.InvariantCulture));

    public static DateTime GetDateTime(IPreferenceStore store, string key, DateTime defaultValue)
    {
        var text = store.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return defaultValue;
        }

        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : defaultValue;
    }
}
