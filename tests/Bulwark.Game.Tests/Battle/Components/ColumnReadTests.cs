/*
 * Checks the vector code that handles several rows of a column in one step, both for its results
 * and for its bounds. Results are compared with what a row-by-row rule gives, and reads outside a
 * column must throw with a message naming the column, the index and the length. The exact messages
 * matter, since they show which column was caught and by which read. Expectations branch on the
 * hardware support, because without vectors the code declines the block or reads row by row.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities.Lanes;
using Bulwark.Engine.Tests.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Battle.Components;

/// <summary>The block paths' vector reads of the battle's columns: a read past a column's end, or of a row the
/// grid's order does not hold, throws in Debug naming the column, the index and the length.</summary>
[Collection(nameof(ColumnReadTests))]
public sealed class ColumnReadTests
{
    // Eight ordinary walking rows in columns of the given length, one of them (by name) a row short.
    private sealed class Animations(int rows, string shortColumn)
    {
        /// <summary>
        /// The length is cut by one only for the named column; an empty name leaves all six at full
        /// length.
        /// </summary>
        public readonly AnimationTimer[] Timers = Enumerable.Repeat(new AnimationTimer(new half(0.1f)), rows - (shortColumn == "timer" ? 1 : 0)).ToArray();
        public readonly AnimationProgress[] Progresses = new AnimationProgress[rows - (shortColumn == "progress" ? 1 : 0)];
        public readonly SpriteFrameIndex[] Frames = new SpriteFrameIndex[rows - (shortColumn == "frame" ? 1 : 0)];
        public readonly AnimationDuration[] Durations = Enumerable.Repeat(new AnimationDuration(new half(1f)), rows - (shortColumn == "duration" ? 1 : 0)).ToArray();
        public readonly SpriteFrameCount[] Counts = Enumerable.Repeat(new SpriteFrameCount(5), rows - (shortColumn == "count" ? 1 : 0)).ToArray();
        public readonly AnimationSpeed[] Speeds = Enumerable.Repeat(new AnimationSpeed(new half(1f)), rows - (shortColumn == "speed" ? 1 : 0)).ToArray();

        /// <summary>
        /// Columns of halves are passed as ushort lanes and those of bytes as byte lanes, matching
        /// the size of their elements. The result tells whether the eight rows from the given one
        /// were advanced together.
        /// </summary>
        public bool AdvanceEight(int row) => SpriteAnimation.TryAdvanceEight(ColumnLanes<ushort>.Of(Timers.AsSpan()),
            ColumnLanes<ushort>.Of(Progresses.AsSpan()), ColumnLanes<byte>.Of(Frames.AsSpan()), ColumnLanes<ushort>.Of(Durations.AsSpan()),
            ColumnLanes<byte>.Of(Counts.AsSpan()), ColumnLanes<ushort>.Of(Speeds.AsSpan()), row, 1f / 60f);
    }

    [Fact]
    public void Eight_ordinary_rows_inside_their_columns_are_taken_at_once()
    {
        var rows = new Animations(16, "");
        // Rows 8 to 15 are the last full block of 16, so the read ends exactly at the end of each
        // column and must not throw.
        Assert.Equal(Avx2.IsSupported, rows.AdvanceEight(8));
        if (Avx2.IsSupported) Assert.All(rows.Frames[8..], f => Assert.Equal((byte)0, f.value));
    }

    /// <summary>
    /// Each row gives the short column, the row count, the starting row and the message. With eight
    /// rows the short column has 7, one less than a block needs. With 16 full rows, starting at 9
    /// would need 17. There all columns are equally short, and the message names the duration
    /// column because its check fails first.
    /// </summary>
    public static TheoryData<string, int, int, string> EightRowsPastTheEnd() => new()
    {
        // A short last block: the eight-row step reads and writes each of its six columns by vector.
        { "duration", 8, 0, "the AnimationDuration column: 8 elements from index 0 are outside its length 7." },
        { "timer", 8, 0, "the AnimationTimer column: 8 elements from index 0 are outside its length 7." },
        { "speed", 8, 0, "the AnimationSpeed column: 8 elements from index 0 are outside its length 7." },
        { "count", 8, 0, "the SpriteFrameCount column: 8 elements from index 0 are outside its length 7." },
        { "progress", 8, 0, "the AnimationProgress column: 8 elements from index 0 are outside its length 7." },
        { "frame", 8, 0, "the SpriteFrameIndex column: 8 elements from index 0 are outside its length 7." },
        { "", 16, 9, "the AnimationDuration column: 8 elements from index 9 are outside its length 16." },
        { "", 16, -1, "the AnimationDuration column: 8 elements from index -1 are outside its length 16." },
    };

    [DebugBuildTheory]
    [MemberData(nameof(EightRowsPastTheEnd))]
    public void The_eight_row_animation_step_past_a_columns_end_throws_naming_it(string shortColumn, int rows, int row, string expected)
    {
        var animations = new Animations(rows, shortColumn);
        // Without the vector step nothing is read by vector: the rows go one by one.
        if (!Avx2.IsSupported)
        {
            Assert.False(animations.AdvanceEight(row));
            return;
        }
        Assert.Equal(expected, Assert.Throws<IndexOutOfRangeException>(() => animations.AdvanceEight(row)).Message);
    }

    [Fact]
    public void Hit_points_eight_at_once_mark_the_rows_each_alone_marks()
    {
        // A fixed seed makes a failing round repeat, so the round number in the message is enough
        // to find it.
        var random = new Random(3);
        // Values where a comparison with zero easily goes wrong: both zeros and NaN are not above
        // 0 and must be marked, while the smallest positive float must not.
        float[] edges = [0f, -0f, float.NaN, float.Epsilon, -float.Epsilon, float.PositiveInfinity, float.NegativeInfinity, 1f, -1f];
        for (var round = 0; round < 500; round++)
        {
            var hps = Enumerable.Range(0, 1 + random.Next(150))
                .Select(_ => new Hp(random.Next(3) == 0 ? edges[random.Next(edges.Length)] : 100f * random.NextSingle() - 10f)).ToArray();
            // Starts at 0, 64 or 128 although the column has 1 to 150 rows, so a block may be cut
            // short by the end or lie wholly past it.
            var start = 64 * random.Next(3);
            var marked = SetEnemyStateSystem.MarkDead.NotAbove0(ColumnLanes<float>.Of(hps.AsSpan()), start);
            for (var k = 0; k < 64; k++)
            {
                // Bit k stands for row start + k, and bits past the end must be clear. The negated
                // comparison is deliberate: NaN > 0 is false, so NaN counts as dead, which value
                // <= 0 would miss.
                var dead = start + k < hps.Length && !(hps[start + k].value > 0f);
                Assert.True(dead == ((marked >> k & 1) != 0), $"round {round}, row {start + k} of {hps.Length}");
            }
        }
    }

    [DebugBuildTheory]
    [InlineData(-8)]
    [InlineData(-1)]
    public void A_hit_point_or_duration_block_outside_its_column_throws_naming_it(int start)
    {
        var hps = new Hp[16];
        var vectors = Vector256.IsHardwareAccelerated;
        // The message depends on the path: a vector read reports eight elements at once, a scalar
        // read only the single index.
        Assert.Equal(vectors ? $"the Hp column: 8 elements from index {start} are outside its length 16." : $"the Hp column: index {start} is outside its length 16.",
            Assert.Throws<IndexOutOfRangeException>(() => SetEnemyStateSystem.MarkDead.NotAbove0(ColumnLanes<float>.Of(hps.AsSpan()), start)).Message);

        var durations = new Duration[24];
        // Durations are read sixteen at a time, so the starts are doubled to -16 and -2. Without
        // vectors only the exception type is checked.
        var thrown = Assert.Throws<IndexOutOfRangeException>(() => EndedDurations.From(durations, 2 * start));
        if (vectors) Assert.Equal($"the Duration column: 16 elements from index {2 * start} are outside its length 24.", thrown.Message);
    }

    /// <summary>
    /// Eight avoiders exist, so valid entries are 0 to 7. The cases put a bad entry last in the
    /// block, then first, and finally give an order of five entries where eight are asked for,
    /// which fails on the order itself.
    /// </summary>
    [DebugBuildTheory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 9 }, "the grid's avoiders: index 9 is outside its length 8.")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, -1 }, "the grid's avoiders: index -1 is outside its length 8.")]
    [InlineData(new[] { 8, 0, 1, 2, 3, 4, 5, 6, 7 }, "the grid's avoiders: index 8 is outside its length 8.")]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, "the grid's order: 8 elements from index 0 are outside its length 5.")]
    public void The_grids_transposition_of_an_order_naming_no_avoider_throws_naming_it(int[] order, string expected)
    {
        var grid = new AvoiderGrid();
        grid.Clear(16);
        for (var i = 0; i < 8; i++) grid.Add(i, new SphereCollider(default, 0.5f), WorldTransform.FromPosition(new Vector2(3f * i, 0f)));
        grid.Build();

        Assert.Equal(expected, Assert.Throws<IndexOutOfRangeException>(() => grid.Fill(order, 8)).Message);
    }
}
