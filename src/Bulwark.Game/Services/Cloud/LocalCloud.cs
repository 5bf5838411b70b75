namespace Bulwark.Services.Cloud;

/// <summary>
/// The cloud backend of the desktop: accounts, documents, remote configuration and the event log, all local files
/// under the data folder (the remote configuration is read from the content folder).
/// </summary>
public sealed class LocalCloud : IDisposable
{
    public const string FolderName = "cloud";
    public const string DatabaseFileName = "cloud.db";
    public const string RemoteConfigFileName = "remote_config.json";

    private LocalDocumentStore? _documents;

    public LocalCloud(string dataRoot, string contentRoot)
    {
        DataRoot = dataRoot;
        Folder = Path.Combine(dataRoot, FolderName);
        Auth = new LocalAuthStore(Folder);
        RemoteConfig = new LocalRemoteConfig(Path.Combine(contentRoot, RemoteConfigFileName));
        Events = new ServiceEventLog(dataRoot);
    }

    public string DataRoot { get; }

    public string Folder { get; }

    public LocalAuthStore Auth { get; }

    public LocalRemoteConfig RemoteConfig { get; }

    public ServiceEventLog Events { get; }

    /// <summary>The document database, opened on first use.</summary>
    public LocalDocumentStore Documents => _documents ??= new LocalDocumentStore(Path.Combine(Folder, DatabaseFileName));

    /// <summary>Uses <paramref name="store"/> as the document database (tests).</summary>
    internal void UseDocuments(LocalDocumentStore store)
    {
        _documents?.Dispose();
        _documents = store;
    }

    public void Dispose()
    {
        _documents?.Dispose();
        _documents = null;
    }
}
