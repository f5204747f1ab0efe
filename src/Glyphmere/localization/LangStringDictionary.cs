using Glyphmere.Kit;

namespace Glyphmere.Localization;

/// <summary>A text per language, filled from data (the level database's file name of each content language, for one).</summary>
public sealed class LangStringDictionary : SerializableDictionary<AppLanguage, string>
{
    /// <summary>An empty map.</summary>
    public LangStringDictionary()
    {
    }

    /// <summary>A map of the given entries.</summary>
    public LangStringDictionary(IEnumerable<KeyValuePair<AppLanguage, string>> entries)
        : base(entries)
    {
    }
}
