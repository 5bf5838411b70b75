/*
 * Gives the engine's integer build index a type of its own that converts implicitly both ways, so
 * it passes wherever an int is expected. No range is checked: a negative number is kept as it is.
 * The nested Converter offers the same exchange with int to component-model code.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Foundation.Scenes;

/// <summary>An engine build index.</summary>
[TypeConverter(typeof(Converter))]
public readonly struct SceneBuildIndex : IEquatable<SceneBuildIndex>
{
    public readonly int Value;

    public SceneBuildIndex(int value) => Value = value;

    public static implicit operator SceneBuildIndex(int value) => new(value);

    /// <summary>
    /// Since the struct declares no comparison operators, this conversion is also what lets two
    /// indexes be compared with == or &lt;, as ints.
    /// </summary>
    public static implicit operator int(SceneBuildIndex index) => index.Value;

    public bool Equals(SceneBuildIndex other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is SceneBuildIndex other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    public sealed class Converter : TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType)
            => sourceType == typeof(int) || base.CanConvertFrom(context, sourceType);

        /// <summary>
        /// A boxed int is taken here; text, even digits, falls to the base class, which throws.
        /// </summary>
        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
            => value is int i ? new SceneBuildIndex(i) : base.ConvertFrom(context, culture, value);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType)
            => destinationType == typeof(int) || base.CanConvertTo(context, destinationType);

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
            => value is SceneBuildIndex index && destinationType == typeof(int) ? index.Value : base.ConvertTo(context, culture, value, destinationType);
    }
}
