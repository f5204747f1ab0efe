namespace Glyphmere.Engine.Tests;

/// <summary>
/// The tests that start an engine run one at a time: one engine runs per process, and its scene
/// singletons and asset caches are class-wide. Tests that start nothing run beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "One engine per process";
}
