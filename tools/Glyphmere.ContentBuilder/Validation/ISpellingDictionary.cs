namespace Glyphmere.ContentBuilder.Validation;

/// <summary>Tells which of some words a spelling dictionary does not know.</summary>
public interface ISpellingDictionary
{
    /// <summary>
    /// The words of <paramref name="words"/> that neither the dictionary <paramref name="dictionary"/>
    /// nor <paramref name="extraWords"/> knows.
    /// </summary>
    IReadOnlySet<string> UnknownWords(string dictionary, IReadOnlyList<string> words, IReadOnlyList<string> extraWords);
}
