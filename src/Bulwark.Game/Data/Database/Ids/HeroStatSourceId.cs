using System.ComponentModel;
using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// The key of one stat contribution of a hero: source in bits 0-7, source id in 8-23, stat in 24-31.
/// </summary>
[TypeConverter(typeof(HeroStatSourceId.TypeConverter))]
public readonly struct HeroStatSourceId : IEquatable<HeroStatSourceId>, IComparable<HeroStatSourceId>, ITryParse<HeroStatSourceId>
{
    private readonly uint _raw;

    public HeroStatSourceId(uint raw) => _raw = raw;

    public uint Raw => _raw;


    public HeroStatSourceId(StatSourceType sourceType, StatType type, ushort id) =>
        _raw = (byte)sourceType | ((uint)id << 8) | ((uint)type << 24);

    public StatSourceType SourceType => (StatSourceType)(byte)_raw;

    public ushort Id => (ushort)(_raw >> 8);

    public StatType Type => (StatType)(byte)(_raw >> 24);

    public void Deconstruct(out StatSourceType sourceType, out StatType type, out ushort id)
    {
        sourceType = SourceType;
        type = Type;
        id = Id;
    }

    /// <summary>From a triple whose id is one byte: it fills bits 8-15 and leaves 16-23 zero.</summary>
    public static implicit operator HeroStatSourceId((StatSourceType SourceType, StatType Type, byte Id) triple) =>
        new(triple.SourceType, triple.Type, triple.Id);

    /// <summary>EquipmentSet-2-CritRate.</summary>
    public string ToDisplayString() => SourceType.ToName() + "-" + Id.ToString(CultureInfo.InvariantCulture) + "-" + Type.ToName();

    public string ToFixedDisplayString() => ToDisplayString();

    public static implicit operator uint(HeroStatSourceId id) => id._raw;

    public static implicit operator HeroStatSourceId(uint raw) => new(raw);

    public bool Equals(HeroStatSourceId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is HeroStatSourceId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public int CompareTo(HeroStatSourceId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(HeroStatSourceId a, HeroStatSourceId b) => a._raw == b._raw;
    public static bool operator !=(HeroStatSourceId a, HeroStatSourceId b) => a._raw != b._raw;
    public static bool operator <(HeroStatSourceId a, HeroStatSourceId b) => a._raw < b._raw;
    public static bool operator <=(HeroStatSourceId a, HeroStatSourceId b) => a._raw <= b._raw;
    public static bool operator >(HeroStatSourceId a, HeroStatSourceId b) => a._raw > b._raw;
    public static bool operator >=(HeroStatSourceId a, HeroStatSourceId b) => a._raw >= b._raw;

    /// <summary>The raw value in decimal.</summary>
    public override string ToString() => PackedIdText.Decimal(_raw);

    /// <summary>Parses the raw value from decimal text; on failure false and raw 0.</summary>
    public static bool TryParse(string? text, out HeroStatSourceId id)
    {
        var ok = PackedIdText.TryParseUInt32(text, out var raw);
        id = new HeroStatSourceId(ok ? raw : default);
        return ok;
    }

    bool ITryParse<HeroStatSourceId>.TryParse(string str, out HeroStatSourceId result) => TryParse(str, out result);

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<HeroStatSourceId>
    {
        protected override void WriteValue(JsonWriter writer, HeroStatSourceId value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out HeroStatSourceId result)
        {
            var ok = PackedIdConversion.TryFromJsonNumber(value, out uint raw);
            result = new HeroStatSourceId(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: the raw value as an unsigned integer; a value that does not convert is logged and gives raw 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(HeroStatSourceId value) => value._raw;

        public HeroStatSourceId FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt32(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            if (value is string text)
                return uint.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new HeroStatSourceId(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (destinationType == typeof(string) && value is HeroStatSourceId id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
