using System.Collections.Concurrent;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// The main thread of a test: actions posted from other threads wait here until the test thread runs
/// them, so an answer of the cloud service is seen only where the game would see it.
/// </summary>
internal sealed class PostedActions
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);
    private readonly ConcurrentQueue<Action> _posted = new();

    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs posted actions on the calling thread until <paramref name="done"/> holds; fails after a long wait.</summary>
    public void RunUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow + s_patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "the cloud service did not answer");
            if (_posted.TryDequeue(out var action))
            {
                action();
            }
            else
            {
                Thread.Sleep(1);
            }
        }
    }

    /// <summary>Waits for one answer of an operation that calls back with a <typeparamref name="T"/>, and returns it.</summary>
    public T Await<T>(Action<Action<T>> operation)
    {
        var answered = false;
        T result = default!;
        var testThread = Environment.CurrentManagedThreadId;
        operation(value =>
        {
            Assert.Equal(testThread, Environment.CurrentManagedThreadId);
            Assert.False(answered, "the callback ran twice");
            answered = true;
            result = value;
        });
        RunUntil(() => answered);
        return result;
    }
}
