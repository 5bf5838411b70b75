/*
 * Reads a JSON number or numeric string as a decimal, then lets the subclass turn that into T
 * through TryParseValue; writing goes straight to WriteValue. Input that cannot be read ends in a
 * serialization exception built by CreateSerializationException, which adds the reader's path.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Bulwark.Foundation;

/// <summary>Base of the JSON converters of value types written as a JSON number.</summary>
public abstract class DecimalConverter<T> : JsonConverter where T : struct
{
    protected abstract void WriteValue(JsonWriter writer, T value);

    /// <summary>
    /// The value is null when a JSON string held no readable number; returning false makes ReadJson
    /// throw.
    /// </summary>
    protected abstract bool TryParseValue(decimal? value, out T result);

    public override bool CanConvert(Type objectType)
        => objectType == typeof(T)
           || (objectType.IsGenericType
               && objectType.GetGenericTypeDefinition() == typeof(Nullable<>)
               && objectType.GetGenericArguments()[0] == typeof(T));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // A nullable that holds a value is boxed as plain T, so this one test covers both types
        // CanConvert accepts.
        if (value is T typed) WriteValue(writer, typed);
        else writer.WriteNull();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        decimal? number;
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                throw reader.CreateSerializationException(string.Format(CultureInfo.InvariantCulture,
                    "Failed to read type '{0}'. Expected object start, got '{1}' <{2}>.", typeof(T).Name, reader.TokenType, reader.Value));
            case JsonToken.Integer:
            case JsonToken.Float:
                // BigInteger needs its own cast because it does not implement IConvertible, which
                // Convert.ToDecimal relies on.
                number = reader.Value switch
                {
                    decimal d => d,
                    BigInteger big => (decimal)big,
                    var other => TryConvert(reader, other),
                };
                break;
            case JsonToken.String:
                // NumberStyles.Number takes signs, surrounding spaces, group commas and a decimal
                // point but no exponent: "1,234.5" gives 1234.5, while "1e3" gives null.
                number = decimal.TryParse(reader.Value as string ?? string.Empty, NumberStyles.Number, CultureInfo.InvariantCulture, out var parsed)
                    ? parsed
                    : null;
                break;
            default:
                throw reader.CreateSerializationException(string.Format(CultureInfo.InvariantCulture, "Error reading decimal. Unexpected token: {0}.", reader.TokenType));
        }

        if (!TryParseValue(number, out var result))
        {
            throw reader.CreateSerializationException(string.Format(CultureInfo.InvariantCulture,
                "Unexpected token '{0}' when parsing '{1}'. Actual value type '{2}'.", reader.TokenType, typeof(T).Name, reader.Value?.GetType()));
        }
        return result;
    }

    private static decimal TryConvert(JsonReader reader, object? value)
    {
        try
        {
            // A double such as 1e30 exceeds the decimal range and throws here; the catch rewraps
            // it with the reader's position and keeps the cause as inner exception.
            return Convert.ToDecimal(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            throw reader.CreateSerializationException(string.Format(CultureInfo.InvariantCulture, "Could not convert to decimal: {0}.", value), e);
        }
    }
}
