using System.ComponentModel;
using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// The counting key of a quest condition: the value's 32-bit pattern in the low half and the condition type in the high half.
/// </summary>
[TypeConverter(typeof(QuestConditionId.TypeConverter))]
public readonly struct QuestConditionId : IEquatable<QuestConditionId>, IComparable<QuestConditionId>, ITryParse<QuestConditionId>
{
    private readonly ulong _raw;

    public QuestConditionId(ulong raw) => _raw = raw;

    public ulong Raw => _raw;


    public QuestConditionId(QuestConditionType conditionType, int questValue) =>
        _raw = ((ulong)(uint)conditionType << 32) | (uint)questValue;

    public int QuestValue => (int)(uint)_raw;

    public QuestConditionType ConditionType => (QuestConditionType)(uint)(_raw >> 32);

    /// <summary>PassCampaign-1021.</summary>
    public string ToDisplayString() => ConditionType.ToName() + "-" + QuestValue.ToString(CultureInfo.InvariantCulture);

    public string ToFixedDisplayString() => ToDisplayString();

    public static implicit operator ulong(QuestConditionId id) => id._raw;

    public static implicit operator QuestConditionId(ulong raw) => new(raw);

    public bool Equals(QuestConditionId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is QuestConditionId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public int CompareTo(QuestConditionId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(QuestConditionId a, QuestConditionId b) => a._raw == b._raw;
    public static bool operator !=(QuestConditionId a, QuestConditionId b) => a._raw != b._raw;
    public static bool operator <(QuestConditionId a, QuestConditionId b) => a._raw < b._raw;
    public static bool operator <=(QuestConditionId a, QuestConditionId b) => a._raw <= b._raw;
    public static bool operator >(QuestConditionId a, QuestConditionId b) => a._raw > b._raw;
    public static bool operator >=(QuestConditionId a, QuestConditionId b) => a._raw >= b._raw;

    /// <summary>The raw value in decimal.</summary>
    public override string ToString() => PackedIdText.Decimal(_raw);

    /// <summary>Parses the raw value from decimal text; on failure false and raw 0.</summary>
    public static bool TryParse(string? text, out QuestConditionId id)
    {
        var ok = PackedIdText.TryParseUInt64(text, out var raw);
        id = new QuestConditionId(ok ? raw : default);
        return ok;
    }

    bool ITryParse<QuestConditionId>.TryParse(string str, out QuestConditionId result) => TryParse(str, out result);

    public sealed class Comparer : IComparer<QuestConditionId>
    {
        public static readonly Comparer Default = new();

        public int Compare(QuestConditionId x, QuestConditionId y) => x._raw.CompareTo(y._raw);
    }

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<QuestConditionId>
    {
        protected override void WriteValue(JsonWriter writer, QuestConditionId value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out QuestConditionId result)
        {
            var ok = PackedIdConversion.TryFromJsonNumber(value, out ulong raw);
            result = new QuestConditionId(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: the raw value as an unsigned integer; a value that does not convert is logged and gives raw 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(QuestConditionId value) => value._raw;

        public QuestConditionId FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt64(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            if (value is string text)
                return ulong.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new QuestConditionId(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (destinationType == typeof(string) && value is QuestConditionId id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
