namespace Bulwark.Engine.Assets;

/// <summary>
/// A started load of one typed asset. Await <see cref="Task"/>, or block with <see cref="WaitForCompletion"/>, which is
/// safe on the loop thread: a load that has not finished is completed synchronously on the calling thread.
/// A handle stays loaded for the rest of the run (asking again for the same address and type gives the same handle).
/// </summary>
public sealed class AssetHandle<T>
{
    private readonly TaskCompletionSource<T> _source = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Func<T> _loadNow;
    private readonly object _gate = new();
    private bool _settled;

    internal AssetHandle(string address, Func<T> loadNow)
    {
        Address = address;
        _loadNow = loadNow;
    }

    public string Address { get; }

    public Task<T> Task => _source.Task;

    public bool IsDone => _source.Task.IsCompleted;

    public bool Succeeded => _source.Task.IsCompletedSuccessfully;

    /// <summary>The asset once loaded; default before or after a failure.</summary>
    public T? Result => Succeeded ? _source.Task.Result : default;

    /// <summary>The failure of a finished load, or null.</summary>
    public Exception? Error => _source.Task.IsFaulted ? _source.Task.Exception!.InnerException : null;

    /// <summary>Blocks until the load has finished (finishing it here when needed) and gives the asset, or throws its failure.</summary>
    public T WaitForCompletion()
    {
        if (!IsDone)
        {
            lock (_gate)
            {
                if (!_settled)
                {
                    try { Settle(_loadNow(), null); }
                    catch (Exception e) { Settle(default, e); }
                }
            }
        }
        return _source.Task.GetAwaiter().GetResult();
    }

    /// <summary>Records the outcome once; a later outcome (the other path of a race) is ignored.</summary>
    internal bool Settle(T? value, Exception? error)
    {
        lock (_gate)
        {
            if (_settled) return false;
            _settled = true;
        }
        if (error is null) _source.TrySetResult(value!);
        else if (error is OperationCanceledException oce) _source.TrySetCanceled(oce.CancellationToken);
        else _source.TrySetException(error);
        return true;
    }

    internal bool IsSettled
    {
        get { lock (_gate) return _settled; }
    }
}
