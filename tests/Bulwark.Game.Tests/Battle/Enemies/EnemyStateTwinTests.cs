using Bulwark.Battle.Attack;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using CsCheck;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Enemies;

/// <summary>
/// The enemy state rule's shortcuts against the rule itself, over random rows: the sixteen-row calm test against the
/// one-row one at every offset, the calm rows passed over against every row taking the full rule, and the dead-box
/// test eight boxes at a time against one box's. The rows hold every flag and animation, heights at, just past and
/// just short of their reach, NaN and endless, equal to the row before, a second range among the first's, dying
/// roots, boxes already dying (rows the box query leaves out), boxes that die this frame and rows destroyed first.
/// </summary>
[Collection(nameof(EnemyStateTwinTests))]
public sealed class EnemyStateTwinTests
{
    private const float Line = 2.5f;
    private static readonly half[] Ranges = [new(1.5f), new(4f), half.NaN];

    // One root and its hit box: flags, animation, a height code (see Height), a range (0 the common one), the state
    // tags, its box's hit points and whether the box is already dying, and whether the pair is destroyed before the frame.
    private readonly record struct Row(MotionFlag Motion, AnimationKind Kind, int Height, float Y, int Range, bool Attacking, bool Dying, float Hp,
        bool BoxDying, bool Destroyed);

    private static readonly Gen<float> Hps = Gen.OneOf(Gen.Const(1f), Gen.Const(0f), Gen.Const(-0f), Gen.Const(float.NaN), Gen.Const(float.NegativeInfinity),
        Gen.Const(float.PositiveInfinity), Gen.Const(float.Epsilon), Gen.Float[-5f, 5f]);

    private static readonly Gen<Row> Rows = Gen.Select(
        Gen.Select(Gen.Int[0, 255].Select(b => (MotionFlag)(b & 0xF1)), Gen.Int[0, 4].Select(k => (AnimationKind)k), Gen.Int[0, 9], Gen.Float[-20f, 60f]),
        Gen.Select(Gen.Int[0, 63].Select(r => r < 62 ? 0 : r - 61), Gen.Bool, Gen.Int[0, 9].Select(d => d == 0)),
        Gen.Select(Hps, Gen.Int[0, 9].Select(d => d == 0), Gen.Int[0, 11].Select(d => d == 0)),
        (a, b, c) => new Row(a.Item1, a.Item2, a.Item3, a.Item4, b.Item1, b.Item2, b.Item3, c.Item1, c.Item2, c.Item3));

    // Enough rows for two chunks, a count that is rarely a multiple of sixteen.
    private static readonly Gen<Row[]> Crowds = Rows.Array[1, 300];

    [Fact]
    public void Sixteen_rows_at_once_are_calm_exactly_where_each_row_alone_is()
    {
        Crowds.Sample(rows =>
        {
            using var world = new StateWorld(rows, oneMoreDead: false);
            new CompareCalm { system = world.System }.Run(world.RootQuery);
        }, iter: 200);
    }

    [Fact]
    public void Passing_over_the_calm_rows_leaves_every_row_as_the_full_rule_on_each_row_leaves_it()
    {
        // The rule is the same with a box dead this frame, but then every row takes it in full: each root must end
        // the same in both worlds, but for those whose own box died.
        Crowds.Select(rs => rs.Select(r => r with { Hp = r.Hp > 0f ? r.Hp : 1f }).ToArray()).Sample(rows =>
        {
            using var calm = new StateWorld(rows, oneMoreDead: false);
            using var full = new StateWorld(rows, oneMoreDead: true);
            calm.System.Update();
            full.System.Update();
            for (var i = 0; i < rows.Length; i++)
            {
                if (rows[i].Destroyed) continue;
                Assert.True(calm.State(i) == full.State(i), $"row {i} of {rows.Length}, {rows[i]}: passed over {calm.State(i)}, in full {full.State(i)}");
            }
        }, iter: 200);
    }

    [Fact]
    public void A_box_is_marked_dying_exactly_when_its_hit_points_are_not_above_zero_and_its_root_dies_with_it()
    {
        Crowds.Sample(rows =>
        {
            using var world = new StateWorld(rows, oneMoreDead: false);
            world.System.Update();
            var m = world.World.EntityManager;
            for (var i = 0; i < rows.Length; i++)
            {
                var row = rows[i];
                if (row.Destroyed) continue;
                var dies = !row.BoxDying && !(row.Hp > 0f);
                Assert.True(row.BoxDying || dies == m.IsComponentEnabled<IsDyingTag>(world.Boxes[i]), $"box {i} of {rows.Length}, {row}");
                if (dies && !row.Dying) Assert.Equal(AnimationKind.Dead, m.GetComponentData<AnimationToChange>(world.Roots[i]).value);
            }
        }, iter: 200);
    }

