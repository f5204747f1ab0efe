using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Scenes;

/// <summary>A loaded scene: a name and its root nodes.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();

    internal Scene(string name, bool isPersistent)
    {
        Name = name;
        IsPersistent = isPersistent;
    }

    /// <summary>The name the scene was registered under.</summary>
    public string Name { get; }

    /// <summary>True for the root of objects that survive scene loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>What the scene was loaded with (see <see cref="SceneManager.LoadScene"/>); null when nothing was passed.</summary>
    public object? Parameters { get; internal init; }

    /// <summary>The scene's parameters when they are a <typeparamref name="T"/>, else null.</summary>
    public T? ParametersAs<T>() where T : class => Parameters as T;

    /// <summary>The root nodes in order.</summary>
    public List<Node> Roots => _roots;

    /// <summary>The first component of type T in the scene's tree (depth first), or null.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T in the scene's tree.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(result);
        }

        return result;
    }

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => _roots.Remove(node);
}
