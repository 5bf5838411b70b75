/*
 * Pins down rules of the battle runtime by running single systems, jobs and static helpers on
 * small hand-built data, from target choice and boundaries to durations, destruction,
 * configuration and display options. A test that needs systems creates a BareWorld, adds the ones
 * it checks, builds its entities by hand and reads components or singletons back after Tick. The
 * nested probe systems schedule a job in OnUpdate, complete it at once and copy the answer into a
 * public field for the test. Tick counts matter: boundary and destroy tags decided in one frame
 * appear only in the next, so one Tick more or less changes what is checked. Tests that load
 * content fill the static WorldDatabase and reset it before and after.
 */
using Bulwark.Battle.Areas;
using Bulwark.Battle.Attack;
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Collections;
using Bulwark.Battle.Components;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Runtime;

[Collection(BattleWorldCollection.Name)]
public sealed class RuntimeRulesTests
{
    /// <summary>
    /// The exact numbers fix the random sequence, so a change of seeding or stepping fails here
    /// even if its results still look random.
    /// </summary>
    [Fact]
    public void The_randomizer_steps_through_the_golden_ratio_and_never_sticks_at_zero()
    {
        var seed = UpdateRandomizerSystem.Seed(12345);
        Assert.Equal(565310936u, seed);
        Assert.Equal(2518168328u, UpdateRandomizerSystem.Step(seed));
        // The low 32 bits of 1L << 32 are all zero, so a seed made by plain truncation would be 0.
        // The loop checks the seed itself and the two steps after it.
        var x = UpdateRandomizerSystem.Seed(1L << 32);
        for (var i = 0; i < 3; i++)
        {
            Assert.NotEqual(0u, x);
            x = UpdateRandomizerSystem.Step(x);
        }
    }