    // What the state rule may write on a root.
    private readonly record struct RootState(AnimationKind Kind, ushort Speed, ushort Cooldown, ushort Timer, bool Dying, bool Attacking, bool NeedsCooldown,
        bool NeedsChange);

    /// <summary>The rows in a world of their own with the state system, the line at <see cref="Line"/>; with
    /// <paramref name="oneMoreDead"/> one more root whose box has died.</summary>
    private sealed class StateWorld : IDisposable
    {
        public StateWorld(Row[] rows, bool oneMoreDead)
        {
            World = new World("enemy-state") { OnError = e => throw new InvalidOperationException("System failed", e) };
            var m = World.EntityManager;
            World.Blackboard.SetSingleton(new DefaultTargetLocation(Line));
            var root = m.CreateArchetype(ComponentType.ReadWrite<EntityKindTag_Enemy>(), ComponentType.ReadWrite<WorldTransform>(),
                ComponentType.ReadWrite<AttackSpeed>(), ComponentType.ReadWrite<AttackAnimDuration>(), ComponentType.ReadWrite<AttackRange>(),
                ComponentType.ReadWrite<MotionFlags>(), ComponentType.ReadWrite<AnimationToChange>(), ComponentType.ReadWrite<AnimationSpeed>(),
                ComponentType.ReadWrite<AttackCooldown>(), ComponentType.ReadWrite<AttackCooldownTimer>(), ComponentType.ReadWrite<IsDyingTag>(),
                ComponentType.ReadWrite<IsAttackingTag>(), ComponentType.ReadWrite<NeedsCooldownAttackTag>(), ComponentType.ReadWrite<NeedsChangeAnimationTag>());
            var box = m.CreateArchetype(ComponentType.ReadWrite<EntityKindTag_Enemy>(), ComponentType.ReadWrite<EntityKindTag_HitBox>(),
                ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Parent>(), ComponentType.ReadWrite<IsDyingTag>());
            var reach = new MoveAPI.ReachTest(Line);
            Roots = new Entity[rows.Length];
            Boxes = new Entity[rows.Length];
            var y = 0f;
            for (var i = 0; i < rows.Length; i++)
            {
                var row = rows[i];
                var range = new AttackRange(Ranges[row.Range]);
                y = Height(row, reach.Highest(range), y);
                var e = Roots[i] = m.CreateEntity(root);
                m.SetComponentData(e, WorldTransform.FromPosition(new Vector2(i, y)));
                m.SetComponentData(e, range);
                m.SetComponentData(e, new MotionFlags((byte)row.Motion));
                m.SetComponentData(e, new AnimationToChange(row.Kind));
                m.SetComponentData(e, new AttackSpeed(1.25f));
                m.SetComponentData(e, new AttackAnimDuration(new half(0.8f)));
                m.SetComponentData(e, new AnimationSpeed(new half(0.5f)));
                m.SetComponentData(e, new AttackCooldown(new half(3f)));
                m.SetComponentData(e, new AttackCooldownTimer(new half(2f)));
                m.SetComponentEnabled<IsDyingTag>(e, row.Dying);
                m.SetComponentEnabled<IsAttackingTag>(e, row.Attacking);
                m.SetComponentEnabled<NeedsCooldownAttackTag>(e, i % 3 == 0);
                m.SetComponentEnabled<NeedsChangeAnimationTag>(e, false);
                var b = Boxes[i] = m.CreateEntity(box);
                m.SetComponentData(b, new Hp(row.Hp));
                m.SetComponentData(b, new Parent(e));
                m.SetComponentEnabled<IsDyingTag>(b, row.BoxDying);
            }
            var last = m.CreateEntity(root);
            var lastBox = m.CreateEntity(box);
            m.SetComponentData(lastBox, new Parent(last));
            m.SetComponentData(lastBox, new Hp(oneMoreDead ? 0f : 1f));
            m.SetComponentEnabled<IsDyingTag>(last, false);
            m.SetComponentEnabled<IsDyingTag>(lastBox, false);
            // Destroyed rows leave their places to rows moved in from the end of their chunks.
            for (var i = 0; i < rows.Length; i++)
            {
                if (!rows[i].Destroyed) continue;
                m.DestroyEntity(Roots[i]);
                m.DestroyEntity(Boxes[i]);
            }
            System = World.GetOrCreateSystemManaged<SetEnemyStateSystem>();
            RootQuery = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WorldTransform, AttackRange>().WithAll<MotionFlags, AnimationToChange, IsAttackingTag>()
                .WithNone<EntityKindTag_HitBox>().Build(m);
        }

