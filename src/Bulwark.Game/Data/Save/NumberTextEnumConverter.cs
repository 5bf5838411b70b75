using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;

namespace Bulwark.Data.Save;

/// <summary>
/// The save's form of a stored enumeration: a JSON string holding the member's number in decimal ("20"); read back
/// from that text, from the member name or from a plain number.
/// </summary>
public sealed class NumberTextEnumConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => (Nullable.GetUnderlyingType(objectType) ?? objectType).IsEnum;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is Enum e) writer.WriteValue(NumberText(e));
        else writer.WriteNull();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var nullable = Nullable.GetUnderlyingType(objectType);
        var enumType = nullable ?? objectType;
        switch (reader.TokenType)
        {
            case JsonToken.Null when nullable != null:
                return null;
            case JsonToken.Integer:
                return Enum.ToObject(enumType, reader.Value!);
            case JsonToken.String when reader.Value is string text && TryParse(enumType, text, out var parsed):
                return parsed;
            default:
                throw reader.CreateSerializationException(string.Format(CultureInfo.InvariantCulture,
                    "Error converting value '{0}' to type '{1}'.", reader.Value, enumType.Name));
        }
    }

    /// <summary>The member's number in decimal.</summary>
    public static string NumberText(Enum value) =>
        Convert.ToString(Convert.ChangeType(value, Enum.GetUnderlyingType(value.GetType()), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)!;

    /// <summary>An exact member name or a decimal number in the range of the enumeration's type.</summary>
    public static bool TryParse(Type enumType, string text, out object? value)
    {
        value = null;
        if (text.Length == 0) return false;
        if (char.IsDigit(text[0]) || text[0] == '-' || text[0] == '+')
        {
            try
            {
                value = Enum.ToObject(enumType, Convert.ChangeType(text, Enum.GetUnderlyingType(enumType), CultureInfo.InvariantCulture));
                return true;
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                return false;
            }
        }
        // Names only: Enum.TryParse would also take comma lists and ignore nothing else.
        foreach (var name in Enum.GetNames(enumType))
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                value = Enum.Parse(enumType, name);
                return true;
            }
        }
        return false;
    }
}
