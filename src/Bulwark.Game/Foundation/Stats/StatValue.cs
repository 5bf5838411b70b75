/*
 * Holds a number, a pair of numbers or a boolean in one fixed-size value, with a tag that says
 * which. The constructors and implicit conversions set tag and payload together; the operators,
 * Min and Max then switch on the tag of the second operand, read both payloads as that type and
 * wrap the result with the same tag. No operation converts between types or compares the two tags,
 * so the caller has to keep them equal. Arithmetic rejects booleans, bitwise operators reject the
 * floating-point types, and Min and Max accept every type.
 */
using System.Runtime.InteropServices;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Stats;

/// <summary>
/// A tagged union of the eleven stat value types. The two-operand operations take their type from the right
/// (second) operand and read the left operand's storage as that type; callers combine values of one type.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
public struct StatValue
{
    /// <summary>
    /// All payloads begin at this byte, after the tag, so they overlap one another and writing one
    /// overwrites the others.
    /// </summary>
    private const int PayloadOffset = 4;

    /// <summary>
    /// Assigning a payload field directly does not touch the tag. Code that switches a value to
    /// another type must set both, or build a new value through a constructor, otherwise the
    /// operations go on reading the bytes as the old type.
    /// </summary>
    [FieldOffset(0)] public StatValueType Type;

    [FieldOffset(PayloadOffset)] public StatValueFloat Float;
    /// <summary>
    /// Two 32-bit floats fill the same eight bytes that _storage covers.
    /// </summary>
    [FieldOffset(PayloadOffset)] public StatValueFloat2 Float2;
    [FieldOffset(PayloadOffset)] public StatValueHalf Half;
    [FieldOffset(PayloadOffset)] public StatValueHalf2 Half2;
    [FieldOffset(PayloadOffset)] public StatValueInt Int;
    [FieldOffset(PayloadOffset)] public StatValueUInt UInt;
    [FieldOffset(PayloadOffset)] public StatValueShort Short;
    [FieldOffset(PayloadOffset)] public StatValueUShort UShort;
    [FieldOffset(PayloadOffset)] public StatValueByte Byte;
    [FieldOffset(PayloadOffset)] public StatValueSByte SByte;
    [FieldOffset(PayloadOffset)] public StatValueBool Bool;

    // The widest payload; writing it clears the whole storage area.
    [FieldOffset(PayloadOffset)] private ulong _storage;

    /// <summary>
    /// As in the other public constructors, the chained private constructor runs first and clears
    /// the storage, and only then is the payload written; in the reverse order the clearing would
    /// wipe the payload.
    /// </summary>
    public StatValue(StatValueFloat value) : this(StatValueType.Float) => Float = value;

    public StatValue(StatValueFloat2 value) : this(StatValueType.Float2) => Float2 = value;

    public StatValue(StatValueHalf value) : this(StatValueType.Half) => Half = value;

    public StatValue(StatValueHalf2 value) : this(StatValueType.Half2) => Half2 = value;

    public StatValue(StatValueInt value) : this(StatValueType.Int) => Int = value;

    public StatValue(StatValueUInt value) : this(StatValueType.UInt) => UInt = value;

    public StatValue(StatValueShort value) : this(StatValueType.Short) => Short = value;

    public StatValue(StatValueUShort value) : this(StatValueType.UShort) => UShort = value;

    public StatValue(StatValueByte value) : this(StatValueType.Byte) => Byte = value;

    public StatValue(StatValueSByte value) : this(StatValueType.SByte) => SByte = value;

    public StatValue(StatValueBool value) : this(StatValueType.Bool) => Bool = value;

    /// <summary>
    /// Zeroes the full payload area before a payload is written, so the bytes behind a narrow one,
    /// such as a Byte, are zero and not leftovers when the value is read through a wider field.
    /// </summary>
    private StatValue(StatValueType type)
    {
        this = default;
        _storage = 0;
        Type = type;
    }

