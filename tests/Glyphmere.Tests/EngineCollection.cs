namespace Glyphmere.GameTests;

/// <summary>
/// The tests that start an engine (headless or windowed) run one at a time: the engine, its scene
/// singletons and the facades the game's composition root installs exist once per process. Tests
/// that start nothing run beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "One engine per process";
}
