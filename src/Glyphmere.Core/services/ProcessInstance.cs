using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The one instance of a process-wide service: the app installs its configured one before first use;
/// a read before that makes a default one, and from then on a later install is refused.
/// </summary>
internal sealed class ProcessInstance<T>
    where T : class
{
    private readonly Func<T> _makeDefault;
    private T? _instance;

    public ProcessInstance(Func<T> makeDefault) => _makeDefault = makeDefault;

    public T Get()
    {
        var instance = Volatile.Read(ref _instance);
        if (instance is not null)
        {
            return instance;
        }

        Interlocked.CompareExchange(ref _instance, _makeDefault(), null);
        return _instance!;
    }

    /// <summary>Makes <paramref name="instance"/> the process instance; false (and a log line) when one is already in use.</summary>
    public bool Install(T instance)
    {
        if (Interlocked.CompareExchange(ref _instance, instance, null) is null)
        {
            return true;
        }

        Log.Error($"{typeof(T).Name} instance is already in use; the new one was not installed.");
        return false;
    }

    /// <summary>Forgets the instance, so that a game started again from nothing can install its own.</summary>
    public void Release() => Volatile.Write(ref _instance, null);
}
