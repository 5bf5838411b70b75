using Bulwark.Battle.Enemies;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Data.Database;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Enemies;

[Collection(BattleWorldCollection.Name)]
public sealed class EnemyWalkTests
{
    private static HeroBattle Started()
    {
        // A hero without attack: its bullets hurt nobody, so every enemy lives to walk.
        var hero = StandInTeam.Hero(1);
        var battle = new HeroBattle(new StandInTeam().With(0, hero, 5).WithStat(hero, Bulwark.Data.Database.Enums.StatType.Attack, 0f));
        battle.Start();
        // Nor does the fortress fall to the enemies' bullets while they walk.
        battle.Entities.SetComponentData(battle.FortressHitBox(), new Hp(1e9f));
        return battle;
    }

    private static Entity[] Roots(HeroBattle battle) =>
        battle.All<EntityKindTag_Enemy>().Where(e => !battle.Entities.HasComponent<EntityKindTag_HitBox>(e)).ToArray();

    private static Vector3 At(HeroBattle battle, Entity e) => battle.Get<WorldTransform>(e).Position;

    private static void SetAt(HeroBattle battle, Entity e, Vector2 p) => battle.Entities.SetComponentData(e, WorldTransform.FromPosition(p));

    [Fact]
    public void Enemies_walk_down_to_their_range_of_the_fortress_line_inside_the_band_and_their_hit_boxes_follow_a_frame_later()
    {
        using var battle = Started();
        Assert.True(battle.Battle.TickUntil(() => Roots(battle).Length > 0, 200));
        var root = Roots(battle)[0];
        var hitBox = SpawnEnemySystem.GetChildHitBox(battle.Entities, root);
        var before = At(battle, root);
        battle.Battle.Tick();
        var after = At(battle, root);
        Assert.True(after.Y < before.Y);
        // The transform hierarchy runs at the end of the initialisation phase, before this frame's walk.
        Assert.Equal(before, At(battle, hitBox));

        battle.Battle.Tick(1200);
        var line = battle.Blackboard.GetSingleton<DefaultTargetLocation>().value;
        var boundary = battle.Blackboard.GetSingleton<BattleSettings>().boundary;
        var unitSize = battle.Blackboard.GetSingleton<WorldSettings>().unitSize;
        var roots = Roots(battle);
        Assert.True(roots.Length >= 5);
        var dump = string.Join("; ", roots.Select(o => $"{At(battle, o)} r{Radius(battle, o)} ar{(float)battle.Get<AttackRange>(o).value} m{battle.Get<MotionFlags>(o).valuePair.Value} s{(float)battle.Get<MoveSpeed>(o).value} line {line}"));
        var reached = 0;
        foreach (var e in roots)
        {
            var p = At(battle, e);
            var step = 2f * (float)battle.Get<MoveSpeed>(e).value * battle.Battle.DeltaTime;
            // One that has not reached its range is held up behind the crowd that has: it touches another enemy.
            if (MoveAPI.ReachTargetLocation(line, battle.Get<WorldTransform>(e), battle.Get<AttackRange>(e))) reached++;
            else Assert.True(roots.Any(o => o != e && Vector3.Distance(At(battle, o), p) <= Radius(battle, o) + Radius(battle, e) + step), dump);
            Assert.True(p.Y > line, $"{e} at {p}");
            Assert.InRange(p.X, boundary.LeftBottom.x + unitSize - step, boundary.RightTop.x - unitSize + step);
            Assert.Equal(0f, p.Z);
        }
        Assert.True(reached > roots.Length / 2, $"{reached} of {roots.Length}");
    }

    private static float Radius(HeroBattle battle, Entity e) => battle.Get<Collider>(e).Sphere.Radius;

