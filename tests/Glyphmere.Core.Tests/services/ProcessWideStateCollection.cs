namespace Glyphmere.Tests.Services;

/// <summary>
/// Tests that replace process-wide state (the UTC clock, the config helper's sources) run alone, so
/// neither they nor tests beside them see each other's replacements.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideStateCollection
{
    public const string Name = "Process-wide state";
}
