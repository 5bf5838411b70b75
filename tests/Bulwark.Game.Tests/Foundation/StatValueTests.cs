/*
 * Checks StatValue, a type tag over storage that its typed views share, along with its typed
 * wrappers and its base-and-current pairs. An operator takes its type from the right operand and
 * reads the left operand's bits as that type without converting them. The tests mostly compare
 * type and text, because the text shows wrapping, rounding and reinterpretation at once. Operators
 * on two wrappers wrap on overflow, whereas a plain integer on the left gives a checked operation
 * that throws.
 */
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Stats;

namespace Bulwark.Game.Tests.Foundation;

public class StatValueTests
{
    /// <summary>
    /// These helpers keep the table rows short. The return type brings in the implicit conversion
    /// from wrapper to StatValue, which also sets the type tag.
    /// </summary>
    private static StatValue B(byte v) => new StatValueByte(v);
    private static StatValue S(short v) => new StatValueShort(v);
    private static StatValue I(int v) => new StatValueInt(v);
    private static StatValue F(float v) => new StatValueFloat(v);
    private static StatValue H(float v) => new StatValueHalf(v);
    private static StatValue Bo(bool v) => new StatValueBool(v);

    /// <summary>
    /// Columns are the label, the computed result, the expected type and the expected text.
    /// Integers wrap: 200 + 100 = 300, less 256 is 44; 30000 * 2 = 60000, less 65536 is -5536. A
    /// half near 2048 moves in steps of 2, so 2049 lies midway and rounds up to 2050. In "half +
    /// int" the half 1 has the bits 0x3C00, which read as an int are 15360, and adding 5 gives
    /// 15365. The operators run while the table is built, so one that throws fails the whole table.
    /// </summary>
    public static TheoryData<string, StatValue, StatValueType, string> Arithmetic => new()
    {
        { "byte wraps", B(200) + B(100), StatValueType.Byte, "44" },
        { "byte product wraps", B(16) * B(17), StatValueType.Byte, "16" },
        { "short product wraps", S(30000) * S(2), StatValueType.Short, "-5536" },
        { "ushort wraps", new StatValue(new StatValueUShort(65535)) + new StatValue(new StatValueUShort(2)), StatValueType.UShort, "1" },
        { "sbyte wraps", new StatValue(new StatValueSByte(127)) + new StatValue(new StatValueSByte(1)), StatValueType.SByte, "-128" },
        { "int wraps", I(int.MaxValue) + I(1), StatValueType.Int, "-2147483648" },
        { "uint wraps", new StatValue(new StatValueUInt(uint.MaxValue)) * new StatValue(new StatValueUInt(2)), StatValueType.UInt, "4294967294" },
        { "half in floats", H(1.5f) * H(3f), StatValueType.Half, "4.5" },
        { "half sum rounds to half", H(2048f) + H(1f), StatValueType.Half, "2050" },
        { "float", F(0.5f) + F(0.25f), StatValueType.Float, "0.75" },
        { "float2", new StatValue(new StatValueFloat2(new float2(1, 2))) * new StatValue(new StatValueFloat2(new float2(3, 4))), StatValueType.Float2, "float2(3f, 8f)" },
        { "half2", new StatValue(new StatValueHalf2(new half2(1f, 2f))) + new StatValue(new StatValueHalf2(new half2(0.5f, 0.25f))), StatValueType.Half2, "half2(1.5, 2.25)" },
        { "right operand types: half + int", H(1f) + I(5), StatValueType.Int, "15365" },
        { "bits and", B(0b1100) & B(0b1010), StatValueType.Byte, "8" },
        { "bits or", S(0b1100) | S(0b1010), StatValueType.Short, "14" },
        { "unknown tag acts as float", F(2f) + new StatValue { Type = (StatValueType)42, Float = 3f }, StatValueType.Float, "5" },
        { "min NaN first", StatValue.Min(F(float.NaN), F(3f)), StatValueType.Float, "3" },
        { "min NaN second", StatValue.Min(F(3f), F(float.NaN)), StatValueType.Float, "3" },
        { "max NaN second", StatValue.Max(F(3f), F(float.NaN)), StatValueType.Float, "3" },
        { "half min", StatValue.Min(H(-2f), H(1f)), StatValueType.Half, "-2" },
        { "signed min", StatValue.Min(S(-1), S(1)), StatValueType.Short, "-1" },
        { "unsigned max", StatValue.Max(new StatValue(new StatValueUInt(uint.MaxValue)), new StatValue(new StatValueUInt(1))), StatValueType.UInt, "4294967295" },
        { "byte max", StatValue.Max(B(255), B(1)), StatValueType.Byte, "255" },
        { "float2 min by component", StatValue.Min(new StatValue(new StatValueFloat2(new float2(1, 5))), new StatValue(new StatValueFloat2(new float2(2, float.NaN)))), StatValueType.Float2, "float2(1f, 5f)" },
    };

