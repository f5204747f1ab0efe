using System.Globalization;
using Glyphmere.Localization;

namespace Glyphmere.Services;

/// <summary>The culture dates of the interface are written in: that of the interface language, or the invariant one where the machine lacks it.</summary>
public static class ScreenCulture
{
    public static CultureInfo Current
    {
        get
        {
            if (LocalizationManager.Instance is not { } manager)
            {
                return CultureInfo.InvariantCulture;
            }

            try
            {
                return CultureInfo.GetCultureInfo(LanguageIds.LanguageIdStringForType(manager.CurrentLanguage));
            }
            catch (CultureNotFoundException)
            {
                return CultureInfo.InvariantCulture;
            }
        }
    }
}
