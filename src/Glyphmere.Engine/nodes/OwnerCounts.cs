namespace Glyphmere.Engine.Nodes;

/// <summary>
/// How many live entries (tweens, routines, delays) each node owns, so that a dying or deactivated
/// node that owns none costs a look-up instead of a scan of every entry.
/// </summary>
internal sealed class OwnerCounts
{
    private readonly Dictionary<Node, int> _counts = new(ReferenceEqualityComparer.Instance);

    public void Add(Node? owner)
    {
        if (owner is not null)
        {
            _counts[owner] = _counts.GetValueOrDefault(owner) + 1;
        }
    }

    public void Remove(Node? owner)
    {
        if (owner is null || !_counts.TryGetValue(owner, out var count))
        {
            return;
        }

        if (count <= 1)
        {
            _counts.Remove(owner);
        }
        else
        {
            _counts[owner] = count - 1;
        }
    }

    public bool Owns(Node owner) => _counts.ContainsKey(owner);
}
