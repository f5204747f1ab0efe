using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>
/// The frame-free half of localization: the language choice and its stored id, loading a
/// language's string file through the catalogue (one load at a time; overlapping requests are
/// dropped), lookups and the quantity rule. The engine-side manager drives it once per frame.
/// </summary>
public sealed class LocalizationService : ILocalizationProvider
{
    public const string k_savedLanguage = "VXR_savedLanguage";
    public const string c_validityKey = "kStringsAreValid";
    private const string c_formsSeparator = "-";
    private const string c_quantityPlaceholder = "%d";

    private readonly ITextAssetCatalogue _catalogue;
    private readonly ISaveService _saveService;
    private readonly IReadOnlyList<AppLanguage> _supportedLanguages;
    private Dictionary<string, object?>? _localizationDictionary;
    private AppLanguage _currentLanguage;
    private bool _stringsLoaded;
    private bool _isLoadingStrings;
    private string _savedLanguageId = string.Empty;

    public LocalizationService(ITextAssetCatalogue catalogue, ISaveService saveService, IReadOnlyList<AppLanguage> supportedLanguages)
    {
        _catalogue = catalogue;
        _saveService = saveService;
        _supportedLanguages = supportedLanguages;
    }

    public string BaseStringsFileName { get; init; } = "_strings";

    public string LocalizationFolderName { get; init; } = "Res/locData";

    public AppLanguage? DebugLanguage { get; init; }

    public AppLanguage CurrentLanguage => _currentLanguage;

    public IReadOnlyList<AppLanguage> SupportedLanguages => _supportedLanguages;

    public bool StringsLoaded => _stringsLoaded;

    public bool IsLoadingStrings => _isLoadingStrings;

    public bool IsReady => _stringsLoaded && StringsAreValid();

    /// <summary>Reads the stored language choice; the start routine calls it once.</summary>
    public void ReadSavedLanguage() => _savedLanguageId = _saveService.GetString(k_savedLanguage, string.Empty);

    /// <summary>One step of the start routine: while nothing is loaded and no load runs, choose and load.</summary>
    public void TickStart(AppLanguage systemLanguage)
    {
        if (!_stringsLoaded && !_isLoadingStrings)
        {
            SwitchLanguage(ChooseLanguage(systemLanguage), null);
        }
    }

    public AppLanguage ChooseLanguage(AppLanguage systemLanguage)
    {
        var language = LanguageIsSupported(systemLanguage) ? systemLanguage : AppLanguage.English;
        if (_savedLanguageId.Length > 0)
        {
            // A stored language without string files would fail to load on every frame and hold
            // start-up for ever, so only a supported stored language wins over the device choice.
            var saved = LanguageIds.LanguageForIdString(_savedLanguageId);
            language = LanguageIsSupported(saved) ? saved : language;
        }

        return DebugLanguage ?? language;
    }

    public bool LanguageIsSupported(AppLanguage language) => _supportedLanguages.Contains(language);

    public void SwitchLanguage(AppLanguage language, Action<bool>? callback)
    {
        if (language != _currentLanguage)
        {
            _currentLanguage = language;
            StoreChoice(LanguageIds.LanguageIdStringForType(language));
        }
        else if (_stringsLoaded)
        {
            callback?.Invoke(true);
            return;
        }

        LoadStringsForLanguageId(LanguageIds.LanguageIdStringForType(language), callback);
    }

    public void LoadStringsForLanguage(AppLanguage language, Action<bool>? callback) =>
        LoadStringsForLanguageId(LanguageIds.LanguageIdStringForType(language), callback);

    public async void LoadStringsForLanguageId(string? languageId, Action<bool>? callback)
    {
        if (_isLoadingStrings)
        {
            return;
        }

        if (string.IsNullOrEmpty(languageId))
        {
            callback?.Invoke(false);
            return;
        }

        var address = LocalizationFolderName + "/" + languageId + BaseStringsFileName + ".json";
        _isLoadingStrings = true;
        TextAssetLoad load;
        try
        {
            load = await _catalogue.LoadTextAssetAsync(address);
        }
        catch (Exception exception)
        {
            Log.Error("Failed to load localized text file: " + exception.Message);
            load = TextAssetLoad.Failed;
        }

        var succeeded = ApplyLoad(load);
        _catalogue.ReleaseTextAsset(address);
        _isLoadingStrings = false;
        callback?.Invoke(succeeded);
    }

    public bool StringsAreValid() => GetLocalizedValue(c_validityKey) == "1";

    /// <summary>The text of a key: the key itself when it is missing, none when its value is not text.</summary>
    public string? GetLocalizedValue(string key)
    {
        if (_localizationDictionary is null || !_localizationDictionary.TryGetValue(key, out var value))
        {
            return key;
        }

        return value as string;
    }

    /// <summary>Fills "%d" with the count and the first "[key]" token with the plural form the count asks for.</summary>
    public string? GetLocalizedStringWithQtyEnding(string key, int qty)
    {
        var text = GetLocalizedValue(key);
        if (text is null)
        {
            return null;
        }

        var token = StringsHelper.GetSubstringBetweenChars(text, '[', ']', includeSideChars: true);
        if (token.Length == 0)
        {
            return text;
        }

        var withCount = text.Replace(c_quantityPlaceholder, qty.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var forms = GetLocalizedValue(token);
        if (string.IsNullOrEmpty(forms) || forms.Split(c_formsSeparator, StringSplitOptions.RemoveEmptyEntries).Length == 0)
        {
            return withCount;
        }

        // Each language picks its form by its own rule, so English says "21 coins" and Russian "21 монета".
        var form = QuantityRule.Pick(_currentLanguage, qty, forms.Split(c_formsSeparator, StringSplitOptions.RemoveEmptyEntries));
        return withCount.Replace(token, form, StringComparison.Ordinal);
    }

    private bool ApplyLoad(TextAssetLoad load)
    {
        if (!load.Succeeded)
        {
            Log.Error("Failed to load localized text file");
            return false;
        }

        if (load.Text is null)
        {
            _localizationDictionary = null;
            return false;
        }

        _localizationDictionary = Json.ParseObject(load.Text);
        _stringsLoaded = true;
        return true;
    }

    private void StoreChoice(string languageId)
    {
        if (languageId == _savedLanguageId)
        {
            return;
        }

        _savedLanguageId = languageId;
        _saveService.SetString(k_savedLanguage, languageId);
        _saveService.Save();
    }
}