    /// <summary>
    /// These conversions let a typed value be passed wherever a StatValue is expected. The tag
    /// follows from the static type of the source, so it matches the payload.
    /// </summary>
    public static implicit operator StatValue(StatValueFloat value) => new(value);

    public static implicit operator StatValue(StatValueFloat2 value) => new(value);

    public static implicit operator StatValue(StatValueHalf value) => new(value);

    public static implicit operator StatValue(StatValueHalf2 value) => new(value);

    public static implicit operator StatValue(StatValueInt value) => new(value);

    public static implicit operator StatValue(StatValueUInt value) => new(value);

    public static implicit operator StatValue(StatValueShort value) => new(value);

    public static implicit operator StatValue(StatValueUShort value) => new(value);

    public static implicit operator StatValue(StatValueByte value) => new(value);

    public static implicit operator StatValue(StatValueSByte value) => new(value);

    public static implicit operator StatValue(StatValueBool value) => new(value);

    /// <summary>Reads the storage as a half whatever <see cref="Type"/> says.</summary>
    public static explicit operator StatValueHalf(StatValue value) => value.Half;

    /// <summary>Reads the storage as an unsigned 16-bit integer whatever <see cref="Type"/> says.</summary>
    public static explicit operator StatValueUShort(StatValue value) => value.UShort;

    /// <summary>
    /// The right operand alone picks the arm. With an Int 3 on the left and a Float 0.5 on the
    /// right, the bits of the 3 are read as a float of about 4E-45, not as 3.0, so the 3 is lost
    /// from the sum. The last arm serves Float and also any tag not listed above it, so a newly
    /// added value type needs its own arm here or it is treated as a float.
    /// </summary>
    public static StatValue operator +(StatValue lhs, StatValue rhs) => rhs.Type switch
    {
        StatValueType.Float2 => new StatValue(lhs.Float2 + rhs.Float2),
        StatValueType.Half => new StatValue(lhs.Half + rhs.Half),
        StatValueType.Half2 => new StatValue(lhs.Half2 + rhs.Half2),
        StatValueType.Int => new StatValue(lhs.Int + rhs.Int),
        StatValueType.UInt => new StatValue(lhs.UInt + rhs.UInt),
        StatValueType.Short => new StatValue(lhs.Short + rhs.Short),
        StatValueType.UShort => new StatValue(lhs.UShort + rhs.UShort),
        StatValueType.Byte => new StatValue(lhs.Byte + rhs.Byte),
        StatValueType.SByte => new StatValue(lhs.SByte + rhs.SByte),
        StatValueType.Bool => throw new InvalidOperationException("Operator '+' cannot be applied to stat of type 'bool'."),
        _ => new StatValue(lhs.Float + rhs.Float),
    };

    /// <summary>
    /// Dispatches like the addition: the result has the type of the right operand, Bool throws, and
    /// Float is the fallback arm. Swapping operands of different types therefore changes both the
    /// type and the value of the result.
    /// </summary>
    public static StatValue operator *(StatValue lhs, StatValue rhs) => rhs.Type switch
    {
        StatValueType.Float2 => new StatValue(lhs.Float2 * rhs.Float2),
        StatValueType.Half => new StatValue(lhs.Half * rhs.Half),
        StatValueType.Half2 => new StatValue(lhs.Half2 * rhs.Half2),
        StatValueType.Int => new StatValue(lhs.Int * rhs.Int),
        StatValueType.UInt => new StatValue(lhs.UInt * rhs.UInt),
        StatValueType.Short => new StatValue(lhs.Short * rhs.Short),
        StatValueType.UShort => new StatValue(lhs.UShort * rhs.UShort),
        StatValueType.Byte => new StatValue(lhs.Byte * rhs.Byte),
        StatValueType.SByte => new StatValue(lhs.SByte * rhs.SByte),
        StatValueType.Bool => throw new InvalidOperationException("Operator '*' cannot be applied to stat of type 'bool'."),
        _ => new StatValue(lhs.Float * rhs.Float),
    };

