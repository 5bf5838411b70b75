/*
 * Compares ways of making entities singly when each one has different values, with appending to
 * three arrays as the baseline. The value functions depend only on the index, so all the ways
 * write the same data and Setup can compare entity i with array element i. Each way fills its
 * store completely, so it must be emptied before the next call: PlainClear resets the array count,
 * and DestroyAfter destroys what _entities lists.
 */
using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Entities;

namespace Bulwark.Benchmarks.Entities;

/// <summary>100,000 entities of three values (position, velocity, hit points) made one call at a time, each with
/// its own values. `PlainAppend`: the values appended to three arrays. `CreateThenSet`: `CreateEntity(archetype)`,
/// then `SetComponentData` for each value. `CreateWithValues`: `CreateEntity(archetype, position, velocity, hp)`,
/// the one call that takes the values. One call a measured iteration; the iteration cleanup removes what it
/// made. The setup checks that each way leaves the values the arrays hold.</summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
[WarmupCount(200)]
[IterationCount(60)]
public class EntityCreateOneBenchmarks
{
    private const int Count = 100_000;

    private BenchPosition[] _positions = null!;
    private BenchVelocity[] _velocities = null!;
    private BenchHp[] _hps = null!;
    /// <summary>
    /// Number of values appended and the index of the next write. It must be 0 when PlainAppend
    /// starts, as the arrays have room for exactly one run.
    /// </summary>
    private int _count;

    private World _world = null!;
    private EntityArchetype _archetype;
    private Entity[] _entities = null!;
    private EntityQuery _query = null!;

    /// <summary>
    /// The values vary with i so that a mixed-up entity or component fails the check in Setup. For
    /// i = 7 they are position (7, 1), velocity (0.5, 7) and 7 hit points.
    /// </summary>
    private static BenchPosition PositionOf(int i) => new() { X = i, Y = 1 };
    private static BenchVelocity VelocityOf(int i) => new() { X = 0.5f, Y = i };
    private static BenchHp HpOf(int i) => new() { Value = i };

    [GlobalSetup]
    public void Setup()
    {
        _positions = new BenchPosition[Count];
        _velocities = new BenchVelocity[Count];
        _hps = new BenchHp[Count];
        _world = new World("Bench");
        var em = _world.EntityManager;
        _archetype = em.CreateArchetype(ComponentType.ReadWrite<BenchPosition>(), ComponentType.ReadWrite<BenchVelocity>(),
            ComponentType.ReadWrite<BenchHp>());
        _entities = new Entity[Count];
        _query = new EntityQueryBuilder().WithAll<BenchPosition, BenchVelocity, BenchHp>().Build(em);

        // Runs first because the arrays it fills are the expected values for both entity ways
        // below.
        PlainAppend();
        if (_count != Count) throw new InvalidOperationException("The arrays do not hold every value.");
        foreach (var make in new Action[] { CreateThenSet, CreateWithValues })
        {
            make();
            if (_query.CalculateEntityCount() != Count) throw new InvalidOperationException($"{make.Method.Name} did not make {Count} entities.");
            for (var i = 0; i < Count; i++)
            {
                var e = _entities[i];
                if (!em.GetComponentData<BenchPosition>(e).Equals(_positions[i]) || !em.GetComponentData<BenchVelocity>(e).Equals(_velocities[i])
                    || em.GetComponentData<BenchHp>(e).Value != _hps[i].Value)
                    throw new InvalidOperationException($"{make.Method.Name} left {e} without the values the arrays hold.");
            }
            // Empties the world before the next way runs; otherwise the query would count 200,000
            // and the check would throw.
            DestroyAfter();
        }
        // Without this reset the first measured append would write at index 100,000, past the end
        // of the arrays.
        PlainClear();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>
    /// Resetting the count is enough: the old values stay in the arrays and the next run overwrites
    /// them.
    /// </summary>
    [IterationCleanup(Target = nameof(PlainAppend))]
    public void PlainClear() => _count = 0;

    [IterationCleanup(Targets = [nameof(CreateThenSet), nameof(CreateWithValues)])]
    public void DestroyAfter() => _world.EntityManager.DestroyEntity(_entities);

    [Benchmark(Baseline = true)]
    public void PlainAppend()
    {
        for (var i = 0; i < Count; i++)
        {
            // The count is read and stored again for every element, as separate appends would do,
            // rather than using i as the index.
            var n = _count;
            _positions[n] = PositionOf(i);
            _velocities[n] = VelocityOf(i);
            _hps[n] = HpOf(i);
            _count = n + 1;
        }
    }

    [Benchmark]
    public void CreateThenSet()
    {
        var em = _world.EntityManager;
        for (var i = 0; i < Count; i++)
        {
            // Each entity takes four calls to the manager here, 400,000 in a run, against 100,000
            // in CreateWithValues.
            var e = em.CreateEntity(_archetype);
            em.SetComponentData(e, PositionOf(i));
            em.SetComponentData(e, VelocityOf(i));
            em.SetComponentData(e, HpOf(i));
            // Kept so that DestroyAfter can remove the entity and Setup can read it back by index.
            _entities[i] = e;
        }
    }

    [Benchmark]
    public void CreateWithValues()
    {
        var em = _world.EntityManager;
        for (var i = 0; i < Count; i++) _entities[i] = em.CreateEntity(_archetype, PositionOf(i), VelocityOf(i), HpOf(i));
    }
}
