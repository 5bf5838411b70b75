/*
 * Pins down how a one-byte boolean is built from numbers, combined, printed, hashed and compared,
 * and that the marker-typed variant follows the same rules. Raw is checked beside the converted
 * bool, because the stored byte has to be one of two canonical values whatever number came in.
 * Each test builds its own values, so they can run in any order.
 */
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

public class ByteBoolTests
{
    /// <summary>
    /// The int constructor goes by sign, not by being non-zero: -1 gives false here, while the byte
    /// 255 below gives true.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(int.MinValue, false)]
    [InlineData(int.MaxValue, true)]
    public void FromInt_IsTrueOnlyAboveZero(int value, bool expected)
    {
        Assert.Equal(expected, (bool)new ByteBool(value));
        Assert.Equal(expected ? ByteBool.TRUE : ByteBool.FALSE, new ByteBool(value).Raw);
    }

    [Theory]
    [InlineData((byte)0, false)]
    [InlineData((byte)1, true)]
    [InlineData((byte)2, true)]
    [InlineData((byte)255, true)]
    public void FromByte_IsTrueWhenNotZero(byte value, bool expected)
    {
        var b = new ByteBool(value);
        Assert.Equal(expected, (bool)b);
        // The input byte is not kept: 2 and 255 both end up with the same Raw as 1.
        Assert.Equal(expected ? ByteBool.TRUE : ByteBool.FALSE, b.Raw);
    }

    [Fact]
    public void Operators_GiveOnlyCanonicalValues()
    {
        ByteBool t = true, f = false;
        Assert.False(!t);
        Assert.True(!f);
        Assert.True(t & t);
        Assert.False(t & f);
        Assert.True(t | f);
        Assert.False(f | f);
        Assert.Equal(ByteBool.TRUE, (!f).Raw);
        Assert.Equal(ByteBool.FALSE, (t & f).Raw);
        Assert.True(t == true);
        Assert.True(f == false);
        Assert.True(t != f);
        // The short-circuit operators go through true/false.
        Assert.True(t && t);
        // C# evaluates this as operator false on t, then t & f, then operator true on the result.
        Assert.False(t && f);
    }

    [Fact]
    public void TextHashAndComparison_FollowThePlatformBool()
    {
        Assert.Equal("True", ByteBool.True.ToString());
        Assert.Equal("False", ByteBool.False.ToString());
        Assert.Equal(1, ByteBool.True.GetHashCode());
        Assert.Equal(0, ByteBool.False.GetHashCode());
        // Null sorts before both values, False included, as it does for bool.
        Assert.Equal(1, ByteBool.True.CompareTo((object?)null));
        Assert.Equal(1, ByteBool.False.CompareTo((object?)null));
        Assert.True(ByteBool.False.CompareTo(ByteBool.True) < 0);
        Assert.Equal(0, ByteBool.True.CompareTo((object)true));
        Assert.True(ByteBool.True.CompareTo((object)ByteBool.False) > 0);
        Assert.Throws<ArgumentException>(() => ByteBool.True.CompareTo((object)1));
    }

    [Fact]
    public void EqualsObject_AcceptsByteBoolAndBoolOnly()
    {
        Assert.True(ByteBool.True.Equals((object)ByteBool.True));
        Assert.True(ByteBool.True.Equals((object)true));
        Assert.False(ByteBool.True.Equals((object)false));
        // The boxed int is not converted, so it is unequal even though the byte 255 would build a
        // true value.
        Assert.False(ByteBool.True.Equals((object)255));
        Assert.False(ByteBool.True.Equals(null));
    }

    /// <summary>
    /// Empty types that serve only to make two distinct Bool types.
    /// </summary>
    private struct MarkerA;
    private struct MarkerB;

    [Fact]
    public void BoolOfMarker_BehavesLikeByteBool()
    {
        var a = new Bool<MarkerA>(true);
        Assert.True(a);
        Assert.True(a == true);
        Assert.False(Bool<MarkerA>.False);
        Assert.True(a.Equals(ByteBool.True));
        Assert.True(a.Equals((object)ByteBool.True));
        Assert.True(a.Equals((object)true));
        Assert.True(a.Equals((object)Bool<MarkerA>.True));
        // Both hold true, but the marker is part of the type, so they differ, while a plain bool
        // or ByteBool is accepted.
        Assert.False(a.Equals((object)Bool<MarkerB>.True));
        Assert.Equal("True", a.ToString());
        Assert.Equal(1, a.GetHashCode());
        Assert.Equal(1, a.CompareTo((object?)null));
        Assert.Equal(0, a.CompareTo((object)Bool<MarkerA>.True));
        Assert.True(Bool<MarkerA>.False.CompareTo(a) < 0);
        Assert.True(((Bool<MarkerA>)new ByteBool(-5)) == false);
    }
}