        public World World { get; }
        public SetEnemyStateSystem System { get; }
        public EntityQuery RootQuery { get; }
        public Entity[] Roots { get; }
        public Entity[] Boxes { get; }

        public RootState State(int i)
        {
            var m = World.EntityManager;
            var e = Roots[i];
            return new RootState(m.GetComponentData<AnimationToChange>(e).value, m.GetComponentData<AnimationSpeed>(e).value.value,
                m.GetComponentData<AttackCooldown>(e).value.value, m.GetComponentData<AttackCooldownTimer>(e).value.value,
                m.IsComponentEnabled<IsDyingTag>(e), m.IsComponentEnabled<IsAttackingTag>(e), m.IsComponentEnabled<NeedsCooldownAttackTag>(e),
                m.IsComponentEnabled<NeedsChangeAnimationTag>(e));
        }

        public void Dispose() => World.Dispose();
    }

    // A height by its code: at the highest that reaches, a bit above and below it, NaN, both infinities, minus zero,
    // the row before's, or the row's random height.
    private static float Height(Row row, float highest, float before) => row.Height switch
    {
        0 => highest,
        1 => MathF.BitIncrement(highest),
        2 => MathF.BitDecrement(highest),
        3 => float.NaN,
        4 => float.PositiveInfinity,
        5 => float.NegativeInfinity,
        6 => -0f,
        7 => before,
        _ => row.Y,
    };

    // At every offset of a chunk with sixteen rows from it: the sixteen-row test's bits (the rows that reached the line
    // able to attack calm when they attack already), against the one-row test of each.
    private struct CompareCalm : IJobChunk
    {
        public SetEnemyStateSystem system;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var transformHandle = system.GetComponentTypeHandle<WorldTransform>(true);
            var motionHandle = system.GetComponentTypeHandle<MotionFlags>(true);
            var kindHandle = system.GetComponentTypeHandle<AnimationToChange>(true);
            var rangeHandle = system.GetComponentTypeHandle<AttackRange>(true);
            var attackingHandle = system.GetComponentTypeHandle<IsAttackingTag>(true);
            var transform = chunk.GetReadOnlySpan(ref transformHandle);
            var motion = chunk.GetReadOnlySpan(ref motionHandle);
            var kind = chunk.GetReadOnlySpan(ref kindHandle);
            var range = chunk.GetReadOnlySpan(ref rangeHandle);
            var attacking = chunk.GetEnabledMask(ref attackingHandle);
            var reaches = new MoveAPI.ReachTest(Line);
            if (!SetEnemyStateSystem.SetState.LanesFit) return;
            for (var row = 0; row + 16 <= chunk.Count; row++)
            {
                var one = 0u;
                for (var lane = 0; lane < 16; lane++)
                {
                    var calmAlone = SetEnemyStateSystem.SetState.Calm(row + lane, motion, kind, transform, range, ref reaches, out var askAttacking);
                    if (askAttacking ? attacking[row + lane] : calmAlone) one |= 1u << lane;
                }
                var sameRange = true;
                for (var lane = 1; lane < 16; lane++) sameRange &= range[row + lane].value.value == range[row].value.value;
                var tried = SetEnemyStateSystem.SetState.TryCalm16(row, motion, kind, transform, range, ref reaches, out var calm, out var attackingAt);
                Assert.True(tried == sameRange, $"rows {row}..{row + 15} of {chunk.Count}: tried {tried} where the ranges are {(sameRange ? "" : "not ")}one");
                if (!tried) continue;
                for (var lane = 0; lane < 16; lane++)
                {
                    if ((attackingAt >> lane & 1) != 0 && attacking[row + lane]) calm |= 1u << lane;
                }
                Assert.True(one == calm, $"rows {row}..{row + 15} of {chunk.Count}: one by one 0x{one:X4}, sixteen at once 0x{calm:X4}");
            }
        }
    }
}
