using Glyphmere.Engine.Scenes;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>
/// What a scene's builder is handed: the services of this process, the look and the interface art
/// every builder shares, and the scene being built with the parameters it was loaded with. Builders
/// pass on only what each view and controller needs.
/// </summary>
public sealed class SceneContext
{
    public required GameServices Services { get; init; }

    public required Theme Theme { get; init; }

    public required UiArt Art { get; init; }

    public required Scene Scene { get; init; }

    /// <summary>What the command line asked of this run.</summary>
    public LaunchOptions Launch => Services.Launch;

    /// <summary>The parameters the scene was loaded with when they are a <typeparamref name="T"/>, else null.</summary>
    public T? Parameters<T>() where T : class => Scene.ParametersAs<T>();
}
