using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Scenes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>
/// A scene object: a name, a place in the tree, an active flag, a local transform (position, scale,
/// rotation in degrees about the view axis) and the components that give it behaviour. The local and
/// world matrices are cached: a change of the local transform or of the parent invalidates the node's
/// world matrix and those of its descendants, which are computed again when next asked for.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Node? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private RectTransform? _rect;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private Matrix _localMatrix;
    private Matrix _worldMatrix;
    private bool _localMatrixStale = true;

    // Set when the world matrix must be computed again. A stale node's descendants are all stale too
    // (a node is brought up to date only after its parent), so invalidation stops at a stale node.
    private bool _worldMatrixStale = true;

    /// <summary>Makes a node; without a parent it becomes a root of the scene being built or shown.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent is null)
        {
            Scene = EngineRuntime.Current.Scenes.SceneForNewRoots;
            Scene.AddRoot(this);
            _activeInHierarchy = true;
        }
        else
        {
            Scene = parent.Scene;
            _parent = parent;
            parent._children.Add(this);
            _activeInHierarchy = parent._activeInHierarchy;
        }
    }

    /// <summary>The node's name.</summary>
    public string Name { get; set; }

    /// <summary>The scene the node belongs to.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The parent, or null for a root.</summary>
    public Node? Parent => _parent;

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Node> Children => _children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active when the node and every parent are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True once the node has been destroyed (or is about to be, at the end of the frame).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SetLocal(ref _localPosition, value))
            {
                _rect?.NodeMoved();
            }
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set => SetLocal(ref _localScale, value);
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => SetLocal(ref _localRotation, value);
    }

    /// <summary>The local-to-world matrix.</summary>
    public Matrix WorldMatrix
    {
        get
        {
            if (_worldMatrixStale)
            {
                _worldMatrix = _parent is null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;
                _worldMatrixStale = false;
            }

            return _worldMatrix;
        }
    }

    /// <summary>The matrix of the local transform alone.</summary>
    public Matrix LocalMatrix
    {
        get
        {
            if (_localMatrixStale)
            {
                _localMatrix = Matrix.CreateScale(_localScale) * Matrix.CreateRotationZ(MathHelper.ToRadians(_localRotation)) *
                    Matrix.CreateTranslation(_localPosition);
                _localMatrixStale = false;
            }

            return _localMatrix;
        }
    }

    /// <summary>The position in world space.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, Matrix.Invert(_parent.WorldMatrix));
    }

    /// <summary>The product of the scales up the tree (rotation ignored).</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : LocalScale * _parent.LossyScale;

    /// <summary>Adds a component; its awake (and enable, when active) run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        if (component is RectTransform rect)
        {
            _rect ??= rect;
        }

        UiLayout.Invalidate(this);
        EngineRuntime.Current.Lifecycle.Register(component);
        if (_activeInHierarchy)
        {
            component.RunAwake();
            if (component.Enabled && !IsDestroyed)
            {
                component.RunEnable();
            }
        }

        return component;
    }

    /// <summary>The first component of type T on this node, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on this node or its descendants (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this node and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        foreach (var component in _components)
        {
            if (component is T match)
            {
                into.Add(match);
            }
        }

        foreach (var child in _children)
        {
            child.GetComponentsInChildren(into);
        }

        return into;
    }

    /// <summary>The first component of type T on this node or a parent, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node._parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first child with the given name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Whether this node is the given node or lies below it.</summary>
    public bool IsDescendantOf(Node other)
    {
        for (var node = this; node is not null; node = node._parent)
        {
            if (node == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sets the own active flag; enables or disables the components below as needed.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        UiLayout.Invalidate(this);
        RefreshActive(_parent is null || _parent._activeInHierarchy);
    }

    /// <summary>Moves the node under another parent (null makes it a root of its scene).</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        var world = Position;

        // Both the canvases the node leaves and those it joins lay out again.
        UiLayout.Invalidate(this);
        if (_parent is not null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        _parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }

        InvalidateWorldMatrix();
        UiLayout.Invalidate(this);

        if (keepWorldPosition)
        {
            Position = world;
        }

        RefreshActive(parent is null || parent._activeInHierarchy);
    }

    /// <summary>Puts the node at the given index among its siblings (draw order follows child order).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list is null)
        {
            return;
        }

        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        UiLayout.Invalidate(_parent!);
    }

    /// <summary>Moves the node to the end of its siblings, so it draws in front of them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Index among the siblings.</summary>
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Scene.Roots.IndexOf(this);

    /// <summary>Destroys the node and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed();
        EngineRuntime.Current.Lifecycle.ScheduleDestroy(this);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }

    /// <summary>Runs disable and destroy on the subtree and detaches it, now.</summary>
    internal void DestroyNow()
    {
        MarkDestroyed();
        DisableTree(this);
        DestroyTree(this);
        if (_parent is not null)
        {
            UiLayout.Invalidate(_parent);
            _parent._children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    private static void DisableTree(Node node)
    {
        if (node._activeInHierarchy)
        {
            node._activeInHierarchy = false;
            foreach (var component in node._components)
            {
                component.RunDisable();
            }
        }

        foreach (var child in node._children.ToArray())
        {
            DisableTree(child);
        }
    }

    private static void DestroyTree(Node node)
    {
        foreach (var child in node._children.ToArray())
        {
            DestroyTree(child);
        }

        foreach (var component in node._components)
        {
            component.RunDestroy();
        }

        EngineRuntime.Current.NodeDidDie(node);
    }

    // Sets a part of the local transform; a real change makes the local and world matrices stale.
    private bool SetLocal<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return false;
        }

        field = value;
        _localMatrixStale = true;
        InvalidateWorldMatrix();
        return true;
    }

    private void InvalidateWorldMatrix()
    {
        if (_worldMatrixStale)
        {
            return;
        }

        _worldMatrixStale = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].InvalidateWorldMatrix();
        }
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    private void RefreshActive(bool parentActive)
    {
        var now = parentActive && _activeSelf && !IsDestroyed;
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                _components[i].RunAwake();
                if (_components[i].Enabled)
                {
                    _components[i].RunEnable();
                }
            }
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
            {
                _components[i].RunDisable();
            }

            EngineRuntime.Current.NodeDidDeactivate(this);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActive(now);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
