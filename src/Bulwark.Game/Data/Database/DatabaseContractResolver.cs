using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Bulwark.Data.Database;

/// <summary>
/// Maps the authored private fields of database records to JSON members named like their properties
/// (<c>_worldGridWidth</c> is "WorldGridWidth"); fields marked <see cref="JsonIgnoreAttribute"/> are not authored.
/// </summary>
internal sealed class DatabaseContractResolver : DefaultContractResolver
{
    public static readonly DatabaseContractResolver Instance = new();

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        if (!typeof(DataRecord).IsAssignableFrom(type)) return base.CreateProperties(type, memberSerialization);
        var properties = new List<JsonProperty>();
        foreach (var field in DataRecord.AuthoredFields(type))
        {
            var property = CreateProperty(field, memberSerialization);
            property.PropertyName = MemberName(field);
            property.Readable = true;
            property.Writable = true;
            property.Ignored = false;
            properties.Add(property);
        }
        return properties;
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        // A misspelt member in a table file is an authoring error, not something to skip.
        if (typeof(DataRecord).IsAssignableFrom(objectType)) contract.MissingMemberHandling = MissingMemberHandling.Error;
        return contract;
    }

    internal static string MemberName(FieldInfo field)
    {
        var name = field.Name.TrimStart('_');
        return name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
    }
}
