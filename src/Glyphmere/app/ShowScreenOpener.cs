using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>Waits in the start scene until start-up is done, then opens the screen --show names, once.</summary>
public sealed class ShowScreenOpener : Component
{
    public required ShowScreen Screen { get; init; }

    public required GameServices Services { get; init; }

    protected override void Start() => StartRoutine(OpenWhenStarted());

    private IEnumerator OpenWhenStarted()
    {
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        Screen.Open(Services);
    }
}
