using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

/// <summary>One read document: whether it exists and its fields as a JSON object.</summary>
public sealed class DocumentSnapshot
{
    public DocumentSnapshot(string collection, string id, JObject? data)
    {
        Collection = collection;
        Id = id;
        Data = data;
    }

    public string Collection { get; }

    public string Id { get; }

    public bool Exists => Data is not null;

    /// <summary>The stored fields; null when the document does not exist.</summary>
    public JObject? Data { get; }

    /// <summary>The fields read as a record; null when the document does not exist.</summary>
    public T? ConvertTo<T>(JsonSerializer? serializer = null) where T : class =>
        Data is null ? null : serializer is null ? Data.ToObject<T>() : Data.ToObject<T>(serializer);
}
