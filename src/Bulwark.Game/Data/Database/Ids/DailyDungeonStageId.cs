/*
 * Packs the weekday, difficulty and star of a daily-dungeon stage into one 32-bit number that is
 * compared, sorted and stored. The same stage also has a decimal single id, the form in which
 * stage table rows hold it; Convert and ToSingleId translate between the two. Conversions from
 * table rows go through the single id, while those from uint, text, JSON and cloud documents take
 * the packed number. Mixing up the two forms gives a different stage without an error.
 */
using System.ComponentModel;
using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// A daily-dungeon stage: star in bits 0-7, difficulty in 8-15, weekday (Sunday 0) in 16-23; the top byte is 0.
/// </summary>
[TypeConverter(typeof(DailyDungeonStageId.TypeConverter))]
public readonly struct DailyDungeonStageId : IEquatable<DailyDungeonStageId>, IComparable<DailyDungeonStageId>, ITryParse<DailyDungeonStageId>
{
    private readonly uint _raw;

    /// <summary>
    /// Takes the number unchecked, so a nonzero top byte stays and makes two ids unequal even when
    /// weekday, difficulty and star agree.
    /// </summary>
    public DailyDungeonStageId(uint raw) => _raw = raw;

    public uint Raw => _raw;


    /// <summary>
    /// Weekday 1, difficulty 2 and star 3 give 0x00010203, which is 66051. Byte-sized parts cannot
    /// overlap, so no masks are needed.
    /// </summary>
    public DailyDungeonStageId(byte dayInWeek, DailyDungeonDifficultyType difficultyType, byte star) =>
        _raw = star | ((uint)(byte)difficultyType << 8) | ((uint)dayInWeek << 16);

    public byte Star => (byte)_raw;

    public DailyDungeonDifficultyType DifficultyType => (DailyDungeonDifficultyType)(byte)(_raw >> 8);

    /// <summary>
    /// The cast to byte drops the top byte of the raw value.
    /// </summary>
    public byte DayInWeek => (byte)(_raw >> 16);

    /// <summary>weekday × 10000 + difficulty × 100 + star; each part keeps only the low bits of its width.</summary>
    public static DailyDungeonStageId Convert(int singleId) =>
        new((byte)(singleId / 10000), (DailyDungeonDifficultyType)(byte)(singleId / 100 % 100), (byte)(singleId % 100));

    /// <summary>
    /// Undoes Convert while difficulty and star stay below 100: 1, 2, 3 gives 10203 and back. A
    /// star of 150 would carry into the difficulty: 1, 2, 150 gives 10350, which reads back as 1,
    /// 3, 50.
    /// </summary>
    public int ToSingleId() => DayInWeek * 10000 + (byte)DifficultyType * 100 + Star;

    /// <summary>1-Elite-1.</summary>
    public string ToDisplayString() =>
        DayInWeek.ToString(CultureInfo.InvariantCulture) + "-" + DifficultyType.ToName() + "-" + Star.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds no padding; the text equals that of ToDisplayString.
    /// </summary>
    public string ToFixedDisplayString() => ToDisplayString();

    /// <summary>
    /// The key's Stage is a single id, so 10203 becomes raw 66051. A null key gives raw 0 instead
    /// of throwing.
    /// </summary>
    public static implicit operator DailyDungeonStageId(StageIdData? key) => Convert(key?.Stage ?? 0);

    /// <summary>
    /// Same rule as for a key; a null row or a row without an id gives raw 0.
    /// </summary>
    public static implicit operator DailyDungeonStageId(StageData? row) => Convert(row?.Id?.Stage ?? 0);

    /// <summary>
    /// Gives the packed number, not the single id: 66051 rather than 10203 for weekday 1,
    /// difficulty 2, star 3.
    /// </summary>
    public static explicit operator uint(DailyDungeonStageId id) => id._raw;

    /// <summary>
    /// The number is read as packed. A single id passed here is misread: 10203 is 0x27DB, so it
    /// becomes weekday 0, difficulty 39, star 219. Use Convert for single ids.
    /// </summary>
    public static implicit operator DailyDungeonStageId(uint raw) => new(raw);

    public bool Equals(DailyDungeonStageId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is DailyDungeonStageId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// Weekday occupies the highest used bits, then difficulty, then star, so ids sort in that
    /// order.
    /// </summary>
    public int CompareTo(DailyDungeonStageId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(DailyDungeonStageId a, DailyDungeonStageId b) => a._raw == b._raw;
    public static bool operator !=(DailyDungeonStageId a, DailyDungeonStageId b) => a._raw != b._raw;
    public static bool operator <(DailyDungeonStageId a, DailyDungeonStageId b) => a._raw < b._raw;
    public static bool operator <=(DailyDungeonStageId a, DailyDungeonStageId b) => a._raw <= b._raw;
    public static bool operator >(DailyDungeonStageId a, DailyDungeonStageId b) => a._raw > b._raw;
    public static bool operator >=(DailyDungeonStageId a, DailyDungeonStageId b) => a._raw >= b._raw;

    /// <summary>The raw value in decimal.</summary>
    public override string ToString() => PackedIdText.Decimal(_raw);

    /// <summary>Parses the raw value from decimal text; on failure false and raw 0.</summary>
    public static bool TryParse(string? text, out DailyDungeonStageId id)
    {
        var ok = PackedIdText.TryParseUInt32(text, out var raw);
        // Forces raw 0 on failure, whatever the parser left in its out value.
        id = new DailyDungeonStageId(ok ? raw : default);
        return ok;
    }

    /// <summary>
    /// Lets generic code that works through ITryParse parse ids by the same rule as the static
    /// method.
    /// </summary>
    bool ITryParse<DailyDungeonStageId>.TryParse(string str, out DailyDungeonStageId result) => TryParse(str, out result);

    public sealed class Comparer : IComparer<DailyDungeonStageId>
    {
        /// <summary>
        /// The comparer holds no state, so one instance can be shared.
        /// </summary>
        public static readonly Comparer Default = new();

        /// <summary>
        /// Gives the same order as CompareTo; keep the two in step.
        /// </summary>
        public int Compare(DailyDungeonStageId x, DailyDungeonStageId y) => x._raw.CompareTo(y._raw);
    }

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<DailyDungeonStageId>
    {
        protected override void WriteValue(JsonWriter writer, DailyDungeonStageId value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out DailyDungeonStageId result)
        {
            // The id is built even when the conversion fails, so only the returned flag tells if
            // it counts.
            var ok = PackedIdConversion.TryFromJsonNumber(value, out uint raw);
            result = new DailyDungeonStageId(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: the raw value as an unsigned integer; a value that does not convert is logged and gives raw 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(DailyDungeonStageId value) => value._raw;

        public DailyDungeonStageId FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt32(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            // The text holds the packed number, not the single id. Bad text comes back as a string
            // without an exception, so the caller must check the type of the result.
            if (value is string text)
                return uint.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new DailyDungeonStageId(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            // Writes the packed number without regard to the given culture; other destination
            // types are left to the base class.
            if (destinationType == typeof(string) && value is DailyDungeonStageId id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
