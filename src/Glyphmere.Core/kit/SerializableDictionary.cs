namespace Glyphmere.Kit;

/// <summary>A key to value map filled from data at start that behaves as an ordinary dictionary at run time.</summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IEnumerable<KeyValuePair<TKey, TValue>> entries)
        : base(entries)
    {
    }
}
