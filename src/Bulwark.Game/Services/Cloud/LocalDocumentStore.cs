using LiteDB;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

/// <summary>
/// The stand-in's document database: a LiteDB file, one collection per record key, document id = player id, each
/// document written whole (a write replaces every stored field).
/// </summary>
public sealed class LocalDocumentStore : IDisposable
{
    private readonly LiteDatabase _database;
    private readonly object _gate = new();

    public LocalDocumentStore(string filePath, bool readOnly = false)
    {
        FilePath = filePath;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        _database = new LiteDatabase(new ConnectionString { Filename = filePath, Connection = ConnectionType.Direct, ReadOnly = readOnly });
    }

    public string FilePath { get; }

    /// <summary>Replaces the document <paramref name="id"/> of <paramref name="collection"/> with <paramref name="fields"/>.</summary>
    public void Write(string collection, string id, JObject fields)
    {
        var document = LiteDB.JsonSerializer.Deserialize(fields.ToString(Newtonsoft.Json.Formatting.None)).AsDocument;
        document["_id"] = id;
        lock (_gate) _database.GetCollection(collection).Upsert(document);
    }

    /// <summary>The stored fields, or null when there is no such document.</summary>
    public JObject? Read(string collection, string id)
    {
        BsonDocument? document;
        lock (_gate) document = _database.GetCollection(collection).FindById(id);
        if (document is null) return null;
        document.Remove("_id");
        return (JObject)ToJson(document);
    }

    // LiteDB's own JSON writes 64-bit numbers as {"$numberLong": "..."}; the fields come back as plain JSON instead.
    private static JToken ToJson(BsonValue value) => value.Type switch
    {
        BsonType.Document => new JObject(value.AsDocument.Select(p => new JProperty(p.Key, ToJson(p.Value)))),
        BsonType.Array => new JArray(value.AsArray.Select(ToJson)),
        BsonType.Int32 => new JValue(value.AsInt32),
        BsonType.Int64 => new JValue(value.AsInt64),
        BsonType.Double => new JValue(value.AsDouble),
        BsonType.Decimal => new JValue(value.AsDecimal),
        BsonType.Boolean => new JValue(value.AsBoolean),
        BsonType.String => new JValue(value.AsString),
        BsonType.DateTime => new JValue(value.AsDateTime),
        BsonType.Null or BsonType.MinValue or BsonType.MaxValue => JValue.CreateNull(),
        _ => new JValue(value.ToString()),
    };

    public bool Delete(string collection, string id)
    {
        lock (_gate) return _database.GetCollection(collection).Delete(id);
    }

    public void Dispose()
    {
        lock (_gate) _database.Dispose();
    }
}
