/*
 * Pins the memory layouts that let columns of small structs be reinterpreted as lanes of plain
 * numbers. The tests check the ColumnLayout flags, then compare sizes and bit positions directly
 * by reinterpreting single values with Unsafe.As. The field values in each are distinct, so a
 * reordered field shows up as a wrong number. The expected bit positions assume a little-endian
 * machine, where the first field is the lowest part of the word.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Entities.Lanes;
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
        Assert.True(ColumnLayout.AnimationLanes);
        Assert.True(ColumnLayout.HpFloats);
        Assert.True(ColumnLayout.TransformIndexInts);
        Assert.True(ColumnLayout.AvoiderRows);
    }

    [Fact]
    public void A_flag_pair_read_as_a_word_has_its_current_flags_in_the_high_byte_and_a_multiplier_its_value_in_the_high_half()
    {
        // The first argument lands in the low byte and the second in the high byte, so one ushort
        // comparison or mask can test both flags of a row.
        var pair = new StatValuePairByte((byte)MotionFlag.IsFrozen, (byte)MotionFlag.CannotMove);
        Assert.Equal((ushort)((byte)MotionFlag.CannotMove << 8 | (byte)MotionFlag.IsFrozen), System.Runtime.CompilerServices.Unsafe.As<StatValuePairByte, ushort>(ref pair));
        // Two halves fill one uint: the first argument, 2, is the low 16 bits and the second, 0.5,
        // the high 16. A block path can thus get the second by a shift of 16.
        var multiplier = new MoveSpeedMultiplier(2f, 0.5f);
        var bits = System.Runtime.CompilerServices.Unsafe.As<MoveSpeedMultiplier, uint>(ref multiplier);
        Assert.Equal(((Engine.Mathematics.half)0.5f).value, (ushort)(bits >> 16));
        Assert.Equal(((Engine.Mathematics.half)2f).value, (ushort)bits);
    }

    /// <summary>
    /// Sizes are in bytes. The 40 of an avoider's row is its ten fields of four bytes each, so
    /// padding or a new field would fail here. SizeOf is reached by reflection because the column
    /// type is known only at run time.
    /// </summary>
    [Theory]
    [InlineData(typeof(MotionFlags), 2)]
    [InlineData(typeof(DamageFlags), 2)]
    [InlineData(typeof(DirectionFlags), 2)]
    [InlineData(typeof(Duration), 2)]
    [InlineData(typeof(AttackRange), 2)]
    [InlineData(typeof(MoveSpeed), 2)]
    [InlineData(typeof(MoveSpeedMultiplier), 4)]
    [InlineData(typeof(AnimationToChange), 1)]
    [InlineData(typeof(AnimationTimer), 2)]
    [InlineData(typeof(AnimationProgress), 2)]
    [InlineData(typeof(AnimationDuration), 2)]
    [InlineData(typeof(AnimationSpeed), 2)]
    [InlineData(typeof(SpriteFrameIndex), 1)]
    [InlineData(typeof(SpriteFrameCount), 1)]
    [InlineData(typeof(Hp), 4)]
    [InlineData(typeof(TransformAccessIndex), 4)]
    [InlineData(typeof(AvoiderGrid.Member), 40)]
    public void Each_column_read_as_lanes_is_the_size_of_its_lane(Type column, int lane) =>
        Assert.Equal(lane, (int)typeof(System.Runtime.CompilerServices.Unsafe).GetMethod(nameof(System.Runtime.CompilerServices.Unsafe.SizeOf))!
            .MakeGenericMethod(column).Invoke(null, null)!);

    [Fact]
    public void Columns_of_other_sizes_are_not_taken_for_lanes()
    {
        Assert.False(ColumnLayout.SameSize<MoveSpeedMultiplier, ushort>());
        Assert.False(ColumnLayout.SameSize<AnimationToChange, ushort>());
        Assert.True(ColumnLayout.SameSize<MoveSpeedMultiplier, uint>());
        Assert.False(ColumnLayout.SameSize<SpriteFrameCount, ushort>());
        // A block path handed a column of the wrong size fails in every build instead of misreading it.
        Assert.Throws<InvalidOperationException>(() => { _ = ColumnLanes<ushort>.Of(new SpriteFrameCount[8].AsSpan()).Length; });
        // Hp takes four bytes, so ushort lanes would give two lanes for each row and every index
        // would point at the wrong data.
        Assert.Throws<InvalidOperationException>(() => { _ = ColumnLanes<ushort>.Of(new Hp[8].AsSpan()).Length; });
    }

    [Fact]
    public void An_avoiders_row_read_as_a_vector_and_pairs_gives_its_fields_in_order()
    {
        var m = new AvoiderGrid.Member { MinX = 1, MinY = 2, MaxX = 3, MaxY = 4, CenterX = 5, CenterY = 6, Radius = 7, Walker = 8, X = 9, Y = 10 };
        // The vector covers the first 32 bytes, eight fields of four bytes, ending with Walker; X
        // and Y lie beyond it and are read separately below.
        var row = System.Runtime.CompilerServices.Unsafe.As<AvoiderGrid.Member, System.Runtime.Intrinsics.Vector256<float>>(ref m);
        Assert.Equal([1f, 2f, 3f, 4f, 5f, 6f, 7f], Enumerable.Range(0, 7).Select(k => row[k]));
        // Walker is an integer, so its lane is compared by its bits; read as a float it would be a
        // tiny number, not 8.
        Assert.Equal(8, BitConverter.SingleToInt32Bits(row[7]));
        // One eight-byte read starting at X takes Y along: X is the low 32 bits, Y the high 32.
        var position = System.Runtime.CompilerServices.Unsafe.As<float, double>(ref m.X);
        Assert.Equal((9f, 10f), (BitConverter.Int32BitsToSingle((int)BitConverter.DoubleToInt64Bits(position)),
            BitConverter.Int32BitsToSingle((int)(BitConverter.DoubleToInt64Bits(position) >> 32))));
    }
}
