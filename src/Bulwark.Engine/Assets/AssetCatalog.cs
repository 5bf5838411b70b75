using System.Text.Json;
using Serilog;

namespace Bulwark.Engine.Assets;

/// <summary>
/// The map from asset address to a file under the content root, read from <c>content/catalog.json</c>:
/// <code>{ "assets": { "MasterDatabaseAsset": "database/master.json", ... } }</code>
/// Only catalogue entries are ever opened; an entry that is absolute or escapes the content root is refused (logged
/// and left out).
/// </summary>
public sealed class AssetCatalog
{
    public const string FileName = "catalog.json";

    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    private AssetCatalog(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    public string ContentRoot { get; }

    public IReadOnlyCollection<string> Addresses => _files.Keys;

    public int Count => _files.Count;

    /// <summary>An empty catalogue over <paramref name="contentRoot"/>.</summary>
    public static AssetCatalog Empty(string contentRoot) => new(contentRoot);

    /// <summary>
    /// Reads <c>catalog.json</c> of <paramref name="contentRoot"/>. A missing file gives an empty catalogue (logged as a
    /// warning); an unreadable one an empty catalogue (logged as an error).
    /// </summary>
    public static AssetCatalog Load(string contentRoot, ILogger log)
    {
        var catalog = new AssetCatalog(contentRoot);
        var path = Path.Combine(catalog.ContentRoot, FileName);
        if (!File.Exists(path))
        {
            log.Warning("No asset catalogue at {Path}; no asset can be loaded by address", path);
            return catalog;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!doc.RootElement.TryGetProperty("assets", out var assets) || assets.ValueKind != JsonValueKind.Object)
                throw new JsonException("The catalogue has no \"assets\" object.");
            foreach (var entry in assets.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    log.Error("Asset catalogue entry {Address} is not a file path; refused", entry.Name);
                    continue;
                }
                catalog.Add(entry.Name, entry.Value.GetString()!, log);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error("Reading the asset catalogue {Path} failed: {Reason:l}", path, e.Message);
        }
        return catalog;
    }

    /// <summary>
    /// Adds an entry, refusing (and logging) an empty, rooted or escaping relative path. A later duplicate of an
    /// address replaces the earlier one. Returns whether it was added.
    /// </summary>
    public bool Add(string address, string relativePath, ILogger log)
    {
        if (string.IsNullOrEmpty(address))
        {
            log.Error("Asset catalogue entry with an empty address; refused");
            return false;
        }
        if (!TryResolveInside(ContentRoot, relativePath, out var full))
        {
            log.Error("Asset catalogue entry {Address} -> {Path} is outside the content folder; refused", address, relativePath);
            return false;
        }
        _files[address] = full;
        return true;
    }

    public bool Contains(string address) => address is not null && _files.ContainsKey(address);

    /// <summary>The full path of an address's file; only catalogue entries resolve.</summary>
    internal bool TryGetFile(string address, out string fullPath)
    {
        fullPath = "";
        return address is not null && _files.TryGetValue(address, out fullPath!);
    }

    /// <summary>True when <paramref name="relative"/> is a relative path that stays inside <paramref name="root"/>.</summary>
    public static bool TryResolveInside(string root, string? relative, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(relative)) return false;
        if (relative.IndexOf('\0') >= 0) return false;
        // Rooted in any form (/x, C:\x, \\server, C:x) is refused.
        if (Path.IsPathRooted(relative) || relative.Contains(':')) return false;
        var rootFull = Path.GetFullPath(root);
        var candidate = Path.GetFullPath(Path.Combine(rootFull, relative.Replace('\\', '/')));
        var prefix = rootFull.EndsWith(Path.DirectorySeparatorChar) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!candidate.StartsWith(prefix, comparison)) return false;
        fullPath = candidate;
        return true;
    }
}
