/*
 * Wraps an int as a slot index that can be compared, ordered and used as a dictionary key, with
 * each of these operations working on the wrapped number. Ints convert implicitly in both
 * directions, and the nested converter offers the same two conversions to code that goes through
 * TypeDescriptor.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.UI.Framework.Values;

/// <summary>The index of a skill slot of the battle screen (0 to 3).</summary>
[TypeConverter(typeof(SlotIndexTypeConverter))]
public readonly struct SlotIndex : IEquatable<SlotIndex>, IComparable<SlotIndex>
{
    private readonly int value;

    /// <summary>
    /// Stores the number unchecked: -1 or 4 is accepted as it is, so code that indexes an array
    /// with it must check the range itself.
    /// </summary>
    public SlotIndex(int value) => this.value = value;

    public static SlotIndex Convert(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator SlotIndex(int value) => new(value);

    /// <summary>
    /// Lets a SlotIndex stand directly as an array index or in integer arithmetic, where the result
    /// is a plain int.
    /// </summary>
    public static implicit operator int(SlotIndex index) => index.value;

    public bool Equals(SlotIndex other) => value == other.value;

    public override bool Equals(object? obj) => obj is SlotIndex other && Equals(other);

    /// <summary>
    /// Must stay in step with Equals: equal indexes need equal hashes, or lookups in hashed
    /// collections would miss.
    /// </summary>
    public override int GetHashCode() => value.GetHashCode();

    /// <summary>
    /// Orders by number, so sorting puts slot 0 first, in agreement with the comparison operators
    /// below.
    /// </summary>
    public int CompareTo(SlotIndex other) => value.CompareTo(other.value);

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    public static bool operator ==(SlotIndex a, SlotIndex b) => a.value == b.value;
    public static bool operator !=(SlotIndex a, SlotIndex b) => a.value != b.value;
    public static bool operator <(SlotIndex a, SlotIndex b) => a.value < b.value;
    public static bool operator >(SlotIndex a, SlotIndex b) => a.value > b.value;
    public static bool operator <=(SlotIndex a, SlotIndex b) => a.value <= b.value;
    public static bool operator >=(SlotIndex a, SlotIndex b) => a.value >= b.value;

    /// <summary>Converts from and to exactly the wrapper and <see cref="int"/>; anything else goes to the base.</summary>
    public sealed class SlotIndexTypeConverter : TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) => sourceType == typeof(SlotIndex) || sourceType == typeof(int);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) => destinationType == typeof(SlotIndex) || destinationType == typeof(int);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            SlotIndex s => s,
            int i => new SlotIndex(i),
            _ => base.ConvertFrom(context, culture, value),
        };

        /// <summary>
        /// The guards test the requested type, so SlotIndex 2 comes out as a boxed 2 for int and
        /// unchanged for SlotIndex. A null value matches neither pattern and goes to the base.
        /// </summary>
        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType) => value switch
        {
            SlotIndex s when destinationType == typeof(SlotIndex) => s,
            SlotIndex s when destinationType == typeof(int) => s.value,
            _ => base.ConvertTo(context, culture, value, destinationType),
        };
    }
}
