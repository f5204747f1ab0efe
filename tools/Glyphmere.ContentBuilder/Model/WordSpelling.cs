using System.Globalization;

namespace Glyphmere.ContentBuilder.Model;

/// <summary>Tiles show capitals; authors may type words in any case.</summary>
public static class WordSpelling
{
    public static string Normalize(string spelling) =>
        spelling.Trim().ToUpper(CultureInfo.InvariantCulture);
}
