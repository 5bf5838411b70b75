using Serilog;

namespace Bulwark.Engine.Tasks;

/// <summary>Fire-and-forget for flows that are started and not awaited.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets <paramref name="task"/> run on without awaiting it; when it faults, its exception is written to the log
    /// (the given one, else the current frame loop's, else Serilog's static logger). Cancellation is not an error.
    /// Never relies on the unobserved-task event.
    /// </summary>
    public static void Forget(this Task task, ILogger? log = null, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        var target = log ?? FrameLoop.Current?.Log;
        if (task.IsCompleted)
        {
            Report(task, target, what);
            return;
        }
        task.ContinueWith(
            static (t, s) =>
            {
                var (l, w) = ((ILogger?, string?))s!;
                Report(t, l, w);
            },
            (target, what),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <inheritdoc cref="Forget(Task, ILogger?, string?)"/>
    public static void Forget(this ValueTask task, ILogger? log = null, string? what = null)
    {
        if (task.IsCompletedSuccessfully) return;
        task.AsTask().Forget(log, what);
    }

    /// <inheritdoc cref="Forget(Task, ILogger?, string?)"/>
    public static void Forget<T>(this ValueTask<T> task, ILogger? log = null, string? what = null)
    {
        if (task.IsCompletedSuccessfully) return;
        task.AsTask().Forget(log, what);
    }

    private static void Report(Task t, ILogger? log, string? what)
    {
        if (!t.IsFaulted) return;
        var e = t.Exception!.InnerExceptions.Count == 1 ? t.Exception.InnerException! : t.Exception;
        (log ?? Serilog.Log.Logger).Error(e, "Unhandled exception in a fire-and-forget task {Task}", what ?? "(unnamed)");
    }
}
