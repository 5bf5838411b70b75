using System.Numerics;
using Bulwark.Battle.Areas;
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Battle.Runtime;

public sealed class AreaTagPassTests
{
    // Each pass's walk on its own, as the systems walked before they shared one walk: the reference the six
    // systems must match.
    private abstract class AreaWalk<TTag> : SystemBase
    {
        private EntityQuery _library = null!;
        private EntityQuery _battle = null!;

        protected abstract bool Adds { get; }

        protected abstract Boundary2D Boundary { get; }

        protected override void OnCreate()
        {
            _library = AreaTagJobs.Query<TTag, Collider>(this, withTag: !Adds);
            _battle = AreaTagJobs.Query<TTag, BattleCollider>(this, withTag: !Adds);
        }

        protected override void OnUpdate() => AreaTagJobs.Schedule<TTag>(this, _library, _battle, Boundary, Adds);
    }

    private sealed class RemoveViewWalk : AreaWalk<WithinViewTag>
    {
        protected override bool Adds => false;
        protected override Boundary2D Boundary => World.Blackboard.GetSingleton<WorldSettings>().boundary;
    }

    private sealed class AddViewWalk : AreaWalk<WithinViewTag>
    {
        protected override bool Adds => true;
        protected override Boundary2D Boundary => World.Blackboard.GetSingleton<WorldSettings>().boundary;
    }

    private sealed class RemoveBoundaryWalk : AreaWalk<WithinBoundaryTag>
    {
        protected override bool Adds => false;
        protected override Boundary2D Boundary => World.Blackboard.GetSingleton<BattleSettings>().boundary;
    }

    private sealed class AddBoundaryWalk : AreaWalk<WithinBoundaryTag>
    {
        protected override bool Adds => true;
        protected override Boundary2D Boundary => World.Blackboard.GetSingleton<BattleSettings>().boundary;
    }

    private abstract class AttackWalk : SystemBase
    {
        private EntityQuery _enemies = null!;

        protected abstract bool Adds { get; }

        protected override void OnCreate() => _enemies = EnemyAttackRange.Query(this, tagged: !Adds);

        protected override void OnUpdate()
        {
            var boundary = World.Blackboard.GetSingleton<BattleSettings>().attackBoundary;
            var buffer = World.SyncPoint.CreateCommandBuffer();
            var adds = Adds;
            _enemies.ForEachEntity((ref WorldTransform t, ref Collider c, Entity e) =>
            {
                var within = EnemyAttackRange.IsWithin(t, c, boundary);
                if (adds && within) buffer.AddComponent<WithinAttackRangeTag>(e);
                else if (!adds && !within) buffer.RemoveComponent<WithinAttackRangeTag>(e);
            });
        }
    }

    private sealed class RemoveAttackWalk : AttackWalk
    {
        protected override bool Adds => false;
    }

    private sealed class AddAttackWalk : AttackWalk
    {
        protected override bool Adds => true;
    }

    private static BareWorld Crowd(bool walks)
    {
        var world = new BareWorld();
        world.Blackboard.SetSingleton(new WorldSettings { boundary = new Boundary2D(new float2(-12f, -20f), new float2(12f, 24f)) });
        world.Blackboard.SetSingleton(new BattleSettings
        {
            boundary = new Boundary2D(new float2(-10f, -20f), new float2(10f, 18f)),
            attackBoundary = new Boundary2D(new float2(-10f, -20f), new float2(10f, 12f)),
        });
        if (walks)
        {
            world.Add<RemoveViewWalk>();
            world.Add<AddViewWalk>();
            world.Add<RemoveBoundaryWalk>();
            world.Add<AddBoundaryWalk>();
            world.Add<RemoveAttackWalk>();
            world.Add<AddAttackWalk>();
        }
        else
        {
            world.Add<RemoveWithinViewTagSystem>();
            world.Add<AddWithinViewTagSystem>();
            world.Add<RemoveWithinBoundaryTagSystem>();
            world.Add<AddWithinBoundaryTagSystem>();
            world.Add<RemoveEnemyWithinAttackRangeSystem>();
            world.Add<AddEnemyWithinAttackRangeSystem>();
        }
        var random = new Random(11);
        var m = world.Entities;
        for (var i = 0; i < 120; i++)
        {
            var e = m.CreateEntity();
            m.AddComponentData(e, WorldTransform.FromPosition(new Vector2(random.Next(-16, 17), random.Next(0, 30))));
            switch (i % 5)
            {
                case 0: m.AddComponentData(e, (Collider)new SphereCollider(Vector2.Zero, 0.5f)); m.AddComponent<EntityKindTag_Enemy>(e); break;
                case 1: m.AddComponentData(e, (Collider)new BoxCollider(new Vector2(0f, 1f), new Vector2(1f, 0.5f))); m.AddComponent<EntityKindTag_Enemy>(e); break;
                case 2: m.AddComponentData(e, (Collider)new SphereCollider(Vector2.Zero, 0.25f)); break;
                case 3: m.AddComponentData(e, new BattleCollider(new SphereCollider(Vector2.Zero, 1f))); break;
                default: m.AddComponentData(e, default(BattleCollider)); break;
            }
            if (i % 7 == 0) m.AddComponent<WithinViewTag>(e);
            if (i % 3 == 0) m.AddComponent<WithinBoundaryTag>(e);
            if (i % 4 == 0) m.AddComponent<WithinAttackRangeTag>(e);
            if (i % 23 == 0) m.AddComponent<NeedsDestroyTag>(e);
        }
        return world;
    }

    [Fact]
    public void The_six_area_tag_systems_change_the_same_tags_in_the_same_order_as_each_pass_walking_alone()
    {
        using var together = Crowd(walks: false);
        using var alone = Crowd(walks: true);
        var moves = new Random(5);
        var changes = new int[3];
        var withTransform = new EntityQueryBuilder().WithAll<WorldTransform>().Build(together.Entities);
        var withTransformAlone = new EntityQueryBuilder().WithAll<WorldTransform>().Build(alone.Entities);
        string Tags(EntityManager m, Entity e) =>
            $"{m.HasComponent<WithinViewTag>(e)} {m.HasComponent<WithinBoundaryTag>(e)} {m.HasComponent<WithinAttackRangeTag>(e)}";
        for (var frame = 0; frame < 40; frame++)
        {
            // Both crowds walk the same steps, some across each edge.
            var entities = withTransform.ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp).ToArray();
            foreach (var e in entities.OrderBy(e => e.Index))
            {
                var step = new Vector3(moves.Next(-2, 3), moves.Next(-3, 3), 0f);
                foreach (var m in new[] { together.Entities, alone.Entities })
                {
                    var t = m.GetComponentData<WorldTransform>(e);
                    t.Position += step;
                    m.SetComponentData(e, t);
                }
            }
            var before = entities.ToDictionary(e => e, e => Tags(together.Entities, e));
            together.Tick();
            alone.Tick();
            // The entities stand in the same chunks in the same order, so the changes came in the same order.
            var order = withTransform.ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp).ToArray();
            Assert.Equal(withTransformAlone.ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp).ToArray(), order);
            foreach (var e in order)
            {
                Assert.Equal(Tags(alone.Entities, e), Tags(together.Entities, e));
                var was = before[e].Split(' ');
                var now = Tags(together.Entities, e).Split(' ');
                for (var k = 0; k < 3; k++) changes[k] += was[k] != now[k] ? 1 : 0;
            }
        }
        // Every kind of tag came and went on the way.
        Assert.All(changes, count => Assert.True(count > 10, string.Join(", ", changes)));
    }
}
