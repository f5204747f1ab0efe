using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The save service analytics holds before the app gives it the preference store: it keeps nothing and
/// answers every read with its default, so no first-time flag is spent before it can be remembered.
/// </summary>
internal sealed class UnsetSaveService : ISaveService
{
    public void Save()
    {
    }

    public void SetBool(string key, bool value)
    {
    }

    public bool GetBool(string key, bool defaultValue) => defaultValue;

    public void SetDateTime(string key, DateTime dateTime)
    {
    }

    public DateTime GetDateTime(string key, DateTime defaultValue) => defaultValue;

    public void SetString(string key, string value)
    {
    }

    public string GetString(string key, string defaultValue) => defaultValue;

    public void SetInt(string key, int value)
    {
    }

    public int GetInt(string key, int defaultValue) => defaultValue;

    public void SetFloat(string key, float value)
    {
    }

    public float GetFloat(string key, float defaultValue) => defaultValue;
}
