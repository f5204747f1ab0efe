using System.Collections;
using System.Runtime.ExceptionServices;

namespace Glyphmere.Engine.Routines;

/// <summary>Lets frame routines wait for tasks.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// A routine that waits, one frame at a time, until the task has finished; a failed task raises its
    /// error in the waiting routine.
    /// </summary>
    public static IEnumerator AsIEnumerator(this Task task)
    {
        while (!task.IsCompleted)
        {
            yield return null;
        }

        if (task.IsFaulted)
        {
            ExceptionDispatchInfo.Capture(task.Exception!.InnerException ?? task.Exception).Throw();
        }

        if (task.IsCanceled)
        {
            throw new TaskCanceledException(task);
        }
    }

    /// <summary>The same wait; once the task has succeeded, its value goes to <paramref name="result"/>.</summary>
    public static IEnumerator AsIEnumerator<T>(this Task<T> task, Action<T> result)
    {
        yield return ((Task)task).AsIEnumerator();

        // Finished by now, so this never blocks.
        result(task.GetAwaiter().GetResult());
    }
}
