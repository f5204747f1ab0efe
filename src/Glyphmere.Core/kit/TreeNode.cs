namespace Glyphmere.Kit;

/// <summary>
/// A node of a generic tree: one data item (none for the root), children in insertion order,
/// a parent and a level (root 0, each child one more than its parent).
/// </summary>
public sealed class TreeNode<T>
{
    private readonly List<TreeNode<T>> _children = new();

    public TreeNode()
    {
    }

    private TreeNode(T data, TreeNode<T> parent)
    {
        Data = data;
        HasData = true;
        Parent = parent;
        Level = parent.Level + 1;
    }

    public T? Data { get; }

    public bool HasData { get; }

    public TreeNode<T>? Parent { get; }

    public int Level { get; }

    public IReadOnlyList<TreeNode<T>> Children => _children;

    public bool IsLeaf => _children.Count == 0;

    public TreeNode<T> AddChild(T data)
    {
        var child = new TreeNode<T>(data, this);
        _children.Add(child);
        return child;
    }

    /// <summary>Visits this node, then each child's subtree in order.</summary>
    public void Traverse(Action<TreeNode<T>> visit)
    {
        visit(this);
        foreach (var child in _children)
        {
            child.Traverse(visit);
        }
    }

    /// <summary>Walks up from this node to the first node without data, looking for an equal item.</summary>
    public bool TreeBranchContainsData(T data)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var node = this; node is { HasData: true }; node = node.Parent)
        {
            if (comparer.Equals(node.Data, data))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The items from the root down to this node, or from this node up when not top to bottom.</summary>
    public List<T> GetDataFromBranch(bool topToBottom)
    {
        var items = new List<T>(Level);
        for (var node = this; node is { HasData: true }; node = node.Parent)
        {
            items.Add(node.Data!);
        }

        if (topToBottom)
        {
            items.Reverse();
        }

        return items;
    }
}
