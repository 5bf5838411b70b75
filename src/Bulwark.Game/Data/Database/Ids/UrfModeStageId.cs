using System.ComponentModel;
using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// A URF-mode stage: difficulty in bits 0-7, stage number in 8-23, world in 24-31.
/// </summary>
[TypeConverter(typeof(UrfModeStageId.TypeConverter))]
public readonly struct UrfModeStageId : IEquatable<UrfModeStageId>, IComparable<UrfModeStageId>, ITryParse<UrfModeStageId>, IWorldStageId<UrfModeStageId>
{
    private readonly uint _raw;

    public UrfModeStageId(uint raw) => _raw = raw;

    public uint Raw => _raw;


    public UrfModeStageId(byte worldId, ushort id, DifficultyType difficulty) =>
        _raw = WorldStageLayout.Pack(worldId, id, difficulty);

    static UrfModeStageId IWorldStageId<UrfModeStageId>.Create(byte worldId, ushort id, DifficultyType difficulty) => new(worldId, id, difficulty);

    public DifficultyType Difficulty => WorldStageLayout.Difficulty(_raw);

    /// <summary>The stage number in its world (bits 8-23).</summary>
    public ushort Id => WorldStageLayout.Id(_raw);

    public byte WorldId => WorldStageLayout.WorldId(_raw);

    /// <summary>world × 1000 + stage × 10 + difficulty; each part keeps only the low bits of its width.</summary>
    public static UrfModeStageId Convert(int singleId) => new(WorldStageLayout.FromSingleId(singleId));

    public int ToSingleId() => WorldStageLayout.ToSingleId(_raw);

    /// <summary>1-2-Normal.</summary>
    public string ToDisplayString() => WorldStageLayout.ToDisplayString(_raw);

    public string ToFixedDisplayString() => ToDisplayString();

    /// <summary>A missing key converts as single id 0, the empty id.</summary>
    public static implicit operator UrfModeStageId(StageIdData? key) => Convert(key?.Stage ?? 0);

    public static implicit operator UrfModeStageId(StageData? row) => Convert(row?.Id?.Stage ?? 0);

    public static explicit operator uint(UrfModeStageId id) => id._raw;

    public static implicit operator UrfModeStageId(uint raw) => new(raw);

    public bool Equals(UrfModeStageId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is UrfModeStageId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public int CompareTo(UrfModeStageId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(UrfModeStageId a, UrfModeStageId b) => a._raw == b._raw;
    public static bool operator !=(UrfModeStageId a, UrfModeStageId b) => a._raw != b._raw;
    public static bool operator <(UrfModeStageId a, UrfModeStageId b) => a._raw < b._raw;
    public static bool operator <=(UrfModeStageId a, UrfModeStageId b) => a._raw <= b._raw;
    public static bool operator >(UrfModeStageId a, UrfModeStageId b) => a._raw > b._raw;
    public static bool operator >=(UrfModeStageId a, UrfModeStageId b) => a._raw >= b._raw;

    /// <summary>The raw value in decimal.</summary>
    public override string ToString() => PackedIdText.Decimal(_raw);

    /// <summary>Parses the raw value from decimal text; on failure false and raw 0.</summary>
    public static bool TryParse(string? text, out UrfModeStageId id)
    {
        var ok = PackedIdText.TryParseUInt32(text, out var raw);
        id = new UrfModeStageId(ok ? raw : default);
        return ok;
    }

    bool ITryParse<UrfModeStageId>.TryParse(string str, out UrfModeStageId result) => TryParse(str, out result);

    public sealed class Comparer : IComparer<UrfModeStageId>
    {
        public static readonly Comparer Default = new();

        public int Compare(UrfModeStageId x, UrfModeStageId y) => x._raw.CompareTo(y._raw);
    }

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<UrfModeStageId>
    {
        protected override void WriteValue(JsonWriter writer, UrfModeStageId value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out UrfModeStageId result)
        {
            var ok = PackedIdConversion.TryFromJsonNumber(value, out uint raw);
            result = new UrfModeStageId(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: the raw value as an unsigned integer; a value that does not convert is logged and gives raw 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(UrfModeStageId value) => value._raw;

        public UrfModeStageId FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt32(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            if (value is string text)
                return uint.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new UrfModeStageId(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (destinationType == typeof(string) && value is UrfModeStageId id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
