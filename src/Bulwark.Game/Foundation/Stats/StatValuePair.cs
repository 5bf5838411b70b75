/*
 * Holds a base and a current value of one stat in shared storage, with a tag saying which pair
 * type the bytes represent. Constructors set the tag and the matching pair together; BaseValue and
 * Value switch on the tag to read the same pair back as a StatValue. A tag without a case of its
 * own is handled as Float throughout. The explicit conversions and the public fields bypass the
 * tag, so their callers must already know the type.
 */
using System.Runtime.InteropServices;

namespace Bulwark.Foundation.Stats;

/// <summary>A tagged union of a stat's base value and current value, of one of the eleven stat value types.</summary>
[StructLayout(LayoutKind.Explicit)]
public struct StatValuePair
{
    /// <summary>
    /// Places the payload after the tag, so the two do not overlap; a multiple of four also keeps
    /// the float and int pairs aligned.
    /// </summary>
    private const int PayloadOffset = 4;

    /// <summary>
    /// Says which overlay below is meaningful. Changing it alone reinterprets the bytes instead of
    /// converting them: a Float pair holding 1f, retagged as Int, reads 1065353216.
    /// </summary>
    [FieldOffset(0)] public StatValueType Type;

    /// <summary>
    /// These overlays all start at the same byte, so writing one overwrites the others. Read
    /// through the wrong one, even the split between base and current value moves: the Byte view of
    /// a Float pair takes both values from the base float's bytes.
    /// </summary>
    [FieldOffset(PayloadOffset)] public StatValuePairFloat Float;
    [FieldOffset(PayloadOffset)] public StatValuePairFloat2 Float2;
    [FieldOffset(PayloadOffset)] public StatValuePairHalf Half;
    [FieldOffset(PayloadOffset)] public StatValuePairHalf2 Half2;
    [FieldOffset(PayloadOffset)] public StatValuePairInt Int;
    [FieldOffset(PayloadOffset)] public StatValuePairUInt UInt;
    [FieldOffset(PayloadOffset)] public StatValuePairShort Short;
    [FieldOffset(PayloadOffset)] public StatValuePairUShort UShort;
    [FieldOffset(PayloadOffset)] public StatValuePairByte Byte;
    [FieldOffset(PayloadOffset)] public StatValuePairSByte SByte;
    [FieldOffset(PayloadOffset)] public StatValuePairBool Bool;

    /// <summary>Base and current value both the payload of <paramref name="baseValue"/>.</summary>
    public StatValuePair(StatValue baseValue) : this(baseValue, baseValue)
    {
    }

    /// <summary>The type of <paramref name="baseValue"/>; the storage of <paramref name="value"/> is read as that type.</summary>
    public StatValuePair(StatValue baseValue, StatValue value)
    {
        // Clears the whole struct first, because just one overlay is filled below; the bytes past
        // a short pair such as Byte stay zero.
        this = default;
        Type = baseValue.Type;
        switch (Type)
        {
            case StatValueType.Float2: Float2 = new(baseValue.Float2, value.Float2); break;
            case StatValueType.Half: Half = new(baseValue.Half, value.Half); break;
            case StatValueType.Half2: Half2 = new(baseValue.Half2, value.Half2); break;
            case StatValueType.Int: Int = new(baseValue.Int, value.Int); break;
            case StatValueType.UInt: UInt = new(baseValue.UInt, value.UInt); break;
            case StatValueType.Short: Short = new(baseValue.Short, value.Short); break;
            case StatValueType.UShort: UShort = new(baseValue.UShort, value.UShort); break;
            case StatValueType.Byte: Byte = new(baseValue.Byte, value.Byte); break;
            case StatValueType.SByte: SByte = new(baseValue.SByte, value.SByte); break;
            case StatValueType.Bool: Bool = new(baseValue.Bool, value.Bool); break;
            // Covers Float and any unlisted tag; Type keeps the tag it was given.
            default: Float = new(baseValue.Float, value.Float); break;
        }
    }

    /// <summary>
    /// Sets tag and payload together, which keeps the tagged readers correct.
    /// </summary>
    public StatValuePair(StatValuePairHalf pair)
    {
        this = default;
        Type = StatValueType.Half;
        Half = pair;
    }

    public StatValuePair(StatValuePairHalf2 pair)
    {
        this = default;
        Type = StatValueType.Half2;
        Half2 = pair;
    }

    public StatValuePair(StatValuePairUShort pair)
    {
        this = default;
        Type = StatValueType.UShort;
        UShort = pair;
    }

    public StatValuePair(StatValuePairByte pair)
    {
        this = default;
        Type = StatValueType.Byte;
        Byte = pair;
    }

    /// <summary>
    /// Implicit because the pair's type is recorded in the tag; the reverse conversions are
    /// explicit since they ignore it.
    /// </summary>
    public static implicit operator StatValuePair(StatValuePairHalf pair) => new(pair);

    public static implicit operator StatValuePair(StatValuePairHalf2 pair) => new(pair);

    public static implicit operator StatValuePair(StatValuePairUShort pair) => new(pair);

    public static implicit operator StatValuePair(StatValuePairByte pair) => new(pair);

    /// <summary>Reads the storage as that pair whatever <see cref="Type"/> says.</summary>
    public static explicit operator StatValuePairHalf(StatValuePair pair) => pair.Half;

    /// <summary>Reads the storage as that pair whatever <see cref="Type"/> says.</summary>
    public static explicit operator StatValuePairHalf2(StatValuePair pair) => pair.Half2;

    /// <summary>Reads the storage as that pair whatever <see cref="Type"/> says.</summary>
    public static explicit operator StatValuePairByte(StatValuePair pair) => pair.Byte;

    /// <summary>
    /// Arms return wrappers rather than primitives, and each wrapper converts to StatValue by its
    /// own type. The fallback matches the constructor's default case.
    /// </summary>
    public readonly StatValue BaseValue => Type switch
    {
        StatValueType.Float2 => Float2.BaseWrapper,
        StatValueType.Half => Half.BaseWrapper,
        StatValueType.Half2 => Half2.BaseWrapper,
        StatValueType.Int => Int.BaseWrapper,
        StatValueType.UInt => UInt.BaseWrapper,
        StatValueType.Short => Short.BaseWrapper,
        StatValueType.UShort => UShort.BaseWrapper,
        StatValueType.Byte => Byte.BaseWrapper,
        StatValueType.SByte => SByte.BaseWrapper,
        StatValueType.Bool => Bool.BaseWrapper,
        _ => Float.BaseWrapper,
    };

    /// <summary>
    /// Must cover the same tags as BaseValue and the constructor; a new type missing here would
    /// have its bytes read as Float.
    /// </summary>
    public readonly StatValue Value => Type switch
    {
        StatValueType.Float2 => Float2.ValueWrapper,
        StatValueType.Half => Half.ValueWrapper,
        StatValueType.Half2 => Half2.ValueWrapper,
        StatValueType.Int => Int.ValueWrapper,
        StatValueType.UInt => UInt.ValueWrapper,
        StatValueType.Short => Short.ValueWrapper,
        StatValueType.UShort => UShort.ValueWrapper,
        StatValueType.Byte => Byte.ValueWrapper,
        StatValueType.SByte => SByte.ValueWrapper,
        StatValueType.Bool => Bool.ValueWrapper,
        _ => Float.ValueWrapper,
    };

    /// <summary>
    /// Replaces dest entirely, including its previous type.
    /// </summary>
    public readonly void SetValueTo(ref StatValue dest) => dest = Value;
}
