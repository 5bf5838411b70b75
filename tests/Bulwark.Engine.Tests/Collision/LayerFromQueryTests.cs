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
}
