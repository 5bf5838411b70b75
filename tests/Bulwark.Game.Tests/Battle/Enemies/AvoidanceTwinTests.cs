using Bulwark.Battle.Enemies;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Stats;
using CsCheck;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Enemies;

/// <summary>
/// The walks' eight rows at a time against their rows taken one by one, over random rows: each crowd is walked in
/// two worlds, one as it is and one with a dying row (which the walks leave out) after each of its rows, so that
/// no eight rows there are all selected and every row is taken alone. Every row must land on the same bits in both.
/// The rows hold every flag and aim, halves of every kind for speeds, multipliers below zero, zero and not a number,
/// a second range, places at the fortress line, equal to the row before, endless and not a number, bodies of no,
/// endless and not-a-number size, dying rows and rows destroyed first.
/// </summary>
[Collection(nameof(AvoidanceTwinTests))]
public sealed class AvoidanceTwinTests
{
    private const float Line = 2.5f;
    private const float Dt = 1f / 60f;

    // Flags, aim, speed and multiplier, range (0 the common one), place code and random place, body radius, whether
    // it is dying, whether destroyed before the frame.
    private readonly record struct Row(MotionFlag Motion, DirectionFlag Aim, ushort Speed, float Multiplier, int Range, int Place, Vector2 At,
        float Radius, bool Dying, bool Destroyed);

    private static readonly Gen<ushort> Speeds = Gen.Frequency((6, Gen.Float[0.1f, 4f].Select(f => ((half)f).value)), (1, Gen.UShort),
        (1, Gen.OneOf(Gen.Const((ushort)0), Gen.Const((ushort)0x8000), Gen.Const((ushort)0x03FF), Gen.Const((ushort)0x7C00), Gen.Const((ushort)0x7E00))));

    private static readonly Gen<float> Multipliers = Gen.Frequency((4, Gen.Const(1f)), (3, Gen.Float[0.2f, 2f]),
        (1, Gen.OneOf(Gen.Const(0f), Gen.Const(-0f), Gen.Const(-1f), Gen.Const(float.NaN), Gen.Const(70000f), Gen.Const(1e-5f))));

    // Mostly avoiders that walk to the line, so most groups of eight are taken together.
    private static readonly Gen<MotionFlag> Motions = Gen.Frequency((5, Gen.Const(MotionFlag.MoveWithAvoidance)),
        (2, Gen.Int[0, 255].Select(b => (MotionFlag)(b & 0xF1))));

    private static readonly Gen<DirectionFlag> Aims = Gen.Frequency((8, Gen.Const(DirectionFlag.None)), (1, Gen.Int[1, 15].Select(b => (DirectionFlag)b)));

    private static readonly Gen<float> Radii = Gen.Frequency((12, Gen.Const(0.5f)), (2, Gen.Float[0.1f, 1.5f]),
        (1, Gen.OneOf(Gen.Const(0f), Gen.Const(float.NaN), Gen.Const(float.PositiveInfinity))));

    private static readonly Gen<Row> Rows = Gen.Select(
        Gen.Select(Motions, Aims, Speeds, Multipliers),
        Gen.Select(Gen.Int[0, 63].Select(r => r < 62 ? 0 : r - 61), Gen.Int[0, 15], Gen.Float[0f, 6f], Gen.Float[0f, 8f]),
        Gen.Select(Radii, Gen.Int[0, 19].Select(d => d == 0), Gen.Int[0, 15].Select(d => d == 0)),
        (a, b, c) => new Row(a.Item1, a.Item2, a.Item3, a.Item4, b.Item1, b.Item2, new Vector2(b.Item3, b.Item4), c.Item1, c.Item2, c.Item3));

    // Crowds of plain avoiders too, walking to the line at normal speeds, so whole groups of eight step at once.
    private static readonly Gen<Row[]> Crowds = Gen.Frequency(
        (2, Rows.Array[1, 400]),
        (1, Rows.Select(r => r with
        {
            Motion = MotionFlag.MoveWithAvoidance, Aim = DirectionFlag.None, Speed = (ushort)(0x3C00 | (r.Speed & 0x3FF)),
            Multiplier = (r.Speed & 7) switch { 0 => -0f, 1 => 0f, _ => 1f }, Range = 0,
            Place = r.Place is 3 or 4 ? 9 : r.Place, Radius = 0.5f, Dying = false,
        }).Array[1, 400]));

