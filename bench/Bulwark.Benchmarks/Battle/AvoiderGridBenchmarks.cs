using BenchmarkDotNet.Attributes;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Benchmarks.Battle;

/// <summary>The avoidance's grid alone, over the walkers of a crowded battle's steady frame: filled, laid into cells,
/// and its touching neighbours summed.</summary>
[MedianColumn]
public class AvoiderGridBenchmarks
{
    private Collider[] _colliders = [];
    private WorldTransform[] _transforms = [];
    private bool[] _avoids = [];
    private int[] _rows = [];
    private bool _keepBodies;
    private readonly AvoiderGrid _grid = new();

    [Params(1_000, 10_000)]
    public int Enemies;

    [GlobalSetup]
    public void Setup()
    {
        using var battle = CrowdedBattle.Start(BenchContent.Root(), Enemies, displayDamage: true);
        battle.Battle.Tick(1200);
        // The avoidance's walkers, in its order: those that avoid and are not frozen.
        var query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Enemy, WorldTransform, MoveSpeed, MoveSpeedMultiplier>().WithAll<MotionFlags, DirectionFlags, TargetLocation, AttackRange>()
            .WithAll<Collider>().WithDisabled<IsDyingTag>().WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>()
            .Build(battle.World.EntityManager);
        using var colliders = query.ToComponentDataArray<Collider>(Allocator.Temp);
        using var transforms = query.ToComponentDataArray<WorldTransform>(Allocator.Temp);
        using var motions = query.ToComponentDataArray<MotionFlags>(Allocator.Temp);
        _colliders = colliders.ToArray();
        _transforms = transforms.ToArray();
        _avoids = motions.ToArray().Select(m => ((MotionFlag)m.valuePair.Value & (MotionFlag.IsFrozen | MotionFlag.MoveWithAvoidance)) == MotionFlag.MoveWithAvoidance).ToArray();
        Fill();
        // As the avoidance does once a walker is not round.
        _keepBodies = _grid.NeedsBodies;
        Fill();
        _grid.Build();
    }

    // The rows that avoid, each its own walker, added at once as a chunk's are.
    private void Fill()
    {
        if (_rows.Length == 0) _rows = Enumerable.Range(0, _avoids.Length).Where(i => _avoids[i]).ToArray();
        _grid.Clear(_colliders.Length, _keepBodies);
        _grid.AddRows(_rows, _rows, _colliders, _transforms);
    }

    /// <summary>The walkers boxed and added, as the avoidance's gathering does.</summary>
    [Benchmark(Baseline = true)]
    public void Fill_only() => Fill();

    /// <summary>The walkers added laid into cells again.</summary>
    [Benchmark]
    public void Build() => _grid.Build();

    /// <summary>Their touching neighbours counted and summed again.</summary>
    [Benchmark]
    public void Sum_neighbours() => _grid.SumNeighbours();
}
