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
