using Glyphmere.Content;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Shell;

/// <summary>Lets the running pack download report its progress once a frame; lives as long as the other long-lived managers.</summary>
public sealed class DLCManagerDriver : Component
{
    public required DLCManager DLC { get; init; }

    protected override void Update() => DLC.Update();
}
