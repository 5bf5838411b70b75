/*
 * Runs small JSON enemy tables through EnemyStatCollection.Build and checks the id-to-row map, the
 * per-row columns and the log. Row writes the JSON of one enemy, Load parses and initializes the
 * table, and the tests dispose the collection they build from it. The last theory stands apart: it
 * checks the level formula of SpawnEnemySystem.CalculateStat on plain numbers.
 */
using Bulwark.Battle.Enemies;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Game.Tests.Foundation;
using Serilog.Events;

namespace Bulwark.Game.Tests.Battle.Enemies;

public sealed class EnemyStatTableTests
{
    private static EnemyDataTableAsset Load(string json)
    {
        var table = DatabaseJson.ReadTable<EnemyDataTableAsset>(json);
        table.Initialize();
        return table;
    }

    /// <summary>
    /// The defaults make a row that Build accepts, so a test overrides only the value it is about.
    /// With two dollar signs, single braces stay JSON and double ones insert a value.
    /// </summary>
    private static string Row(int id, float mass = 1f, float attackSpeed = 1f, int hpStep = 0) =>
        $$"""{ "Id": {{id}}, "Stat": { "Mass": {{mass}}, "AttackSpeed": {{attackSpeed}} }, "Step": { "Hp": {{hpStep}} }, "Hitbox": { "Width": 1.5, "Height": 2.0 } }""";

    [Fact]
    public void Rows_keep_their_table_positions_and_the_first_row_of_a_repeated_id_keeps_it_without_a_message()
    {
        using var log = new LogCapture();
        // Id 7 sits at rows 0 and 2, and only row 0 has an Hp step of 12. The repeat gets no map
        // entry but still takes a slot, hence two ids over three-long columns.
        var c = EnemyStatCollection.Build(Load($"[ {Row(7, hpStep: 12)}, {Row(3)}, {Row(7)} ]").Rows, Allocator.Temp);
        try
        {
            Assert.Equal(2, c.indexMap.Count);
            Assert.Equal((0, 1), (c.indexMap[7].value, c.indexMap[3].value));
            Assert.Equal(3, c.hps.Length);
            Assert.Equal(3, c.exps.Length);
            Assert.Equal(12f, c.hpSteps[0]);
            Assert.Equal((1.5f, 2f), (c.hitboxes[0].x, c.hitboxes[0].y));
            Assert.Empty(log.Messages(LogEventLevel.Warning));
        }
        finally
        {
            // Releases the collection even when an assertion above throws.
            c.TryDispose(default);
        }
    }

    public static TheoryData<string, string> RefusedRows => new()
    {
        // Above 16 bits the resource id would merge this kind with id 4464 (70000 - 65536).
        { Row(70000), "Enemy id 70000 of EnemyDataTableAsset does not fit in 16 bits; the row is refused" },
        { Row(-1), "Enemy id -1 of EnemyDataTableAsset does not fit in 16 bits; the row is refused" },
        { Row(5, mass: 0f), "Enemy 5 of EnemyDataTableAsset has mass 0 and attack speed 1; both must be above 0, the row is refused" },
        { Row(5, attackSpeed: 0f), "Enemy 5 of EnemyDataTableAsset has mass 1 and attack speed 0; both must be above 0, the row is refused" },
        { Row(5, mass: -2f), "Enemy 5 of EnemyDataTableAsset has mass -2 and attack speed 1; both must be above 0, the row is refused" },
    };

    [Theory]
    [MemberData(nameof(RefusedRows))]
    public void A_row_that_cannot_be_spawned_is_refused_with_a_log_and_keeps_its_place(string row, string message)
    {
        using var log = new LogCapture();
        // 65535 is the largest id that fits in 16 bits. Placed second, it must map to 1, which
        // shows the refused row still occupies index 0.
        var c = EnemyStatCollection.Build(Load($"[ {row}, {Row(65535)} ]").Rows, Allocator.Temp);
        try
        {
            Assert.Equal(1, c.indexMap.Count);
            Assert.Equal(1, c.indexMap[65535].value);
            Assert.Equal(2, c.hps.Length);
            Assert.Contains(message, log.Messages(LogEventLevel.Error));
        }
        finally
        {
            c.TryDispose(default);
        }
    }

    [Fact]
    public void An_empty_table_builds_an_empty_table()
    {
        var c = EnemyStatCollection.Build(Load("[]").Rows, Allocator.Temp);
        Assert.Equal((0, 0), (c.indexMap.Count, c.hps.Length));
        c.TryDispose(default);
    }

    /// <summary>
    /// Steps count from level 1: 1.5 * (100 + 20 * (3 - 1)) = 210. At level 1 the step of 99 adds
    /// nothing, so 2 * 10 = 20.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 100f, 20f, 3, 210f)]
    [InlineData(1f, 10f, 2.5f, 5, 20f)]
    [InlineData(2f, 10f, 99f, 1, 20f)]
    public void A_stat_at_a_level_is_the_modifier_times_the_base_plus_the_steps(float modifier, float baseValue, float step, int level, float expected) =>
        Assert.Equal(expected, SpawnEnemySystem.CalculateStat(level, modifier, baseValue, step));
}