    private static readonly half[] Ranges = [new(1.5f), new(0.5f), new(3f)];

    [Fact]
    public void Eight_walkers_at_once_land_where_each_taken_alone_lands()
    {
        Crowds.Sample(rows =>
        {
            var places = new Vector2[rows.Length];
            for (var i = 0; i < rows.Length; i++) places[i] = Place(rows[i], i > 0 ? places[i - 1] : Vector2.Zero);
            using var together = new WalkWorld(rows, places, Enumerable.Range(0, rows.Length).ToArray(), apart: false);
            // The rows left in the order the destroyed ones left them (the walker order fixes the neighbour sums').
            using var apart = new WalkWorld(rows, places, together.Order(), apart: true);
            together.Frame();
            apart.Frame();
            foreach (var i in together.Order())
            {
                var a = together.At(i);
                var b = apart.At(i);
                Assert.True(EnemyWalkTests.Same(a, b), $"row {i} of {rows.Length}, {rows[i]}: together {a:R}, alone {b:R}");
            }
        }, iter: 100);
    }

    [Fact]
    public void The_band_walk_taken_by_the_avoidance_lands_where_its_own_walk_lands()
    {
        Crowds.Sample(rows =>
        {
            var places = new Vector2[rows.Length];
            for (var i = 0; i < rows.Length; i++) places[i] = Place(rows[i], i > 0 ? places[i - 1] : Vector2.Zero);
            var order = Enumerable.Range(0, rows.Length).ToArray();
            using var taken = new WalkWorld(rows, places, order, apart: false, band: BandWalk.Next);
            // A system in between: the band walks on its own.
            using var own = new WalkWorld(rows, places, order, apart: false, band: BandWalk.AfterAnother);
            for (var frame = 0; frame < 3; frame++)
            {
                taken.Frame();
                own.Frame();
                Assert.Equal(taken.Order().Length > 0, taken.Band!.WasTaken);
                Assert.False(own.Band!.WasTaken);
                // Every row left, the dying ones too (which neither walk moves).
                for (var i = 0; i < rows.Length; i++)
                {
                    if (rows[i].Destroyed) continue;
                    var a = taken.At(i);
                    var b = own.At(i);
                    Assert.True(EnemyWalkTests.Same(a, b), $"frame {frame}, row {i} of {rows.Length}, {rows[i]}: taken {a:R}, own {b:R}");
                }
            }
        }, iter: 100);
    }

    private enum BandWalk { None, Next, AfterAnother }

    private sealed class Between : SystemBase
    {
        protected override void OnUpdate() { }
    }

    // A place by its code: at the highest height that reaches the line with its range, just above it, the row
    // before's, endless, not a number, minus zero across, on the line, or the random place (most codes, a crowd of
    // walkers that touch).
    private static Vector2 Place(Row row, Vector2 before)
    {
        var highest = new MoveAPI.ReachTest(Line).Highest(new AttackRange(Ranges[row.Range]));
        return row.Place switch
        {
            0 => new Vector2(row.At.X, highest),
            1 => new Vector2(row.At.X, MathF.BitIncrement(highest)),
            2 => before,
            3 => new Vector2(float.PositiveInfinity, row.At.Y),
            4 => new Vector2(row.At.X, float.NaN),
            5 => new Vector2(-0f, row.At.Y + Line),
            6 => new Vector2(row.At.X, Line),
            _ => row.At + new Vector2(0f, Line),
        };
    }

    /// <summary>The rows at their places in a world of their own with both walks, made in the order given, those
    /// marked destroyed then destroyed; with <paramref name="apart"/> a dying row follows each, and none is destroyed;
    /// with <paramref name="band"/> the band walk after the avoidance, or after another system.</summary>
    private sealed class WalkWorld : IDisposable
    {
        private readonly GameLoop _loop = new() { OnError = e => throw new InvalidOperationException("Frame step failed", e) };
        private readonly Entity[] _roots;
        private readonly EntityQuery _walkers;

