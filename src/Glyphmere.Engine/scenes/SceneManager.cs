using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Scenes;

/// <summary>
/// Scenes registered by name. Loading one (at the end of the current frame) destroys the objects of
/// the current scene, but not those moved to the surviving root, and builds the next one.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pendingLoad;
    private object? _pendingParameters;
    private Scene? _building;

    internal SceneManager()
    {
        PersistentScene = new Scene("DontDestroyOnLoad", true);
        ActiveScene = new Scene("Empty", false);
    }

    /// <summary>Raised after a scene has been built, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The scene being shown.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The root of objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The name of the scene waiting to load at the end of the frame, or null.</summary>
    public string? PendingLoad => _pendingLoad;

    internal Scene SceneForNewRoots => _building ?? ActiveScene;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Asks for a scene to replace the current one at the end of this frame; the new scene's
    /// <see cref="Scene.Parameters"/> are <paramref name="parameters"/> (what its builder is handed).
    /// </summary>
    public void LoadScene(string name, object? parameters = null)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }

        _pendingLoad = name;
        _pendingParameters = parameters;
    }

    /// <summary>Moves a root node to the surviving root so that scene loads leave it alone.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        var root = node;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        if (root.Scene.IsPersistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        SetScene(root, PersistentScene);
    }

    /// <summary>The first component of type T in the active scene, then in the surviving root.</summary>
    public T? FindObjectOfType<T>() where T : class =>
        ActiveScene.FindComponent<T>() ?? PersistentScene.FindComponent<T>();

    internal void LoadPendingIfAny()
    {
        if (_pendingLoad is null)
        {
            return;
        }

        var name = _pendingLoad;
        var parameters = _pendingParameters;
        _pendingLoad = null;
        _pendingParameters = null;
        LoadNow(name, parameters);
    }

    internal void LoadNow(string name, object? parameters = null)
    {
        foreach (var root in ActiveScene.Roots.ToArray())
        {
            root.DestroyNow();
        }

        var scene = new Scene(name, false) { Parameters = parameters };
        ActiveScene = scene;
        _building = scene;
        try
        {
            _builders[name](scene);
        }
        catch (Exception error)
        {
            // A broken scene must not take the whole game down; what was built so far stays.
            Log.Error($"Scene '{name}' failed to build: {error}");
        }
        finally
        {
            _building = null;
        }

        SceneLoaded?.Invoke(scene);
    }

    internal void DestroyAll()
    {
        foreach (var root in ActiveScene.Roots.ToArray())
        {
            root.DestroyNow();
        }

        foreach (var root in PersistentScene.Roots.ToArray())
        {
            root.DestroyNow();
        }
    }

    private static void SetScene(Node node, Scene scene)
    {
        node.Scene = scene;
        foreach (var child in node.Children)
        {
            SetScene(child, scene);
        }
    }
}
