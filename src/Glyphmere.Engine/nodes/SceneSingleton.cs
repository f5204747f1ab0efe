namespace Glyphmere.Engine.Nodes;

/// <summary>
/// A component of which one instance exists: the first one becomes <see cref="Instance"/> and moves to
/// the root that survives scene loads; later copies destroy their own node.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    /// <summary>The surviving instance, or null when none exists.</summary>
    public static T? Instance { get; private set; }

    /// <summary>Set-up of the surviving instance; runs once, when it becomes <see cref="Instance"/>.</summary>
    protected virtual void OnSingletonAwake()
    {
    }

    /// <inheritdoc />
    protected sealed override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Node.Destroy();
            return;
        }

        Instance = (T)this;
        if (Node.Parent is not null)
        {
            Node.SetParent(null, keepWorldPosition: true);
        }

        Hosts.EngineRuntime.Current.Scenes.DontDestroyOnLoad(Node);
        OnSingletonAwake();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
