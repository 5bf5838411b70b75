using Serilog;

namespace Bulwark.Engine.Assets;

/// <summary>
/// Loads assets by address through the <see cref="AssetCatalog"/>; reads run off the loop thread and the awaiting code
/// resumes on the loop. A missing address (or missing file) is logged as an error and ends the load with an
/// <see cref="AssetNotFoundException"/>; the <c>TryLoad…</c> forms give null instead.
/// </summary>
public sealed class AssetService
{
    private readonly ILogger _log;

    public AssetService(AssetCatalog catalog, ILogger log)
    {
        Catalog = catalog;
        _log = log;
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