    /// <summary>
    /// Turns corner coordinates into the centre and half extents that BoxCollider takes: the
    /// corners (2, 21) and (3, 22) give the centre (2.5, 21.5) and half extents of 0.5 each.
    /// </summary>
    private static Collider Box(float minX, float minY, float maxX, float maxY) =>
        new BoxCollider(new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f), new Vector2((maxX - minX) / 2f, (maxY - minY) / 2f));

    /// <summary>
    /// The rectangle spans (0, 0) to (10, 20). IsWithin accepts a box that merely touches the left,
    /// right or top edge, such as x from -1 to 0, and ignores the bottom, so y from -50 to -40
    /// still counts as within. DoesReach is true once a box touches or passes one of those three
    /// edges, even when it lies wholly outside, as x from -2 to -0.5 does. A box strictly inside
    /// them reaches nothing, and neither does one far below the bottom.
    /// </summary>
    [Theory]
    [InlineData(2, 21, 3, 22, false, true)]
    [InlineData(2, 20, 3, 22, true, true)]
    [InlineData(2, -50, 3, -40, true, false)]
    [InlineData(-1, 5, 0, 6, true, true)]
    [InlineData(-2, 5, -0.5f, 6, false, true)]
    [InlineData(10, 5, 11, 6, true, true)]
    [InlineData(10.5f, 5, 11, 6, false, true)]
    [InlineData(2, 5, 3, 20, true, true)]
    [InlineData(0, 5, 1, 6, true, true)]
    [InlineData(9, 5, 10, 6, true, true)]
    [InlineData(2, 5, 3, 6, true, false)]
    public void Boxes_overlap_and_reach_the_rectangle_without_its_bottom_edge(float minX, float minY, float maxX, float maxY, bool within, bool reaches)
    {
        var rectangle = new Boundary2D(new float2(0f, 0f), new float2(10f, 20f));
        var collider = Box(minX, minY, maxX, maxY);
        var transform = WorldTransform.Identity;
        Assert.Equal(within, BoundaryAPI.IsWithin(transform, collider, rectangle));
        Assert.Equal(reaches, BoundaryAPI.DoesReach(transform, collider, rectangle));
    }

    /// <summary>
    /// Follows one entity into the boundary and out again, beside a second one that is outside,
    /// tagged and already marked for destruction. The second must keep its tag throughout, which
    /// shows that the removing system passes over entities with NeedsDestroyTag.
    /// </summary>
    [Fact]
    public void Boundary_tags_follow_the_box_from_the_next_frame_and_skip_entities_being_destroyed()
    {
        using var world = new BareWorld();
        world.Blackboard.SetSingleton(new BattleSettings { boundary = new Boundary2D(new float2(0f, 0f), new float2(10f, 20f)) });
        world.Add<RemoveWithinBoundaryTagSystem>();
        world.Add<AddWithinBoundaryTagSystem>();
        var enemy = world.Entities.CreateEntity();
        world.Entities.AddComponentData(enemy, WorldTransform.FromPosition(new Vector2(5f, 30f)));
        world.Entities.AddComponentData(enemy, (Collider)new SphereCollider(Vector2.Zero, 1f));
        var leaving = world.Entities.CreateEntity();
        world.Entities.AddComponentData(leaving, WorldTransform.FromPosition(new Vector2(50f, 5f)));
        world.Entities.AddComponentData(leaving, (Collider)new SphereCollider(Vector2.Zero, 1f));
        world.Entities.AddComponent<WithinBoundaryTag>(leaving);
        world.Entities.AddComponent<NeedsDestroyTag>(leaving);

        world.Tick();
        Assert.False(world.Entities.HasComponent<WithinBoundaryTag>(enemy));
        // With a radius of 1 the sphere now covers y from 19.5 to 21.5 and so crosses the top edge
        // at 20, although its centre is still outside. The tick that notices this only records the
        // tag; the tick after it makes the tag visible.
        world.Entities.SetComponentData(enemy, WorldTransform.FromPosition(new Vector2(5f, 20.5f)));
        world.Tick();
        Assert.False(world.Entities.HasComponent<WithinBoundaryTag>(enemy));
        world.Tick();
        Assert.True(world.Entities.HasComponent<WithinBoundaryTag>(enemy));
        Assert.True(world.Entities.HasComponent<WithinBoundaryTag>(leaving));
        // The sphere now covers x from -6 to -4, clear of the left edge. Two ticks are needed
        // again, one to notice it and one for the removal to show.
        world.Entities.SetComponentData(enemy, WorldTransform.FromPosition(new Vector2(-5f, 5f)));
        world.Tick(2);
        Assert.False(world.Entities.HasComponent<WithinBoundaryTag>(enemy));
    }

    /// <summary>
    /// Runs the nearest-enemy search with its real query and the fortress at the origin, so an
    /// enemy's distance is simply the length of its position. The job is completed inside the
    /// update because its answer is read from the cell on the next line.
    /// </summary>
    private sealed class NearestProbe : SystemBase
    {
        public Optional<float2> Result;
        protected override void OnUpdate()
        {
            var cell = new NativeReference<Optional<float2>>(World.UpdateAllocator);
            NearestEnemyAPI.Schedule(NearestEnemyAPI.EnemyQuery(EntityManager), new float2(0f, 0f), cell, Dependency).Complete();
            Result = cell.Value;
        }
    }

    /// <summary>
    /// Creates an enemy with what the search looks at. IsDyingTag is added to each enemy and only
    /// switched on or off, so a living enemy carries it disabled; being out of range is instead
    /// expressed by leaving WithinAttackRangeTag off altogether.
    /// </summary>
    private static void Enemy(BareWorld world, float x, float y, float hp, bool inRange = true, bool dying = false)
    {
        var e = world.Entities.CreateEntity();
        world.Entities.AddComponent<EntityKindTag_Enemy>(e);
        world.Entities.AddComponentData(e, WorldTransform.FromPosition(new Vector2(x, y)));
        world.Entities.AddComponentData(e, new Hp(hp));
        world.Entities.AddComponent<IsDyingTag>(e);
        world.Entities.SetComponentEnabled<IsDyingTag>(e, dying);
        if (inRange) world.Entities.AddComponent<WithinAttackRangeTag>(e);
    }

    /// <summary>
    /// Covers the filters first, then the order of preference: distance decides, and hp counts only
    /// between equal distances. With no enemies at all the result holds no value.
    /// </summary>
    [Fact]
    public void The_nearest_enemy_to_the_fortress_is_chosen_lower_hp_breaking_ties()
    {
        using var world = new BareWorld();
        var probe = world.Add<NearestProbe>();
        world.Tick();
        Assert.False(probe.Result.HasValue);

        // The first three enemies are nearer than the rest but must be skipped: one has 0 hp, one
        // is out of range and one is dying. The other three all stand 4 away, and the lowest hp, 5
        // at (0, 4), beats the 20 at (4, 0).
        Enemy(world, 0f, 3f, 0f);
        Enemy(world, 0f, 1f, 9f, inRange: false);
        Enemy(world, 0f, 2f, 9f, dying: true);
        Enemy(world, 4f, 0f, 20f);
        Enemy(world, 0f, 4f, 10f);
        Enemy(world, 0f, 4f, 5f);
        world.Tick();
        Assert.Equal(new float2(0f, 4f), probe.Result.Value);

        // At distance 3.5 this enemy wins despite its 100 hp, so low hp must not outweigh being
        // nearer.
        Enemy(world, 0f, 3.5f, 100f);
        world.Tick();
        Assert.Equal(new float2(0f, 3.5f), probe.Result.Value);
    }

    /// <summary>
    /// Uses enough enemies that a search working in blocks has to combine the results of several.
    /// The first 199 stand 10 or more away, so the last one gathered, 2 away, must win.
    /// </summary>
    [Fact]
    public void Among_hundreds_of_candidates_the_nearest_is_found_wherever_it_was_gathered()
    {
        using var world = new BareWorld();
        var probe = world.Add<NearestProbe>();
        // Gathered in runs: the nearest is the last one, then two equally near come in different runs.
        for (var i = 0; i < 199; i++) Enemy(world, 10f + i * 0.01f, 0f, 5f);
        Enemy(world, 0f, 2f, 5f);
        world.Tick();
        Assert.Equal(new float2(0f, 2f), probe.Result.Value);
        // This enemy and the one at (1, 0) are both 1 away with 5 hp, with 70 distant ones
        // gathered between them. The earlier one must win, so combining partial results has to
        // keep the gathering order.
        Enemy(world, 0f, -1f, 5f);
        for (var i = 0; i < 70; i++) Enemy(world, 20f, 0f, 5f);
        Enemy(world, 1f, 0f, 5f);
        world.Tick();
        Assert.Equal(new float2(0f, -1f), probe.Result.Value);
    }

    /// <summary>
    /// Feeds the search job a list written by the test instead of a query, which gives exact
    /// control over the order of the candidates. The fortress stands at (1, 1) here, so a search
    /// that measured from the origin would give other distances.
    /// </summary>
    private sealed class PickProbe : SystemBase
    {
        public NearestEnemyAPI.Data[] Candidates = [];
        public Optional<float2> Result;
        protected override void OnUpdate()
        {
            var list = new NativeList<NearestEnemyAPI.Data>(Candidates.Length, World.UpdateAllocator);
            list.AddRange(Candidates);
            var cell = new NativeReference<Optional<float2>>(World.UpdateAllocator);
            new NearestEnemyAPI.FindNearestPositionJob { enemies = list, nearestPosition = cell, fortressPosition = new float2(1f, 1f) }.Schedule().Complete();
            Result = cell.Value;
        }
    }

    /// <summary>
    /// Each array holds x and y in turn, because attribute arguments can't carry vectors. In the
    /// first case (6, 1), (1, 6) and (4, 5) are offset from (1, 1) by (5, 0), (0, 5) and (3, 4),
    /// each 5 long, so the first is chosen. NaN as the expected position stands for no result, as
    /// for the empty list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6f, 1f, 1f, 6f, 4f, 5f }, 6f, 1f)]
    [InlineData(new[] { 4f, 5f, 6f, 1f, 1f, 6f }, 4f, 5f)]
    [InlineData(new[] { 1f, -4f, 5f, 4f }, 1f, -4f)]
    [InlineData(new[] { 90f, 90f }, 90f, 90f)]
    [InlineData(new float[0], float.NaN, float.NaN)]
    public void Of_candidates_equal_in_distance_and_hp_the_first_gathered_is_chosen(float[] xy, float x, float y)
    {
        // The candidates of a case all stand 5 from the fortress at (1, 1), with the same hp; a lone one is taken
        // however far it is.
        using var world = new BareWorld();
        var probe = world.Add<PickProbe>();
        probe.Candidates = [.. xy.Chunk(2).Select(p => new NearestEnemyAPI.Data { position = new float2(p[0], p[1]), hp = 7f })];
        world.Tick();
        if (float.IsNaN(x)) Assert.False(probe.Result.HasValue);
        else Assert.Equal(new float2(x, y), probe.Result.Value);
    }

    /// <summary>
    /// Runs the round trip used to edit queued records: drain the queue into a list, change the
    /// list in place, then queue it again. The records 3, 1, 2 must come back as 30, 10, 20, in
    /// their old order and not sorted.
    /// </summary>
    [Fact]
    public void Queue_rewriting_keeps_the_order_of_the_records()
    {
        var queue = new NativeQueue<int>(Allocator.Persistent);
        // The list starts with a capacity of 0, so the draining job has to make room for the
        // records itself.
        var list = new NativeList<int>(0, Allocator.Persistent);
        try
        {
            foreach (var i in new[] { 3, 1, 2 }) queue.Enqueue(i);
            new DequeueToListJob<int> { queue = queue, list = list }.Schedule().Complete();
            Assert.True(queue.IsEmpty);
            for (var i = 0; i < list.Length; i++) list[i] *= 10;
            new EnqueueFromListJob<int> { list = list, queue = queue }.Schedule().Complete();
            Assert.Equal([30, 10, 20], [queue.Dequeue(), queue.Dequeue(), queue.Dequeue()]);
        }
        finally
        {
            // Both containers use the persistent allocator, so they must be disposed by hand, even
            // when an assertion throws.
            queue.Dispose();
            list.Dispose();
        }
    }

    /// <summary>
    /// Tries all 65,536 bit patterns of a half at two frame lengths. The expected value is the
    /// difference taken in float and then rounded to half, compared as raw bits, so that NaNs and
    /// the sign of zero are checked too.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void Every_time_left_counts_down_to_the_half_of_its_float_difference_and_the_ended_are_tagged_in_row_order(float dt)
    {
        using var world = new BareWorld(dt);
        world.Add<UpdateDurationSystem>();
        // Every half once, shuffled, so runs of eight mix normal halves with zeros, subnormals, infinities and NaNs.
        var values = Enumerable.Range(0, 1 << 16).Select(b => (ushort)b).ToArray();
        // The fixed seed gives the same shuffle on each run, so a failing pattern can be
        // reproduced.
        new Random(7).Shuffle(values);
        var entities = values.Select(b =>
        {
            var e = world.Entities.CreateEntity();
            world.Entities.AddComponentData(e, new Duration(half.FromBits(b)));
            return e;
        }).ToArray();
        // Kept as unrounded floats, because they serve two checks: the stored half, and which
        // entities have run out.
        var left = values.Select(b => (float)half.FromBits(b) - dt).ToArray();

        world.Tick();
        for (var i = 0; i < entities.Length; i++)
        {
            var expected = new half(left[i]).value;
            var got = world.Entities.GetComponentData<Duration>(entities[i]).value.value;
            if (got != expected) Assert.Fail($"0x{values[i]:X4} - {dt}: 0x{got:X4}, not 0x{expected:X4}");
        }
        // This tick brings in the destroy tags decided during the first. It also counts the
        // durations down again, but whatever runs out now isn't tagged yet, so the expected set
        // still comes from the first tick's differences.
        world.Tick();
        var tagged = new EntityQueryBuilder().WithAll<Duration, NeedsDestroyTag>().Build(world.Entities)
            .ToEntityArray(Allocator.Temp).ToArray();
        // With a frame of 0.25 a duration of 0.25 ends at 0 and is tagged, while 0.5 is not. NaN
        // fails the comparison and stays untagged; minus infinity passes it. The lists are
        // compared in order, so tagging must follow the order of creation.
        Assert.Equal(entities.Where((_, i) => left[i] <= 0f), tagged);
    }

    /// <summary>
    /// No system that counts down is added here, so each effect keeps the duration it was given and
    /// the test isolates the comparison with 0. Both zeros count as ended, and NaN of either sign
    /// does not.
    /// </summary>
    [Fact]
    public void Every_effect_whose_time_left_is_at_or_below_0_is_ended_in_row_order_whatever_half_it_holds()
    {
        using var world = new BareWorld();
        world.Add<RegisterPrefabMapSystem>();
        world.Add<Bulwark.Battle.Effects.DestroyEffectEndOfDurationSystem>();
        // Every half once, shuffled: zeros of both signs, negatives down to minus infinity, NaNs of both signs.
        var values = Enumerable.Range(0, 1 << 16).Select(b => (ushort)b).ToArray();
        new Random(11).Shuffle(values);
        var effects = values.Select(b =>
        {
            var e = world.Entities.CreateEntity();
            world.Entities.AddComponent<EntityKindTag_Effect>(e);
            world.Entities.AddComponentData(e, new Duration(half.FromBits(b)));
            return e;
        }).ToArray();

        // The first tick finds the ended effects, and the second makes their tags visible to the
        // query.
        world.Tick(2);
        var ended = new EntityQueryBuilder().WithAll<EntityKindTag_Effect, NeedsDestroyTag>().Build(world.Entities)
            .ToEntityArray(Allocator.Temp).ToArray();
        Assert.Equal(effects.Where((_, i) => (float)half.FromBits(values[i]) <= 0f), ended);
    }

    /// <summary>
    /// Steps three entities through their lives at 0.25 a frame: one that only needs its first
    /// frame, one that is marked for destruction while still initialising, and one with a duration
    /// of 0.5. The assertions fix the frame in which each change shows.
    /// </summary>
    [Fact]
    public void Entities_end_their_first_frame_and_are_destroyed_only_after_it()
    {
        using var world = new BareWorld(0.25f);
        world.Add<UpdateDurationSystem>();
        world.Add<ConsumeNeedsInitTagSystem>();
        world.Add<DestroyEntitySystem>();
        var plain = world.Entities.CreateEntity();
        world.Entities.AddComponent<NeedsInitTag>(plain);
        var waiting = world.Entities.CreateEntity();
        world.Entities.AddComponent<NeedsInitTag>(waiting);
        // NeedsPostInitTag holds this entity in its first frame: NeedsInitTag isn't consumed while
        // it is present, and the waiting NeedsDestroyTag has no effect until then.
        world.Entities.AddComponent<NeedsPostInitTag>(waiting);
        world.Entities.AddComponent<NeedsDestroyTag>(waiting);
        var timed = world.Entities.CreateEntity();
        world.Entities.AddComponentData(timed, new Duration((half)0.5f));

        world.Tick();
        Assert.False(world.Entities.HasComponent<NeedsInitTag>(plain));
        Assert.True(world.Entities.Exists(waiting));
        world.Tick();
        // 0.5 - 0.25 - 0.25 reaches exactly 0: expired this frame, tagged at the next sync point.
        Assert.False(world.Entities.HasComponent<NeedsDestroyTag>(timed));
        Assert.Equal(0f, (float)world.Entities.GetComponentData<Duration>(timed).value);
        world.Tick();
        Assert.True(world.Entities.HasComponent<NeedsDestroyTag>(timed));
        // The tag appeared in the previous tick, and the destruction it caused takes effect in
        // this one. The timed entity thus goes in the fourth tick, two after its duration reached
        // 0.
        world.Tick();
        Assert.False(world.Entities.Exists(timed));
        Assert.True(world.Entities.Exists(waiting));

        // Removed by hand, since none of the systems added here takes this tag away.
        world.Entities.RemoveComponent<NeedsPostInitTag>(waiting);
        world.Tick();
        // Its first frame ends and its destruction is queued in the same frame.
        Assert.False(world.Entities.HasComponent<NeedsInitTag>(waiting));
        Assert.True(world.Entities.Exists(waiting));
        world.Tick();
        Assert.False(world.Entities.Exists(waiting));
        Assert.True(world.Entities.Exists(plain));
    }

    /// <summary>
    /// Expected numbers come from the shipped configuration rows combined with a grid of 36 by 64,
    /// so editing those rows can fail this test without any change of code.
    /// </summary>
    [Fact]
    public async Task The_battle_geometry_follows_the_configuration_rows_and_the_grid()
    {
        WorldDatabase.Reset();
        try
        {
            Assert.True(await Bulwark.Battle.Headless.HeadlessBattle
                .LoadContentDatabaseAsync(Data.Database.ContentDatabaseCheck.ShippedContentRoot()));
            using var world = new BareWorld();
            var grid = new Boundary2D(new float2(0f, 0f), new float2(36f, 64f));
            var gridData = new WorldGridData(1f, grid, grid, grid, new float2(18f, 32f));
            RegisterGameConfigSystem.Register(world.Blackboard, gridData);
            var spawn = world.Blackboard.GetSingleton<SpawnSettings>();
            var battle = world.Blackboard.GetSingleton<BattleSettings>();
            // The x of 18 in the fortress, skill and hero positions is the middle of the 36 wide
            // grid. The battle boundary ends at 60, 4 below the grid's top, and the attack
            // boundary 1 lower still.
            Assert.Equal(28, spawn.spawnGridWidth);
            Assert.Equal(new float2(4f, 8f), spawn.heroAreaOrigin);
            Assert.Equal(new float2(4f, 64f), spawn.enemyAreaOrigin);
            Assert.Equal(new float2(18f, 16f), battle.fortressPosition);
            Assert.Equal(new float2(18f, 38f), battle.skillDefaultPosition);
            Assert.Equal(new float2(18f, 12f), battle.heroMainPosition);
            Assert.Equal(new float2(36f, 60f), battle.boundary.RightTop);
            Assert.Equal(59f, battle.attackBoundary.RightTop.y);
            Assert.Equal(new float2(18f, 16f), gridData.FortressPosition);
        }
        finally
        {
            WorldDatabase.Reset();
        }
    }

    /// <summary>
    /// The two values are accepted or refused as a pair. In the last case a cap of 3 would be
    /// allowed by itself, but the coefficient of -5 makes both fall back to 2 and 200.
    /// </summary>
    [Theory]
    [InlineData(1f, 200f)]
    [InlineData(0.5f, 200f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, -5f)]
    public async Task A_damage_cap_of_one_or_less_or_a_coefficient_of_zero_or_less_is_refused_and_the_defaults_kept(float cap, float coefficient)
    {
        WorldDatabase.Reset();
        // A folder with a unique name keeps the shipped content untouched and stops separate runs
        // from meeting each other's files.
        var content = Path.Combine(Path.GetTempPath(), "bulwark-config-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The shipped tables with the configuration row's damage rule replaced.
            var shipped = Data.Database.ContentDatabaseCheck.ShippedContentRoot();
            Services.ServicesRuntime.CopyFolder(Path.Combine(shipped, "database"), Path.Combine(content, "database"));
            File.Copy(Path.Combine(shipped, "settings.json"), Path.Combine(content, "settings.json"));
            var config = Path.Combine(content, "database", GameConfigDataTableAsset.NAME + ".json");
            var rows = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(config));
            rows[0]["DamageCap"] = cap;
            rows[0]["DamageCoefficient"] = coefficient;
            File.WriteAllText(config, rows.ToString());
            // Loading must still succeed with the bad row. The refusal happens later, in Register,
            // which is why the log is captured only from there on.
            Assert.True(await Bulwark.Battle.Headless.HeadlessBattle.LoadContentDatabaseAsync(content));

            using var log = new Foundation.LogCapture();
            using var world = new BareWorld();
            var grid = new Boundary2D(new float2(0f, 0f), new float2(36f, 64f));
            RegisterGameConfigSystem.Register(world.Blackboard, new WorldGridData(1f, grid, grid, grid, new float2(18f, 32f)));

            var battle = world.Blackboard.GetSingleton<BattleSettings>();
            Assert.Equal((2f, 200f), (battle.damageCap, battle.damageCoefficient));
            Assert.Contains(log.Messages(Serilog.Events.LogEventLevel.Error), m => m.Contains("are refused", StringComparison.Ordinal));
        }
        finally
        {
            WorldDatabase.Reset();
            // A folder that can't be deleted because of an IOException is left behind, so that
            // cleaning up doesn't fail the test.
            try { Directory.Delete(content, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The period is 1 / attackSpeed. At speed 0.5 it is 2, so an animation of 1.2001953125 leaves
    /// a cooldown of 0.7998046875 at normal speed. At speed 2 it is 0.5, too short for that
    /// animation, which therefore plays 1.2001953125 / 0.5 = 2.400390625 times as fast with no
    /// cooldown. A speed of zero, below zero or NaN gives an infinite cooldown. The odd decimals
    /// are exact halves; 0.8 itself is stored as 0.7998046875.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.2001953125f, 0f, 2.400390625f)]
    [InlineData(0.5f, 1.2001953125f, 0.7998046875f, 1f)]
    [InlineData(0.5f, 0.8f, 1.2001953125f, 1f)]
    [InlineData(2f, 0.5f, 0f, 1f)]
    [InlineData(0f, 1f, float.PositiveInfinity, 1f)]
    [InlineData(-2f, 1f, float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 1f, float.PositiveInfinity, 1f)]
    public void One_attack_cycle_lasts_one_attack_period(float attackSpeed, float duration, float cooldown, float speed)
    {
        AttackCooldownAPI.Compute(attackSpeed, (half)duration, out var actualCooldown, out var actualSpeed);
        Assert.Equal(cooldown, (float)actualCooldown);
        Assert.Equal(speed, (float)actualSpeed);
    }

    /// <summary>
    /// Gathers hit boxes with the parallel job. The list is given room for each hit box the query
    /// matches before the job starts, and its contents are copied to a managed list once the job is
    /// complete.
    /// </summary>
    private sealed class GatherProbe : SystemBase
    {
        public List<GatherEnemyJob.Data> Enemies = new();
        protected override void OnUpdate()
        {
            var query = new EntityQueryBuilder().WithAll<EntityKindTag_HitBox>().Build(this);
            var list = new NativeList<GatherEnemyJob.Data>(query.CalculateEntityCountWithoutFiltering(), World.UpdateAllocator);
            GatherEnemyJob.Create(list, 2f).ScheduleParallel(query, Dependency).Complete();
            Enemies = list.AsSpan().ToArray().ToList();
        }
    }

    /// <summary>
    /// The two hit boxes differ only in hp, so the single record proves that the one at 0 was left
    /// out. The record must name both the parent root and the hit box itself, and its size is the
    /// box's half extent of 0.75 along x, not the 1.5 along y.
    /// </summary>
    [Fact]
    public void Gathering_enemies_records_living_hit_boxes_with_their_root()
    {
        using var world = new BareWorld();
        var probe = world.Add<GatherProbe>();
        var root = world.Entities.CreateEntity();
        Entity HitBox(float hp)
        {
            var e = world.Entities.CreateEntity();
            world.Entities.AddComponent<EntityKindTag_HitBox>(e);
            world.Entities.AddComponentData(e, WorldTransform.FromPosition(new Vector2(1f, 2f)));
            world.Entities.AddComponentData(e, (Collider)new BoxCollider(Vector2.Zero, new Vector2(0.75f, 1.5f)));
            world.Entities.AddComponentData(e, new Mass((half)3f));
            world.Entities.AddComponentData(e, new Bulwark.Battle.Stats.Resistance(Bulwark.Data.Database.Enums.ResistanceType.StatusEffect));
            world.Entities.AddComponentData(e, new Bulwark.Engine.Entities.Transforms.Parent(root));
            world.Entities.AddComponentData(e, new Hp(hp));
            world.Entities.AddComponentData(e, new UnitScale { value = new half2(1f, 1f) });
            return e;
        }
        var living = HitBox(5f);
        HitBox(0f);
        world.Tick();
        var data = Assert.Single(probe.Enemies);
        Assert.Equal((root, living), (data.entity, data.hitBoxEntity));
        Assert.Equal(new half2(1f, 2f), data.position);
        Assert.Equal(0.75f, (float)data.size);
        Assert.Equal(3f, (float)data.mass);
    }

    /// <summary>
    /// Checks that the saved options are applied once they are ready and that published changes are
    /// laid over them in the order they were sent.
    /// </summary>
    [Fact]
    public void Display_tags_follow_the_saved_options_then_the_changes_in_order()
    {
        using var world = new BareWorld();
        var ready = false;
        var display = world.Add<ApplyDisplaySettingSystem>();
        display.IsSaveDataReady = () => ready;
        display.SavedSettings = () =>
        [
            new(DisplaySettingType.Hp, true), new(DisplaySettingType.Damage, false), new(DisplaySettingType.Artwork, true),
        ];
        var settings = WorldMessenger.Publisher.Scope(default(GameSettingsScope));
        // Sent before the saved options are ready, this change must be kept until they are. They
        // switch Artwork on and the change then switches it off, so the tag is missing after the
        // second tick.
        settings.Publish(new ChangeDisplaySettingMessage(new(DisplaySettingType.Artwork, false)));
        world.Tick();
        Assert.False(world.Blackboard.Has<DisplayHpTag>());

        ready = true;
        world.Tick();
        Assert.True(world.Blackboard.Has<DisplayHpTag>());
        Assert.False(world.Blackboard.Has<DisplayDamageTag>());
        Assert.False(world.Blackboard.Has<DisplayArtWorkTag>());

        // A change of type None must leave the three tags alone and not stop the changes behind
        // it. Switching Hp on when it is already on must do no harm either.
        settings.Publish(new ChangeDisplaySettingMessage(new(DisplaySettingType.None, true)));
        settings.Publish(new ChangeDisplaySettingMessage(new(DisplaySettingType.Damage, true)));
        settings.Publish(new ChangeDisplaySettingMessage(new(DisplaySettingType.Hp, true)));
        world.Tick();
        Assert.True(world.Blackboard.Has<DisplayHpTag>());
        Assert.True(world.Blackboard.Has<DisplayDamageTag>());
        Assert.False(world.Blackboard.Has<DisplayArtWorkTag>());
    }

    /// <summary>
    /// Two templates share the Hero id and one has the Fortress id, so the map ends with two
    /// entries and Hero still leads to the template created first.
    /// </summary>
    [Fact]
    public void The_first_template_of_an_id_stays_in_the_map_and_each_registers_once()
    {
        using var world = new BareWorld();
        world.Add<RegisterPrefabMapSystem>();
        Entity Template(Bulwark.Battle.Ids.EntityKind kind)
        {
            var e = world.Entities.CreateEntity();
            world.Entities.AddComponent<Prefab>(e);
            world.Entities.AddComponentData(e, new Bulwark.Battle.Ids.PrefabId(kind));
            world.Entities.AddComponent<NeedsRegisterOnStartTag>(e);
            return e;
        }
        var first = Template(Bulwark.Battle.Ids.EntityKind.Hero);
        var second = Template(Bulwark.Battle.Ids.EntityKind.Hero);
        var fortress = Template(Bulwark.Battle.Ids.EntityKind.Fortress);
        world.Tick();
        var map = world.Blackboard.GetRO<Bulwark.Battle.Components.PrefabMap>().value;
        Assert.Equal(2, map.Count);
        Assert.Equal(first, map[new Bulwark.Battle.Ids.PrefabId(Bulwark.Battle.Ids.EntityKind.Hero)]);
        Assert.Equal(fortress, map[new Bulwark.Battle.Ids.PrefabId(Bulwark.Battle.Ids.EntityKind.Fortress)]);
        // The template that lost is marked as handled too, so it isn't offered to the map again.
        // The tag is switched off rather than removed, so this check needs the component to be
        // still there.
        Assert.False(world.Entities.IsComponentEnabled<NeedsRegisterOnStartTag>(second));
    }
}
