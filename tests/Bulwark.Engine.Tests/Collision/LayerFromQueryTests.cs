using System.Numerics;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collision;

public sealed class LayerFromQueryTests
{
    private struct Walking : IComponentData, IEnableableComponent;

    private struct PairEntities : IFindPairsProcessor
    {
        public List<(Entity, Entity)> Pairs;

        public void Execute(in FindPairsResult result) => Pairs.Add((result.EntityA, result.EntityB));
    }

    [Fact]
    public void A_layer_from_a_query_holds_the_selected_entities_in_query_order()
    {
        using var world = new World("Collision");
        var em = world.EntityManager;
        Entity Make(float x, bool walking)
        {
            var e = em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Walking>());
            em.SetComponentData<Collider>(e, new SphereCollider(Vector2.Zero, 1f));
            em.SetComponentData(e, WorldTransform.FromPosition(new Vector2(x, 0)));
            em.SetComponentEnabled<Walking>(e, walking);
            return e;
        }
        var a = Make(0, walking: true);
        Make(1, walking: false);                  // filtered out by the enabled bit
        var c = Make(1.5f, walking: true);
        var far = Make(10, walking: true);
        em.CreateEntity(ComponentType.ReadWrite<WorldTransform>());   // no collider: not selected

        var query = new EntityQueryBuilder().WithAll<Collider, WorldTransform, Walking>().Build(em);
        using var allocator = new WorldUpdateAllocator();
        var layer = CollisionLayer.Build(query, CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1), allocator);

        Assert.Equal([a, c, far], layer.Bodies.ToArray().Select(b => b.Entity));
        Assert.Equal(new Vector3(1.5f, 0, 0), layer.Bodies[1].Transform.Position);
        var pairs = new PairEntities { Pairs = new() };
        Physics.FindPairs(layer, ref pairs);
        Assert.Equal([(a, c)], pairs.Pairs);

        allocator.Rewind();
        Assert.False(layer.IsCreated);
    }

    private struct PairBodies : IFindPairsProcessor
    {
        public List<(Entity, Entity, int, int, Vector3, Vector3, ColliderType)> Pairs;

        public void Execute(in FindPairsResult result) => Pairs.Add((result.EntityA, result.EntityB, result.BodyIndexA, result.BodyIndexB,
            result.TransformA.Position, result.TransformB.Position, result.ColliderA.Type));
    }

    [Theory]
    [InlineData(5)]     // a handful against many: met box by box
    [InlineData(300)]   // as many as the crowd: the sweep
    public void A_layer_with_its_boxes_only_finds_the_same_pairs_in_the_same_order_with_the_same_bodies(int few)
    {
        using var world = new World("Collision");
        var em = world.EntityManager;
        var random = new Random(3);
        for (var i = 0; i < 900; i++)
        {
            var e = em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Walking>());
            em.SetComponentData<Collider>(e, i % 3 == 0
                ? new BoxCollider(Vector2.Zero, new Vector2(0.5f, 0.25f))
                : new SphereCollider(Vector2.Zero, 0.4f));
            em.SetComponentData(e, WorldTransform.FromPositionAngle(new Vector2(random.Next(0, 60) * 0.5f, random.Next(0, 100) * 0.5f),
                i % 7 == 0 ? 0.3f : 0f));
            em.SetComponentEnabled<Walking>(e, i % 5 != 0);
        }
        var bullets = new List<ColliderBody>();
        for (var i = 0; i < few; i++)
            bullets.Add(new ColliderBody(new SphereCollider(Vector2.Zero, 1f), WorldTransform.FromPosition(new Vector2(random.Next(0, 60) * 0.5f, random.Next(0, 100) * 0.5f)), Entity.Null));

        var query = new EntityQueryBuilder().WithAll<Collider, WorldTransform, Walking>().Build(em);
        var settings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);
        using var allocator = new WorldUpdateAllocator();
        var copied = CollisionLayer.Build(query, settings, allocator);
        var boxesOnly = CollisionLayer.BuildBoxesOnly(query, settings, allocator);
        var others = CollisionLayer.Build(bullets.ToArray(), settings, allocator);
        Assert.Equal(copied.Aabbs.ToArray(), boxesOnly.Aabbs.ToArray());

        var expected = new PairBodies { Pairs = new() };
        Physics.FindPairs(copied, others, ref expected);
        var found = new PairBodies { Pairs = new() };
        Physics.FindPairs(boxesOnly, others, ref found);
        Assert.True(expected.Pairs.Count > few, $"{expected.Pairs.Count} pairs");
        Assert.Equal(expected.Pairs, found.Pairs);
        // Read whole, the bodies are all there, copied or not.
        Assert.Equal(copied.Bodies.ToArray(), boxesOnly.Bodies.ToArray());
    }
}