    /// <summary>
    /// Defined for the integer types, where it works bit by bit (6 &amp; 3 gives 2), and for Bool,
    /// where the inner values are combined and wrapped again. The floating-point types throw, and
    /// since the fallback arm throws as well, an unlisted tag fails here instead of being read as a
    /// float as in the arithmetic operators.
    /// </summary>
    public static StatValue operator &(StatValue lhs, StatValue rhs) => rhs.Type switch
    {
        StatValueType.Int => new StatValue(lhs.Int & rhs.Int),
        StatValueType.UInt => new StatValue(lhs.UInt & rhs.UInt),
        StatValueType.Short => new StatValue(lhs.Short & rhs.Short),
        StatValueType.UShort => new StatValue(lhs.UShort & rhs.UShort),
        StatValueType.Byte => new StatValue(lhs.Byte & rhs.Byte),
        StatValueType.SByte => new StatValue(lhs.SByte & rhs.SByte),
        StatValueType.Bool => new StatValue(new StatValueBool(lhs.Bool.value & rhs.Bool.value)),
        StatValueType.Float2 => throw new InvalidOperationException("Operator '&' cannot be applied to stat of type 'float2'."),
        StatValueType.Half => throw new InvalidOperationException("Operator '&' cannot be applied to stat of type 'half'."),
        StatValueType.Half2 => throw new InvalidOperationException("Operator '&' cannot be applied to stat of type 'half2'."),
        _ => throw new InvalidOperationException("Operator '&' cannot be applied to stat of type 'float'."),
    };

    /// <summary>
    /// Accepts and rejects the same types as the bitwise and; for integers 6 | 3 gives 7. The check
    /// happens when the operator runs, so a Float on the right shows up as an
    /// InvalidOperationException at run time, not as a compile error.
    /// </summary>
    public static StatValue operator |(StatValue lhs, StatValue rhs) => rhs.Type switch
    {
        StatValueType.Int => new StatValue(lhs.Int | rhs.Int),
        StatValueType.UInt => new StatValue(lhs.UInt | rhs.UInt),
        StatValueType.Short => new StatValue(lhs.Short | rhs.Short),
        StatValueType.UShort => new StatValue(lhs.UShort | rhs.UShort),
        StatValueType.Byte => new StatValue(lhs.Byte | rhs.Byte),
        StatValueType.SByte => new StatValue(lhs.SByte | rhs.SByte),
        StatValueType.Bool => new StatValue(new StatValueBool(lhs.Bool.value | rhs.Bool.value)),
        StatValueType.Float2 => throw new InvalidOperationException("Operator '|' cannot be applied to stat of type 'float2'."),
        StatValueType.Half => throw new InvalidOperationException("Operator '|' cannot be applied to stat of type 'half'."),
        StatValueType.Half2 => throw new InvalidOperationException("Operator '|' cannot be applied to stat of type 'half2'."),
        _ => throw new InvalidOperationException("Operator '|' cannot be applied to stat of type 'float'."),
    };

    /// <summary>By the type of <paramref name="b"/>; a NaN in <paramref name="b"/> gives <paramref name="a"/>; on booleans a logical and.</summary>
    public static StatValue Min(StatValue a, StatValue b) => b.Type switch
    {
        StatValueType.Float2 => new StatValue(new StatValueFloat2(new float2(MinF(a.Float2.value.x, b.Float2.value.x), MinF(a.Float2.value.y, b.Float2.value.y)))),
        StatValueType.Half => new StatValue(new StatValueHalf(MinF(a.Half.value, b.Half.value))),
        StatValueType.Half2 => new StatValue(new StatValueHalf2(new half2(MinF(a.Half2.value.x, b.Half2.value.x), MinF(a.Half2.value.y, b.Half2.value.y)))),
        StatValueType.Int => new StatValue(new StatValueInt(Math.Min(a.Int.value, b.Int.value))),
        StatValueType.UInt => new StatValue(new StatValueUInt(Math.Min(a.UInt.value, b.UInt.value))),
        StatValueType.Short => new StatValue(new StatValueShort(Math.Min(a.Short.value, b.Short.value))),
        StatValueType.UShort => new StatValue(new StatValueUShort(Math.Min(a.UShort.value, b.UShort.value))),
        StatValueType.Byte => new StatValue(new StatValueByte(Math.Min(a.Byte.value, b.Byte.value))),
        StatValueType.SByte => new StatValue(new StatValueSByte(Math.Min(a.SByte.value, b.SByte.value))),
        StatValueType.Bool => a.Bool.value.Raw == ByteBool.FALSE ? a : b,
        _ => new StatValue(new StatValueFloat(MinF(a.Float.value, b.Float.value))),
    };

