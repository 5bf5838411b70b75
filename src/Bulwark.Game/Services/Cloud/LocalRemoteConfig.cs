using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

/// <summary>
/// The stand-in's remote configuration: built-in defaults, over which a fetch lays the values of a content file.
/// A fetch succeeds when the file is there and reads as a JSON object; otherwise the active values stay as they were.
/// </summary>
public sealed class LocalRemoteConfig
{
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public LocalRemoteConfig(string sourceFile) => SourceFile = sourceFile;

    public string SourceFile { get; }

    /// <summary>0 success, 1 failure, 2 pending (none yet).</summary>
    public int LastFetchStatus { get; private set; } = 2;

    public void SetDefaults(IEnumerable<KeyValuePair<string, object>> defaults)
    {
        foreach (var (key, value) in defaults) _defaults[key] = Text(value);
    }

    /// <summary>Reads the file; the values become active in <see cref="Activate"/>.</summary>
    public Dictionary<string, string>? Fetch()
    {
        if (!File.Exists(SourceFile))
        {
            LastFetchStatus = 1;
            return null;
        }
        try
        {
            var obj = JObject.Parse(File.ReadAllText(SourceFile));
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, token) in obj)
                if (token is JValue { Value: { } v }) values[key] = Text(v);
            LastFetchStatus = 0;
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            LogHelper.WarningFormatNoStackTrace("[REMOTE CONFIG] {SourceFile:l} cannot be read ({ExceptionType:l})", SourceFile, e.GetType().Name);
            LastFetchStatus = 1;
            return null;
        }
    }

    public void Activate(Dictionary<string, string>? fetched)
    {
        if (fetched is null) return;
        _active.Clear();
        foreach (var (k, v) in fetched) _active[k] = v;
    }

    /// <summary>The active text of a key: fetched, else the default, else empty.</summary>
    public string GetString(string key) =>
        _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : "";

    public bool HasValue(string key) => _active.ContainsKey(key) || _defaults.ContainsKey(key);

    public bool GetBool(string key)
    {
        var text = GetString(key).Trim();
        return bool.TryParse(text, out var b) ? b : long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n != 0;
    }

    public long GetLong(string key) =>
        long.TryParse(GetString(key).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n
        : double.TryParse(GetString(key).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? (long)d : 0;

    public double GetDouble(string key) =>
        double.TryParse(GetString(key).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;

    private static string Text(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
