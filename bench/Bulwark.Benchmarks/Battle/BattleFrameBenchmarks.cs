using BenchmarkDotNet.Attributes;
using Bulwark.Battle.Components;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using System.Numerics;

namespace Bulwark.Benchmarks.Battle;

/// <summary>One frame of the whole battle world, ready and between stages, with entities that the area tags,
/// durations and life-cycle systems visit every frame.</summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private HeadlessBattle _battle = null!;

    [Params(0, 1000)]
    public int Entities;

    [GlobalSetup]
    public void Setup()
    {
        _battle = new HeadlessBattle(1f / 60f);
        _battle.AddReadinessTags();
        var blackboard = _battle.World.Blackboard;
        var area = new Boundary2D(new float2(0f, 0f), new float2(36f, 64f));
        blackboard.SetSingleton(new WorldSettings { boundary = area, unitSize = 1f, worldGridWidth = 36, battleGridHeight = 56 });
        blackboard.SetSingleton(new BattleSettings { boundary = area, attackBoundary = area });
        var manager = _battle.World.EntityManager;
        for (var i = 0; i < Entities; i++)
        {
            var e = manager.CreateEntity();
            manager.AddComponent<EntityKindTag_Enemy>(e);
            manager.AddComponentData(e, WorldTransform.FromPosition(new Vector2(i % 36, i % 64)));
            manager.AddComponentData(e, (Collider)new SphereCollider(Vector2.Zero, 0.5f));
            manager.AddComponentData(e, new Duration((half)60000f));
        }
        // The first frames register the collections and hand out the area tags.
        _battle.Tick(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _battle.Dispose();

    [Benchmark]
    public void Frame() => _battle.Tick();
}
