namespace Glyphmere.Localization;

/// <summary>The current interface language and its texts.</summary>
public interface ILocalizationProvider
{
    AppLanguage CurrentLanguage { get; }

    string? GetLocalizedValue(string key);
}
