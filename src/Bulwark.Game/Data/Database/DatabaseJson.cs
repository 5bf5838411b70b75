using Bulwark.Engine.Assets;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Bulwark.Data.Database;

/// <summary>
/// The authored form of the database: one JSON file per table, named after the table class
/// ("HeroDataTableAsset.json"), holding the rows in authored order as a JSON array or as an object with "Rows", and
/// the manifest "MasterDatabaseAsset.json" ({"Tables": [class names in authored order]}). Through the engine's
/// catalogue the manifest is the asset "MasterDatabaseAsset" and each table the asset named after its class; a plain
/// folder holds the files side by side (without a manifest every table file counts, in ordinal name order).
/// Members are named like the row properties, enums are written by member name (or number), packed ids as their
/// one decimal number; an unknown member is an error.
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

    /// <summary>Reads the database folder: the manifest and the table files next to it.</summary>
    public static Task<MasterDatabaseAsset> ReadFolderAsync(string folder, GameSecrets? secrets, CancellationToken cancellationToken = default)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"No database folder at {folder}");
        var manifest = Path.Combine(folder, ManifestFileName);
        IReadOnlyList<string?>? names = null;
        if (!File.Exists(manifest))
        {
            names = Directory.EnumerateFiles(folder, "*.json")
                .Select(Path.GetFileNameWithoutExtension)
                .Where(name => name is not null && TableTypes.ContainsKey(name))
                .Order(StringComparer.Ordinal)
                .ToList();
        }
        return ReadAsync(async (name, ct) =>
        {
            var path = Path.Combine(folder, name + ".json");
            return File.Exists(path) ? await File.ReadAllTextAsync(path, ct).ConfigureAwait(false) : null;
        }, names, secrets, cancellationToken);
    }

    /// <summary>
    /// Reads the database through the engine's asset catalogue: the manifest at the address "MasterDatabaseAsset" and
    /// each table at the address of its class name. A table without an address is a missing asset.
    /// </summary>
    public static Task<MasterDatabaseAsset> ReadAssetsAsync(AssetService assets, GameSecrets? secrets, CancellationToken cancellationToken = default) =>
        ReadAsync(async (name, ct) => name == MasterDatabaseAsset.NAME || assets.Exists(name) ? await assets.LoadTextAsync(name, ct).ConfigureAwait(false) : null,
            null, secrets, cancellationToken);

    /// <summary>
    /// Reads the database from texts by name: the manifest under "MasterDatabaseAsset" (unless the table names are
    /// given) and each table under its class name; a text that is null is missing.
    /// </summary>
    public static async Task<MasterDatabaseAsset> ReadAsync(Func<string, CancellationToken, Task<string?>> loadText,
        IReadOnlyList<string?>? tableNames, GameSecrets? secrets, CancellationToken cancellationToken = default)
    {
        var names = tableNames ?? ReadManifest(await loadText(MasterDatabaseAsset.NAME, cancellationToken).ConfigureAwait(false)
            ?? throw new InvalidDataException($"The database has no {ManifestFileName}"));
        // The texts are loaded in authored order and each table is read on the pool as soon as its text is there:
        // the tables do not depend on one another, and reading them one after the other is most of the start-up's wait.
        var reads = new Task<DataTableAsset?>[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var name = names[i];
            if (string.IsNullOrEmpty(name) || !TableTypes.TryGetValue(name, out var type))
            {
                if (!string.IsNullOrEmpty(name)) LogHelper.ErrorFormatNoStackTrace("{TableName:l} names no table class", name);
                reads[i] = Task.FromResult<DataTableAsset?>(null);
                continue;
            }
            var text = await loadText(name, cancellationToken).ConfigureAwait(false);
            reads[i] = text is null ? Task.FromResult<DataTableAsset?>(null)
                : Task.Run(() => (DataTableAsset?)ReadTable(type, text, s_serializers.Value!, secrets), cancellationToken);
        }
        try { await Task.WhenAll(reads).ConfigureAwait(false); }
        catch
        {
            // As when read one by one: the first table of the authored order that fails is the error.
            foreach (var read in reads)
                if (!read.IsCompletedSuccessfully) await read.ConfigureAwait(false);
            throw;
        }
        var references = new DataTableReference[names.Count];
        for (var i = 0; i < names.Count; i++) references[i] = new DataTableReference(names[i], reads[i].Result);
        return new MasterDatabaseAsset(references);
    }

    // A serializer is not shared between threads; the contract resolver behind them is.
    private static readonly ThreadLocal<JsonSerializer> s_serializers = new(CreateSerializer);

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
            // The rows are read straight from the text: building the whole document as a tree first took most of
            // the start-up's reading time.
            using var reader = new JsonTextReader(new StringReader(json));
            if (!reader.Read()) throw new JsonSerializationException("The table file is empty.");
            SkipComments(reader);
            if (reader.TokenType == JsonToken.StartArray) table.ReadRows(reader, serializer);
            else if (reader.TokenType != JsonToken.StartObject || !FindRows(reader, table, serializer))
                throw new JsonSerializationException($"Expected an array of rows or an object with \"{RowsMember}\".");
            // As a whole document: nothing but comments may follow it.
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment)
                    throw new JsonReaderException($"Additional text encountered after finished reading JSON content: {reader.TokenType}. Path '{reader.Path}', line {reader.LineNumber}, position {reader.LinePosition}.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{table.TableName}: {e.Message}", e);
        }
        if (table is ISecretTable secretTable) secretTable.ApplySecrets(secrets ?? GameSecrets.Empty);
        return table;
    }

    private static void SkipComments(JsonReader reader)
    {
        while (reader.TokenType == JsonToken.Comment && reader.Read()) { }
    }

    /// <summary>In an object, reads the array under "Rows" (the last one, if it is given twice) and skips the rest.</summary>
    private static bool FindRows(JsonReader reader, DataTableAsset table, JsonSerializer serializer)
    {
        var found = false;
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            if (reader.TokenType == JsonToken.Comment) continue;
            var name = (string)reader.Value!;
            if (!reader.Read()) break;
            SkipComments(reader);
            if (name == RowsMember)
            {
                found = reader.TokenType == JsonToken.StartArray;
                if (found) table.ReadRows(reader, serializer);
                else reader.Skip();
            }
            else reader.Skip();
        }
        if (reader.TokenType != JsonToken.EndObject) throw new JsonSerializationException("The file ends inside its object.");
        return found;
    }

    private static IReadOnlyList<string?> ReadManifest(string text)
    {
        JToken token;
        try { token = JToken.Parse(text); }
        catch (JsonException e) { throw new InvalidDataException($"{ManifestFileName}: {e.Message}", e); }
        var list = token as JArray ?? token[TablesMember] as JArray
            ?? throw new InvalidDataException($"{ManifestFileName}: expected an array of table names or an object with \"{TablesMember}\".");
        return list.Select(t => t.Type == JTokenType.Null ? null : (string?)t).ToList();
    }

    private static IReadOnlyDictionary<string, Type> FindTableTypes() =>
        typeof(DataTableAsset).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsGenericTypeDefinition: false } && typeof(DataTableAsset).IsAssignableFrom(t)
                && t.Namespace == typeof(Tables.GameConfigDataTableAsset).Namespace)
            .ToDictionary(t => t.Name, StringComparer.Ordinal);
}
