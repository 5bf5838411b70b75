using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Serilog;

namespace Bulwark.Engine.Localization;

/// <summary>
/// String tables per locale from <c>content/localization/</c>: <c>locales.json</c> lists the available locales in
/// facility order and the default one, <c>{ "default": "en", "locales": [ { "code": "en", "name": "English" } ] }</c>;
/// <c>&lt;code&gt;.json</c> holds that locale's tables by name, <c>{ "Localization": { "key": "text {0}" } }</c>.
/// A lookup falls back from the selected locale to the default locale, then to the key itself; arguments are
/// formatted with the invariant culture, and a bad format is logged and gives the unformatted text.
/// Main thread only.
/// </summary>
public sealed partial class LocalizationService
{
    public const string FolderName = "localization";
    public const string LocalesFileName = "locales.json";
    public const string DefaultTableName = "Localization";

    private readonly string _folder;
    private readonly ILogger _log;
    private readonly List<Locale> _locales = new();
    // locale code -> table name -> key -> text
    private readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> _tables = new(StringComparer.OrdinalIgnoreCase);
    private Locale? _selected;

    public LocalizationService(string contentRoot, ILogger log)
    {
        _folder = Path.Combine(Path.GetFullPath(contentRoot), FolderName);
        _log = log;
        LoadLocales();
    }

    /// <summary>The available locales in facility order.</summary>
    public IReadOnlyList<Locale> AvailableLocales => _locales;

    /// <summary>The locale a lookup falls back to; the first available one unless <c>locales.json</c> names one.</summary>
    public Locale? DefaultLocale { get; private set; }

    /// <summary>The locale lookups use; setting an unknown locale is refused (logged).</summary>
    public Locale? SelectedLocale
    {
        get => _selected ?? DefaultLocale;
        set
        {
            if (value is null) { _selected = null; SelectedLocaleChanged?.Invoke(SelectedLocale); return; }
            var found = GetLocale(value.Code);
            if (found is null)
            {
                _log.Warning("Unknown locale {Code}; the selection stays {Current}", value.Code, SelectedLocale?.Code);
                return;
            }
            if (found == _selected) return;
            _selected = found;
            SelectedLocaleChanged?.Invoke(found);
        }
    }

    public event Action<Locale?>? SelectedLocaleChanged;

    public Locale? GetLocale(string code) =>
        _locales.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>Selects a locale by code; false (logged) when it is not available.</summary>
    public bool SelectLocale(string code)
    {
        var l = GetLocale(code);
        if (l is null)
        {
            _log.Warning("Unknown locale {Code}", code);
            return false;
        }
        SelectedLocale = l;
        return true;
    }

    /// <summary>The text of <paramref name="key"/> in <paramref name="table"/>, formatted with <paramref name="args"/>.</summary>
    public string GetLocalizedString(string table, string key, params object?[]? args)
    {
        var text = Lookup(table, key) ?? key;
        return Format(text, args, key);
    }

    /// <summary>The same lookup in the table named "Localization".</summary>
    public string GetLocalizedString(string key) => GetLocalizedString(DefaultTableName, key, null);

    /// <summary>The same lookup; the selected locale's file is read off the loop thread if not yet loaded.</summary>
    public async ValueTask<string> GetLocalizedStringAsync(string table, string key, object?[]? args = null, CancellationToken cancellationToken = default)
    {
        var locale = SelectedLocale;
        if (locale is not null && !_tables.ContainsKey(locale.Code))
            await PreloadAsync(locale.Code, cancellationToken);
        return GetLocalizedString(table, key, args);
    }

    /// <summary>A locale's own entries of a table, without any fallback; empty for an unknown locale or table.</summary>
    public IReadOnlyDictionary<string, string> GetEntries(string code, string table = DefaultTableName) =>
        GetLocale(code) is { } locale && Table(locale.Code, table) is { } entries ? entries : EmptyEntries;

    private static readonly IReadOnlyDictionary<string, string> EmptyEntries = new Dictionary<string, string>();

    /// <summary>True when the selected locale or the default one has the key.</summary>
    public bool HasKey(string table, string key) => Lookup(table, key) is not null;

    /// <summary>Loads a locale's tables ahead of time (the lookups otherwise load them on first use).</summary>
    public async Task PreloadAsync(string code, CancellationToken cancellationToken = default)
    {
        if (_tables.ContainsKey(code) || GetLocale(code) is null) return;
        var path = Path.Combine(_folder, code + ".json");
        string? json = null;
        try
        {
            if (File.Exists(path)) json = await File.ReadAllTextAsync(path, cancellationToken).ConfigureAwait(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("Reading the string tables of {Locale} failed: {Reason:l}", code, e.Message);
        }
        if (!_tables.ContainsKey(code)) _tables[code] = Parse(code, json);
    }

    private string? Lookup(string table, string key)
    {
        if (key is null) return null;
        table ??= DefaultTableName;
        var selected = SelectedLocale;
        if (selected is not null && Table(selected.Code, table) is { } t && t.TryGetValue(key, out var s)) return s;
        if (DefaultLocale is not null && DefaultLocale != selected && Table(DefaultLocale.Code, table) is { } d && d.TryGetValue(key, out var ds))
            return ds;
        return null;
    }

    private Dictionary<string, string>? Table(string code, string table)
    {
        if (!_tables.TryGetValue(code, out var tables))
        {
            var path = Path.Combine(_folder, code + ".json");
            string? json = null;
            try
            {
                if (File.Exists(path)) json = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error("Reading the string tables of {Locale} failed: {Reason:l}", code, e.Message);
            }
            tables = _tables[code] = Parse(code, json);
        }
        return tables.TryGetValue(table, out var t) ? t : null;
    }

    private Dictionary<string, Dictionary<string, string>> Parse(string code, string? json)
    {
        var result = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (json is null)
        {
            _log.Warning("Locale {Locale} has no string tables", code);
            return result;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            foreach (var table in doc.RootElement.EnumerateObject())
            {
                if (table.Value.ValueKind != JsonValueKind.Object) continue;
                var entries = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var e in table.Value.EnumerateObject())
                    if (e.Value.ValueKind == JsonValueKind.String) entries[e.Name] = e.Value.GetString()!;
                result[table.Name] = entries;
            }
        }
        catch (JsonException e)
        {
            _log.Error("The string tables of {Locale} are not valid JSON: {Reason:l}", code, e.Message);
        }
        return result;
    }

    private string Format(string text, object?[]? args, string key)
    {
        if (args is null || args.Length == 0) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException e)
        {
            _log.Warning(e, "Bad format arguments for the localised text {Key}", key);
            return text;
        }
    }

    private void LoadLocales()
    {
        var path = Path.Combine(_folder, LocalesFileName);
        if (!File.Exists(path))
        {
            _log.Warning("No locale list at {Path}", path);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.TryGetProperty("locales", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in list.EnumerateArray())
                {
                    var code = item.TryGetProperty("code", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
                    var name = item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : code;
                    // A locale code names a file, so it is checked before it is ever used in a path.
                    if (!LocaleCode().IsMatch(code))
                    {
                        _log.Error("Invalid locale code {Code} in {Path}; skipped", code, path);
                        continue;
                    }
                    if (GetLocale(code) is not null) continue;
                    _locales.Add(new Locale(code, name));
                }
            }
            var defaultCode = root.TryGetProperty("default", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString() : null;
            DefaultLocale = (defaultCode is null ? null : GetLocale(defaultCode)) ?? _locales.FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log.Error("Reading the locale list {Path} failed: {Reason:l}", path, e.Message);
        }
    }

    [GeneratedRegex("^[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex LocaleCode();
}
