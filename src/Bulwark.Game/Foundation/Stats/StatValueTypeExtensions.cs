/*
 * Supplies, for a stat known only by its type tag, the value that leaves a sum or a product
 * unchanged. Each method is a switch that builds the wrapper for the tag and hands it back as a
 * StatValue, with no state kept between calls. The two-component types get the same number in both
 * components.
 */
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Stats;

/// <summary>
/// Both switches need an arm for a new tag, because a missing one falls into the default and gives
/// a Float: (StatValueType)200 yields 0f and 1f.
/// </summary>
public static class StatValueTypeExtensions
{
    /// <summary>The neutral element of addition for the type.</summary>
    public static StatValue ZeroStatValue(this StatValueType type) => type switch
    {
        StatValueType.Float2 => new StatValueFloat2(new float2(0f, 0f)),
        StatValueType.Half => new StatValueHalf(0f),
        StatValueType.Half2 => new StatValueHalf2(new half2(0f, 0f)),
        StatValueType.Int => new StatValueInt(0),
        StatValueType.UInt => new StatValueUInt(0),
        StatValueType.Short => new StatValueShort(0),
        StatValueType.UShort => new StatValueUShort(0),
        StatValueType.Byte => new StatValueByte(0),
        StatValueType.SByte => new StatValueSByte(0),
        StatValueType.Bool => new StatValueBool(ByteBool.False),
        _ => new StatValueFloat(0f),
    };

    /// <summary>The neutral element of multiplication for the type.</summary>
    public static StatValue OneStatValue(this StatValueType type) => type switch
    {
        StatValueType.Float2 => new StatValueFloat2(new float2(1f, 1f)),
        StatValueType.Half => new StatValueHalf(1f),
        StatValueType.Half2 => new StatValueHalf2(new half2(1f, 1f)),
        StatValueType.Int => new StatValueInt(1),
        StatValueType.UInt => new StatValueUInt(1),
        StatValueType.Short => new StatValueShort(1),
        StatValueType.UShort => new StatValueUShort(1),
        StatValueType.Byte => new StatValueByte(1),
        StatValueType.SByte => new StatValueSByte(1),
        StatValueType.Bool => new StatValueBool(ByteBool.True),
        _ => new StatValueFloat(1f),
    };
}
