using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Gameplay;

namespace Glyphmere.App;

/// <summary>Waits in the game scene until its controller has set the level up, then hands the controller on once.</summary>
public sealed class LevelSetUpWatcher : Component
{
    /// <summary>What runs over the set-up level.</summary>
    public required Action<GameSC> Then { get; init; }

    protected override void Start() => StartRoutine(WaitForTheLevel());

    private IEnumerator WaitForTheLevel()
    {
        GameSC? controller = null;
        yield return new WaitUntil(() => (controller = Node.Scene.FindComponent<GameSC>()) is { IsSetUp: true });
        Then(controller!);
    }
}
