using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;

namespace Bulwark.Benchmarks.Entities;

/// <summary>One update of the transform step over a crowd's children: 1,000 roots, each with a child made beside it
/// (an enemy's hit box: its chunk in its roots' order), and 130 children of roots picked at random in a chunk of
/// their own (the lasting effects on enemies).</summary>
public class TransformSystemBenchmarks
{
    private struct BenchEffectTag : IComponentData;

    private World _world = null!;
    private TransformSystemGroup _group = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World("Bench");
        var em = _world.EntityManager;
        var rng = new Random(11);
        var roots = new Entity[1000];
        for (var i = 0; i < roots.Length; i++)
        {
            roots[i] = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>());
            em.SetComponentData(roots[i], WorldTransform.FromPositionAngle(new Vector2(rng.NextSingle() * 20f, rng.NextSingle() * 30f), 0f));
        }
        foreach (var root in roots)
        {
            var child = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>(), ComponentType.ReadWrite<LocalTransform>());
            em.SetComponentData(child, new Parent(root));
            em.SetComponentData(child, LocalTransform.Identity);
            em.SetComponentData(child, WorldTransform.Identity);
        }
        for (var i = 0; i < 130; i++)
        {
            var effect = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>(), ComponentType.ReadWrite<LocalTransform>(),
                ComponentType.ReadWrite<BenchEffectTag>());
            em.SetComponentData(effect, new Parent(roots[rng.Next(roots.Length)]));
            em.SetComponentData(effect, LocalTransform.Identity);
            em.SetComponentData(effect, WorldTransform.Identity);
        }
        _group = _world.GetOrCreateSystemManaged<TransformSystemGroup>();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Update() => _group.Update();
}
