using Glyphmere.Engine.Nodes;

namespace Glyphmere.App;

/// <summary>Asks once per frame whether its action could run yet (it answers true when it did), and goes once it has.</summary>
public sealed class SceneSetUpWatcher : Component
{
    public required Func<bool> Then { get; init; }

    protected override void Update()
    {
        if (Then())
        {
            Node.Destroy();
        }
    }
}
