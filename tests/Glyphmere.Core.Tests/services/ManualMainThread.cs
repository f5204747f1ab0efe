using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

/// <summary>
/// A main-thread queue the test pumps itself: posted work runs only inside <see cref="Pump"/> or
/// <see cref="RunUntil"/>, on the test's thread, so a test can tell whether something ran on the queue.
/// </summary>
internal sealed class ManualMainThread
{
    private readonly Queue<Action> _queue = new();
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private bool _pumping;

    public ManualMainThread()
    {
        Poster = new MainThreadPoster(Post);
    }

    public MainThreadPoster Poster { get; }

    public int PostedCount { get; private set; }

    /// <summary>True while posted work runs on the test's thread.</summary>
    public bool IsRunningPostedWork => _pumping && Environment.CurrentManagedThreadId == _threadId;

    public int Pump()
    {
        var ran = 0;
        while (TryDequeue(out var action))
        {
            _pumping = true;
            try
            {
                action();
            }
            finally
            {
                _pumping = false;
            }

            ran++;
        }

        return ran;
    }

    /// <summary>Pumps until the condition holds; bounded so a broken flow fails instead of hanging.</summary>
    public void RunUntil(Func<bool> condition, int timeoutMs = 10_000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            if (Pump() == 0)
            {
                Assert.True(Environment.TickCount64 < deadline, "Timed out waiting for the main-thread queue.");
                Thread.Sleep(2);
            }
        }
    }

    private void Post(Action action)
    {
        lock (_queue)
        {
            _queue.Enqueue(action);
            PostedCount++;
        }
    }

    private bool TryDequeue(out Action action)
    {
        lock (_queue)
        {
            return _queue.TryDequeue(out action!);
        }
    }
}
