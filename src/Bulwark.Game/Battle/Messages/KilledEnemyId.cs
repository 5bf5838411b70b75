/*
 * Gives an enemy's integer id a type of its own, with implicit conversions both ways, so it can
 * stand wherever an int is expected. Equality and hashing use the integer alone, which makes it
 * usable as a dictionary key. The attribute on the struct lets component-model code find the
 * nested converter through TypeDescriptor.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Battle.Messages;

/// <summary>An enemy's id in the enemy table, as the kill counts of a stage result are keyed.</summary>
[TypeConverter(typeof(KilledEnemyIdTypeConverter))]
public readonly struct KilledEnemyId : IEquatable<KilledEnemyId>
{
    public readonly int value;

    public KilledEnemyId(int value) => this.value = value;

    public int AsPrimitive() => value;

    public static implicit operator int(KilledEnemyId id) => id.value;

    /// <summary>
    /// Accepts every integer, zero and negatives included; no lookup in the enemy table takes
    /// place.
    /// </summary>
    public static implicit operator KilledEnemyId(int value) => new(value);

    public bool Equals(KilledEnemyId other) => value == other.value;

    public override bool Equals(object? obj) => obj is KilledEnemyId other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    /// <summary>
    /// The invariant culture keeps the text of an id the same on every machine.
    /// </summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    public static bool operator ==(KilledEnemyId a, KilledEnemyId b) => a.value == b.value;

    public static bool operator !=(KilledEnemyId a, KilledEnemyId b) => a.value != b.value;

    /// <summary>Converts between the id and its integer.</summary>
    public sealed class KilledEnemyIdTypeConverter : TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(KilledEnemyId) || sourceType == typeof(int) || base.CanConvertFrom(context, sourceType);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
            destinationType == typeof(KilledEnemyId) || destinationType == typeof(int) || base.CanConvertTo(context, destinationType);

        /// <summary>
        /// The pattern needs a boxed int exactly: 42 becomes an id, while 42L falls through to the
        /// base class, which throws NotSupportedException.
        /// </summary>
        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            KilledEnemyId id => id,
            int i => new KilledEnemyId(i),
            _ => base.ConvertFrom(context, culture, value),
        };

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (value is KilledEnemyId id)
            {
                if (destinationType == typeof(int)) return id.value;
                if (destinationType == typeof(KilledEnemyId)) return id;
            }
            // A string destination ends here, and the base class returns the id's ToString, so id
            // 42 gives "42".
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
