using System.Collections;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Localization;

/// <summary>
/// Shows the picture of the interface language on its object's image once the strings are ready: a
/// picture given per language, then (when asked) the picture named the base name + the
/// language id from the asset catalogue or from the built-in resources. A catalogue picture is released
/// when the object goes.
/// </summary>
public sealed class LocalizedImage : Component
{
    private IReadOnlyDictionary<AppLanguage, Sprite> _localizedImages = new Dictionary<AppLanguage, Sprite>();
    private bool _useAssetCatalogue;
    private bool _useResources;
    private string _imageBaseName = string.Empty;
    private Sprite? _localizedSprite;
    private bool _done;
    private Routine? _running;

    /// <summary>Pictures by language (may be empty).</summary>
    public IReadOnlyDictionary<AppLanguage, Sprite> LocalizedImages { init => _localizedImages = value; }

    /// <summary>Load the language's picture from the asset catalogue (address = base name + id).</summary>
    public bool UseAssetCatalogue { init => _useAssetCatalogue = value; }

    /// <summary>Load the language's picture from the built-in resources (path = base name + id).</summary>
    public bool UseResources { init => _useResources = value; }

    /// <summary>The picture's name without the language id ("Resources/Images/UI/flag_").</summary>
    public string ImageBaseName { init => _imageBaseName = value; }

    /// <summary>Whether the picture has been chosen.</summary>
    public bool IsLocalized => _done;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!_done && (_running is null || _running.IsDone))
        {
            _running = StartRoutine(ShowLanguagePicture());
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_localizedSprite is not null)
        {
            AssetCatalogue.Release(_localizedSprite);
            _localizedSprite = null;
        }
    }

    private IEnumerator ShowLanguagePicture()
    {
        if (!LocalizedText.StringsAreReady())
        {
            yield return new WaitUntil(LocalizedText.StringsAreReady);
        }

        var image = GetComponent<Image>();
        if (image is null)
        {
            _done = true;
            yield break;
        }

        var language = LocalizationManager.Instance!.CurrentLanguage;
        if (_localizedImages.TryGetValue(language, out var given))
        {
            image.Sprite = given;
        }

        var name = _imageBaseName + LocalizationManager.LanguageIdStringForType(language);
        if (_useAssetCatalogue)
        {
            var load = AssetCatalogue.LoadSpriteAsync(name);
            yield return load;
            if (load.IsCompletedSuccessfully && load.GetAwaiter().GetResult() is { } sprite)
            {
                image.Enabled = true;
                image.Sprite = sprite;
                _localizedSprite = sprite;
            }
        }
        else if (_useResources)
        {
            image.Enabled = true;
            image.Sprite = BuiltInResources.LoadSprite(name);
        }

        _done = true;
    }
}
