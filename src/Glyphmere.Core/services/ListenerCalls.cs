using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Calls listeners so that one that throws is logged and keeps neither the other listeners nor the
/// caller's own work from going on.
/// </summary>
internal static class ListenerCalls
{
    public static void Invoke(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Error($"Error in {what}: {exception}");
        }
    }

    /// <summary>Calls each handler of <paramref name="handlers"/> in turn, each guarded on its own.</summary>
    public static void Raise<THandler>(THandler? handlers, Action<THandler> call, string what)
        where THandler : Delegate
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<THandler>())
        {
            Invoke(() => call(handler), what);
        }
    }
}
