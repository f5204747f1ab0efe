/*
 * Checks when a component's lifecycle callbacks run, and in what order, by driving a headless host
 * one frame at a time. Each test loads an empty scene, adds a Recorder to a node and compares the
 * recorder's call list as the node, its parent or the component changes. Awake and enable come at
 * once when the component joins an active node, while start and update need a frame.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Tests;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("awake");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void Start() => Calls.Add("start");

        protected internal override void Update() => Calls.Add("update");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Component_runs_awake_enable_start_update_disable_destroy_in_order()
    {
        using var host = new HeadlessHost();
        host.Register("S", _ => { }).LoadScene("S");
        var recorder = new Node("n").AddComponent<Recorder>();
        Assert.Equal(new[] { "awake", "enable" }, recorder.Calls);

        host.StepFrames(2);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update" }, recorder.Calls);

        // Destroy takes effect later: the count stays at 5 until the next frame, which still runs
        // one update before disable and destroy, making 8 calls.
        recorder.Node.Destroy();
        Assert.Equal(5, recorder.Calls.Count);
        host.StepFrame();
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update", "update", "disable", "destroy" }, recorder.Calls);
        Assert.True(recorder.Node.IsDestroyed);
    }

    [Fact]
    public void Inactive_parent_delays_awake_and_stops_updates()
    {
        using var host = new HeadlessHost();
        host.Register("S", _ => { }).LoadScene("S");
        var parent = new Node("parent");
        // The parent is switched off before the child exists, so the component joins a node that
        // is already inactive and gets no awake.
        parent.SetActive(false);
        var recorder = new Node("child", parent).AddComponent<Recorder>();
        host.StepFrame();
        Assert.Empty(recorder.Calls);
        Assert.False(recorder.Node.ActiveInHierarchy);

        parent.SetActive(true);
        host.StepFrame();
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, recorder.Calls);

        parent.SetActive(false);
        host.StepFrame();
        Assert.Equal("disable", recorder.Calls[^1]);
    }

    [Fact]
    public void Disabled_component_skips_start_until_enabled()
    {
        using var host = new HeadlessHost();
        host.Register("S", _ => { }).LoadScene("S");
        var recorder = new Node("n").AddComponent<Recorder>();
        recorder.Enabled = false;
        host.StepFrame();
        Assert.Equal(new[] { "awake", "enable", "disable" }, recorder.Calls);
        // Awake is not repeated on enabling again; start, held back until now, runs in the next
        // frame just before the first update.
        recorder.Enabled = true;
        host.StepFrame();
        Assert.Equal(new[] { "awake", "enable", "disable", "enable", "start", "update" }, recorder.Calls);
    }
}
