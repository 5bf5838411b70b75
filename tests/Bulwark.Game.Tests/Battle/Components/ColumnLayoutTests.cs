using Bulwark.Battle.Components;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Foundation.Stats;

namespace Bulwark.Game.Tests.Battle.Components;

/// <summary>The column layouts the block paths read by: a component whose layout changes would quietly send every
/// crowd down the one-row paths, so each fact must hold here.</summary>
[Collection(nameof(ColumnLayoutTests))]
public sealed class ColumnLayoutTests
{
    [Fact]
    public void Every_layout_a_block_path_reads_by_holds()
    {
        Assert.True(ColumnLayout.FlagPairWords);
        Assert.True(ColumnLayout.HalfWords);
        Assert.True(ColumnLayout.MultiplierInHighHalf);
        Assert.True(ColumnLayout.AnimationKindBytes);
    }

    [Fact]
    public void A_flag_pair_read_as_a_word_has_its_current_flags_in_the_high_byte_and_a_multiplier_its_value_in_the_high_half()
    {
        var pair = new StatValuePairByte((byte)MotionFlag.IsFrozen, (byte)MotionFlag.CannotMove);
        Assert.Equal((ushort)((byte)MotionFlag.CannotMove << 8 | (byte)MotionFlag.IsFrozen), System.Runtime.CompilerServices.Unsafe.As<StatValuePairByte, ushort>(ref pair));
        var multiplier = new MoveSpeedMultiplier(2f, 0.5f);
        var bits = System.Runtime.CompilerServices.Unsafe.As<MoveSpeedMultiplier, uint>(ref multiplier);
        Assert.Equal(((Engine.Mathematics.half)0.5f).value, (ushort)(bits >> 16));
        Assert.Equal(((Engine.Mathematics.half)2f).value, (ushort)bits);
    }

    [Theory]
    [InlineData(typeof(MotionFlags), 2)]
    [InlineData(typeof(DamageFlags), 2)]
    [InlineData(typeof(DirectionFlags), 2)]
    [InlineData(typeof(Duration), 2)]
    [InlineData(typeof(AttackRange), 2)]
    [InlineData(typeof(MoveSpeed), 2)]
    [InlineData(typeof(MoveSpeedMultiplier), 4)]
    [InlineData(typeof(AnimationToChange), 1)]
    public void Each_column_read_as_lanes_is_the_size_of_its_lane(Type column, int lane) =>
        Assert.Equal(lane, (int)typeof(System.Runtime.CompilerServices.Unsafe).GetMethod(nameof(System.Runtime.CompilerServices.Unsafe.SizeOf))!
            .MakeGenericMethod(column).Invoke(null, null)!);

    [Fact]
    public void Columns_of_other_sizes_are_not_taken_for_lanes()
    {
        Assert.False(ColumnLayout.SameSize<MoveSpeedMultiplier, ushort>());
        Assert.False(ColumnLayout.SameSize<AnimationToChange, ushort>());
        Assert.True(ColumnLayout.SameSize<MoveSpeedMultiplier, uint>());
    }
}
