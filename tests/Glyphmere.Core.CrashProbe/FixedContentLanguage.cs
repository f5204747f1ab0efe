using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.CrashProbe;

/// <summary>The probe plays in one language only.</summary>
internal sealed class FixedContentLanguage : IContentLanguageSource
{
    public AppLanguage CurrentLanguage => AppLanguage.English;
}
