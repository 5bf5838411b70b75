namespace Bulwark.UI.Framework.Containers;

/// <summary>
/// Runs a container's transitions one after the other in the order they were asked for, so that a push and a pop
/// requested in the same frame never overlap and a pop always sees the stack that the earlier push left.
/// </summary>
internal sealed class TransitionQueue
{
    private Task _tail = Task.CompletedTask;

    /// <summary>Transitions asked for and not finished yet, the running one included.</summary>
    public int Pending { get; private set; }

    public async Task<T> Run<T>(Func<Task<T>> operation)
    {
        var previous = _tail;
        var done = new TaskCompletionSource();
        _tail = done.Task;
        Pending++;
        try
        {
            await previous;
            return await operation();
        }
        finally
        {
            Pending--;
            done.SetResult();
        }
    }

    public Task Run(Func<Task> operation) => Run(async () =>
    {
        await operation();
        return true;
    });
}