        public WalkWorld(Row[] rows, Vector2[] places, int[] order, bool apart, BandWalk band = BandWalk.None)
        {
            World = new World("walks") { OnError = e => throw new InvalidOperationException("System failed", e) };
            World.AttachTo(_loop);
            var m = World.EntityManager;
            World.Blackboard.SetSingleton(new DefaultTargetLocation(Line));
            World.Blackboard.SetSingleton(new BattleSettings { boundary = new Boundary2D(new float2(0f, -2f), new float2(6f, 12f)) });
            var kind = m.CreateArchetype(ComponentType.ReadWrite<EntityKindTag_Enemy>(), ComponentType.ReadWrite<WorldTransform>(),
                ComponentType.ReadWrite<MoveSpeed>(), ComponentType.ReadWrite<MoveSpeedMultiplier>(), ComponentType.ReadWrite<MotionFlags>(),
                ComponentType.ReadWrite<DirectionFlags>(), ComponentType.ReadWrite<TargetLocation>(), ComponentType.ReadWrite<AttackRange>(),
                ComponentType.ReadWrite<IsDyingTag>(), ComponentType.ReadWrite<Collider>());
            _roots = new Entity[rows.Length];
            foreach (var i in order)
            {
                var row = rows[i];
                var e = _roots[i] = m.CreateEntity(kind);
                m.SetComponentData(e, WorldTransform.FromPosition(places[i]));
                m.SetComponentData(e, new MoveSpeed(half.FromBits(row.Speed)));
                m.SetComponentData(e, new MoveSpeedMultiplier(row.Multiplier));
                m.SetComponentData(e, new MotionFlags((byte)row.Motion));
                m.SetComponentData(e, new DirectionFlags((byte)row.Aim));
                m.SetComponentData(e, new TargetLocation(new half2(new half(3f), new half(9f))));
                m.SetComponentData(e, new AttackRange(Ranges[row.Range]));
                m.SetComponentData(e, (Collider)new SphereCollider(Vector2.Zero, row.Radius));
                m.SetComponentEnabled<IsDyingTag>(e, row.Dying);
                if (!apart) continue;
                var left = m.CreateEntity(kind);
                m.SetComponentData(left, WorldTransform.FromPosition(new Vector2(3f, 5f)));
                m.SetComponentData(left, new MotionFlags((byte)MotionFlag.MoveWithAvoidance));
                m.SetComponentData(left, (Collider)new SphereCollider(Vector2.Zero, 0.5f));
                m.SetComponentEnabled<IsDyingTag>(left, true);
            }
            // Destroyed rows leave their places to rows moved in from the end of their chunks.
            foreach (var i in order)
            {
                if (!apart && rows[i].Destroyed) m.DestroyEntity(_roots[i]);
            }
            _walkers = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WorldTransform>().WithDisabled<IsDyingTag>().Build(m);
            World.SimulationSystemGroup.AddSystemToUpdateList(World.GetOrCreateSystemManaged<MoveEnemySystem>());
            World.SimulationSystemGroup.AddSystemToUpdateList(World.GetOrCreateSystemManaged<MoveEnemyWithAvoidanceSystem>());
            if (band == BandWalk.None) return;
            World.Blackboard.SetSingleton(new WorldSettings { unitSize = 1f });
            if (band == BandWalk.AfterAnother) World.SimulationSystemGroup.AddSystemToUpdateList(World.GetOrCreateSystemManaged<Between>());
            Band = World.GetOrCreateSystemManaged<MoveEnemyIntoBoundarySystem>();
            World.SimulationSystemGroup.AddSystemToUpdateList(Band);
        }

        public MoveEnemyIntoBoundarySystem? Band { get; }

        public World World { get; }

        public void Frame() => _loop.Tick(Dt);

        /// <summary>The rows left that the walks select, in their order in the chunks.</summary>
        public int[] Order()
        {
            var index = new Dictionary<Entity, int>();
            for (var i = 0; i < _roots.Length; i++) index[_roots[i]] = i;
            using var left = _walkers.ToEntityArray(Allocator.Temp);
            var order = new List<int>();
            foreach (var e in left)
            {
                if (index.TryGetValue(e, out var i) && !World.EntityManager.IsComponentEnabled<IsDyingTag>(e)) order.Add(i);
            }
            return order.ToArray();
        }

        public Vector3 At(int i) => World.EntityManager.GetComponentData<WorldTransform>(_roots[i]).Position;

        public void Dispose() => World.Dispose();
    }
}
