using System.Text.Json;
using System.Text.Json.Nodes;
using Bulwark.Engine.Storage;
using Serilog;

namespace Bulwark.Engine.Preferences;

/// <summary>
/// The device key-value store: text and integer values by key, kept in memory and written by <see cref="Save"/> as a
/// small JSON object to <c>DataRoot/preferences.json</c> (replaced atomically). A missing or unreadable file starts
/// empty (an unreadable one is logged). Main thread only.
/// </summary>
public sealed class DevicePreferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, JsonNode> _values = new(StringComparer.Ordinal);
    private readonly ILogger _log;

    public DevicePreferences(string dataRoot, ILogger log)
    {
        FilePath = Path.Combine(dataRoot, FileName);
        _log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when a change has not been saved yet.</summary>
    public bool IsDirty { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The text at <paramref name="key"/>; an integer is given as its invariant decimal text.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var node)) return defaultValue;
        return node is JsonValue v && v.TryGetValue<string>(out var s) ? s
            : node is JsonValue n && n.TryGetValue<long>(out var l) ? l.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : defaultValue;
    }

    /// <summary>The integer at <paramref name="key"/>; a key holding text gives the default.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var node)) return defaultValue;
        return node is JsonValue v && v.TryGetValue<long>(out var l) && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = JsonValue.Create(value);
        IsDirty = true;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = JsonValue.Create((long)value);
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes every value to the file. A failure is logged and the values stay dirty.</summary>
    public bool Save()
    {
        try
        {
            var obj = new JsonObject();
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal)) obj[k] = v.DeepClone();
            FileReplace.WriteAllText(FilePath, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error(e, "Saving the device preferences to {Path} failed", FilePath);
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                       ?? throw new JsonException("The preferences file is not a JSON object.");
            foreach (var (k, v) in root)
            {
                if (v is JsonValue value && (value.TryGetValue<string>(out _) || value.TryGetValue<long>(out _)))
                    _values[k] = value.DeepClone();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log.Error("Reading the device preferences from {Path} failed ({Reason:l}); starting empty", FilePath, e.Message);
            _values.Clear();
        }
    }
}
