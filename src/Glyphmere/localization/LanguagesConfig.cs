using Glyphmere.Engine.Assets;

namespace Glyphmere.Localization;

/// <summary>
/// The flag and label of each language the game offers, for the language list. To offer another
/// language, add it to <see cref="ShippedLanguages"/> with its label and ship its string file and flag.
/// </summary>
public sealed class LanguagesConfig
{
    /// <summary>Where the flags are among the built-in resources: this + the language id.</summary>
    public const string k_flagsBasePath = "Images/UI/flag_";

    private static readonly (AppLanguage Language, string Label)[] s_shipped =
    {
        (AppLanguage.English, "English"),
        (AppLanguage.Russian, "Русский"),
        (AppLanguage.German, "Deutsch"),
        (AppLanguage.Spanish, "Español"),
        (AppLanguage.French, "Français"),
        (AppLanguage.Italian, "Italiano"),
        (AppLanguage.Portuguese, "Português"),
        (AppLanguage.Dutch, "Nederlands"),
        (AppLanguage.Turkish, "Türkçe"),
        (AppLanguage.Japanese, "日本語"),
        (AppLanguage.Korean, "한국어"),
    };

    private readonly List<LanguageConfig> _languageConfigs;

    /// <summary>A list of the given entries, in order.</summary>
    public LanguagesConfig(IEnumerable<LanguageConfig> languageConfigs) => _languageConfigs = languageConfigs.ToList();

    /// <summary>The languages the game ships strings for, in the order the list shows them.</summary>
    public static IReadOnlyList<AppLanguage> ShippedLanguages { get; } = s_shipped.Select(entry => entry.Language).ToArray();

    /// <summary>The entries in order.</summary>
    public IReadOnlyList<LanguageConfig> LanguageConfigs => _languageConfigs;

    /// <summary>The shipped languages with their flags from the built-in resources.</summary>
    public static LanguagesConfig CreateDefault() =>
        Create(language => BuiltInResources.LoadSprite(k_flagsBasePath + LanguageIds.LanguageIdStringForType(language)));

    /// <summary>The shipped languages with the flags <paramref name="flagOf"/> gives (a scene's cached interface art).</summary>
    public static LanguagesConfig Create(Func<AppLanguage, Sprite?> flagOf) =>
        new(s_shipped.Select(entry => new LanguageConfig(entry.Language, flagOf(entry.Language), entry.Label)));

    /// <summary>The flag of the first entry of the language, or null.</summary>
    public Sprite? GetLanguageImage(AppLanguage language) => Find(language)?.Image;

    /// <summary>The label of the first entry of the language, or null.</summary>
    public string? GetLanguageLabel(AppLanguage language) => Find(language)?.Label;

    private LanguageConfig? Find(AppLanguage language) => _languageConfigs.FirstOrDefault(entry => entry.SystemLanguage == language);
}
