/*
 * Keeps running totals while a stat is recomputed and turns them into the stat's final value.
 * Initialize comes first and sets the neutral values for the stat's type;
 * StatModifier.ApplyModifier then calls the Fold methods or changes multiplierValue directly;
 * ProduceFinalValue comes last. The value type of the base picks the arithmetic: FoldFloat for
 * floating-point types, FoldInteger for integers, and plain logic for Bool. Sets, adds and masks
 * give the same result in any order, but multiplier changes and replaced clamps do not.
 */
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Stats;
using System.Numerics;

namespace Bulwark.Battle.Stats;

/// <summary>
/// Collects the modifiers folded during one recompute and produces the final value:
/// clamp((base or smallest set value + sum of adds) × multiplier), then the masks for integer types, then the division
/// by the count of all folded modifiers when any average-add was folded.
/// </summary>
public struct StatModifierAggregator : IStatModifierAggregator
{
    public ByteBool isAverage;
    /// <summary>
    /// The has flags tell a folded value from the neutral one in the field beside it; a set value
    /// of zero is a real value and must not be taken for none.
    /// </summary>
    public ByteBool hasSet;
    public StatValue setValue;
    public StatValue addValue;
    public StatValue multiplierValue;
    public ByteBool hasClamp;
    public StatValue clampMinValue;
    public StatValue clampMaxValue;
    public ByteBool hasAnd;
    public StatValue andValue;
    public ByteBool hasOr;
    public StatValue orValue;

    /// <summary>
    /// The type must be that of the base value given to ProduceFinalValue, because the totals are
    /// read there as that type.
    /// </summary>
    public void Initialize(StatValueType type)
    {
        var zero = type.ZeroStatValue();
        var one = type.OneStatValue();
        hasSet = false;
        setValue = zero;
        addValue = zero;
        // One is neutral for multiplication; starting at zero would wipe out a stat that has no
        // multiplier modifier.
        multiplierValue = one;
        hasClamp = false;
        clampMinValue = zero;
        clampMaxValue = zero;
        hasAnd = false;
        andValue = one;
        hasOr = false;
        orValue = zero;
    }

    /// <summary>The smallest set value wins.</summary>
    public void FoldSet(StatValue value)
    {
        // The first value is taken as it is. Comparing it with the initial zero would turn a lone
        // set of 5 into 0. Sets of 5 and 3 give 3.
        setValue = hasSet ? StatValue.Min(setValue, value) : value;
        hasSet = true;
    }

    public void FoldAdd(StatValue value) => addValue = addValue + value;

    public void FoldAverageAdd(StatValue value)
    {
        isAverage = true;
        // Shares the sum with plain adds, so the later division covers those too: base 10 plus an
        // average-add of 20, with count 2, gives 15.
        addValue = addValue + value;
    }

    /// <summary>Clamps widen: the lowest minimum and the highest maximum.</summary>
    public void FoldClamp(StatValue min, StatValue max)
    {
        if (hasClamp)
        {
            // Clamps of 0 to 10 and 5 to 20 become 0 to 20, so a second clamp can only loosen the
            // limits.
            clampMinValue = StatValue.Min(clampMinValue, min);
            clampMaxValue = StatValue.Max(clampMaxValue, max);
        }
        else
        {
            // The first clamp is copied, since widening from the initial zeros would pull a
            // minimum of 5 down to 0.
            clampMinValue = min;
            clampMaxValue = max;
        }
        hasClamp = true;
    }

    /// <summary>Bounds read from stats replace whatever was folded before.</summary>
    public void ReplaceClamp(StatValue min, StatValue max)
    {
        // A plain clamp folded afterwards still widens these bounds.
        hasClamp = true;
        clampMinValue = min;
        clampMaxValue = max;
    }

    public void FoldAnd(StatValue value)
    {
        // Bits must be in every mask to stay: 6 and 3 leave 2. The first mask is copied because
        // the initial one would cut off the other bits.
        andValue = hasAnd ? andValue & value : value;
        hasAnd = true;
    }

    public void FoldOr(StatValue value)
    {
        orValue = hasOr ? orValue | value : value;
        hasOr = true;
    }

