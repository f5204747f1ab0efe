using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;

namespace Glyphmere.App;

/// <summary>Waits in a newly loaded scene until it reports itself set up, then runs what a shown screen does over it, once.</summary>
public sealed class SetUpWatcher : Component
{
    public required Func<bool> IsReady { get; init; }

    public required Action Then { get; init; }

    protected override void Start() => StartRoutine(WaitForTheScene());

    private IEnumerator WaitForTheScene()
    {
        yield return new WaitUntil(IsReady);
        Then();
    }
}
