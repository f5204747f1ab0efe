/*
 * Checks when routines, delays and posted work run relative to the frames of a headless host.
 * Setup gives a host that advances 0.1 seconds a frame, with an empty scene and a component to
 * start routines on; the test disposes the host. Most tests start a local iterator that records
 * frames, times or names, step the host by hand and compare the record. Since the tests advance
 * the frames themselves, the expected counts are exact.
 */
using System.Collections;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it exists so that routines and delays have a component to
    /// belong to.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// The scene is loaded before the node is made, and the caller has to dispose the returned
    /// host.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Setup()
    {
        var host = new HeadlessHost(frameStep: 0.1f);
        host.Register("S", _ => { }).LoadScene("S");
        return (host, new Node("owner").AddComponent<Owner>());
    }

    /// <summary>
    /// After nine frames of 0.1 the clock stands at 0.9 and the routine still waits; the tenth
    /// frame resumes it. The tolerance absorbs the rounding of the summed steps.
    /// </summary>
    [Fact]
    public void Wait_for_seconds_resumes_on_game_time()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var resumedAt = -1.0;
        var started = host.Now;
        owner.StartRoutine(Body());
        host.Step(0.9);
        Assert.Equal(-1.0, resumedAt);
        host.Step(0.1);
        Assert.Equal(1.0, resumedAt - started, 5);

        IEnumerator Body()
        {
            yield return new WaitForSeconds(1f);
            resumedAt = host.Now;
        }
    }

    [Fact]
    public void Wait_until_checks_once_per_frame_and_null_waits_one_frame()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var flag = false;
        var steps = new List<long>();
        owner.StartRoutine(Body());
        // StartRoutine runs the body up to its first yield at once, so the current frame is
        // recorded before any step.
        Assert.Equal(new[] { host.Runtime.FrameCount }, steps);
        host.StepFrames(3);
        Assert.Single(steps);
        flag = true;
        host.StepFrame();
        Assert.Equal(2, steps.Count);
        host.StepFrame();
        Assert.Equal(3, steps.Count);
        // The null yield after the condition costs exactly one more frame.
        Assert.Equal(steps[1] + 1, steps[2]);

        IEnumerator Body()
        {
            steps.Add(host.Runtime.FrameCount);
            yield return new WaitUntil(() => flag);
            steps.Add(host.Runtime.FrameCount);
            yield return null;
            steps.Add(host.Runtime.FrameCount);
        }
    }

    /// <summary>
    /// Yielding an iterator runs it to its end before the outer routine goes on, so "inner-after"
    /// must come before "end-of-frame".
    /// </summary>
    [Fact]
    public void Nested_routines_and_end_of_frame_run_in_order()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var trace = new List<string>();
        owner.StartRoutine(Outer());
        host.StepFrames(3);
        Assert.Equal(new[] { "outer", "inner", "inner-after", "end-of-frame", "outer-after" }, trace);

        IEnumerator Inner()
        {
            trace.Add("inner");
            yield return null;
            trace.Add("inner-after");
        }

        IEnumerator Outer()
        {
            trace.Add("outer");
            yield return Inner();
            yield return WaitForEndOfFrame.Instance;
            trace.Add("end-of-frame");
            yield return null;
            trace.Add("outer-after");
        }
    }

    /// <summary>
    /// The body ticks once at the start and once in each of two frames, which makes three. The two
    /// frames after the deactivation add nothing.
    /// </summary>
    [Fact]
    public void Routines_stop_with_their_node()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var ticks = 0;
        var routine = owner.StartRoutine(Forever());
        host.StepFrames(2);
        owner.Node.SetActive(false);
        host.StepFrames(2);
        Assert.True(routine.IsDone);
        Assert.Equal(3, ticks);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Destroying the ancestor ends the routine and the tween and leaves the delay incomplete.
    /// Deactivating it ends the routine alone, while the tween and the delay go on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_routines_tweens_and_delays_of_a_grandchild_end_when_an_ancestor_dies_or_only_its_routines_when_it_is_deactivated(bool destroy)
    {
        var (host, owner) = Setup();
        using var _ = host;
        var child = new Node("child");
        child.SetParent(owner.Node);
        var grandchild = new Node("grandchild").AddComponent<Owner>();
        grandchild.Node.SetParent(child);
        // Has no parent among the affected nodes, so its routine shows that the stop does not
        // spread beyond the subtree.
        var sibling = new Node("sibling").AddComponent<Owner>();
        var routine = grandchild.StartRoutine(Forever());
        var kept = sibling.StartRoutine(Forever());
        var tween = Tweener.MoveLocal(grandchild.Node, new Vector3(5f, 0f, 0f), 10f);
        var delay = grandchild.Delay(1f);
        host.StepFrames(2);

        if (destroy)
        {
            owner.Node.Destroy();
        }
        else
        {
            owner.Node.SetActive(false);
        }

        // In all 22 frames, or 2.2 seconds, pass: enough for the delay of 1 second but not for the
        // tween of 10, which is why a surviving tween is still running.
        host.StepFrames(20);
        Assert.True(routine.IsDone);
        Assert.False(kept.IsDone);
        Assert.Equal(!destroy, Tweener.IsTweening(tween.Id));
        Assert.Equal(!destroy, delay.IsCompleted);
        // Holds in both cases: the delay has either completed or been dropped with its node.
        Assert.Equal(0, host.Runtime.Delays.Count);

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// The routine is stopped from inside its own step. Afterwards the iterator either simply ends
    /// or yields once more, and in that second case it must not be resumed, so the counter stays 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_stops_itself_ends_quietly_in_its_last_step_or_before_a_yield(bool inLastStep)
    {
        var (host, owner) = Setup();
        using var _ = host;
        Routine? routine = null;
        var after = 0;
        routine = owner.StartRoutine(StopsItself());
        host.StepFrames(3);

        Assert.True(routine.IsDone);
        Assert.Null(routine.Error);
        Assert.Equal(0, after);

        IEnumerator StopsItself()
        {
            yield return null;
            owner.StopAllRoutines();
            if (!inLastStep)
            {
                yield return null;
                after++;
            }
        }
    }

    /// <summary>
    /// The routine waits while the task is pending. Once it fails, the next frame ends the routine,
    /// which keeps the original exception type, not an aggregate, and skips the code after the
    /// yield.
    /// </summary>
    [Fact]
    public void Waiting_for_a_failed_task_raises_its_error_in_the_routine()
    {
        var (host, owner) = Setup();
        using var _ = host;
        using var log = new Glyphmere.Kit.LogRecorder();
        var source = new TaskCompletionSource();
        var after = false;
        var routine = owner.StartRoutine(Body());
        host.StepFrames(2);
        Assert.False(routine.IsDone);
        source.SetException(new InvalidOperationException("data failed"));
        host.StepFrame();
        Assert.True(routine.IsDone);
        Assert.IsType<InvalidOperationException>(routine.Error);
        Assert.False(after);
        Assert.True(log.Contains("data failed"));

        IEnumerator Body()
        {
            yield return source.Task.AsIEnumerator();
            after = true;
        }
    }

    [Fact]
    public void Awaited_work_continues_on_the_main_thread_and_game_delays_follow_the_clock()
    {
        var (host, owner) = Setup();
        // Named, because a variable called _ would turn the discard of Flow's task below into an
        // assignment to it.
        using var owned = host;
        var mainThread = Environment.CurrentManagedThreadId;
        int? continuedOn = null;
        double? delayEndedAt = null;
        var start = host.Now;
        var background = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Runs on this thread up to the first await, so the host's queue is where the continuation
        // is later posted.
        _ = Flow();
        ThreadPool.QueueUserWorkItem(_ => background.SetResult());
        // Waits in real time without stepping. The continuation must arrive in the queue but not
        // run, as nothing pumps it yet.
        Assert.True(SpinWait.SpinUntil(() => host.Runtime.MainThread.Pending > 0, 5000));
        Assert.Null(continuedOn);
        Assert.True(host.RunUntil(() => continuedOn.HasValue, 5));
        Assert.Equal(mainThread, continuedOn);
        Assert.True(host.RunUntil(() => delayEndedAt.HasValue, 100));
        // The upper bound allows 60 frames of 0.1 seconds for the time before the delay began.
        Assert.InRange(delayEndedAt!.Value - start, 2.0, 2.0 + 0.1 * 60);

        async Task Flow()
        {
            await background.Task;
            continuedOn = Environment.CurrentManagedThreadId;
            var before = host.Now;
            await owner.Delay(2f);
            // A failure here would vanish in the discarded task, but delayEndedAt would then stay
            // unset and the wait for it above would fail.
            Assert.Equal(2.0, host.Now - before, 5);
            delayEndedAt = host.Now;
        }
    }

    [Fact]
    public void Posted_actions_run_in_order_at_the_next_pump()
    {
        var (host, _) = Setup();
        using var owned = host;
        var order = new List<int>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                // The lambda needs its own copy: i is shared by all iterations and would be 5 by
                // the time the actions run.
                var value = i;
                host.Runtime.MainThread.Enqueue(() => order.Add(value));
            }
        });
        worker.Start();
        // After the join the five actions are queued for certain, so the empty list proves that
        // queuing does not run them.
        worker.Join();
        Assert.Empty(order);
        host.StepFrame();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
    }

    /// <summary>
    /// The flag is read from inside a posted action, where it must be true, and again after the
    /// frame, where it must be false.
    /// </summary>
    [Fact]
    public void The_queue_tells_whether_its_posted_work_is_running()
    {
        var (host, _) = Setup();
        using var owned = host;
        var queue = host.Runtime.MainThread;
        var seen = new List<bool>();
        queue.Enqueue(() => seen.Add(queue.IsPumping));

        host.StepFrame();

        Assert.Equal(new[] { true }, seen);
        Assert.False(queue.IsPumping);
    }

    private sealed class StartsInUpdate : Component
    {
        public List<long> Frames { get; } = new();

        protected internal override void Update()
        {
            // The body adds a frame as soon as it is started, so later updates find the list
            // filled and start no second routine.
            if (Frames.Count == 0)
            {
                StartRoutine(Body());
            }
        }

        private IEnumerator Body()
        {
            Frames.Add(Time.FrameCount);
            yield return null;
            Frames.Add(Time.FrameCount);
        }
    }

    /// <summary>
    /// Had the routine resumed in the frame that started it, both entries would hold the same frame
    /// number.
    /// </summary>
    [Fact]
    public void A_routine_started_during_an_update_resumes_from_its_first_yield_in_the_next_frame()
    {
        var (host, _) = Setup();
        using var owned = host;
        var starter = new Node("starter").AddComponent<StartsInUpdate>();
        host.StepFrames(3);
        Assert.Equal(2, starter.Frames.Count);
        Assert.Equal(starter.Frames[0] + 1, starter.Frames[1]);
    }
}
