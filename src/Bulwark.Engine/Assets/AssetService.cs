using Bulwark.Engine.Tasks;
using Serilog;

namespace Bulwark.Engine.Assets;

/// <summary>
/// Loads assets by address through the <see cref="AssetCatalog"/>; reads run off the loop thread and the awaiting code
/// resumes on the loop. A missing address (or missing file) is logged as an error and ends the load with an
/// <see cref="AssetNotFoundException"/>; the <c>TryLoad…</c> forms give null instead.
/// Typed, cached assets: <see cref="RegisterLoader{T}"/> says how bytes become a T (the host registers textures and
/// sounds, the game its tables); <see cref="LoadAssetAsync{T}"/> starts (or finds) the load and gives a handle.
/// Main thread for the typed loads; the loaders run on the loop thread.
/// </summary>
public sealed class AssetService
{
    private readonly ILogger _log;
    private readonly SynchronizationContext? _loopContext;
    private readonly Dictionary<Type, Func<AssetData, object>> _loaders = new();
    private readonly Dictionary<(string, Type), object> _handles = new();

    /// <param name="loopContext">Where typed loaders run after the bytes are read; null: where the read completes.</param>
    public AssetService(AssetCatalog catalog, ILogger log, SynchronizationContext? loopContext = null)
    {
        Catalog = catalog;
        _log = log;
        _loopContext = loopContext;
        RegisterLoader(d => d.Bytes);
        RegisterLoader(d => d.ReadText());
    }

    /// <summary>Registers (or replaces) how an asset of type <typeparamref name="T"/> is made from its bytes.</summary>
    public void RegisterLoader<T>(Func<AssetData, T> loader) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(loader);
        _loaders[typeof(T)] = d => loader(d);
    }

    public bool HasLoader<T>() => _loaders.ContainsKey(typeof(T));

    /// <summary>
    /// Starts loading the <typeparamref name="T"/> at <paramref name="address"/>, or gives the handle of the load
    /// already started. A failed load is logged, reported by its handle and forgotten, so a later call tries again.
    /// </summary>
    public AssetHandle<T> LoadAssetAsync<T>(string address) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(address);
        var key = (address, typeof(T));
        if (_handles.TryGetValue(key, out var existing)) return (AssetHandle<T>)existing;
        var handle = new AssetHandle<T>(address, () => Convert<T>(address, ReadAllBytesNow(address)));
        _handles[key] = handle;
        StartLoad(handle).Forget(_log, "asset load " + address);
        return handle;
    }

    /// <summary>The loaded asset when its load has succeeded.</summary>
    public bool TryGetLoaded<T>(string address, out T asset) where T : notnull
    {
        if (_handles.TryGetValue((address, typeof(T)), out var h) && ((AssetHandle<T>)h).Succeeded)
        {
            asset = ((AssetHandle<T>)h).Result!;
            return true;
        }
        asset = default!;
        return false;
    }

    /// <summary>Forgets a loaded asset (the next load reads it again). The caller disposes the asset if it needs to.</summary>
    public bool Release<T>(string address) => _handles.Remove((address, typeof(T)));

    private async Task StartLoad<T>(AssetHandle<T> handle) where T : notnull
    {
        byte[] bytes;
        try
        {
            bytes = await LoadBytesAsync(handle.Address).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Fail(handle, e);
            return;
        }
        if (handle.IsSettled) return;
        if (_loopContext is null || SynchronizationContext.Current == _loopContext) Finish(handle, bytes);
        else _loopContext.Post(_ => Finish(handle, bytes), null);
    }

    private void Finish<T>(AssetHandle<T> handle, byte[] bytes) where T : notnull
    {
        if (handle.IsSettled) return;
        T value;
        try { value = Convert<T>(handle.Address, bytes); }
        catch (Exception e)
        {
            Fail(handle, e);
            return;
        }
        handle.Settle(value, null);
    }

    private void Fail<T>(AssetHandle<T> handle, Exception e) where T : notnull
    {
        if (!handle.Settle(default, e)) return;
        if (e is not AssetNotFoundException) _log.Error(e, "Loading the asset {Address} as {Type} failed", handle.Address, typeof(T).Name);
        Forget(handle);
    }

    private void Forget<T>(AssetHandle<T> handle) where T : notnull
    {
        void Remove()
        {
            var key = (handle.Address, typeof(T));
            if (_handles.TryGetValue(key, out var h) && ReferenceEquals(h, handle)) _handles.Remove(key);
        }
        if (_loopContext is null || SynchronizationContext.Current == _loopContext) Remove();
        else _loopContext.Post(_ => Remove(), null);
    }

    private T Convert<T>(string address, byte[] bytes) where T : notnull
    {
        if (!_loaders.TryGetValue(typeof(T), out var loader))
            throw new InvalidOperationException($"No asset loader is registered for {typeof(T).FullName}.");
        return (T)loader(new AssetData(address, bytes));
    }

    private byte[] ReadAllBytesNow(string address)
    {
        var path = Resolve(address);
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Missing(address, $"The file of asset '{address}' is missing.", e);
        }
    }

    public AssetCatalog Catalog { get; }

    public bool Exists(string address) => Catalog.Contains(address);

    /// <summary>Opens the address's file for reading (the caller disposes the stream).</summary>
    public Task<Stream> OpenAsync(string address, CancellationToken cancellationToken = default)
    {
        var path = Resolve(address);
        cancellationToken.ThrowIfCancellationRequested();
        try
        {
            Stream s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.Asynchronous);
            return Task.FromResult(s);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Missing(address, $"The file of asset '{address}' is missing.", e);
        }
    }

    /// <summary>Opens the address's file synchronously (for a blocking wait; main-thread loads should use the async form).</summary>
    public Stream Open(string address) => OpenAsync(address).GetAwaiter().GetResult();

    public async Task<byte[]> LoadBytesAsync(string address, CancellationToken cancellationToken = default)
    {
        var path = Resolve(address);
        try { return await File.ReadAllBytesAsync(path, cancellationToken).ConfigureAwait(false); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Missing(address, $"The file of asset '{address}' is missing.", e);
        }
    }

    /// <summary>The address's file as UTF-8 text (a byte-order mark is dropped).</summary>
    public async Task<string> LoadTextAsync(string address, CancellationToken cancellationToken = default)
    {
        var path = Resolve(address);
        try { return await File.ReadAllTextAsync(path, cancellationToken).ConfigureAwait(false); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Missing(address, $"The file of asset '{address}' is missing.", e);
        }
    }

    /// <summary>Loads and converts an asset with <paramref name="read"/>; the game deserialises its own formats.</summary>
    public async Task<T> LoadAsync<T>(string address, Func<Stream, CancellationToken, ValueTask<T>> read, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(read);
        await using var stream = await OpenAsync(address, cancellationToken).ConfigureAwait(false);
        return await read(stream, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>The text, or null (logged) when the address is missing.</summary>
    public async Task<string?> TryLoadTextAsync(string address, CancellationToken cancellationToken = default)
    {
        try { return await LoadTextAsync(address, cancellationToken); }
        catch (AssetNotFoundException) { return null; }
    }

    private string Resolve(string address)
    {
        if (Catalog.TryGetFile(address, out var path)) return path;
        throw Missing(address, $"No asset has the address '{address}'.");
    }

    private AssetNotFoundException Missing(string address, string message, Exception? inner = null)
    {
        _log.Error("Asset load failed: {Reason}", message);
        return new AssetNotFoundException(address, message, inner);
    }
}
