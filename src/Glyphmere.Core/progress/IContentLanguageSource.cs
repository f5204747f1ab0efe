using Glyphmere.Localization;

namespace Glyphmere.Progress;

/// <summary>The current content language, which is the interface language.</summary>
public interface IContentLanguageSource
{
    AppLanguage CurrentLanguage { get; }
}
