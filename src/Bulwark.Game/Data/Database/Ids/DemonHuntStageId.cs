/*
 * Packs a boss, a difficulty type and a difficulty id into one uint, so a stage can be compared,
 * hashed and stored as a plain number. Table rows carry a different, decimal single id, which
 * Convert turns into the packed form and ToSingleId turns back. Equality, order, parsing and the
 * JSON, cloud and dictionary-key forms all work on the packed value, not on the single id. The
 * nested converters rely on PackedIdConversion for number conversion and on PackedIdText for
 * decimal output.
 */
using System.ComponentModel;
using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// A demon-hunt stage: difficulty id in bits 0-15, difficulty type in 16-23, boss in 24-31.
/// </summary>
[TypeConverter(typeof(DemonHuntStageId.TypeConverter))]
public readonly struct DemonHuntStageId : IEquatable<DemonHuntStageId>, IComparable<DemonHuntStageId>, ITryParse<DemonHuntStageId>
{
    private readonly uint _raw;

    public DemonHuntStageId(uint raw) => _raw = raw;

    public uint Raw => _raw;


    /// <summary>
    /// The inner byte cast keeps a difficulty type above 255 from spilling into the boss bits. Boss
    /// 1, type 2, id 3 gives 3 + 131072 + 16777216 = 16908291.
    /// </summary>
    public DemonHuntStageId(byte bossId, DemonHuntDifficultyType difficultyType, ushort difficultyId) =>
        _raw = difficultyId | ((uint)(byte)difficultyType << 16) | ((uint)bossId << 24);

    public ushort DifficultyId => (ushort)_raw;

    public DemonHuntDifficultyType DifficultyType => (DemonHuntDifficultyType)(byte)(_raw >> 16);

    public byte BossId => (byte)(_raw >> 24);

    /// <summary>boss × 10000 + difficulty type × 100 + difficulty id; each part keeps only the low bits of its width.</summary>
    public static DemonHuntStageId Convert(int singleId) =>
        new((byte)(singleId / 10000), (DemonHuntDifficultyType)(byte)(singleId / 100 % 100), (ushort)(singleId % 100));

    /// <summary>
    /// Undoes Convert only while difficulty type and difficulty id are both below 100: boss 1, type
    /// 2, id 3 gives 10203 and back, but id 150 gives 10350, which Convert reads as type 3, id 50.
    /// </summary>
    public int ToSingleId() => BossId * 10000 + (byte)DifficultyType * 100 + DifficultyId;

    /// <summary>1-Nightmare-2.</summary>
    public string ToDisplayString() =>
        BossId.ToString(CultureInfo.InvariantCulture) + "-" + DifficultyType.ToName() + "-" + DifficultyId.ToString(CultureInfo.InvariantCulture);

    public string ToFixedDisplayString() => ToDisplayString();

    /// <summary>
    /// A null key converts to raw 0 instead of throwing. Stage is a single id, hence the call to
    /// Convert.
    /// </summary>
    public static implicit operator DemonHuntStageId(StageIdData? key) => Convert(key?.Stage ?? 0);

    /// <summary>
    /// Null at either level, the row or its Id, also ends as raw 0.
    /// </summary>
    public static implicit operator DemonHuntStageId(StageData? row) => Convert(row?.Id?.Stage ?? 0);

    public static explicit operator uint(DemonHuntStageId id) => id._raw;

    /// <summary>
    /// Takes the number as the packed value, not as a single id: 10203 here becomes boss 0, type 0,
    /// difficulty id 10203. Use Convert for table numbers.
    /// </summary>
    public static implicit operator DemonHuntStageId(uint raw) => new(raw);

    public bool Equals(DemonHuntStageId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is DemonHuntStageId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// Boss sits in the highest bits, so the order is by boss, then difficulty type, then
    /// difficulty id.
    /// </summary>
    public int CompareTo(DemonHuntStageId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(DemonHuntStageId a, DemonHuntStageId b) => a._raw == b._raw;
    public static bool operator !=(DemonHuntStageId a, DemonHuntStageId b) => a._raw != b._raw;
    public static bool operator <(DemonHuntStageId a, DemonHuntStageId b) => a._raw < b._raw;
    public static bool operator <=(DemonHuntStageId a, DemonHuntStageId b) => a._raw <= b._raw;
    public static bool operator >(DemonHuntStageId a, DemonHuntStageId b) => a._raw > b._raw;
    public static bool operator >=(DemonHuntStageId a, DemonHuntStageId b) => a._raw >= b._raw;

    /// <summary>The raw value in decimal.</summary>
    public override string ToString() => PackedIdText.Decimal(_raw);

    /// <summary>Parses the raw value from decimal text; on failure false and raw 0.</summary>
    public static bool TryParse(string? text, out DemonHuntStageId id)
    {
        var ok = PackedIdText.TryParseUInt32(text, out var raw);
        id = new DemonHuntStageId(ok ? raw : default);
        return ok;
    }

    bool ITryParse<DemonHuntStageId>.TryParse(string str, out DemonHuntStageId result) => TryParse(str, out result);

    public sealed class Comparer : IComparer<DemonHuntStageId>
    {
        public static readonly Comparer Default = new();

        public int Compare(DemonHuntStageId x, DemonHuntStageId y) => x._raw.CompareTo(y._raw);
    }

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<DemonHuntStageId>
    {
        protected override void WriteValue(JsonWriter writer, DemonHuntStageId value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out DemonHuntStageId result)
        {
            // A null number returns false; one that is outside the uint range once its fraction is
            // cut throws OverflowException from the cast in TryFromJsonNumber.
            var ok = PackedIdConversion.TryFromJsonNumber(value, out uint raw);
            result = new DemonHuntStageId(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: the raw value as an unsigned integer; a value that does not convert is logged and gives raw 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(DemonHuntStageId value) => value._raw;

        public DemonHuntStageId FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt32(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            // Parses with the caller's culture, where null means the current one. The result may
            // be a string, so callers must check its type before unboxing.
            if (value is string text)
                return uint.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new DemonHuntStageId(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (destinationType == typeof(string) && value is DemonHuntStageId id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