    [Fact]
    public void A_frozen_enemy_stands_while_a_forced_one_moves_and_a_dying_enemy_keeps_only_its_forced_move()
    {
        using var battle = Started();
        Assert.True(battle.Battle.TickUntil(() => Roots(battle).Length >= 3, 400));
        var boundary = battle.Blackboard.GetSingleton<BattleSettings>().boundary;
        var middle = (boundary.LeftBottom.x + boundary.RightTop.x) / 2f;
        var roots = Roots(battle).Take(3).ToArray();
        // Far apart so that no one steers around another.
        for (var i = 0; i < roots.Length; i++) SetAt(battle, roots[i], new Vector2(middle - 4f + 4f * i, 20f));
        var m = battle.Entities;
        m.SetComponentData(roots[0], new MotionFlags((byte)(MotionFlag.IsFrozen | MotionFlag.MoveWithAvoidance)));
        m.SetComponentData(roots[1], new MotionFlags((byte)(MotionFlag.IsFrozen | MotionFlag.IsForcedToMove | MotionFlag.MoveWithAvoidance)));
        m.SetComponentData(roots[1], new DirectionFlags((byte)DirectionFlag.Upward));
        m.SetComponentData(roots[2], new MotionFlags((byte)(MotionFlag.IsFrozen | MotionFlag.IsForcedToMove)));
        m.SetComponentData(roots[2], new DirectionFlags((byte)DirectionFlag.Upward));
        m.SetComponentEnabled<IsDyingTag>(roots[2], true);
        battle.Battle.Tick();

        Assert.Equal(new Vector3(middle - 4f, 20f, 0f), At(battle, roots[0]));
        var speed1 = (float)battle.Get<MoveSpeed>(roots[1]).value * battle.Battle.DeltaTime;
        Assert.Equal(20f + speed1, At(battle, roots[1]).Y, 4);
        var speed2 = (float)battle.Get<MoveSpeed>(roots[2]).value * battle.Battle.DeltaTime;
        Assert.Equal(20f + speed2, At(battle, roots[2]).Y, 4);

        m.SetComponentData(roots[2], new MotionFlags(0));
        battle.Battle.Tick();
        Assert.Equal(20f + speed2, At(battle, roots[2]).Y, 4);
    }

