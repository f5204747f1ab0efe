using System.Collections.Concurrent;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Routines;

/// <summary>
/// Runs actions posted from any thread on the main thread, in order, when the engine pumps it once per
/// frame. Installed as the main thread's <see cref="SynchronizationContext"/>, so <c>await</c> comes
/// back to the main thread.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly int _mainThreadId;

    /// <summary>Makes a queue whose main thread is the calling thread.</summary>
    public MainThreadQueue() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the main thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Whether the queue is running its posted actions now (on the main thread, during a frame's pump).</summary>
    public bool IsPumping { get; private set; }

    /// <summary>How many actions wait.</summary>
    public int Pending => _queue.Count;

    /// <summary>Posts an action to run on the main thread at the next pump.</summary>
    public void Enqueue(Action action) => _queue.Enqueue((static state => ((Action)state!)(), action));

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <inheritdoc />
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the actions that were waiting when the pump began; later posts wait for the next pump.</summary>
    public void Pump()
    {
        var count = _queue.Count;
        IsPumping = true;
        try
        {
            for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
            {
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception error)
                {
                    Log.Error($"Main-thread action failed: {error}");
                }
            }
        }
        finally
        {
            IsPumping = false;
        }
    }
}
