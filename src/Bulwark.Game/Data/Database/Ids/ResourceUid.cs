using System.ComponentModel;
using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// One owned hero or piece of equipment: the resource id in the high 32 bits and the instance number in the low 32 bits.
/// </summary>
[TypeConverter(typeof(ResourceUid.TypeConverter))]
public readonly struct ResourceUid : IEquatable<ResourceUid>, IComparable<ResourceUid>, ITryParse<ResourceUid>
{
    private readonly ulong _raw;

    public ResourceUid(ulong raw) => _raw = raw;

    public ulong Raw => _raw;


    public ResourceUid(ResourceId id) : this(id, 0) { }

    public ResourceUid(ResourceId id, uint uid) => _raw = ((ulong)(uint)id << 32) | uid;

    public uint Uid => (uint)_raw;

    public ResourceId Id => new((uint)(_raw >> 32));

    /// <summary>(Hero, Hero7)-12.</summary>
    public string ToDisplayString() => Id.ToDisplayString() + "-" + Uid.ToString(CultureInfo.InvariantCulture);

    public string ToFixedDisplayString() => ToDisplayString();

    public static explicit operator ulong(ResourceUid id) => id._raw;

    public static implicit operator ResourceUid(ulong raw) => new(raw);

    public bool Equals(ResourceUid other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is ResourceUid other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public int CompareTo(ResourceUid other) => _raw.CompareTo(other._raw);

    public static bool operator ==(ResourceUid a, ResourceUid b) => a._raw == b._raw;
    public static bool operator !=(ResourceUid a, ResourceUid b) => a._raw != b._raw;
    public static bool operator <(ResourceUid a, ResourceUid b) => a._raw < b._raw;
    public static bool operator <=(ResourceUid a, ResourceUid b) => a._raw <= b._raw;
    public static bool operator >(ResourceUid a, ResourceUid b) => a._raw > b._raw;
    public static bool operator >=(ResourceUid a, ResourceUid b) => a._raw >= b._raw;

    /// <summary>The raw value in decimal.</summary>
    public override string ToString() => PackedIdText.Decimal(_raw);

    /// <summary>Parses the raw value from decimal text; on failure false and raw 0.</summary>
    public static bool TryParse(string? text, out ResourceUid id)
    {
        var ok = PackedIdText.TryParseUInt64(text, out var raw);
        id = new ResourceUid(ok ? raw : default);
        return ok;
    }

    bool ITryParse<ResourceUid>.TryParse(string str, out ResourceUid result) => TryParse(str, out result);

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<ResourceUid>
    {
        protected override void WriteValue(JsonWriter writer, ResourceUid value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out ResourceUid result)
        {
            var ok = PackedIdConversion.TryFromJsonNumber(value, out ulong raw);
            result = new ResourceUid(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: the raw value as an unsigned integer; a value that does not convert is logged and gives raw 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(ResourceUid value) => value._raw;

        public ResourceUid FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt64(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            if (value is string text)
                return ulong.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new ResourceUid(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (destinationType == typeof(string) && value is ResourceUid id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
