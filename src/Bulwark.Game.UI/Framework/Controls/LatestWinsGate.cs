namespace Bulwark.UI.Framework.Controls;

/// <summary>
/// Runs one refresh at a time where the latest wins: starting a run cancels the one before, so overlapping refreshes
/// started without waiting never both fill a view.
/// </summary>
public sealed class LatestWinsGate
{
    private CancellationTokenSource? _current;

    public async Task Run(Func<CancellationToken, Task> refresh, CancellationToken lifetime = default)
    {
        _current?.Cancel();
        var mine = _current = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        try { await refresh(mine.Token); }
        catch (OperationCanceledException) when (mine.IsCancellationRequested)
        {
        }
        finally
        {
            if (_current == mine) _current = null;
            mine.Dispose();
        }
    }
}
