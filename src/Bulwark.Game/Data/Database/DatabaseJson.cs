using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Bulwark.Data.Database;

/// <summary>
/// The authored form of the database: a folder with one JSON file per table, named after the table class
/// ("HeroDataTableAsset.json"), holding the rows in authored order as a JSON array or as an object with "Rows".
/// The table order is that of the manifest "MasterDatabaseAsset.json" ({"Tables": [names]}); without a manifest
/// every table file of the folder is taken in ordinal name order. Enums are written by member name (or number) and
/// packed ids as their one decimal number.
/// </summary>
public static class DatabaseJson
{
    public const string ManifestFileName = MasterDatabaseAsset.NAME + ".json";
    public const string RowsMember = "Rows";
    public const string TablesMember = "Tables";

    private static readonly Lazy<IReadOnlyDictionary<string, Type>> s_tableTypes = new(FindTableTypes);

    /// <summary>Every table class of the game by class name.</summary>
    public static IReadOnlyDictionary<string, Type> TableTypes => s_tableTypes.Value;

    public static JsonSerializerSettings CreateSettings() => new()
    {
        ContractResolver = DatabaseContractResolver.Instance,
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = { new StringEnumConverter { AllowIntegerValues = true } },
    };

    public static JsonSerializer CreateSerializer() => JsonSerializer.Create(CreateSettings());

    /// <summary>Reads the database folder; table files are read on the thread pool.</summary>
    public static async Task<MasterDatabaseAsset> ReadFolderAsync(string folder, GameSecrets? secrets, CancellationToken cancellationToken = default)
    {
        var names = await ReadTableNamesAsync(folder, cancellationToken).ConfigureAwait(false);
        var references = new DataTableReference[names.Count];
        var serializer = CreateSerializer();
        for (var i = 0; i < names.Count; i++)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var name = names[i];
            if (string.IsNullOrEmpty(name))
            {
                references[i] = new DataTableReference(name, null);
                continue;
            }
            var path = Path.Combine(folder, name + ".json");
            if (!TableTypes.TryGetValue(name, out var type) || !File.Exists(path))
            {
                references[i] = new DataTableReference(name, null);
                continue;
            }
            var text = await File.ReadAllTextAsync(path, cancellationToken).ConfigureAwait(false);
            references[i] = new DataTableReference(name, ReadTable(type, text, serializer, secrets));
        }
        return new MasterDatabaseAsset(references);
    }

    /// <summary>Reads one table from its JSON text.</summary>
    public static T ReadTable<T>(string json, GameSecrets? secrets = null) where T : DataTableAsset =>
        (T)ReadTable(typeof(T), json, CreateSerializer(), secrets);

    /// <summary>Reads one record (a row or a nested record) from its JSON text.</summary>
    public static T ReadRecord<T>(string json) where T : DataRecord =>
        JsonConvert.DeserializeObject<T>(json, CreateSettings()) ?? throw new JsonSerializationException($"No {typeof(T).Name} in the text.");

    internal static DataTableAsset ReadTable(Type type, string json, JsonSerializer serializer, GameSecrets? secrets)
    {
        var table = (DataTableAsset)Activator.CreateInstance(type)!;
        try
        {
            var token = JToken.Parse(json);
            var rows = token switch
            {
                JArray array => array,
                JObject obj when obj[RowsMember] is JArray array => array,
                JObject obj when obj[RowsMember] is null => new JArray(),
                _ => throw new JsonSerializationException($"Expected an array of rows or an object with \"{RowsMember}\"."),
            };
            table.ReadRows(rows, serializer);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{table.TableName}: {e.Message}", e);
        }
        if (table is ISecretTable secretTable) secretTable.ApplySecrets(secrets ?? GameSecrets.Empty);
        return table;
    }

    private static async Task<IReadOnlyList<string?>> ReadTableNamesAsync(string folder, CancellationToken cancellationToken)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"No database folder at {folder}");
        var manifest = Path.Combine(folder, ManifestFileName);
        if (File.Exists(manifest))
        {
            var token = JToken.Parse(await File.ReadAllTextAsync(manifest, cancellationToken).ConfigureAwait(false));
            var list = token as JArray ?? token[TablesMember] as JArray
                ?? throw new InvalidDataException($"{ManifestFileName}: expected an array of table names or an object with \"{TablesMember}\".");
            return list.Select(t => t.Type == JTokenType.Null ? null : (string?)t).ToList();
        }
        return Directory.EnumerateFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => name is not null && TableTypes.ContainsKey(name))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private static IReadOnlyDictionary<string, Type> FindTableTypes() =>
        typeof(DataTableAsset).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsGenericTypeDefinition: false } && typeof(DataTableAsset).IsAssignableFrom(t)
                && t.Namespace == typeof(Tables.GameConfigDataTableAsset).Namespace)
            .ToDictionary(t => t.Name, StringComparer.Ordinal);
}
