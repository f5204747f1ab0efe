/*
 * Passes strings, integers, floats and Save straight to the store, while bools and date-times go
 * through PreferencesHelper, which turns them into integers and text. A key therefore carries no
 * record of its original kind: a bool written as true reads back as 1 through GetInt.
 */
namespace Glyphmere.Kit;

/// <summary>The typed preference service over the key-value preference store.</summary>
public sealed class PreferencesSaveService : ISaveService
{
    private readonly IPreferenceStore _store;

    public PreferencesSaveService(IPreferenceStore store) => _store = store;

    public IPreferenceStore Store => _store;

    public void Save() => _store.Save();

    public void SetBool(string key, bool value) => PreferencesHelper.SetBool(_store, key, value);

    public bool GetBool(string key, bool defaultValue) => PreferencesHelper.GetBool(_store, key, defaultValue);

    /// <summary>
    /// The stored text ends at whole seconds and has no time zone, so fractions and the DateTime
    /// kind are lost.
    /// </summary>
    public void SetDateTime(string key, DateTime dateTime) => PreferencesHelper.SetDateTime(_store, key, dateTime);

    /// <summary>
    /// Text that can't be parsed gives the default, just like a missing key.
    /// </summary>
    public DateTime GetDateTime(string key, DateTime defaultValue) => PreferencesHelper.GetDateTime(_store, key, defaultValue);

    public void SetString(string key, string value) => _store.SetString(key, value);

    public string GetString(string key, string defaultValue) => _store.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public int GetInt(string key, int defaultValue) => _store.GetInt(key, defaultValue);

    public void SetFloat(string key, float value) => _store.SetFloat(key, value);

    public float GetFloat(string key, float defaultValue) => _store.GetFloat(key, defaultValue);
}
