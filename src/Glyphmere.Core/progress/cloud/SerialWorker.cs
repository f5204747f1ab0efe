namespace Glyphmere.Progress;

/// <summary>
/// Runs work off the caller's thread, one piece at a time in the order given, so two operations on
/// the same files never overlap. Each piece handles its own failures.
/// </summary>
public sealed class SerialWorker
{
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    public void Enqueue(Action work)
    {
        lock (_gate)
        {
            _tail = _tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }
}
