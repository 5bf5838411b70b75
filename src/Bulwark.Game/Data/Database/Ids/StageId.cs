using System.ComponentModel;
using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Foundation;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// The stage of any mode as the battle and the screens pass it: the kind in the high 32 bits and the mode's single
/// decimal stage id (for example 1021) in the low 32 bits.
/// </summary>
[TypeConverter(typeof(StageId.TypeConverter))]
public readonly struct StageId : IEquatable<StageId>, IComparable<StageId>
{
    private readonly ulong _raw;

    public StageId(ulong raw) => _raw = raw;

    public StageId(StageKind kind, int id) => _raw = ((ulong)(uint)kind << 32) | (uint)id;

    public ulong Raw => _raw;

    /// <summary>The mode's single decimal stage id.</summary>
    public int Id => (int)(uint)_raw;

    public StageKind Kind => (StageKind)(uint)(_raw >> 32);

    public static explicit operator ulong(StageId id) => id._raw;

    public static implicit operator StageId(ulong raw) => new(raw);

    public bool Equals(StageId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is StageId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public int CompareTo(StageId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(StageId a, StageId b) => a._raw == b._raw;
    public static bool operator !=(StageId a, StageId b) => a._raw != b._raw;
    public static bool operator <(StageId a, StageId b) => a._raw < b._raw;
    public static bool operator <=(StageId a, StageId b) => a._raw <= b._raw;
    public static bool operator >(StageId a, StageId b) => a._raw > b._raw;
    public static bool operator >=(StageId a, StageId b) => a._raw >= b._raw;

    /// <summary>Kind name, "-", id: Campaign-1021.</summary>
    public override string ToString() => Kind.ToName() + "-" + Id.ToString(CultureInfo.InvariantCulture);

    public string ToFixedString() => ToString();

    public sealed class Comparer : IComparer<StageId>
    {
        public static readonly Comparer Default = new();

        public int Compare(StageId x, StageId y) => x._raw.CompareTo(y._raw);
    }

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<StageId>
    {
        protected override void WriteValue(JsonWriter writer, StageId value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out StageId result)
        {
            var ok = PackedIdConversion.TryFromJsonNumber(value, out ulong raw);
            result = new StageId(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: an unsigned 64-bit integer.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(StageId value) => value._raw;

        public StageId FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt64(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            if (value is string text)
                return ulong.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new StageId(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (destinationType == typeof(string) && value is StageId id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
