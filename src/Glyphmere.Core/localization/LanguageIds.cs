/*
 * Maps languages to the ids that name string files and the stored language choice, and back,
 * through one table and its inverse.
 */
namespace Glyphmere.Localization;

/// <summary>The two-letter ids of the languages the game names; every other language reads as English.</summary>
public static class LanguageIds
{
    public const AppLanguage c_defaultLanguage = AppLanguage.English;

    private static readonly Dictionary<AppLanguage, string> s_idsByLanguage = new()
    {
        [AppLanguage.Dutch] = "nl",
        [AppLanguage.English] = "en",
        [AppLanguage.French] = "fr",
        [AppLanguage.German] = "de",
        [AppLanguage.Italian] = "it",
        [AppLanguage.Japanese] = "ja",
        [AppLanguage.Korean] = "ko",
        [AppLanguage.Portuguese] = "pt",
        [AppLanguage.Russian] = "ru",
        [AppLanguage.Spanish] = "es",
        [AppLanguage.Turkish] = "tr",
    };

    /// <summary>
    /// Static initializers run in textual order, so this must stay below the table it inverts; two
    /// languages sharing an id would throw here.
    /// </summary>
    private static readonly Dictionary<string, AppLanguage> s_languagesById =
        s_idsByLanguage.ToDictionary(pair => pair.Value, pair => pair.Key, StringComparer.Ordinal);

    /// <summary>
    /// An unlisted language does not survive a round trip: Ukrainian gives "en", which reads back
    /// as English.
    /// </summary>
    public static string LanguageIdStringForType(AppLanguage language) =>
        s_idsByLanguage.TryGetValue(language, out var id) ? id : "en";

    /// <summary>
    /// Matching is case-sensitive, so "RU" gives English, as null does.
    /// </summary>
    public static AppLanguage LanguageForIdString(string? idString) =>
        idString is not null && s_languagesById.TryGetValue(idString, out var language) ? language : c_defaultLanguage;
}
