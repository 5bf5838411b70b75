using System.Numerics;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;

namespace Bulwark.Engine.Tests.Entities;

public class TransformTests
{
    [Fact]
    public void Children_follow_their_parents_through_the_chain()
    {
        using var f = new WorldFixture();
        var em = f.Em;
        f.World.InitializationSystemGroup.GetOrCreateAndAddSystem<TransformSystemGroup>();
        var root = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>());
        var child = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>(), ComponentType.ReadWrite<LocalTransform>());
        var grandchild = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>());
        var orphan = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>());
        var rootWorld = new WorldTransform(new Vector3(10, 0, 0), Quaternion.Identity);
        rootWorld.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        rootWorld.Scale = 2;
        em.SetComponentData(root, rootWorld);
        em.SetComponentData(child, new Parent(root));
        em.SetComponentData(child, LocalTransform.FromPosition(new Vector3(1, 0, 0)));
        var childWorld = WorldTransform.Identity;
        childWorld.Stretch = new Vector3(3, 1, 1);
        em.SetComponentData(child, childWorld);
        // The grandchild is listed before its parent is updated: it must still see the new value.
        em.SetComponentData(grandchild, new Parent(child));
        em.SetComponentData(orphan, new Parent(Entity.Null));
        em.SetComponentData(orphan, new WorldTransform(new Vector3(5, 5, 5), Quaternion.Identity));

        f.Frame();

        var c = em.GetComponentData<WorldTransform>(child);
        Assert.Equal(10f, c.Position.X, 4);
        Assert.Equal(2f, c.Position.Y, 4); // offset 1 scaled by 2 and turned a quarter
        Assert.Equal(2f, c.Scale);
        Assert.Equal(new Vector3(3, 1, 1), c.Stretch); // stretch is the child's own
        var g = em.GetComponentData<WorldTransform>(grandchild);
        Assert.Equal(c.Position, g.Position);
        Assert.Equal(new Vector3(5, 5, 5), em.GetComponentData<WorldTransform>(orphan).Position);
    }
}
