/*
 * Keys the map in which ManageTransformSystem.Register looks up a transform before adding it, so
 * registering the same instance id again returns the first index. The value is a plain int with
 * equality and hashing to match, as a map key needs. Ints convert implicitly both ways, so a bare
 * int is accepted as readily here as for a TransformAccessIndex; only wrapped values keep ids and
 * indices apart.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Battle.Transforms;

/// <summary>The engine instance id of a presenter's transform: the key it is registered under.</summary>
[TypeConverter(typeof(TransformInstanceIdTypeConverter))]
public readonly struct TransformInstanceId : IEquatable<TransformInstanceId>
{
    public readonly int value;

    public TransformInstanceId(int value) => this.value = value;

    public int AsPrimitive() => value;

    public static implicit operator int(TransformInstanceId id) => id.value;

    public static implicit operator TransformInstanceId(int value) => new(value);

    public bool Equals(TransformInstanceId other) => value == other.value;

    public override bool Equals(object? obj) => obj is TransformInstanceId other && Equals(other);

    /// <summary>
    /// Must stay consistent with Equals, or the registry would miss an id it already holds and add
    /// the transform twice.
    /// </summary>
    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(TransformInstanceId a, TransformInstanceId b) => a.Equals(b);

    public static bool operator !=(TransformInstanceId a, TransformInstanceId b) => !a.Equals(b);

    /// <summary>
    /// The invariant culture keeps the text of a negative id the same under every locale.
    /// </summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Converts between the value and its primitive.</summary>
    public sealed class TransformInstanceIdTypeConverter : TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(TransformInstanceId) || sourceType == typeof(int) || base.CanConvertFrom(context, sourceType);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
            destinationType == typeof(TransformInstanceId) || destinationType == typeof(int) || base.CanConvertTo(context, destinationType);

        /// <summary>
        /// Only this type and a boxed int are unwrapped; a long or the string "42" goes to the base
        /// converter, which throws NotSupportedException.
        /// </summary>
        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            TransformInstanceId id => id,
            int primitive => new TransformInstanceId(primitive),
            _ => base.ConvertFrom(context, culture, value),
        };

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            // Other values and destinations fall through to the base, which turns id 42 into "42"
            // when asked for a string.
            if (value is TransformInstanceId id)
            {
                if (destinationType == typeof(int)) return id.value;
                if (destinationType == typeof(TransformInstanceId)) return id;
            }
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
