#pragma warning disable CS8981 // the math library's lower-case type names
using System.Globalization;

namespace Bulwark.Engine.Mathematics;

/// <summary>
/// A half-precision float stored as its 16-bit pattern. From float with round-to-nearest, ties away from zero
/// (<see cref="HalfConversion"/>); to float exactly. <see cref="Equals(half)"/> and the hash compare bit patterns
/// (+0 and -0 differ, equal NaN patterns are equal); <c>==</c> compares the float values. The text form is the float's.
/// </summary>
public readonly struct half : IEquatable<half>, IFormattable
{
    public readonly ushort value;

    public static readonly half zero = default;
    public static readonly half MaxValue = FromBits(0x7BFF);
    public static readonly half MinValue = FromBits(0xFBFF);
    public static readonly half PositiveInfinity = FromBits(0x7C00);
    public static readonly half NegativeInfinity = FromBits(0xFC00);
    public static readonly half NaN = FromBits(0x7E00);

    public half(float v) { value = HalfConversion.FloatToHalfBits(v); }

    public half(double v) : this((float)v) { }

    public half(half x) { value = x.value; }

    private half(ushort bits, bool _) { value = bits; }

    public static half FromBits(ushort bits) => new(bits, true);

    public static explicit operator half(float v) => new(v);

    public static explicit operator half(double v) => new(v);

    public static implicit operator float(half d) => HalfConversion.HalfBitsToFloat(d.value);

    public static implicit operator double(half d) => HalfConversion.HalfBitsToFloat(d.value);

    public static bool operator ==(half lhs, half rhs) => (float)lhs == (float)rhs;

    public static bool operator !=(half lhs, half rhs) => (float)lhs != (float)rhs;

    public bool IsNaN => (value & 0x7C00) == 0x7C00 && (value & 0x3FF) != 0;

    public bool IsInfinity => (value & 0x7FFF) == 0x7C00;

    public bool Equals(half rhs) => value == rhs.value;

    public override bool Equals(object? o) => o is half h && Equals(h);

    public override int GetHashCode() => value;

    public override string ToString() => ((float)this).ToString(CultureInfo.InvariantCulture);

    public string ToString(string? format, IFormatProvider? formatProvider) => ((float)this).ToString(format, formatProvider ?? CultureInfo.InvariantCulture);
}
