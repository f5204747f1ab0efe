/*
 * Turns the platform's language code into an AppLanguage through one fixed table. Current asks the
 * platform again on each read and passes the code to ForCode, which trims and lower-cases it
 * before the lookup, so " EN " gives English. The whole text has to match a key: "en-US" is not
 * cut down to "en" and gives Unknown, as null does.
 */
using Glyphmere.Engine.Platform;

namespace Glyphmere.Localization;

/// <summary>The device's language as an <see cref="AppLanguage"/>, from the two-letter code the platform reports.</summary>
public static class SystemLanguageReader
{
    /// <summary>
    /// Keys must be lower case, since the comparison is ordinal and ForCode lower-cases its input
    /// by invariant rules, whatever the current culture. Several codes may share a language: "iw"
    /// and "he" both give Hebrew, and "nb", "nn" and "no" all give Norwegian. The index form of the
    /// initializer lets a repeated key silently replace the earlier entry instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, AppLanguage> s_languagesByCode = new(StringComparer.Ordinal)
    {
        ["af"] = AppLanguage.Afrikaans,
        ["ar"] = AppLanguage.Arabic,
        ["eu"] = AppLanguage.Basque,
        ["be"] = AppLanguage.Belarusian,
        ["bg"] = AppLanguage.Bulgarian,
        ["ca"] = AppLanguage.Catalan,
        ["zh"] = AppLanguage.Chinese,
        ["cs"] = AppLanguage.Czech,
        ["da"] = AppLanguage.Danish,
        ["nl"] = AppLanguage.Dutch,
        ["en"] = AppLanguage.English,
        ["et"] = AppLanguage.Estonian,
        ["fo"] = AppLanguage.Faroese,
        ["fi"] = AppLanguage.Finnish,
        ["fr"] = AppLanguage.French,
        ["de"] = AppLanguage.German,
        ["el"] = AppLanguage.Greek,
        ["he"] = AppLanguage.Hebrew,
        ["iw"] = AppLanguage.Hebrew,
        ["hu"] = AppLanguage.Hungarian,
        ["is"] = AppLanguage.Icelandic,
        ["id"] = AppLanguage.Indonesian,
        ["in"] = AppLanguage.Indonesian,
        ["it"] = AppLanguage.Italian,
        ["ja"] = AppLanguage.Japanese,
        ["ko"] = AppLanguage.Korean,
        ["lv"] = AppLanguage.Latvian,
        ["lt"] = AppLanguage.Lithuanian,
        ["no"] = AppLanguage.Norwegian,
        ["nb"] = AppLanguage.Norwegian,
        ["nn"] = AppLanguage.Norwegian,
        ["pl"] = AppLanguage.Polish,
        ["pt"] = AppLanguage.Portuguese,
        ["ro"] = AppLanguage.Romanian,
        ["ru"] = AppLanguage.Russian,
        ["sh"] = AppLanguage.SerboCroatian,
        ["sr"] = AppLanguage.SerboCroatian,
        ["hr"] = AppLanguage.SerboCroatian,
        ["bs"] = AppLanguage.SerboCroatian,
        ["sk"] = AppLanguage.Slovak,
        ["sl"] = AppLanguage.Slovenian,
        ["es"] = AppLanguage.Spanish,
        ["sv"] = AppLanguage.Swedish,
        ["th"] = AppLanguage.Thai,
        ["tr"] = AppLanguage.Turkish,
        ["uk"] = AppLanguage.Ukrainian,
        ["vi"] = AppLanguage.Vietnamese,
    };

    /// <summary>The language the system runs in now.</summary>
    public static AppLanguage Current => ForCode(PlatformInfo.SystemLanguageCode);

    /// <summary>The language of a two-letter code (any letter case); <see cref="AppLanguage.Unknown"/> for any other text.</summary>
    public static AppLanguage ForCode(string? code) =>
        code is not null && s_languagesByCode.TryGetValue(code.Trim().ToLowerInvariant(), out var language) ? language : AppLanguage.Unknown;
}
