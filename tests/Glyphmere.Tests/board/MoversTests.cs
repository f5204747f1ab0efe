/*
 * Tests the movement helpers by stepping simulated time: the launcher that sends items flying, the
 * single-node mover and the spinner. Open supplies a host with a camera and a root node, and
 * Launcher adds a launcher whose template notes each coin it creates and each frame in which a
 * sound plays. Durations are checked against the host's clock with a small tolerance, since
 * callbacks can only come on a frame.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Board;

[Collection(EngineCollection.Name)]
public sealed class MoversTests
{
    /// <summary>
    /// The scene is built by a callback during loading, so the root is caught in a local first; a
    /// lambda cannot assign an out parameter.
    /// </summary>
    private static HeadlessHost Open(out Node root)
    {
        var host = new HeadlessHost(540, 960);
        Node? made = null;
        host.Register("Movers", _ =>
        {
            new Node("Camera").AddComponent<Camera>();
            made = new Node("Root");
        }).LoadScene("Movers");
        host.StepFrame();
        root = made!;
        return host;
    }

    /// <summary>
    /// The two lists belong to the caller and fill up as the launcher works: coins are added only
    /// when the template is run, so reuse from the pool leaves the list unchanged.
    /// </summary>
    private static ItemsLauncher Launcher(Node root, List<Node> made, List<int> sounds)
    {
        var coin = new UiArt(AssetPaths.ResourcesFolder).Get(Theme.Default.Art.Coin with { PixelsPerUnit = 128f });
        return new Node("Launcher", root).AddComponent(new ItemsLauncher
        {
            ItemsTemplates = new Dictionary<ItemsLauncher.ItemType, Func<Node, Node>>
            {
                [ItemsLauncher.ItemType.Coin] = parent =>
                {
                    var node = new Node("Coin", parent);
                    node.AddComponent<SpriteRenderer>().Sprite = coin;
                    node.AddComponent<MovementBehavior>();
                    made.Add(node);
                    return node;
                },
            },
            LaunchSounds = new Dictionary<ItemsLauncher.ItemType, Action> { [ItemsLauncher.ItemType.Coin] = () => sounds.Add((int)Time.FrameCount) },
            LaunchSortingLayerName = "Overlay",
        });
    }

    /// <summary>
    /// However many are asked for, ten coins fly here. They set off 0.06 s apart and each takes 1.2
    /// times the duration, so the end comes at 9 * 0.06 + 1.2 = 1.74 s.
    /// </summary>
    [Fact]
    public void A_launch_of_25_coins_flies_ten_and_calls_back_after_the_tenth_has_faded()
    {
        using var host = Open(out var root);
        var made = new List<Node>();
        var sounds = new List<int>();
        var launcher = Launcher(root, made, sounds);
        const float duration = 1f;
        double? finishedAt = null;
        var start = host.Now;
        launcher.LaunchItems(ItemsLauncher.ItemType.Coin, 25, Vector3.Zero, new Vector3(2f, 3f, 0f), duration, () => finishedAt = host.Now, startHeight: 0.5f);

        Assert.Equal(10, made.Count);
        Assert.All(made, item => Assert.Equal("Overlay", item.GetComponent<SpriteRenderer>()!.SortingLayerName));
        Assert.Equal(Enumerable.Range(0, 10), made.Select(m => m.GetComponent<MovementBehavior>()!.Index));
        host.Step(0.1 + 0.01);
        var last = made[^1];
        // Scale times the sprite's own height is the height on screen, which must match
        // startHeight. The tenth coin already has it, at full opacity, after 0.11 s, before its
        // turn to fly at 0.54 s.
        Assert.Equal(0.5f, last.LocalScale.Y * last.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.Y, 2);
        Assert.Equal(1f, last.GetComponent<SpriteRenderer>()!.Color.A / 255f, 2);
        Assert.True(host.RunUntil(() => finishedAt is not null, 300));
        Assert.InRange(finishedAt!.Value - start, 0.54 + 1.2 * duration - 0.02, 0.54 + 1.2 * duration + 0.02);
        Assert.Equal(10, launcher.ItemsPool[ItemsLauncher.ItemType.Coin].Count);
        Assert.All(made, item => Assert.False(item.ActiveSelf));
        Assert.InRange(sounds.Count, 3, 10);
        // The sounds are stored as frame numbers, so having no duplicates means at most one sound
        // a frame.
        Assert.Equal(sounds.Count, sounds.Distinct().Count());

        launcher.LaunchItems(ItemsLauncher.ItemType.Coin, 3, Vector3.Zero, Vector3.One, duration, null, -1f);
        // The second launch takes its three coins from the pool, leaving 10 - 3 = 7 there and
        // creating none.
        Assert.Equal(10, made.Count);
        Assert.Equal(7, launcher.ItemsPool[ItemsLauncher.ItemType.Coin].Count);
    }

    /// <summary>
    /// Zero and negative counts must still call back, exactly once and before the method returns,
    /// or a caller waiting for the end would wait forever.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Launching_no_items_calls_back_at_once(int count)
    {
        using var host = Open(out var root);
        var made = new List<Node>();
        var launcher = Launcher(root, made, new List<int>());
        var called = 0;
        launcher.LaunchItems(ItemsLauncher.ItemType.Coin, count, Vector3.Zero, Vector3.One, 1f, () => called++, 1f);
        Assert.Equal(1, called);
        Assert.Empty(made);
    }

    /// <summary>
    /// A single coin has no stagger, so the end is the delay of 0.5 plus 1.2 * 0.5 = 0.6, which
    /// makes 1.1 s.
    /// </summary>
    [Fact]
    public void A_delayed_launch_starts_after_its_delay()
    {
        using var host = Open(out var root);
        var made = new List<Node>();
        var launcher = Launcher(root, made, new List<int>());
        double? finishedAt = null;
        var start = host.Now;
        launcher.LaunchItemsWithDelay(ItemsLauncher.ItemType.Coin, 1, () => finishedAt = host.Now, Vector3.Zero, Vector3.One, 0.5f, -1f, delay: 0.5f);
        Assert.Empty(made);
        host.Step(0.55);
        Assert.Single(made);
        Assert.True(host.RunUntil(() => finishedAt is not null, 120));
        Assert.InRange(finishedAt!.Value - start, 0.5 + 0.6 - 0.02, 0.5 + 0.6 + 0.02);
    }

    [Fact]
    public void A_remembered_move_reports_moving_until_it_stops_and_a_cancelled_one_never_calls_back()
    {
        using var host = Open(out var root);
        var mover = new Node("Thing", root).AddComponent<MovementBehavior>();
        var stops = 0;
        // OutBack overshoots its target on the way, so the exact end position checked below also
        // shows that the move lands properly.
        mover.MoveTo(new Vector3(4f, 0f, 0f), 0.5f, m => stops++, Ease.OutBack);
        Assert.True(mover.IsMoving);
        host.Step(0.6);
        Assert.False(mover.IsMoving);
        Assert.Equal(1, stops);
        Assert.Equal(new Vector3(4f, 0f, 0f), mover.Node.Position);

        mover.MoveTo(Vector3.Zero, 0.5f, m => stops++, Ease.Linear);
        host.Step(0.2);
        mover.CancelMovement();
        host.Step(0.5);
        Assert.Equal(1, stops);
        // After 0.2 of 0.5 s a linear move from 4 to 0 stands near 4 * 0.6 = 2.4. The wide range
        // only has to show that it stopped on the way.
        Assert.InRange(mover.Node.Position.X, 1f, 4f);
    }

    /// <summary>
    /// At half time the scale is 1.4, larger than both the start of 1 and the end of 0.5.
    /// </summary>
    [Fact]
    public void A_move_with_scale_swells_to_the_middle_scale_and_settles_at_the_end_scale()
    {
        using var host = Open(out var root);
        var mover = new Node("Thing", root).AddComponent<MovementBehavior>();
        var stopped = false;
        mover.MoveViaArcTo(new Vector3(2f, 2f, 0f), 1f, new Vector3(0.5f, 0.5f, 1f), _ => stopped = true);
        // Unlike MoveTo, the move with scale does not count as moving.
        Assert.False(mover.IsMoving);
        host.Step(0.5);
        Assert.Equal(1.4f, mover.Node.LocalScale.X, 2);
        host.Step(0.55);
        Assert.True(stopped);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), mover.Node.LocalScale);
        Assert.Equal(new Vector3(2f, 2f, 0f), mover.Node.Position);
    }

    [Fact]
    public void The_spinner_turns_clockwise_once_a_second_until_stopped()
    {
        using var host = Open(out var root);
        var spinner = new Node("Spinner", root).AddComponent<SpinBehavior>();
        // Hidden beforehand, so that starting the animation has to show the node itself.
        spinner.Node.SetActive(false);
        spinner.StartAnimation();
        Assert.True(spinner.Node.ActiveSelf);
        host.Step(0.25);
        Assert.Equal(-90f, spinner.Node.LocalRotation, 0);
        host.Step(1.0);
        // The remainder keeps the sign in C#, so -450 after 1.25 s still gives -90.
        Assert.Equal(-90f, spinner.Node.LocalRotation % 360f, 0);
        spinner.StopAnimation();
        Assert.False(spinner.Node.ActiveSelf);
        Assert.False(Tweener.IsTweening(spinner.Node));
    }
}
