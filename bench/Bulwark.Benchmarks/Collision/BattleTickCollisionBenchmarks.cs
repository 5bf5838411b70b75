/*
 * Runs the same battle tick in three ways that must reach the same state: over plain arrays, over
 * the engine's per-update containers, and as one system in an entity world. Each variant owns its
 * units, started from the same two seeds, and each tick shoots, moves, finds touching pairs,
 * applies contact damage, brings back the dead and returns a checksum. Setup runs the three in
 * step and throws if their checksums differ, so a change to the rules, the order of steps or the
 * use of random numbers has to be made in all three.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bulwark.Engine;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Benchmarks.Collision;

/// <summary>
/// A battle-shaped tick over 10,000 units in two armies that walk at each other across the battle area:
/// each army shoots the enemy nearest to its base (distance, then hit points), every unit steps forward,
/// units of opposite armies that touch hurt each other (broad phase, then the exact test), and the dead
/// and those that walked through come back at their own base. The baseline does the same work on plain
/// arrays with a linear nearest search and damage written straight from the pair search.
/// </summary>
[MemoryDiagnoser]
public class BattleTickCollisionBenchmarks
{
    private const int PerArmy = 5_000;
    /// <summary>
    /// Step is two units a second at 60 ticks a second, so crossing the height of 64 takes about
    /// 1,920 ticks. Two units touch when their centres are at most 0.6 apart.
    /// </summary>
    private const float Width = 36f, Height = 64f, Step = 2f / 60f, Radius = 0.3f;
    /// <summary>
    /// All three are whole numbers, which floats of this size subtract exactly, so the order in
    /// which a unit's hits are applied cannot change its hit points. The variants may report pairs
    /// in different orders and still agree.
    /// </summary>
    private const float MaxHp = 100f, ContactDamage = 1f, ShotDamage = 25f;

    private static readonly Collider UnitCollider = new SphereCollider(Vector2.Zero, Radius);

    private Army _plainA = null!, _plainB = null!;
    private Army _engineA = null!, _engineB = null!;
    private ColliderBody[] _bodiesA = [], _bodiesB = [];
    private CollisionLayer _plainLayerA, _plainLayerB;
    private WorldUpdateAllocator _updateAllocator = null!;

    /// <summary>Where an army's units appear: along its base line, at x from its own xorshift sequence.</summary>
    private sealed class Spawner
    {
        public readonly float Direction;
        public readonly Vector2 Base;
        private uint _random;

        public Spawner(float direction, uint seed)
        {
            Direction = direction;
            Base = new Vector2(Width / 2, direction > 0 ? 0f : Height);
            // The seed must not be zero: xorshift maps zero to zero, and Next would then return 0
            // for good.
            _random = seed;
        }

        public float Next()
        {
            _random ^= _random << 13;
            _random ^= _random >> 17;
            _random ^= _random << 5;
            // Dropping the low 8 bits leaves 24, which a float holds exactly, so the result is at
            // least 0 and below 1. A state of 0x80000000 gives 8,388,608 / 16,777,216 = 0.5.
            return (_random >> 8) * (1f / (1 << 24));
        }

        public Vector2 NextSpawn() => new(Next() * Width, Base.Y);

        /// <summary>A starting position: spread over the whole area.</summary>
        public Vector2 NextStart()
        {
            // Takes x from the sequence first and y second, two draws per unit, where a later
            // respawn takes one. Changing the number or order of draws shifts the positions that
            // follow.
            var p = NextSpawn();
            p.Y = Next() * Height;
            return p;
        }
    }

    /// <summary>One army's units as plain arrays; the engine-containers variant keeps the same state.</summary>
    private sealed class Army
    {
        public readonly Vector2[] Position = new Vector2[PerArmy];
        public readonly float[] Hp = new float[PerArmy];
        private readonly Spawner _spawner;
        public readonly float Direction;
        public readonly Vector2 Base;

        public Army(float direction, uint seed)
        {
            _spawner = new Spawner(direction, seed);
            Direction = direction;
            Base = _spawner.Base;
            for (var i = 0; i < PerArmy; i++)
            {
                Position[i] = _spawner.NextStart();
                Hp[i] = MaxHp;
            }
        }

        /// <summary>
        /// Draws the next x from the army's single sequence, so units must come back in the same
        /// order in each variant to land in the same places.
        /// </summary>
        public void Respawn(int i)
        {
            Position[i] = _spawner.NextSpawn();
            Hp[i] = MaxHp;
        }

        public void Move()
        {
            for (var i = 0; i < PerArmy; i++)
            {
                ref var p = ref Position[i];
                // A unit at y 63.98 walking up reaches 64.01 and returns to its base with full hit
                // points, even if it was shot to zero earlier in the tick. A spawn exactly on 0 or
                // 64 still counts as inside.
                p.Y += Direction * Step;
                if (p.Y < 0f || p.Y > Height) Respawn(i);
            }
        }

        public void RespawnDead()
        {
            for (var i = 0; i < PerArmy; i++)
                if (Hp[i] <= 0f) Respawn(i);
        }

        public float Checksum()
        {
            // Float sums round, and Setup compares the results exactly, so the variants have to
            // add their units in the same order.
            var sum = 0f;
            for (var i = 0; i < PerArmy; i++) sum += Hp[i] + Position[i].Y;
            return sum;
        }
    }

    private readonly struct Priority : IComparable<Priority>
    {
        private readonly float _distance;
        private readonly float _hp;

        public Priority(float distance, float hp)
        {
            _distance = distance;
            _hp = hp;
        }

        /// <summary>
        /// Smaller means a better target: the nearer unit, and at equal distance the one with fewer
        /// hit points. Of two units at distance 5 with 75 and 100 hit points, the one with 75 sorts
        /// first.
        /// </summary>
        public int CompareTo(Priority other)
        {
            var c = _distance.CompareTo(other._distance);
            return c != 0 ? c : _hp.CompareTo(other._hp);
        }
    }

    private struct Candidate
    {
        public Vector2 Position;
        public float Hp;
        /// <summary>
        /// The unit's place in the army's arrays, which differs from its place in the candidate
        /// list once a dead unit before it has been left out.
        /// </summary>
        public int Index;
    }

    private struct DamageReport
    {
        public int Army;
        public int Index;
        public float Damage;
    }

    [GlobalSetup]
    public void Setup()
    {
        _plainA = new Army(1f, 12345);
        _plainB = new Army(-1f, 67890);
        _engineA = new Army(1f, 12345);
        _engineB = new Army(-1f, 67890);
        _bodiesA = new ColliderBody[PerArmy];
        _bodiesB = new ColliderBody[PerArmy];
        var settings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);
        _plainLayerA = new CollisionLayer(PerArmy, settings, Allocator.Persistent);
        _plainLayerB = new CollisionLayer(PerArmy, settings, Allocator.Persistent);
        _updateAllocator = new WorldUpdateAllocator();
        SetupWorld();
        // Reach the steady state (containers sized and recycled) before measuring.
        for (var i = 0; i < 3; i++)
        {
            // The variants must stay in the same state, or they are not doing the same work.
            var plain = PlainArrays();
            // Each call advances its variant by one tick, so they are called equally often here.
            // After Setup they need not stay level, because no variant reads another's units.
            if (plain != EngineContainers() || plain != EntityWorld()) throw new InvalidOperationException("The variants disagree.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _plainLayerA.Dispose();
        _plainLayerB.Dispose();
        _updateAllocator.Dispose();
        _world.Dispose();
    }

    // ---- baseline: plain arrays ----

    private struct DirectDamage : IFindPairsProcessor
    {
        public float[] HpA, HpB;

        public void Execute(in FindPairsResult result)
        {
            // The pair search only proposes pairs; this exact test decides. Two units 0.5 apart on
            // both axes have overlapping bounding squares, yet their centres are 0.707 apart, more
            // than the 0.6 of both radii, so they do no damage.
            if (!Physics.DistanceBetween(result.ColliderA, result.TransformA, result.ColliderB, result.TransformB, 0f, out _)) return;
            HpA[result.BodyIndexA] -= ContactDamage;
            HpB[result.BodyIndexB] -= ContactDamage;
        }
    }

    private static void ShootNearestPlain(Army shooter, Army target)
    {
        // -1 means no living target. The strict comparison below keeps the lower index when
        // distance and hit points are both equal.
        var best = -1;
        var bestKey = default(Priority);
        for (var i = 0; i < PerArmy; i++)
        {
            var hp = target.Hp[i];
            if (hp <= 0f) continue;
            var key = new Priority(Vector2.Distance(target.Position[i], shooter.Base), hp);
            if (best < 0 || key.CompareTo(bestKey) < 0)
            {
                best = i;
                bestKey = key;
            }
        }
        if (best >= 0) target.Hp[best] -= ShotDamage;
    }

    /// <summary>
    /// Body i has to be unit i, with the dead kept in place, because DirectDamage uses the body
    /// indices of a pair to index the hit points directly.
    /// </summary>
    private static void FillBodies(Army army, ColliderBody[] bodies)
    {
        for (var i = 0; i < PerArmy; i++)
            bodies[i] = new ColliderBody(UnitCollider, WorldTransform.FromPosition(army.Position[i]), new Entity(i + 1, 1));
    }

    [Benchmark(Baseline = true)]
    public float PlainArrays()
    {
        // Both shots are aimed before anyone moves, and neither affects the other's choice, as
        // each army picks only among the other's units. A unit shot to zero still moves and deals
        // contact damage, since RespawnDead comes last.
        ShootNearestPlain(_plainA, _plainB);
        ShootNearestPlain(_plainB, _plainA);
        _plainA.Move();
        _plainB.Move();
        FillBodies(_plainA, _bodiesA);
        FillBodies(_plainB, _bodiesB);
        _plainLayerA.Rebuild(_bodiesA);
        _plainLayerB.Rebuild(_bodiesB);
        var damage = new DirectDamage { HpA = _plainA.Hp, HpB = _plainB.Hp };
        Physics.FindPairs(_plainLayerA, _plainLayerB, ref damage);
        _plainA.RespawnDead();
        _plainB.RespawnDead();
        return _plainA.Checksum() + _plainB.Checksum();
    }

    // ---- the engine's containers: per-update lists, heap, cell, queue and layers ----

    private struct ReportDamage : IFindPairsProcessor
    {
        public NativeQueue<DamageReport>.ParallelWriter Reports;

        public void Execute(in FindPairsResult result)
        {
            if (!Physics.DistanceBetween(result.ColliderA, result.TransformA, result.ColliderB, result.TransformB, 0f, out _)) return;
            // Queued instead of written during the search; Apply subtracts the damage afterwards.
            // Army 0 is _engineA and army 1 is _engineB, and the body index is the army index
            // because BuildLayer adds the units in order.
            Reports.Enqueue(new DamageReport { Army = 0, Index = result.BodyIndexA, Damage = ContactDamage });
            Reports.Enqueue(new DamageReport { Army = 1, Index = result.BodyIndexB, Damage = ContactDamage });
        }
    }

    private void ShootNearestEngine(Army shooter, Army target, int targetArmy, NativeQueue<DamageReport> reports)
    {
        var candidates = new NativeList<Candidate>(PerArmy, _updateAllocator);
        var writer = candidates.AsParallelWriter();
        for (var i = 0; i < PerArmy; i++)
            if (target.Hp[i] > 0f) writer.AddNoResize(new Candidate { Position = target.Position[i], Hp = target.Hp[i], Index = i });

        var nearest = new NativeReference<int>(-1, _updateAllocator);
        var heap = new NativeMinHeap<Priority, int>(candidates.Count, _updateAllocator);
        var list = candidates.AsSpan();
        // The heap carries places in the candidate list, not army indices, so the winner is mapped
        // back through Index. Only the root is popped, as one target is wanted; with no candidates
        // nearest stays -1 and no shot is reported.
        for (var i = 0; i < list.Length; i++) heap.Push(new Priority(Vector2.Distance(list[i].Position, shooter.Base), list[i].Hp), i);
        if (heap.TryPop(out _, out var root)) nearest.Value = list[root].Index;

        if (nearest.Value >= 0) reports.Enqueue(new DamageReport { Army = targetArmy, Index = nearest.Value, Damage = ShotDamage });
    }

    /// <summary>
    /// Does the work of FillBodies and Rebuild, but with a list and a layer made anew each tick, so
    /// taking them from the update allocator is part of what is measured. The subdivisions must
    /// match those in Setup for a like comparison.
    /// </summary>
    private CollisionLayer BuildLayer(Army army)
    {
        var bodies = new NativeList<ColliderBody>(PerArmy, _updateAllocator);
        for (var i = 0; i < PerArmy; i++)
            bodies.Add(new ColliderBody(UnitCollider, WorldTransform.FromPosition(army.Position[i]), new Entity(i + 1, 1)));
        var layer = new CollisionLayer(PerArmy, CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1), _updateAllocator);
        layer.Rebuild(bodies.AsSpan());
        return layer;
    }

    [Benchmark]
    public float EngineContainers()
    {
        // Comes before the tick's first container, since all of them are taken from this allocator
        // and none is disposed one by one. No container of one tick may be used in the next.
        _updateAllocator.Rewind();
        var reports = new NativeQueue<DamageReport>(64, _updateAllocator);
        ShootNearestEngine(_engineA, _engineB, 1, reports);
        ShootNearestEngine(_engineB, _engineA, 0, reports);
        Apply(reports);
        // Apply reads the queue without emptying it. Left in, the shots would be applied again
        // with the contact hits, and one shot would take a unit from 100 to 50.
        reports.Clear();

        _engineA.Move();
        _engineB.Move();
        var layerA = BuildLayer(_engineA);
        var layerB = BuildLayer(_engineB);
        var processor = new ReportDamage { Reports = reports.AsParallelWriter() };
        Physics.FindPairs(layerA, layerB, ref processor);
        Apply(reports);
        _engineA.RespawnDead();
        _engineB.RespawnDead();
        return _engineA.Checksum() + _engineB.Checksum();
    }

    private void Apply(NativeQueue<DamageReport> reports)
    {
        var view = reports.AsReadOnly();
        for (var i = 0; i < view.Count; i++)
        {
            ref readonly var report = ref view[i];
            (report.Army == 0 ? _engineA : _engineB).Hp[report.Index] -= report.Damage;
        }
    }

    // ---- the entity world: units are entities, the tick is one system of chunk jobs ----

    private struct UnitHp : IComponentData
    {
        public float Value;
    }

    private struct ArmyA : IComponentData;

    private struct ArmyB : IComponentData;

    private struct Target
    {
        public Vector2 Position;
        public float Hp;
        public Entity Entity;
    }

    private struct Hit
    {
        public Entity Entity;
        public float Damage;
    }

    private World _world = null!;
    private FrameTime _frame = null!;
    private BattleTickSystem _tick = null!;

    private void SetupWorld()
    {
        _world = new World("Battle");
        _frame = new FrameTime();
        var em = _world.EntityManager;
        // Same directions and seeds as the array armies. Index 0 goes with ArmyA and index 1 with
        // ArmyB, an order the system relies on when it pairs Spawners with its queries.
        var spawners = new[] { new Spawner(1f, 12345), new Spawner(-1f, 67890) };
        for (var army = 0; army < 2; army++)
        {
            var archetype = em.CreateArchetype(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Collider>(),
                ComponentType.ReadWrite<UnitHp>(), army == 0 ? ComponentType.ReadWrite<ArmyA>() : ComponentType.ReadWrite<ArmyB>());
            for (var i = 0; i < PerArmy; i++)
            {
                var e = em.CreateEntity(archetype);
                em.SetComponentData(e, WorldTransform.FromPosition(spawners[army].NextStart()));
                em.SetComponentData(e, UnitCollider);
                em.SetComponentData(e, new UnitHp { Value = MaxHp });
            }
        }
        _tick = _world.SimulationSystemGroup.GetOrCreateAndAddSystem<BattleTickSystem>();
        // Must be set before the first update: OnUpdate reads Spawners[0] and Spawners[1], and the
        // array starts empty.
        _tick.Spawners = spawners;
    }

    [Benchmark]
    public float EntityWorld()
    {
        // The tick system moves units by the constant Step and reads no time, so the same frame
        // object can be passed on each call.
        _world.Update(_frame);
        return _tick.Checksum;
    }

    private sealed class BattleTickSystem : SystemBase
    {
        public Spawner[] Spawners = [];
        public float Checksum;
        private readonly EntityQuery[] _armies = new EntityQuery[2];
        private ComponentLookup<UnitHp> _hp;

        protected override void OnCreate()
        {
            _armies[0] = GetEntityQuery(new EntityQueryBuilder().WithAll<WorldTransform, Collider, UnitHp, ArmyA>());
            _armies[1] = GetEntityQuery(new EntityQueryBuilder().WithAll<WorldTransform, Collider, UnitHp, ArmyB>());
            _hp = GetComponentLookup<UnitHp>();
        }

        protected override void OnUpdate()
        {
            _hp.Update(this);
            var hits = new NativeQueue<Hit>(64, World.UpdateAllocator);
            ShootNearest(Spawners[0].Base, _armies[1], hits);
            ShootNearest(Spawners[1].Base, _armies[0], hits);
            Apply(hits);
            hits.Clear();

            for (var army = 0; army < 2; army++)
                Dependency = new MoveJob
                {
                    Transforms = GetComponentTypeHandle<WorldTransform>(),
                    Hp = GetComponentTypeHandle<UnitHp>(),
                    Spawner = Spawners[army],
                }.ScheduleParallel(_armies[army], Dependency);

            var settings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);
            var layerA = CollisionLayer.Build(_armies[0], settings, World.UpdateAllocator);
            var layerB = CollisionLayer.Build(_armies[1], settings, World.UpdateAllocator);
            var contact = new ContactHits { Hits = hits.AsParallelWriter() };
            Physics.FindPairs(layerA, layerB, ref contact);
            Apply(hits);

            var checksum = new ChecksumJob
            {
                Transforms = GetComponentTypeHandle<WorldTransform>(),
                Hp = GetComponentTypeHandle<UnitHp>(),
            };
            Checksum = 0f;
            for (var army = 0; army < 2; army++)
            {
                // One job struct serves both armies, so its spawner and sum are set anew for each,
                // and running it by ref brings the sum back. Adding two finished army sums, as the
                // array variants do, keeps the rounding alike.
                checksum.Spawner = Spawners[army];
                checksum.Sum = 0f;
                _armies[army].RunChunkJob(ref checksum);
                Checksum += checksum.Sum;
            }
        }

        private void ShootNearest(Vector2 from, EntityQuery targets, NativeQueue<Hit> hits)
        {
            // Sized for all the units the query matches, because GatherJob adds with AddNoResize
            // and the list cannot grow while it is filled.
            var candidates = new NativeList<Target>(targets.CalculateEntityCountWithoutFiltering(), World.UpdateAllocator);
            Dependency = new GatherJob
            {
                Targets = candidates.AsParallelWriter(),
                Transforms = GetComponentTypeHandle<WorldTransform>(true),
                Hp = GetComponentTypeHandle<UnitHp>(true),
            }.ScheduleParallel(targets, Dependency);

            var nearest = new NativeReference<Entity>(World.UpdateAllocator);
            var heap = new NativeMinHeap<Priority, int>(candidates.Count, World.UpdateAllocator);
            var list = candidates.AsSpan();
            for (var i = 0; i < list.Length; i++) heap.Push(new Priority(Vector2.Distance(list[i].Position, from), list[i].Hp), i);
            if (heap.TryPop(out _, out var root)) nearest.Value = list[root].Entity;
            // Entity.Null stands for no living target, the role -1 plays in the array variants.
            if (nearest.Value != Entity.Null) hits.Enqueue(new Hit { Entity = nearest.Value, Damage = ShotDamage });
        }

        private void Apply(NativeQueue<Hit> hits)
        {
            var view = hits.AsReadOnly();
            for (var i = 0; i < view.Count; i++)
            {
                ref readonly var hit = ref view[i];
                _hp.GetRefRW(hit.Entity).ValueRW.Value -= hit.Damage;
            }
        }
    }

    private struct GatherJob : IJobChunk
    {
        public NativeList<Target>.ParallelWriter Targets;
        public ComponentTypeHandle<WorldTransform> Transforms;
        public ComponentTypeHandle<UnitHp> Hp;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var transforms = chunk.GetReadOnlySpan(ref Transforms);
            var hp = chunk.GetReadOnlySpan(ref Hp);
            var entities = chunk.GetEntities(default);
            // Visits all rows and leaves the enabled mask unread, as the other chunk jobs here do.
            // A query that filtered rows by enabled components would need these loops changed.
            for (var i = 0; i < chunk.Count; i++)
            {
                if (hp[i].Value <= 0f) continue;
                var p = transforms[i].Position;
                Targets.AddNoResize(new Target { Position = new Vector2(p.X, p.Y), Hp = hp[i].Value, Entity = entities[i] });
            }
        }
    }

    private struct MoveJob : IJobChunk
    {
        public ComponentTypeHandle<WorldTransform> Transforms;
        public ComponentTypeHandle<UnitHp> Hp;
        /// <summary>
        /// A class instance, so this job and ChecksumJob draw from one shared sequence per army
        /// instead of each advancing a copy.
        /// </summary>
        public Spawner Spawner;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var transforms = chunk.GetSpan(ref Transforms);
            var hp = chunk.GetSpan(ref Hp);
            for (var i = 0; i < chunk.Count; i++)
            {
                ref var p = ref transforms[i].Position;
                p.Y += Spawner.Direction * Step;
                if (p.Y < 0f || p.Y > Height) Respawn(ref transforms[i], ref hp[i], Spawner);
            }
        }
    }

    private static void Respawn(ref WorldTransform transform, ref UnitHp hp, Spawner spawner)
    {
        // One draw, as in Army.Respawn, so the sequence stays level with the array variants.
        var p = spawner.NextSpawn();
        transform.Position = new Vector3(p, 0f);
        hp.Value = MaxHp;
    }

    private struct ContactHits : IFindPairsProcessor
    {
        public NativeQueue<Hit>.ParallelWriter Hits;

        public void Execute(in FindPairsResult result)
        {
            if (!Physics.DistanceBetween(result.ColliderA, result.TransformA, result.ColliderB, result.TransformB, 0f, out _)) return;
            // Names entities instead of body indices, so Apply does not depend on the order of
            // bodies in the layers.
            Hits.Enqueue(new Hit { Entity = result.EntityA, Damage = ContactDamage });
            Hits.Enqueue(new Hit { Entity = result.EntityB, Damage = ContactDamage });
        }
    }

    /// <summary>Brings the dead back (after the contact damage), then sums the state like the other variants.</summary>
    private struct ChecksumJob : IJobChunk
    {
        public ComponentTypeHandle<WorldTransform> Transforms;
        public ComponentTypeHandle<UnitHp> Hp;
        public Spawner Spawner;
        public float Sum;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var transforms = chunk.GetSpan(ref Transforms);
            var hp = chunk.GetSpan(ref Hp);
            // The dead come back before the chunk is summed, so a unit at 0 hit points counts as
            // 100 at its base line. This matches RespawnDead running ahead of Army.Checksum.
            for (var i = 0; i < chunk.Count; i++)
                if (hp[i].Value <= 0f) Respawn(ref transforms[i], ref hp[i], Spawner);
            for (var i = 0; i < chunk.Count; i++) Sum += hp[i].Value + transforms[i].Position.Y;
        }
    }
}