    /// <summary>
    /// In the Min and Max rows a number wins over NaN on either side, and float2 decides for each
    /// component: the smaller of (1, 5) and (2, NaN) is (1, 5).
    /// </summary>
    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void Operations_TakeTheRightOperandsType(string name, StatValue result, StatValueType type, string text)
    {
        // The row's label serves as the failure message, since the other columns may not tell
        // which row broke.
        Assert.True(type == result.Type, name);
        Assert.Equal(text, result.ToString());
    }

    [Fact]
    public void BoolMinMax_ReturnAWhole()
    {
        var f = Bo(false);
        var t = Bo(true);
        Assert.Equal(ByteBool.True, StatValue.Max(f, t).Bool.value);
        Assert.Equal(ByteBool.False, StatValue.Min(f, t).Bool.value);
        // A false first argument is returned whole, its own type included.
        var falseByte = B(0);
        Assert.Equal(StatValueType.Byte, StatValue.Min(falseByte, t).Type);
        // The first argument is false, so Max returns the second one with its Bool type.
        Assert.Equal(StatValueType.Bool, StatValue.Max(falseByte, t).Type);
    }

    [Theory]
    [InlineData('+', StatValueType.Bool, "Operator '+' cannot be applied to stat of type 'bool'.")]
    [InlineData('*', StatValueType.Bool, "Operator '*' cannot be applied to stat of type 'bool'.")]
    [InlineData('&', StatValueType.Float, "Operator '&' cannot be applied to stat of type 'float'.")]
    [InlineData('|', StatValueType.Float, "Operator '|' cannot be applied to stat of type 'float'.")]
    [InlineData('&', StatValueType.Float2, "Operator '&' cannot be applied to stat of type 'float2'.")]
    [InlineData('|', StatValueType.Half, "Operator '|' cannot be applied to stat of type 'half'.")]
    [InlineData('&', StatValueType.Half2, "Operator '&' cannot be applied to stat of type 'half2'.")]
    public void Refusals_CarryTheirTexts(char op, StatValueType type, string message)
    {
        // Just the tag is set: the refusal depends on the type and not on the stored number.
        var value = new StatValue { Type = type };
        // The operators are wrapped in lambdas so that they run inside Assert.Throws; evaluated
        // here, the exception would escape the check.
        Func<StatValue> act = op switch
        {
            '+' => () => value + value,
            '*' => () => value * value,
            '&' => () => value & value,
            _ => () => value | value,
        };
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => act()).Message);
    }

    [Fact]
    public void Constructors_ClearTheWholeStorage()
    {
        // NaN in both components leaves non-zero bits in both halves of the storage, which the
        // one-byte value below doesn't cover by itself.
        var wide = new StatValue(new StatValueFloat2(new float2(float.NaN, float.NaN)));
        wide = new StatValueByte(7);
        // Reading through wider views shows leftovers: had just one byte been written, Int would
        // still hold NaN bits and y would still be NaN.
        Assert.Equal(7, wide.Int.value);
        Assert.Equal(0f, wide.Float2.value.y);
    }

    [Fact]
    public void Pairs()
    {
        // With one argument, the base and the current value both start from it.
        var pair = new StatValuePair(H(2.5f));
        Assert.Equal(StatValueType.Half, pair.Type);
        Assert.Equal(2.5f, (float)pair.BaseValue.Half);
        Assert.Equal(2.5f, (float)pair.Value.Half);

        // The pair takes its type from the base value. The half 1 is then shown as a ushort by its
        // bits, 0x3C00 = 15360, and is not converted to 1.
        var mixed = new StatValuePair(new StatValueUShort(7), H(1f));
        Assert.Equal(StatValueType.UShort, mixed.Type);
        Assert.Equal("7", mixed.BaseValue.ToString());
        Assert.Equal("15360", mixed.Value.ToString());

        StatValuePair fromTyped = new StatValuePairHalf(1.5f, 3f);
        Assert.Equal(StatValueType.Half, fromTyped.Type);
        // Going back to the typed pair takes an explicit cast, and base and current value must not
        // swap places on the way.
        Assert.Equal(3f, (float)((StatValuePairHalf)fromTyped).Value);
        Assert.Equal(1.5f, (float)((StatValuePairHalf)fromTyped).BaseValue);
        var dest = default(StatValue);
        // Copies the current value, 3, and not the base, 1.5; the target's type tag is overwritten
        // as well.
        fromTyped.SetValueTo(ref dest);
        Assert.Equal("3", dest.ToString());
        Assert.Equal(StatValueType.Half, dest.Type);

        StatValuePair bytes = new StatValuePairByte((byte)3, (byte)9);
        Assert.Equal((byte)9, ((StatValuePairByte)bytes).Value);
        Assert.Equal((byte)3, ((StatValuePairByte)bytes).BaseValue);
        Assert.Equal(new half(4f), new StatValuePairHalf(new half(4f)).Value);
    }

    [Fact]
    public void NeutralValues()
    {
        Assert.Equal("False", StatValueType.Bool.ZeroStatValue().ToString());
        Assert.Equal(ByteBool.TRUE, StatValueType.Bool.OneStatValue().Bool.value.Raw);
        Assert.Equal("half2(1, 1)", StatValueType.Half2.OneStatValue().ToString());
        Assert.Equal("float2(0f, 0f)", StatValueType.Float2.ZeroStatValue().ToString());
        // An unknown tag falls back to Float, in line with the arithmetic on unknown tags.
        Assert.Equal(StatValueType.Float, ((StatValueType)77).OneStatValue().Type);
        // Walks the enum by number, so the types from Float to SByte must be contiguous and
        // support + and *. Bool must stay outside this range because it refuses both.
        for (var t = StatValueType.Float; t <= StatValueType.SByte; t++)
        {
            // One plus one gives 2 in each type; Float2 gets (3, 4) instead, so that swapped or
            // merged components would show.
            var x = t == StatValueType.Float2 ? new StatValue(new StatValueFloat2(new float2(3, 4))) : t.OneStatValue() + t.OneStatValue();
            Assert.Equal(x.ToString(), (x + t.ZeroStatValue()).ToString());
            Assert.Equal(x.ToString(), (x * t.OneStatValue()).ToString());
        }
    }

    [Fact]
    public void Wrappers_EqualityTextAndGuardedOperators()
    {
        // Half wrappers tell 0 from -0, while float wrappers treat the two as equal.
        Assert.NotEqual(new StatValueHalf(0f), new StatValueHalf(-0f));
        Assert.Equal(new StatValueFloat(0f), new StatValueFloat(-0f));
        // NaN equals itself under Equals, unlike under the == operator for floats.
        Assert.Equal(new StatValueHalf(float.NaN), new StatValueHalf(float.NaN));
        // The same number in another wrapper type is not equal.
        Assert.False(new StatValueInt(1).Equals((object)new StatValueUInt(1)));
        Assert.Equal("float2(1.5f, 2f)", new StatValueFloat2(new float2(1.5f, 2f)).ToString());
        Assert.Equal("True", new StatValueBool(true).ToString());

        Assert.Equal(44, (new StatValueByte(200) + new StatValueByte(100)).value);
        // 300 doesn't fit in a byte. With a plain byte on the left this throws, where the two
        // wrappers in the check above wrap to 44.
        Assert.Throws<OverflowException>(() => (byte)200 + new StatValueByte(100));
        // 200 * 200 = 40000, above the short limit of 32767.
        Assert.Throws<OverflowException>(() => (short)200 * new StatValueShort(200));
        Assert.Throws<OverflowException>(() => int.MaxValue + new StatValueInt(1));
        Assert.Throws<OverflowException>(() => uint.MaxValue + new StatValueUInt(1));
        Assert.Equal(7, ((byte)3 + new StatValueByte(4)).value);
        Assert.Equal(1.5f, (float)(new StatValueHalf(3f) / new StatValueHalf(2f)));
        Assert.Equal(1f, (float)(new StatValueHalf(3f) - new half(2f)));
    }

    /// <summary>
    /// 1 + 1/2048 lies midway between the neighbouring halves 1 and 1 + 1/1024 and goes up;
    /// rounding ties to even would give 1. The largest finite half is 65504 and the next step would
    /// be 65536, so the tie at 65520 becomes infinity while 65519 still rounds down.
    /// </summary>
    [Theory]
    [InlineData(1f + 1f / 2048f, 1f + 1f / 1024f)]
    [InlineData(65519f, 65504f)]
    [InlineData(65520f, float.PositiveInfinity)]
    [InlineData(-65536f, float.NegativeInfinity)]
    public void HalfConversion_TiesAwayFromZero(float input, float expected)
        => Assert.Equal(expected, (float)new StatValueHalf(input));
}
