/*
 * Packs a battle-pass track and level into one 32-bit number that serves as identity, sort key and
 * stored form. The constructors and the implicit conversion from uint set that number, and Type
 * and Id cut their parts back out of it. The nested converters carry the same number through JSON,
 * cloud documents and dictionary keys, so a change to the bit layout changes the meaning of data
 * already saved.
 */
using System.ComponentModel;
using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// One reward of one battle-pass track at one level: the level in bits 0-15 and the track in 16-23.
/// </summary>
[TypeConverter(typeof(BattlePassId.TypeConverter))]
public readonly struct BattlePassId : IEquatable<BattlePassId>, IComparable<BattlePassId>
{
    private readonly uint _raw;

    /// <summary>
    /// Takes the number unchecked. Bits 24-31 are kept and count in comparisons, although neither
    /// Type nor Id shows them.
    /// </summary>
    public BattlePassId(uint raw) => _raw = raw;

    public uint Raw => _raw;


    /// <summary>
    /// Track 1 at level 12 gives 0x0001000C, which is 65548 in decimal.
    /// </summary>
    public BattlePassId(BattlePassType type, ushort id) => _raw = ((uint)(byte)type << 16) | id;

    /// <summary>The level.</summary>
    public ushort Id => (ushort)_raw;

    /// <summary>
    /// The cast to byte drops bits 24-31 after the shift.
    /// </summary>
    public BattlePassType Type => (BattlePassType)(byte)(_raw >> 16);

    public void Deconstruct(out BattlePassType type, out ushort id)
    {
        type = Type;
        id = Id;
    }

    /// <summary>Battle-12.</summary>
    public string ToDisplayString() => Type.ToName() + "-" + Id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Despite the name, nothing is padded; the text equals that of ToDisplayString.
    /// </summary>
    public string ToFixedDisplayString() => ToDisplayString();

    public static implicit operator uint(BattlePassId id) => id._raw;

    /// <summary>
    /// Any uint converts silently, so a bare level becomes an id whose track number is 0.
    /// </summary>
    public static implicit operator BattlePassId(uint raw) => new(raw);

    public bool Equals(BattlePassId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is BattlePassId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// The track sits above the level, so ids sort by track first and by level within a track.
    /// </summary>
    public int CompareTo(BattlePassId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(BattlePassId a, BattlePassId b) => a._raw == b._raw;
    public static bool operator !=(BattlePassId a, BattlePassId b) => a._raw != b._raw;
    public static bool operator <(BattlePassId a, BattlePassId b) => a._raw < b._raw;
    public static bool operator <=(BattlePassId a, BattlePassId b) => a._raw <= b._raw;
    public static bool operator >(BattlePassId a, BattlePassId b) => a._raw > b._raw;
    public static bool operator >=(BattlePassId a, BattlePassId b) => a._raw >= b._raw;

    /// <summary>The raw value in decimal.</summary>
    public override string ToString() => PackedIdText.Decimal(_raw);

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<BattlePassId>
    {
        protected override void WriteValue(JsonWriter writer, BattlePassId value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out BattlePassId result)
        {
            // The id is built whether or not the conversion worked, so only the returned flag
            // tells if it counts.
            var ok = PackedIdConversion.TryFromJsonNumber(value, out uint raw);
            result = new BattlePassId(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: the raw value as an unsigned integer; a value that does not convert is logged and gives raw 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(BattlePassId value) => value._raw;

        public BattlePassId FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt32(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            // Bad text raises no exception, so the caller must check the type of the result. The
            // style also admits surrounding spaces and a leading sign.
            if (value is string text)
                return uint.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new BattlePassId(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            // The given culture plays no part in the written text, though ConvertFrom reads with
            // it.
            if (destinationType == typeof(string) && value is BattlePassId id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
