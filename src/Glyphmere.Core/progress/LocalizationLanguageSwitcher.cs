using Glyphmere.Localization;

namespace Glyphmere.Progress;

/// <summary>The content language as the localization service holds it.</summary>
public sealed class LocalizationLanguageSwitcher : IContentLanguageSwitcher
{
    private readonly LocalizationService _localizationService;

    public LocalizationLanguageSwitcher(LocalizationService localizationService) => _localizationService = localizationService;

    public AppLanguage CurrentLanguage => _localizationService.CurrentLanguage;

    public void SwitchLanguage(AppLanguage language, Action<bool>? callback) => _localizationService.SwitchLanguage(language, callback);
}
