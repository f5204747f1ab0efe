using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>
/// Which plural form a count takes in each language. A plural key holds its forms in the order one,
/// few, many; a language with two forms writes one and other (other stands for few and many), and a
/// language whose nouns do not change after a number writes one form.
/// </summary>
public static class QuantityRule
{
    private const int c_one = 0;
    private const int c_other = 2;

    /// <summary>The form index (0 one, 1 few, 2 many or other) of <paramref name="qty"/> in <paramref name="language"/>.</summary>
    public static int FormIndex(AppLanguage language, int qty) => language switch
    {
        AppLanguage.Russian or AppLanguage.Ukrainian or AppLanguage.Belarusian => StringsHelper.PluralFormForQty(qty),
        AppLanguage.French => qty is 0 or 1 or -1 ? c_one : c_other,
        AppLanguage.Turkish or AppLanguage.Japanese or AppLanguage.Korean or AppLanguage.Chinese or AppLanguage.ChineseSimplified or AppLanguage.ChineseTraditional => c_one,
        _ => qty is 1 or -1 ? c_one : c_other,
    };

    /// <summary>The form of the count among <paramref name="forms"/>; a short list gives its last entry.</summary>
    public static string Pick(AppLanguage language, int qty, IReadOnlyList<string> forms) =>
        forms.Count == 0 ? string.Empty : forms[Math.Min(FormIndex(language, qty), forms.Count - 1)];
}