    [Fact]
    public void In_a_crowd_exactly_the_enemies_neither_held_nor_avoiding_take_a_plain_step_wherever_they_sit_in_their_chunk()
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), 220, seed: 1);
        var m = crowd.World.EntityManager;
        var query = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WorldTransform, MoveSpeed, MoveSpeedMultiplier>()
            .WithAll<MotionFlags, DirectionFlags, TargetLocation, AttackRange>().WithDisabled<IsDyingTag>()
            .WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(m);
        var kinds = new[]
        {
            MotionFlag.None, MotionFlag.MoveWithAvoidance | MotionFlag.IsFrozen, MotionFlag.IsFrozen, MotionFlag.CannotMove,
            MotionFlag.IsForcedToMove | MotionFlag.IsFrozen, MotionFlag.CannotAttack, MotionFlag.CannotMove | MotionFlag.IsForcedToMove | MotionFlag.CannotAttack,
        };
        var configs = MoveAPI.Configs.From(crowd.World.Blackboard);
        var roots = Array.Empty<Entity>();
        var before = Array.Empty<Vector3>();
        var expected = Array.Empty<Vector3>();
        // The rows of the fullest chunk the walk meets, seven kinds in turn: each kind at every place of a group of
        // sixteen and across the 64-row words.
        ChunkRows.TickWith(crowd, query, rows =>
        {
            roots = rows;
            Assert.True(roots.Length > 128, $"{roots.Length} roots");
            before = new Vector3[roots.Length];
            expected = new Vector3[roots.Length];
            for (var i = 0; i < roots.Length; i++)
            {
                var kind = kinds[i % kinds.Length];
                m.SetComponentData(roots[i], new MotionFlags((byte)kind));
                before[i] = m.GetComponentData<WorldTransform>(roots[i]).Position;
                if (MoveAPI.IsHeld(kind))
                {
                    expected[i] = before[i];
                    continue;
                }
                var p = new Vector2(before[i].X, before[i].Y);
                var goal = MoveAPI.GetTarget(configs, m.GetComponentData<DirectionFlags>(roots[i]), p, m.GetComponentData<TargetLocation>(roots[i]));
                expected[i] = MoveAPI.CalculateNewPosition(p, goal, m.GetComponentData<MoveSpeed>(roots[i]), m.GetComponentData<MoveSpeedMultiplier>(roots[i]),
                    CrowdedBattle.DeltaTime);
            }
        });
        for (var i = 0; i < roots.Length; i++)
        {
            var at = m.GetComponentData<WorldTransform>(roots[i]).Position;
            Assert.True(expected[i] == at, $"row {i}, {kinds[i % kinds.Length]}: from {before[i]} to {at}, expected {expected[i]}");
        }
    }

    // An avoider's row in the avoidance crowd test: its flags, aim, speed and multiplier halves, attack range,
    // whether it stands at the fortress line, and whether it is dying (a row the walk's query leaves out).
    private readonly record struct Avoider(MotionFlag Motion, DirectionFlag Aim = DirectionFlag.None, ushort Speed = 0x3C00, float Multiplier = 1f,
        float Range = -1f, bool AtLine = false, bool Dying = false);

    private static readonly Avoider Plain = new(MotionFlag.MoveWithAvoidance);

    // Kinds the walk steps eight rows at a time with the rest of their rows: held, left to the plain walk, at the
    // line, standing still by a zero speed or a negative multiplier, forced past the hold or the line, another
    // range where it is not tested, an aim where it does not walk.
    private static readonly Avoider[] AlongsideKinds =
    [
        new(MotionFlag.MoveWithAvoidance | MotionFlag.IsFrozen),
        new(MotionFlag.MoveWithAvoidance | MotionFlag.IsFrozen | MotionFlag.IsForcedToMove),
        new(MotionFlag.MoveWithAvoidance | MotionFlag.CannotMove | MotionFlag.CannotAttack),
        new(MotionFlag.None),
        new(MotionFlag.MoveWithAvoidance, AtLine: true),
        new(MotionFlag.MoveWithAvoidance | MotionFlag.IsForcedToMove, AtLine: true, Range: 2f),
        new(MotionFlag.MoveWithAvoidance, Speed: 0x0000),
        new(MotionFlag.MoveWithAvoidance, Speed: 0x8000, Multiplier: -0f),
        new(MotionFlag.MoveWithAvoidance, Multiplier: -1.5f),
        new(MotionFlag.MoveWithAvoidance, Multiplier: 0f),
        new(MotionFlag.MoveWithAvoidance | MotionFlag.IsFrozen, Aim: DirectionFlag.Upward, Range: 3f),
        new(MotionFlag.MoveWithAvoidance, Speed: 0x4A00, Multiplier: 0.75f),
    ];

    // Kinds that make their eight rows be taken one by one: another aim, a second range, speeds or multipliers that
    // are not normal halves, a row the query leaves out.
    private static readonly Avoider[] OneByOneKinds =
    [
        new(MotionFlag.MoveWithAvoidance, Aim: DirectionFlag.TargetLocation),
        new(MotionFlag.MoveWithAvoidance, Aim: DirectionFlag.Upward),
        new(MotionFlag.MoveWithAvoidance | MotionFlag.IsForcedToMove | MotionFlag.CannotMove, Aim: DirectionFlag.Rightward),
        new(MotionFlag.MoveWithAvoidance, Aim: DirectionFlag.Leftward),
        new(MotionFlag.MoveWithAvoidance, Range: 2f),
        // Below the smallest normal half, made a walk's speed by the other half.
        new(MotionFlag.MoveWithAvoidance, Speed: 0x03FF, Multiplier: 60000f),
        new(MotionFlag.MoveWithAvoidance, Speed: 0x7BFF, Multiplier: 2.98e-5f),
        new(MotionFlag.MoveWithAvoidance, Speed: 0x7E00),
        new(MotionFlag.MoveWithAvoidance, Multiplier: float.NaN),
        new(MotionFlag.MoveWithAvoidance, Dying: true),
    ];

    [Fact]
    public void In_a_crowd_each_avoider_takes_its_own_steering_step_wherever_it_sits_in_its_chunk_and_whatever_its_rows_beside_it_hold()
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), 400, seed: 1);
        var m = crowd.World.EntityManager;
        var blackboard = crowd.World.Blackboard;
        var line = blackboard.GetSingleton<DefaultTargetLocation>().value;
        var configs = MoveAPI.Configs.From(blackboard);
        var query = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WorldTransform, MoveSpeed, MoveSpeedMultiplier>()
            .WithAll<MotionFlags, DirectionFlags, TargetLocation, AttackRange>().WithDisabled<IsDyingTag>()
            .WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(m);
        // By groups of eight rows: all plain, then each kind that keeps the group together at a lane of its own,
        // then each kind that breaks it up, then a group of those kinds only.
        var kinds = new List<Avoider>();
        void Group(Func<int, Avoider> lane)
        {
            for (var k = 0; k < 8; k++) kinds.Add(lane(k));
        }
        Group(_ => Plain);
        for (var j = 0; j < AlongsideKinds.Length; j++) Group(k => k == (3 * j + 1) % 8 ? AlongsideKinds[j] : Plain);
        for (var j = 0; j < OneByOneKinds.Length; j++) Group(k => k == (5 * j + 2) % 8 ? OneByOneKinds[j] : Plain);
        Group(k => AlongsideKinds[k]);
        Group(k => AlongsideKinds[k + 4]);
        Group(k => k == 0 ? new Avoider(MotionFlag.MoveWithAvoidance, Dying: true) : Plain);
        Group(k => k is 3 or 4 ? new Avoider(MotionFlag.MoveWithAvoidance, Dying: true) : Plain);
        var roots = Array.Empty<Entity>();
        var expected = Array.Empty<Vector3>();
        var before = Array.Empty<Vector3>();
        ChunkRows.TickWith(crowd, query, rows =>
        {
            // The chunk's first rows, so each group is one of the walk's.
            Assert.True(rows.Length >= kinds.Count, $"{rows.Length} rows");
            roots = rows.Take(kinds.Count).ToArray();
            // Below the crowd and above the line, pairs of rows 1.9 apart across and 1.2 up: the two of a pair
            // touch (their radii are 0.5), except in every third pair, and nothing else does; those at the line
            // stand in the same places mirrored below it.
            var at = new Vector2[roots.Length];
            for (var i = 0; i < roots.Length; i++)
            {
                var spot = i / 2;
                var apart = spot % 3 == 0 ? 0.55f : 0.3f;
                var y = kinds[i].AtLine ? line - 1f - 1.2f * (spot / 18) : 10.8f + 1.2f * (spot / 18);
                Assert.True(y < 17f, $"{roots.Length} rows do not fit below the crowd");
                at[i] = new Vector2(2f + 1.9f * (spot % 18) + (i % 2 == 0 ? -apart : apart), y);
            }
            for (var i = 0; i < roots.Length; i++)
            {
                var kind = kinds[i];
                var e = roots[i];
                var t = m.GetComponentData<WorldTransform>(e);
                t.Position = new Vector3(at[i], 0f);
                m.SetComponentData(e, t);
                m.SetComponentData(e, new MotionFlags((byte)kind.Motion));
                m.SetComponentData(e, new DirectionFlags((byte)kind.Aim));
                m.SetComponentData(e, new MoveSpeed(half.FromBits(kind.Speed)));
                m.SetComponentData(e, new MoveSpeedMultiplier(kind.Multiplier, kind.Multiplier));
                if (kind.Range >= 0f) m.SetComponentData(e, new AttackRange(new half(kind.Range)));
                if (kind.Dying) m.SetComponentEnabled<IsDyingTag>(e, true);
                m.SetComponentData(e, new TargetLocation(new half2(new half(20f), new half(12f))));
            }
            Assert.Equal(1f, m.GetComponentData<Collider>(roots[0]).Sphere.Radius * 2f);
            // The one partner each touches, if both are avoiders the grid holds (not frozen).
            bool InGrid(int i) => (kinds[i].Motion & MotionFlag.MoveWithAvoidance) != 0 && (kinds[i].Motion & MotionFlag.IsFrozen) == 0 && !kinds[i].Dying;
            before = at.Select(p => new Vector3(p, 0f)).ToArray();
            expected = new Vector3[roots.Length];
            for (var i = 0; i < roots.Length; i++)
            {
                var kind = kinds[i];
                var e = roots[i];
                var t = m.GetComponentData<WorldTransform>(e);
                var p = at[i];
                // A dying enemy is the dying walk's.
                if (MoveAPI.IsHeld(kind.Motion) || kind.Dying)
                {
                    expected[i] = before[i];
                    continue;
                }
                var goal = MoveAPI.GetTarget(configs, m.GetComponentData<DirectionFlags>(e), p, m.GetComponentData<TargetLocation>(e));
                if ((kind.Motion & MotionFlag.MoveWithAvoidance) == 0)
                {
                    expected[i] = MoveAPI.CalculateNewPosition(p, goal, m.GetComponentData<MoveSpeed>(e), m.GetComponentData<MoveSpeedMultiplier>(e), CrowdedBattle.DeltaTime);
                    continue;
                }
                if ((kind.Motion & MotionFlag.IsForcedToMove) == 0 && MoveAPI.ReachTargetLocation(line, t, m.GetComponentData<AttackRange>(e)))
                {
                    expected[i] = before[i];
                    continue;
                }
                var partner = i ^ 1;
                var touches = partner < roots.Length && i / 2 % 3 != 0 && kinds[i].AtLine == kinds[partner].AtLine && InGrid(i) && InGrid(partner);
                var speed = MoveAPI.SpeedOf(m.GetComponentData<MoveSpeed>(e), m.GetComponentData<MoveSpeedMultiplier>(e));
                expected[i] = MoveAPI.Step(p, goal, MoveEnemyWithAvoidanceSystem.SteeringOf(p, goal, touches ? 1 : 0, touches ? at[partner] : Vector2.Zero), speed,
                    CrowdedBattle.DeltaTime);
            }
        });
        var moved = 0;
        for (var i = 0; i < roots.Length; i++)
        {
            if (kinds[i].Dying) continue;
            var now = m.GetComponentData<WorldTransform>(roots[i]).Position;
            if (now != before[i]) moved++;
            Assert.True(Same(expected[i], now), $"row {i}, {kinds[i]}: from {before[i]} to {now:R}, expected {expected[i]:R}");
        }
        // Most take a step, so the test sees the walk's steps and not only its stands.
        Assert.True(moved > roots.Length / 2, $"{moved} of {roots.Length} moved");
    }

    /// <summary>The same bits, NaNs and signed zeros told apart.</summary>
    internal static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    [Fact]
    public void Two_touching_avoiders_side_by_side_walk_apart_while_walking_down()
    {
        using var battle = Started();
        Assert.True(battle.Battle.TickUntil(() => Roots(battle).Length >= 2, 400));
        var boundary = battle.Blackboard.GetSingleton<BattleSettings>().boundary;
        var middle = (boundary.LeftBottom.x + boundary.RightTop.x) / 2f;
        var roots = Roots(battle);
        foreach (var e in roots.Skip(2)) SetAt(battle, e, new Vector2(middle, 60f));
        var radius = battle.Get<Collider>(roots[0]).Sphere.Radius;
        SetAt(battle, roots[0], new Vector2(middle - radius * 0.5f, 20f));
        SetAt(battle, roots[1], new Vector2(middle + radius * 0.5f, 20f));
        battle.Battle.Tick();
        var a = At(battle, roots[0]);
        var b = At(battle, roots[1]);
        Assert.True(a.X < middle - radius * 0.5f && b.X > middle + radius * 0.5f, $"{a} {b}");
        Assert.True(a.Y < 20f && b.Y < 20f);
    }
}
