using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

/// <summary>A content language the test sets; switches are recorded and answered at once with the given result.</summary>
internal sealed class FakeContentLanguage : IContentLanguageSwitcher
{
    public FakeContentLanguage(AppLanguage language = AppLanguage.English) => CurrentLanguage = language;

    public AppLanguage CurrentLanguage { get; set; }

    public List<AppLanguage> Switches { get; } = new();

    public bool SwitchSucceeds { get; set; } = true;

    public void SwitchLanguage(AppLanguage language, Action<bool>? callback)
    {
        Switches.Add(language);
        CurrentLanguage = language;
        callback?.Invoke(SwitchSucceeds);
    }
}