    /// <summary>By the type of <paramref name="b"/>; a NaN in <paramref name="b"/> gives <paramref name="a"/>; on booleans a logical or.</summary>
    public static StatValue Max(StatValue a, StatValue b) => b.Type switch
    {
        StatValueType.Float2 => new StatValue(new StatValueFloat2(new float2(MaxF(a.Float2.value.x, b.Float2.value.x), MaxF(a.Float2.value.y, b.Float2.value.y)))),
        StatValueType.Half => new StatValue(new StatValueHalf(MaxF(a.Half.value, b.Half.value))),
        StatValueType.Half2 => new StatValue(new StatValueHalf2(new half2(MaxF(a.Half2.value.x, b.Half2.value.x), MaxF(a.Half2.value.y, b.Half2.value.y)))),
        StatValueType.Int => new StatValue(new StatValueInt(Math.Max(a.Int.value, b.Int.value))),
        StatValueType.UInt => new StatValue(new StatValueUInt(Math.Max(a.UInt.value, b.UInt.value))),
        StatValueType.Short => new StatValue(new StatValueShort(Math.Max(a.Short.value, b.Short.value))),
        StatValueType.UShort => new StatValue(new StatValueUShort(Math.Max(a.UShort.value, b.UShort.value))),
        StatValueType.Byte => new StatValue(new StatValueByte(Math.Max(a.Byte.value, b.Byte.value))),
        StatValueType.SByte => new StatValue(new StatValueSByte(Math.Max(a.SByte.value, b.SByte.value))),
        StatValueType.Bool => a.Bool.value.Raw == ByteBool.TRUE ? a : b,
        _ => new StatValue(new StatValueFloat(MaxF(a.Float.value, b.Float.value))),
    };

    /// <summary>
    /// Formats the payload the tag selects and adds no type name. Float is the fallback, so an
    /// unlisted tag prints the storage as a float.
    /// </summary>
    public override readonly string ToString() => Type switch
    {
        StatValueType.Float2 => Float2.ToString(),
        StatValueType.Half => Half.ToString(),
        StatValueType.Half2 => Half2.ToString(),
        StatValueType.Int => Int.ToString(),
        StatValueType.UInt => UInt.ToString(),
        StatValueType.Short => Short.ToString(),
        StatValueType.UShort => UShort.ToString(),
        StatValueType.Byte => Byte.ToString(),
        StatValueType.SByte => SByte.ToString(),
        StatValueType.Bool => Bool.ToString(),
        _ => Float.ToString(),
    };

    /// <summary>
    /// Skips NaN on either side, unlike Math.Min, which returns NaN if one operand is NaN. MinF(2,
    /// NaN) takes the IsNaN branch and gives 2; MinF(NaN, 2) fails both tests, since comparisons
    /// with NaN are false, and gives b, again 2. NaN comes out only when both are NaN. On equal
    /// operands b is returned.
    /// </summary>
    private static float MinF(float a, float b) => a < b || float.IsNaN(b) ? a : b;

    /// <summary>
    /// Mirrors MinF with the comparison turned round: MaxF(2, 5) fails both tests and gives 5,
    /// while MaxF(5, NaN) gives 5 through the IsNaN test. Float2 and Half2 values pass through here
    /// one component at a time, so a NaN in x does not affect y.
    /// </summary>
    private static float MaxF(float a, float b) => a > b || float.IsNaN(b) ? a : b;
}
