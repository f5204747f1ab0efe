/*
 * Lets callers keep five kinds of value under string keys, with each getter taking the value to
 * fall back on and Save standing as a step apart from the setters.
 */
namespace Glyphmere.Kit;

/// <summary>Typed access to the key-value preference store.</summary>
public interface ISaveService
{
    void Save();

    void SetBool(string key, bool value);

    bool GetBool(string key, bool defaultValue);

    void SetDateTime(string key, DateTime dateTime);

    DateTime GetDateTime(string key, DateTime defaultValue);

    void SetString(string key, string value);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    int GetInt(string key, int defaultValue);

    void SetFloat(string key, float value);

    float GetFloat(string key, float defaultValue);
}
