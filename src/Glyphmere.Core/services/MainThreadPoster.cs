using System.Runtime.CompilerServices;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Runs actions on the main thread through the engine's queue, and lets an async flow move itself
/// there (<c>await poster.SwitchTo()</c>) whatever thread the previous step finished on.
/// </summary>
public sealed class MainThreadPoster
{
    private readonly Action<Action> _post;

    public MainThreadPoster(Action<Action> post)
    {
        _post = post;
    }

    public static MainThreadPoster FromContext(SynchronizationContext context) =>
        new(action => context.Post(_ => action(), null));

    /// <summary>
    /// The poster of the calling thread's queue, for a service made on first use before the app
    /// installed its own; without a queue, work runs where it ends (and a log line says so).
    /// </summary>
    public static MainThreadPoster ForCurrentThread(string owner)
    {
        var context = SynchronizationContext.Current;
        if (context is not null)
        {
            return FromContext(context);
        }

        Log.Warning($"{owner} made without a main-thread queue; its completions run where the work ends.");
        return new MainThreadPoster(action => action());
    }

    public void Post(Action action) => _post(action);

    /// <summary>An awaitable that always continues inside a posted action.</summary>
    public SwitchAwaitable SwitchTo() => new(this);

    public readonly struct SwitchAwaitable : INotifyCompletion
    {
        private readonly MainThreadPoster _poster;

        public SwitchAwaitable(MainThreadPoster poster)
        {
            _poster = poster;
        }

        // Always posting keeps the order of work on the main queue, even when already on the main thread.
        public bool IsCompleted => false;

        public SwitchAwaitable GetAwaiter() => this;

        public void OnCompleted(Action continuation) => _poster.Post(continuation);

        public void GetResult()
        {
        }
    }
}
