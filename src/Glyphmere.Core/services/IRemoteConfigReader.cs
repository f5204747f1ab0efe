namespace Glyphmere.Services;

/// <summary>Typed reads of single remote keys, each with a flag telling whether a usable value was there.</summary>
public interface IRemoteConfigReader
{
    string GetConfigString(string key);

    (int Value, bool HasValue) GetConfigInt(string key);

    (float Value, bool HasValue) GetConfigFloat(string key);

    (bool Value, bool HasValue) GetConfigBool(string key);
}
