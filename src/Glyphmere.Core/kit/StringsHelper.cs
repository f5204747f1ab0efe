namespace Glyphmere.Kit;

/// <summary>Version comparison, plural forms and small text helpers.</summary>
public static class StringsHelper
{
    private const int c_pluralOne = 0;
    private const int c_pluralFew = 1;
    private const int c_pluralMany = 2;

    /// <summary>
    /// Compares dotted versions (two to four parts) part by part; a missing part counts lower than
    /// any given part, so 3.8 is lower than 3.8.0. Text that is not a version throws.
    /// </summary>
    public static bool VersionIsGreaterOrEqual(string versionString1, string versionString2) =>
        Version.Parse(versionString1).CompareTo(Version.Parse(versionString2)) >= 0;

    /// <summary>Picks the one / few / many form for a count (Russian rules); a short list gives its last entry.</summary>
    public static string GetStringWithEndingForQty(int qty, IReadOnlyList<string> stringsArray)
    {
        if (stringsArray.Count == 0)
        {
            return string.Empty;
        }

        var form = PluralFormForQty(qty);
        return stringsArray[Math.Min(form, stringsArray.Count - 1)];
    }

    public static string GetStringWithEndingForQty(int qty, string combinedString, string separator) =>
        GetStringWithEndingForQty(qty, combinedString.Split(separator.ToCharArray(), StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The text from the first <paramref name="firstChar"/> to the first <paramref name="secondChar"/>, or empty.</summary>
    public static string GetSubstringBetweenChars(string text, char firstChar, char secondChar, bool includeSideChars)
    {
        var start = text.IndexOf(firstChar);
        var end = text.IndexOf(secondChar);
        if (start < 0 || start >= end)
        {
            return string.Empty;
        }

        return includeSideChars ? text[start..(end + 1)] : text[(start + 1)..end];
    }

    /// <summary>The one / few / many form index of a count by the Russian rule.</summary>
    public static int PluralFormForQty(int qty)
    {
        var lastTwo = qty % 100;
        if (lastTwo is > 10 and < 20)
        {
            return c_pluralMany;
        }

        return (lastTwo % 10) switch
        {
            1 => c_pluralOne,
            2 or 3 or 4 => c_pluralFew,
            _ => c_pluralMany,
        };
    }
}
