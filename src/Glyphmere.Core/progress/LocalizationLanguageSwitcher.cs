using Glyphmere.Kit;
using Glyphmere.Localization;

namespace Glyphmere.Progress;

/// <summary>
/// The content language as the localization service holds it. The service drops a load request
/// while another load runs and never answers it; here such a switch is answered with false at once,
/// so whoever waits for it (the data preparation) goes on instead of waiting forever.
/// </summary>
public sealed class LocalizationLanguageSwitcher : IContentLanguageSwitcher
{
    private readonly LocalizationService _localizationService;

    public LocalizationLanguageSwitcher(LocalizationService localizationService) => _localizationService = localizationService;

    public AppLanguage CurrentLanguage => _localizationService.CurrentLanguage;

    public void SwitchLanguage(AppLanguage language, Action<bool>? callback)
    {
        var answered = false;
        void AnswerOnce(bool success)
        {
            if (!answered)
            {
                answered = true;
                callback?.Invoke(success);
            }
        }

        var loadWasRunning = _localizationService.IsLoadingStrings;
        _localizationService.SwitchLanguage(language, AnswerOnce);
        if (loadWasRunning && !answered)
        {
            Log.Warning("The strings of " + language + " are not loaded because another load was running.");
            AnswerOnce(false);
        }
    }
}
