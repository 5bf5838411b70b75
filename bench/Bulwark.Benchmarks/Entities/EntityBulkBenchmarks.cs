/*
 * Measures three bulk operations, each in its own category with a plain free-list as the baseline.
 * Both sides keep their live items between calls: the free-list in _slots and _freeCount, the
 * world in _entities. Making and removing must therefore alternate on each side, and the iteration
 * setup and cleanup methods run whichever half is not being measured. Setup runs every pair once
 * before measuring and throws if the two sides end up with different values or counts.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Bulwark.Engine.Entities;

namespace Bulwark.Benchmarks.Entities;

/// <summary>Create, copy from a template, and destroy 100,000 entities of one archetype at once (position,
/// velocity, hit points, an enableable flag), against a plain free-list over arrays of the same values: slots popped
/// from and pushed to a stack of free indices, a version per slot as an entity id has, the values written or
/// cleared. One call a measured iteration; the iteration setup or cleanup makes or removes the entities around it.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
// One call an iteration: enough warmup iterations first for the tiered compiler to have compiled every method fully.
[InvocationCount(1, 1)]
[WarmupCount(400)]
[IterationCount(40)]
public class EntityBulkBenchmarks
{
    private const int Count = 100_000;

    private BenchPosition[] _positions = null!;
    private BenchVelocity[] _velocities = null!;
    private BenchHp[] _hps = null!;
    private bool[] _flags = null!;
    private int[] _versions = null!;
    /// <summary>
    /// Stack of free slot indices. Entries below _freeCount are free; what lies at or above it is
    /// left over from earlier pops.
    /// </summary>
    private int[] _free = null!;
    private int _freeCount;
    /// <summary>
    /// What the last plain create handed out: the slot, and the version it had then. PlainDestroy
    /// works from this list, so a second create without a destroy between would lose the first set
    /// of slots.
    /// </summary>
    private (int Index, int Version)[] _slots = null!;

    private World _world = null!;
    private EntityArchetype _archetype;
    private Entity _template;
    private EntityQuery _query = null!;
    private Entity[] _entities = null!;

    [GlobalSetup]
    public void Setup()
    {
        _positions = new BenchPosition[Count];
        _velocities = new BenchVelocity[Count];
        _hps = new BenchHp[Count];
        _flags = new bool[Count];
        _versions = new int[Count];
        _free = new int[Count];
        // Filled in descending order so that the first pops give 0, 1, 2 and so on: _free[99,999]
        // is 0 and is popped first. PlainDestroy then pushes 0 first, so the next create starts at
        // slot 99,999, and the direction turns round with each cycle.
        for (var i = 0; i < Count; i++) _free[i] = Count - 1 - i;
        _freeCount = Count;
        _slots = new (int, int)[Count];

        _world = new World("Bench");
        var em = _world.EntityManager;
        ComponentType[] types = [ComponentType.ReadWrite<BenchPosition>(), ComponentType.ReadWrite<BenchVelocity>(),
            ComponentType.ReadWrite<BenchHp>(), ComponentType.ReadWrite<BenchFlag>()];
        _archetype = em.CreateArchetype(types);
        // The template has the same four components plus Prefab. The count and emptiness checks
        // below pass only if _query leaves the template out, and DestroyQuery must leave it alive
        // for the same reason.
        _template = em.CreateEntity([.. types, ComponentType.ReadWrite<Prefab>()]);
        em.SetComponentData(_template, new BenchPosition { X = 1, Y = 2 });
        em.SetComponentData(_template, new BenchVelocity { X = 0.5f });
        em.SetComponentData(_template, new BenchHp { Value = 100 });
        // WithPresent asks only that the flag component is there, so an entity matches whether its
        // flag is on or off.
        _query = new EntityQueryBuilder().WithAll<BenchPosition, BenchVelocity, BenchHp>().WithPresent<BenchFlag>().Build(em);
        _entities = new Entity[Count];

        // Each way of making leaves the values the plain free-list leaves; each way of removing leaves nothing.
        // The runs also take the chunks, so the measured ones are the steady state.
        PlainCreate();
        // Check compares both sides, so the plain create has to come first and fill _slots. A
        // plain create writes defaults with the flag on, and the archetype create must give the
        // same.
        Check(() => em.CreateEntity(_archetype, _entities), default, default, default);
        PlainDestroy();
        em.DestroyEntity(_entities);
        PlainCopy();
        // PlainCopy writes the same values to every slot, so slot 0 can supply the expected ones.
        Check(() => em.Instantiate(_template, _entities), _positions[0], _velocities[0], _hps[0]);
        // Removes through the query here rather than the entity array, so that both ways of
        // destroying have run once before measuring.
        em.DestroyEntity(_query);
        if (!_query.IsEmptyIgnoreFilter) throw new InvalidOperationException("Destroying by the query left entities.");
        // Gives all slots back, so the first measured create finds a full stack.
        PlainDestroy();
    }

    /// <summary>
    /// Runs the entity side's make, then requires every entity and every slot in _slots to hold p,
    /// v and h with the flag enabled. The plain side must already be filled. The count at the end
    /// catches entities that _entities does not list.
    /// </summary>
    private void Check(Action make, BenchPosition p, BenchVelocity v, BenchHp h)
    {
        var em = _world.EntityManager;
        make();
        foreach (var e in _entities)
        {
            if (!em.GetComponentData<BenchPosition>(e).Equals(p) || !em.GetComponentData<BenchVelocity>(e).Equals(v)
                || em.GetComponentData<BenchHp>(e).Value != h.Value || !em.IsComponentEnabled<BenchFlag>(e))
                throw new InvalidOperationException($"{e} does not hold the values the plain free-list writes.");
        }
        for (var i = 0; i < Count; i++)
        {
            var s = _slots[i].Index;
            if (!_positions[s].Equals(p) || !_velocities[s].Equals(v) || _hps[s].Value != h.Value || !_flags[s])
                throw new InvalidOperationException($"Slot {s} does not hold the values of the entities.");
        }
        if (_query.CalculateEntityCount() != Count) throw new InvalidOperationException("The world does not hold the entities made.");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>
    /// Without this the next iteration would pop from an empty stack and index _free at -1.
    /// </summary>
    [IterationCleanup(Targets = [nameof(PlainCreate), nameof(PlainCopy)])]
    public void PlainDestroyAfter() => PlainDestroy();

    [IterationCleanup(Targets = [nameof(CreateEntities), nameof(InstantiateTemplate)])]
    public void DestroyAfter() => _world.EntityManager.DestroyEntity(_entities);

    /// <summary>
    /// Refills the slots before each timed destroy; otherwise every version check would fail and
    /// the loop would do nothing but skip.
    /// </summary>
    [IterationSetup(Targets = [nameof(PlainDestroy)])]
    public void PlainCreateBefore() => PlainCreate();

    /// <summary>
    /// Serves both ways of destroying, since _query matches the same entities that _entities lists.
    /// </summary>
    [IterationSetup(Targets = [nameof(DestroyEntities), nameof(DestroyQuery)])]
    public void CreateBefore() => _world.EntityManager.CreateEntity(_archetype, _entities);

    [Benchmark(Baseline = true), BenchmarkCategory("Create")]
    public void PlainCreate()
    {
        for (var i = 0; i < Count; i++)
        {
            // The decrement comes first because _freeCount is one past the top: with 100,000 free,
            // the pop reads index 99,999.
            var s = _free[--_freeCount];
            _positions[s] = default;
            _velocities[s] = default;
            _hps[s] = default;
            _flags[s] = true;
            _slots[i] = (s, _versions[s]);
        }
    }

    [Benchmark, BenchmarkCategory("Create")]
    public void CreateEntities() => _world.EntityManager.CreateEntity(_archetype, _entities);

    [Benchmark(Baseline = true), BenchmarkCategory("Copy")]
    public void PlainCopy()
    {
        // These must stay equal to the values Setup gives _template, or the check of Instantiate
        // throws.
        var p = new BenchPosition { X = 1, Y = 2 };
        var v = new BenchVelocity { X = 0.5f };
        var h = new BenchHp { Value = 100 };
        for (var i = 0; i < Count; i++)
        {
            var s = _free[--_freeCount];
            _positions[s] = p;
            _velocities[s] = v;
            _hps[s] = h;
            _flags[s] = true;
            _slots[i] = (s, _versions[s]);
        }
    }

    [Benchmark, BenchmarkCategory("Copy")]
    public void InstantiateTemplate() => _world.EntityManager.Instantiate(_template, _entities);

    [Benchmark(Baseline = true), BenchmarkCategory("Destroy")]
    public void PlainDestroy()
    {
        for (var i = 0; i < Count; i++)
        {
            var (s, version) = _slots[i];
            // A handle whose version is out of date is skipped, so no slot is pushed twice. Slot 5
            // made at version 0 goes to version 1 when freed; a second pass with the same handle
            // sees 1 against 0 and moves on.
            if (_versions[s] != version) continue;
            _versions[s]++;
            _flags[s] = false;
            _free[_freeCount++] = s;
        }
    }

    [Benchmark, BenchmarkCategory("Destroy")]
    public void DestroyEntities() => _world.EntityManager.DestroyEntity(_entities);

    [Benchmark, BenchmarkCategory("Destroy")]
    public void DestroyQuery() => _world.EntityManager.DestroyEntity(_query);
}
