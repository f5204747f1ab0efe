using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>
/// The interface language and its string table, for the whole game. When it starts it reads the stored
/// choice and, every frame until a string file has loaded, chooses a language (stored choice, else the
/// device's language when supported, else English) and loads its strings; a failed load is thus retried
/// on the next frame. The rules live in <see cref="LocalizationService"/>; this drives them frame by frame.
/// </summary>
public sealed class LocalizationManager : SceneSingleton<LocalizationManager>, ILocalizationProvider
{
    /// <summary>The preference that holds the chosen language id.</summary>
    public const string k_savedLanguage = LocalizationService.k_savedLanguage;

    private readonly ISaveService? _saveService;
    private readonly ITextAssetCatalogue? _catalogue;
    private string _baseStringsFileName = "_strings";
    private string _localizationFolderName = "Res/locData";
    private AppLanguage[] _supportedLanguages = LanguagesConfig.ShippedLanguages.ToArray();
    private AppLanguage _debugLanguage;
    private bool _useDebugLanguage;
    private Func<AppLanguage> _systemLanguage = () => SystemLanguageReader.Current;
    private LocalizationService? _service;

    /// <summary>
    /// A manager with a service of its own, made from the manager's settings when it is first needed:
    /// the choice is stored through the given preference service and string files come from the
    /// catalogue (the engine's by default).
    /// </summary>
    public LocalizationManager(ISaveService saveService, ITextAssetCatalogue? catalogue = null)
    {
        _saveService = saveService;
        _catalogue = catalogue ?? new AssetTextCatalogue();
    }

    /// <summary>
    /// A manager over a service the game already made (the one the data preparation and the language
    /// switch share); the service's own settings hold, the manager's are not used.
    /// </summary>
    public LocalizationManager(LocalizationService service) => _service = service;

    /// <summary>Suffix of a string file's name after the language id.</summary>
    public string BaseStringsFileName
    {
        get => Service.BaseStringsFileName;
        init => _baseStringsFileName = value;
    }

    /// <summary>Catalogue folder of the string files.</summary>
    public string LocalizationFolderName
    {
        get => Service.LocalizationFolderName;
        init => _localizationFolderName = value;
    }

    /// <summary>The languages offered, in the order the language list shows them.</summary>
    public IReadOnlyList<AppLanguage> SupportedLanguages
    {
        get => Service.SupportedLanguages;
        init => _supportedLanguages = value.ToArray();
    }

    /// <summary>The language used instead of the automatic choice when <see cref="UseDebugLanguage"/> is set (development only).</summary>
    public AppLanguage DebugLanguage
    {
        get => Service.DebugLanguage ?? _debugLanguage;
        init => _debugLanguage = value;
    }

    /// <summary>Whether the start-up choice is overridden by <see cref="DebugLanguage"/>.</summary>
    public bool UseDebugLanguage
    {
        get => Service.DebugLanguage.HasValue;
        init => _useDebugLanguage = value;
    }

    /// <summary>Where the device's language comes from (the platform's system language by default).</summary>
    public Func<AppLanguage> SystemLanguageSource
    {
        get => _systemLanguage;
        init => _systemLanguage = value;
    }

    /// <summary>The interface language (0 before the first choice).</summary>
    public AppLanguage CurrentLanguage => Service.CurrentLanguage;

    /// <summary>Whether a string file has been loaded at least once.</summary>
    public bool StringsLoaded => Service.StringsLoaded;

    /// <summary>Whether a load is in flight.</summary>
    public bool IsLoadingStrings => Service.IsLoadingStrings;

    /// <summary>Strings are loaded and the file is marked valid.</summary>
    public bool IsReady => Service.IsReady;

    /// <summary>The service holding the language choice and the string table.</summary>
    public LocalizationService Service => _service ??= new LocalizationService(_catalogue!, _saveService!, _supportedLanguages)
    {
        BaseStringsFileName = _baseStringsFileName,
        LocalizationFolderName = _localizationFolderName,
        DebugLanguage = _useDebugLanguage ? _debugLanguage : null,
    };

    /// <summary>The id of a language ("en"; "en" for every language without one of its own).</summary>
    public static string LanguageIdStringForType(AppLanguage language) => LanguageIds.LanguageIdStringForType(language);

    /// <summary>The language of an id (case-sensitive); English for any unknown text.</summary>
    public static AppLanguage LanguageForIdString(string? idString) => LanguageIds.LanguageForIdString(idString);

    /// <summary>Whether the file in memory is marked valid ("kStringsAreValid" is "1").</summary>
    public bool StringsAreValid() => Service.StringsAreValid();

    /// <summary>The text of a key: the key itself when it (or the table) is missing, none when its value is not text.</summary>
    public string? GetLocalizedValue(string key) => Service.GetLocalizedValue(key);

    /// <summary>The text of a key with "%d" filled by the count and its "[token]" by the plural form the count asks for.</summary>
    public string? GetLocalizedStringWithQtyEnding(string key, int qty) => Service.GetLocalizedStringWithQtyEnding(key, qty);

    /// <summary>Makes the language current, stores the choice and loads its strings; the callback (if any) tells success.</summary>
    public void SwitchLanguage(AppLanguage language, Action<bool>? callback) => Service.SwitchLanguage(language, callback);

    /// <summary>Loads a language's strings without changing the current language or the stored choice.</summary>
    public void LoadStringsForLanguage(AppLanguage language, Action<bool>? callback) => Service.LoadStringsForLanguage(language, callback);

    /// <summary>Loads the string file of a language id; dropped (callback never called) while another load runs.</summary>
    public void LoadStringsForLanguageId(string? languageId, Action<bool>? callback) => Service.LoadStringsForLanguageId(languageId, callback);

    /// <summary>Whether the language is offered.</summary>
    public bool LanguageIsSupported(AppLanguage language) => Service.LanguageIsSupported(language);

    /// <inheritdoc />
    protected override void Start() => StartRoutine(LoadStringsAtStart());

    private IEnumerator LoadStringsAtStart()
    {
        Service.ReadSavedLanguage();
        while (!Service.StringsLoaded)
        {
            Service.TickStart(_systemLanguage());
            yield return null;
        }
    }
}
