using System.Collections;
using Bulwark.Data.Save.Cloud;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>An in-memory cloud: documents kept as deep copies, writes and reads that can be made to fail or wait.</summary>
internal sealed class FakeFirebase : IFirebaseService
{
    public bool IsReady { get; set; } = true;

    public bool GetConfigSuccess { get; set; }

    public bool IsConfigFetchEnded { get; set; }

    public Dictionary<string, bool> Config { get; } = new();

    public Dictionary<(string Collection, string Id), Dictionary<string, object?>> Documents { get; } = new();

    public List<(string Collection, string Id)> Writes { get; } = new();

    public HashSet<string> FailingWrites { get; } = new();

    public HashSet<string> FailingReads { get; } = new();

    /// <summary>While set, writes wait for it before they store.</summary>
    public TaskCompletionSource? WriteGate { get; set; }

    private readonly Queue<TaskCompletionSource> _holds = new();

    /// <summary>
    /// Holds the next write that starts until the returned source is set, while later writes go through at once, so
    /// writes can finish in another order than they started.
    /// </summary>
    public TaskCompletionSource HoldNextWrite()
    {
        var hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _holds.Enqueue(hold);
        return hold;
    }

    public bool GetBoolConfig(string key) => Config.GetValueOrDefault(key);

    public async Task<bool> SaveDocumentAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document)
    {
        var copy = (Dictionary<string, object?>)Copy(document)!;
        if (_holds.TryDequeue(out var hold)) await hold.Task;
        if (WriteGate is { } gate) await gate.Task;
        Writes.Add((collectionName, documentId));
        if (FailingWrites.Contains(collectionName)) return false;
        Documents[(collectionName, documentId)] = copy;
        return true;
    }

    public Task<(bool Exists, IReadOnlyDictionary<string, object?>? Document)> TryGetDocumentSnapshotAsync(string collectionName, string documentId)
    {
        if (FailingReads.Contains(collectionName)) return Task.FromException<(bool, IReadOnlyDictionary<string, object?>?)>(new IOException("the cloud did not answer"));
        return Task.FromResult(Documents.TryGetValue((collectionName, documentId), out var document)
            ? (true, (IReadOnlyDictionary<string, object?>?)(Dictionary<string, object?>)Copy(document)!)
            : (false, null));
    }

    private static object? Copy(object? value) => value switch
    {
        IEnumerable<KeyValuePair<string, object?>> map => map.ToDictionary(p => p.Key, p => Copy(p.Value)),
        string => value,
        IEnumerable list => list.Cast<object?>().Select(Copy).ToList(),
        _ => value,
    };
}
