using Glyphmere.Content;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Shell;

/// <summary>Lets the running pack download report its progress once a frame; survives scene loads as the other long-lived managers do.</summary>
public sealed class DLCManagerDriver : SceneSingleton<DLCManagerDriver>
{
    public required DLCManager DLC { get; init; }

    protected override void Update() => DLC.Update();
}
