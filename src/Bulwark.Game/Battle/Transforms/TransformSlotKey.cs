/*
 * Gives slot-map keys for transforms a type of their own, so that they are not confused with other
 * wrapped keys. Equality, hashing and text are all left to SlotKey, and the wrapper adds no state
 * or check. Implicit conversions work both ways, so a raw SlotKey can be passed where this type is
 * expected and the reverse.
 */
using Bulwark.Foundation.Collections.Extensions.SlotMaps;
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Battle.Transforms;

/// <summary>A typed key over a slot-map key.</summary>
[TypeConverter(typeof(TransformSlotKeyTypeConverter))]
public readonly struct TransformSlotKey : IEquatable<TransformSlotKey>
{
    public readonly SlotKey value;

    public TransformSlotKey(SlotKey value) => this.value = value;

    public SlotKey AsPrimitive() => value;

    public static implicit operator SlotKey(TransformSlotKey id) => id.value;

    public static implicit operator TransformSlotKey(SlotKey value) => new(value);

    /// <summary>
    /// Follows whatever SlotKey counts as equal; GetHashCode delegates to the same value, so the
    /// two agree as long as SlotKey's own do.
    /// </summary>
    public bool Equals(TransformSlotKey other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is TransformSlotKey other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(TransformSlotKey a, TransformSlotKey b) => a.Equals(b);

    public static bool operator !=(TransformSlotKey a, TransformSlotKey b) => !a.Equals(b);

    public override string ToString() => value.ToString();

    /// <summary>Converts between the value and its primitive.</summary>
    public sealed class TransformSlotKeyTypeConverter : TypeConverter
    {
        /// <summary>
        /// Strings are not listed, so although ToString and the base converter can write a key as
        /// text, this converter cannot read one back.
        /// </summary>
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(TransformSlotKey) || sourceType == typeof(SlotKey) || base.CanConvertFrom(context, sourceType);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
            destinationType == typeof(TransformSlotKey) || destinationType == typeof(SlotKey) || base.CanConvertTo(context, destinationType);

        /// <summary>
        /// The result is a boxed TransformSlotKey in both typed cases; null matches neither and
        /// ends in the base converter's exception.
        /// </summary>
        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            TransformSlotKey id => id,
            SlotKey primitive => new TransformSlotKey(primitive),
            _ => base.ConvertFrom(context, culture, value),
        };

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (value is TransformSlotKey id)
            {
                // Returns the bare SlotKey boxed, so the caller must unbox it as SlotKey and not
                // as the wrapper.
                if (destinationType == typeof(SlotKey)) return id.value;
                if (destinationType == typeof(TransformSlotKey)) return id;
            }
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
