using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Bulwark.Data.Save;

/// <summary>
/// The save's member policy: the serializer's default member list, keeping only the members it can set, so that a
/// member is written exactly when it can be read back. Enumeration map keys are written as their numbers.
/// </summary>
public sealed class WritablePropertyOnlyResolver : DefaultContractResolver
{
    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        return properties.Where(p => p.Writable).ToList();
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        var type = property.PropertyType;
        // The stored enumerations are written as their number texts wherever they sit.
        if (type != null && property.Converter == null && (Nullable.GetUnderlyingType(type) ?? type).IsEnum)
            property.Converter = s_enumConverter;
        // Nulls are left out when writing; a null read for an id, flag or time (never written so) is an error
        // of the record rather than a value to skip.
        if (type is { IsValueType: true, IsPrimitive: false, IsEnum: false } && Nullable.GetUnderlyingType(type) == null)
            property.NullValueHandling = NullValueHandling.Include;
        return property;
    }

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType)
    {
        var contract = base.CreateDictionaryContract(objectType);
        if (contract.DictionaryKeyType is { IsEnum: true } keyType)
        {
            // The serializer gives an enumeration key its member name; the save writes the number.
            contract.DictionaryKeyResolver = name =>
                NumberTextEnumConverter.TryParse(keyType, name, out var value) && value is Enum e
                    ? NumberTextEnumConverter.NumberText(e)
                    : name;
        }
        return contract;
    }

    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = base.CreateArrayContract(objectType);
        if (contract.CollectionItemType is { } item && (Nullable.GetUnderlyingType(item) ?? item).IsEnum)
            contract.ItemConverter = s_enumConverter;
        return contract;
    }

    private static readonly NumberTextEnumConverter s_enumConverter = new();
}
