using Glyphmere.Localization;

namespace Glyphmere.Progress;

/// <summary>Changes the content language: the localization manager makes it current and loads its strings.</summary>
public interface IContentLanguageSwitcher : IContentLanguageSource
{
    /// <summary>Makes the language current at once; the callback tells whether its strings loaded.</summary>
    void SwitchLanguage(AppLanguage language, Action<bool>? callback);
}