    /// <summary>
    /// Changes nothing in the aggregator. Count only matters once an average-add was folded, and it
    /// is the divisor as given, not a number tracked here.
    /// </summary>
    public readonly StatValue ProduceFinalValue(StatValue baseValue, int count)
    {
        // A set value takes the place of the base, but adds and the multiplier still apply on top
        // of it.
        var v = hasSet ? setValue : baseValue;
        switch (baseValue.Type)
        {
            case StatValueType.Float2:
            {
                var a = v.Float2.value;
                var add = addValue.Float2.value;
                var mul = multiplierValue.Float2.value;
                var min = clampMinValue.Float2.value;
                var max = clampMaxValue.Float2.value;
                // Each axis is folded by itself, with its own multiplier and bounds. Masks are not
                // used for floating-point types.
                return new StatValueFloat2(new float2(
                    FoldFloat(a.x, add.x, mul.x, min.x, max.x, count, round: false),
                    FoldFloat(a.y, add.y, mul.y, min.y, max.y, count, round: false)));
            }
            case StatValueType.Half:
                return new StatValueHalf(FoldFloat(v.Half.value, addValue.Half.value, multiplierValue.Half.value,
                    clampMinValue.Half.value, clampMaxValue.Half.value, count, round: true));
            case StatValueType.Half2:
            {
                var a = v.Half2.value;
                var add = addValue.Half2.value;
                var mul = multiplierValue.Half2.value;
                var min = clampMinValue.Half2.value;
                var max = clampMaxValue.Half2.value;
                return new StatValueHalf2(new half2(
                    FoldFloat(a.x, add.x, mul.x, min.x, max.x, count, round: false),
                    FoldFloat(a.y, add.y, mul.y, min.y, max.y, count, round: false)));
            }
            case StatValueType.Int:
                return new StatValueInt(FoldInteger(v.Int.value, addValue.Int.value, multiplierValue.Int.value, clampMinValue.Int.value,
                    clampMaxValue.Int.value, andValue.Int.value, orValue.Int.value, count));
            case StatValueType.UInt:
                return new StatValueUInt(FoldInteger(v.UInt.value, addValue.UInt.value, multiplierValue.UInt.value, clampMinValue.UInt.value,
                    clampMaxValue.UInt.value, andValue.UInt.value, orValue.UInt.value, count));
            case StatValueType.Short:
                return new StatValueShort(FoldInteger(v.Short.value, addValue.Short.value, multiplierValue.Short.value, clampMinValue.Short.value,
                    clampMaxValue.Short.value, andValue.Short.value, orValue.Short.value, count));
            case StatValueType.UShort:
                return new StatValueUShort(FoldInteger(v.UShort.value, addValue.UShort.value, multiplierValue.UShort.value, clampMinValue.UShort.value,
                    clampMaxValue.UShort.value, andValue.UShort.value, orValue.UShort.value, count));
            case StatValueType.Byte:
                return new StatValueByte(FoldInteger(v.Byte.value, addValue.Byte.value, multiplierValue.Byte.value, clampMinValue.Byte.value,
                    clampMaxValue.Byte.value, andValue.Byte.value, orValue.Byte.value, count));
            case StatValueType.SByte:
                return new StatValueSByte(FoldInteger(v.SByte.value, addValue.SByte.value, multiplierValue.SByte.value, clampMinValue.SByte.value,
                    clampMaxValue.SByte.value, andValue.SByte.value, orValue.SByte.value, count));
            case StatValueType.Bool:
            {
                // Only set, And and Or affect a Bool; adds, multiplier, clamp and average are
                // ignored. Or comes last, so it can turn a value true that And made false.
                var b = v.Bool.value;
                if (hasAnd) b = b & andValue.Bool.value;
                if (hasOr) b = b | orValue.Bool.value;
                return new StatValueBool(b);
            }
            // Handles Float, and would also read any type without a case as Float.
            default:
                return new StatValueFloat(FoldFloat(v.Float.value, addValue.Float.value, multiplierValue.Float.value,
                    clampMinValue.Float.value, clampMaxValue.Float.value, count, round: false));
        }
    }

    // Half stats round to half precision after the addition and after the multiplication; the caller rounds the result.
    private readonly float FoldFloat(float v, float add, float mul, float min, float max, int count, bool round)
    {
        v += add;
        // Half has 11 significant bits, so 2048 + 0.5 is back at 2048 before the multiplication.
        if (round) v = new half(v);
        v *= mul;
        if (round) v = new half(v);
        if (hasClamp)
        {
            // Comparisons with NaN are false, so NaN is tested by name and becomes max. The
            // minimum is applied last and wins when the bounds cross: 7 with min 10 and max 5
            // gives 10.
            if (v > max || float.IsNaN(v)) v = max;
            if (v < min || float.IsNaN(v)) v = min;
        }
        // Divides after the clamp, so the result can lie below the minimum: 10 held to 5 to 8,
        // with count 2, gives 4.
        if (isAverage) v /= count;
        return v;
    }

    private readonly T FoldInteger<T>(T v, T add, T mul, T min, T max, T and, T or, int count) where T : IBinaryInteger<T>
    {
        // Overflow throws an OverflowException instead of wrapping: for a byte stat, 250 + 10
        // fails here even if a clamp would have brought it back into range.
        v = checked(v + add);
        v = checked(v * mul);
        if (hasClamp)
        {
            v = T.Min(v, max);
            v = T.Max(v, min);
        }
        // Masks run after the clamp and can leave its range: 8 held at a maximum of 8, with an
        // or-mask of 16, gives 24. Or runs after And, so it can restore bits that And removed.
        if (hasAnd) v &= and;
        if (hasOr) v |= or;
        // Divides as long, which holds every value of the integer types used here, and drops the
        // fraction toward zero: 7 / 2 gives 3 and -7 / 2 gives -3. A count of zero skips the
        // division, which would otherwise throw.
        if (isAverage && count > 0) v = T.CreateTruncating(long.CreateTruncating(v) / count);
        return v;
    }
}
