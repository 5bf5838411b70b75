/*
 * Checks a component column viewed as integer lanes, where the bytes of each row become one
 * number, and the errors raised by accesses that leave a column or a chunk. Column and Bits supply
 * the two sides of the comparison: rows with known bytes, and the number each row must read as.
 * The lane tests work on plain arrays, while the chunk tests create an entity in a world and
 * address its chunk directly. The bounds tests compare whole messages, so their wording and
 * numbers are part of what is checked.
 */
using System.Runtime.Intrinsics;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Lanes;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>A column read as lanes, and the Debug bounds checks of the unsafe accesses into columns and chunks.</summary>
public sealed class ColumnLanesTests
{
    /// <summary>
    /// Two bytes, exactly one ushort lane.
    /// </summary>
    private struct Pair : IComponentData
    {
        public byte Low, High;
    }

    /// <summary>
    /// Row 3 is (3, 103); Low and High differ in each row, so swapped bytes show. High fits its
    /// byte up to row 155.
    /// </summary>
    private static Pair[] Column(int rows) => Enumerable.Range(0, rows).Select(i => new Pair { Low = (byte)i, High = (byte)(100 + i) }).ToArray();

    /// <summary>
    /// High lands in the upper byte, as in little-endian memory: row 3 gives 103 * 256 + 3 = 26371.
    /// </summary>
    private static ushort Bits(int row) => (ushort)((100 + row) << 8 | row);

    [Fact]
    public void A_column_read_as_lanes_gives_each_rows_bits_and_stores_write_them_back()
    {
        Assert.True(BitConverter.IsLittleEndian);
        var column = Column(20);
        var lanes = ColumnLanes<ushort>.Of(column.AsSpan());

        Assert.Equal(20, lanes.Length);
        var eight = lanes.Load128(3);
        // Sixteen rows from 4 end exactly on row 19, the last one, so this also tests the upper
        // limit of a legal load.
        var sixteen = lanes.Load256(4);
        for (var k = 0; k < 8; k++) Assert.Equal(Bits(3 + k), eight[k]);
        for (var k = 0; k < 16; k++) Assert.Equal(Bits(4 + k), sixteen[k]);
        Assert.Equal(Bits(19), lanes[19]);
        // Fills four lanes from rows 5 to 8; the other four must be zero and not hold the rows
        // that follow.
        var four = lanes.Load64(5);
        for (var k = 0; k < 8; k++) Assert.Equal(k < 4 ? Bits(5 + k) : 0, four[k]);

        // Covers rows 12 to 19, the last place where eight lanes fit into 20 rows.
        lanes.Store128(Vector128.Create((ushort)0xABCD), 12);
        lanes[0] = 0x0102;
        // The lower four lanes go to rows 6 to 9. The 0xFFFF lanes must not reach memory, which
        // row 10 shows by still holding (10, 110).
        lanes.Store64(Vector128.Create((ushort)0x0A0B, 0x0C0D, 0x0E0F, 0x1011, 0xFFFF, 0xFFFF, 0xFFFF, 0xFFFF), 6);
        Assert.Equal([(0x0B, 0x0A), (0x0D, 0x0C), (0x0F, 0x0E), (0x11, 0x10), (10, 110)], column[6..11].Select(p => ((int)p.Low, (int)p.High)));
        Assert.All(column[12..20], p => Assert.Equal((0xCD, 0xAB), (p.Low, p.High)));
        // Row 11 lies between the two stores and must keep its bytes.
        Assert.Equal((11, 111), (column[11].Low, column[11].High));
        Assert.Equal((2, 1), (column[0].Low, column[0].High));
    }

    /// <summary>
    /// A uint lane takes four bytes against the two of a Pair, so it would span two rows; such a
    /// view is refused.
    /// </summary>
    [Fact]
    public void A_column_is_read_only_as_lanes_of_its_own_size() =>
        Assert.Throws<InvalidOperationException>(() => { _ = ColumnLanes<uint>.Of(Column(4).AsSpan()).Length; });

    /// <summary>
    /// An access is legal while start plus count stays within the length: 13 + 8 = 21 fails on 20
    /// rows, where a start of 12 would pass. Each action builds its own column because a lambda
    /// cannot capture a span.
    /// </summary>
    public static TheoryData<string, Action> PastTheEnd() => new()
    {
        { "the Pair column: 16 elements from index 8 are outside its length 20", () => ColumnLanes<ushort>.Of(Column(20).AsSpan()).Load256(8) },
        { "the Pair column: 8 elements from index 13 are outside its length 20", () => ColumnLanes<ushort>.Of(Column(20).AsSpan()).Load128(13) },
        { "the Pair column: 8 elements from index 16 are outside its length 20",
            () => ColumnLanes<ushort>.Of(Column(20).AsSpan()).Store128(Vector128<ushort>.Zero, 16) },
        { "the Pair column: 4 elements from index 17 are outside its length 20", () => ColumnLanes<ushort>.Of(Column(20).AsSpan()).Load64(17) },
        { "the Pair column: 4 elements from index 18 are outside its length 20",
            () => ColumnLanes<ushort>.Of(Column(20).AsSpan()).Store64(Vector128<ushort>.Zero, 18) },
        { "the Pair column: index 20 is outside its length 20", () => { _ = ColumnLanes<ushort>.Of(Column(20).AsSpan())[20]; } },
        { "the Pair column: index -1 is outside its length 20", () => { _ = ColumnLanes<ushort>.Of(Column(20).AsSpan())[-1]; } },
        // A short last block: a vector load is no way to read the rest of a chunk.
        { "the Pair column: 8 elements from index 0 are outside its length 7", () => ColumnLanes<ushort>.Of(Column(7).AsSpan()).Load128(0) },
    };

    [DebugBuildTheory]
    [MemberData(nameof(PastTheEnd))]
    public void A_lane_access_past_a_columns_end_throws_naming_the_column_the_index_and_the_length(string expected, Action access)
    {
        var e = Assert.Throws<IndexOutOfRangeException>(access);
        Assert.Equal(expected + ".", e.Message);
    }

    // Rows counted from the chunk's room where asked: its capacity depends on the archetype's row size.
    public static TheoryData<string, int, int, bool, int, int> ChunkRows() => new()
    {
        { "the Hp column of [Hp]: index {0} is outside its length {0}.", 0, 0, true, 1, 4 },
        { "the Hp column of [Hp]: 2 elements from index {1} are outside its length {0}.", 0, -1, true, 2, 4 },
        { "the Hp column of [Hp]: index -1 is outside its length {0}.", 0, -1, false, 1, 4 },
        { "the Hp column of [Hp] holds values of 4 bytes, not 8.", 0, 0, false, 1, 8 },
        { "the chunk's value columns: index 1 is outside its length 1.", 1, 0, false, 1, 4 },
    };

    [DebugBuildTheory]
    [MemberData(nameof(ChunkRows))]
    public unsafe void A_raw_row_address_outside_a_chunks_room_or_of_the_wrong_size_throws_naming_the_column(string expected, int column, int start,
        bool fromRoom, int count, int size)
    {
        using var world = new WorldFixture();
        var e = world.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
        var chunk = world.Em.ChunkOf(world.Em.LocationOf(e.Index));
        // The limit is the chunk's capacity, not the one row in use. With start -1 counted from it
        // and a count of 2, the first row is the last valid one and the second lies outside.
        var room = chunk.Archetype.Capacity;

        var thrown = Record.Exception(() => _ = (nint)chunk.Rows(column, fromRoom ? room + start : start, count, size));

        // Index and size errors may differ in type; the message comparison tells them apart.
        Assert.True(thrown is IndexOutOfRangeException or InvalidOperationException, thrown?.ToString());
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, room, room - 1), thrown!.Message);
    }

    /// <summary>
    /// A row of -1 is a marker for the first row past the capacity, which is not known until run
    /// time and so cannot stand in an attribute.
    /// </summary>
    [DebugBuildTheory]
    [InlineData(1, 0, "the chunk's enabled-bit slots: index 1 is outside its length 1.")]
    [InlineData(-1, 0, "the chunk's enabled-bit slots: index -1 is outside its length 1.")]
    [InlineData(0, -1, "the chunk's enabled bits: index {0} is outside its length {0}.")]
    public void An_enabled_bit_outside_a_chunks_masks_throws_naming_them(int slot, int row, string expected)
    {
        using var world = new WorldFixture();
        var e = world.Em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Active>());
        var chunk = world.Em.ChunkOf(world.Em.LocationOf(e.Index));
        var room = chunk.Archetype.Capacity;
        var at = row < 0 ? room : row;

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, room),
            Assert.Throws<IndexOutOfRangeException>(() => chunk.SetBit(slot, at, true)).Message);
        // Reading has to fail with the same text as setting.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, room),
            Assert.Throws<IndexOutOfRangeException>(() => chunk.GetBit(slot, at)).Message);
    }
}
