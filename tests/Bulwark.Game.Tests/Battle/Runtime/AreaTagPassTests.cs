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
using CsCheck;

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
        var world = Areas(walks);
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

    private static BareWorld Areas(bool walks)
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

    private static WorldTransform Placed(float x, float y, Quaternion rotation, float scale = 1f, float stretchY = 1f) =>
        new(new Vector3(x, y, 0f), rotation, scale) { Stretch = new Vector3(1f, stretchY, 1f) };

    // Bodies on the rectangles' edges (view -12..12 up to 24, battle area -10..10 up to 18, attack range up to 12)
    // and off the plain path of an unturned sphere or box at scale one: turned, scaled, stretched, a rotation of
    // minus one, capsules and triangles, signed zeros, NaN and endless places and sizes, a negative radius.
    public static readonly TheoryData<string, WorldTransform, Collider> EdgeBodies = new()
    {
        { "touches the view's left edge", WorldTransform.FromPosition(new Vector2(-12.5f, 0f)), new SphereCollider(Vector2.Zero, 0.5f) },
        { "a hair left of the view", WorldTransform.FromPosition(new Vector2(-12.500002f, 0f)), new SphereCollider(Vector2.Zero, 0.5f) },
        { "touches the view's top", WorldTransform.FromPosition(new Vector2(0f, 23.5f)), new BoxCollider(new Vector2(0f, 1f), new Vector2(1f, 0.5f)) },
        { "a hair above the view", WorldTransform.FromPosition(new Vector2(0f, 23.500002f)), new BoxCollider(new Vector2(0f, 1f), new Vector2(1f, 0.5f)) },
        { "touches the battle area's right edge", WorldTransform.FromPosition(new Vector2(10.5f, 3f)), new SphereCollider(Vector2.Zero, 0.5f) },
        { "touches the battle area's left edge", WorldTransform.FromPosition(new Vector2(-11f, 3f)), new BoxCollider(new Vector2(-0.5f, 0f), new Vector2(0.5f, 2f)) },
        { "touches the attack range's top", WorldTransform.FromPosition(new Vector2(0f, 12.5f)), new SphereCollider(Vector2.Zero, 0.5f) },
        { "a box turned across the battle edge", WorldTransform.FromPositionAngle(new Vector2(11f, 0f), MathF.PI / 4f), new BoxCollider(Vector2.Zero, new Vector2(1f, 0.2f)) },
        { "a sphere at scale two", Placed(-13f, 0f, Quaternion.Identity, scale: 2f), new SphereCollider(Vector2.Zero, 0.5f) },
        { "a box stretched over the view's top", Placed(0f, 23.2f, Quaternion.Identity, stretchY: 2f), new BoxCollider(new Vector2(0f, 1f), new Vector2(1f, 0.5f)) },
        { "rotation minus one", Placed(-10.5f, 17.5f, new Quaternion(0f, 0f, 0f, -1f)), new SphereCollider(Vector2.Zero, 0.5f) },
        { "a capsule", WorldTransform.FromPosition(new Vector2(-13f, 11.75f)), new CapsuleCollider(new Vector2(-1f, 0f), new Vector2(1f, 0f), 0.25f) },
        { "a triangle", WorldTransform.FromPosition(new Vector2(10f, 18f)), new TriangleCollider(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 1f)) },
        { "signed zeros", WorldTransform.FromPosition(new Vector2(-0f, 18f)), new SphereCollider(new Vector2(-0f, -0f), -0f) },
        { "a NaN place", WorldTransform.FromPosition(new Vector2(float.NaN, 0f)), new SphereCollider(Vector2.Zero, 0.5f) },
        { "a NaN center", WorldTransform.FromPosition(new Vector2(0f, 0f)), new BoxCollider(new Vector2(0f, float.NaN), new Vector2(1f, 1f)) },
        { "an endless radius", WorldTransform.FromPosition(new Vector2(30f, 30f)), new SphereCollider(Vector2.Zero, float.PositiveInfinity) },
        { "an endless center", WorldTransform.FromPosition(new Vector2(0f, 0f)), new SphereCollider(new Vector2(float.NegativeInfinity, 0f), 0.5f) },
        { "an endless half size", WorldTransform.FromPosition(new Vector2(0f, 0f)), new BoxCollider(Vector2.Zero, new Vector2(1f, float.PositiveInfinity)) },
        { "far below", WorldTransform.FromPosition(new Vector2(0f, float.NegativeInfinity)), new SphereCollider(Vector2.Zero, 0.5f) },
        { "a negative radius", WorldTransform.FromPosition(new Vector2(-12.25f, 0f)), new SphereCollider(Vector2.Zero, -0.5f) },
    };

    [Theory]
    [MemberData(nameof(EdgeBodies))]
    public void A_body_on_an_edge_or_off_the_plain_path_gains_and_loses_the_same_tags_as_each_pass_walking_alone(string body, WorldTransform at, Collider collider)
    {
        using var together = Areas(walks: false);
        using var alone = Areas(walks: true);
        var entities = new List<Entity>();
        foreach (var world in new[] { together, alone })
        {
            var m = world.Entities;
            entities.Clear();
            // Every mix of the three tags, as an enemy and not, as a library collider and as a skill's.
            for (var mix = 0; mix < 16; mix++)
            {
                var e = m.CreateEntity();
                m.AddComponentData(e, at);
                if ((mix & 8) == 0)
                {
                    m.AddComponentData(e, collider);
                    m.AddComponent<EntityKindTag_Enemy>(e);
                }
                else
                {
                    m.AddComponentData(e, new BattleCollider((BattleColliderType)((int)collider.Type + 1), collider));
                }
                if ((mix & 1) != 0) m.AddComponent<WithinViewTag>(e);
                if ((mix & 2) != 0) m.AddComponent<WithinBoundaryTag>(e);
                if ((mix & 4) != 0) m.AddComponent<WithinAttackRangeTag>(e);
                entities.Add(e);
            }
        }
        // The changes land at the sync point, which the second frame passes.
        together.Tick(2);
        alone.Tick(2);
        Assert.Equal(entities.Select(e => Tags(alone.Entities, e)), entities.Select(e => Tags(together.Entities, e)));
        // Touching counts and a NaN box is within nothing: the walks alone are not all alike here.
        var viewOfBare = Tags(alone.Entities, entities[0]).Split(' ')[0];
        if (body == "touches the view's left edge") Assert.Equal("True", viewOfBare);
        if (body is "a hair left of the view" or "a NaN place") Assert.Equal("False", viewOfBare);
    }
    [Fact]
    public void Bodies_off_the_plain_path_among_plain_rows_of_one_chunk_change_the_same_tags_as_each_pass_walking_alone()
    {
        // The walk takes a chunk's rows two at a time while all of them are unturned spheres or all unturned boxes:
        // a turned, odd or other-shaped row anywhere among them (first, in a pair's either half, last) must not pass
        // for plain. Per tag mix one chunk of plain spheres and boxes near the edges with the edge bodies mixed in.
        using var together = Areas(walks: false);
        using var alone = Areas(walks: true);
        var entities = new List<Entity>();
        var odd = EdgeBodies.Select(row => ((WorldTransform)row[1], (Collider)row[2])).ToArray();
        foreach (var world in new[] { together, alone })
        {
            var m = world.Entities;
            entities.Clear();
            var random = new Random(3);
            for (var mix = 0; mix < 8; mix++)
            {
                var rows = 70 + mix;
                for (var row = 0; row < rows; row++)
                {
                    var e = m.CreateEntity();
                    var pick = random.Next(6);
                    var (at, collider) = pick == 0 ? odd[random.Next(odd.Length)]
                        : (WorldTransform.FromPosition(new Vector2(random.Next(-26, 27) * 0.5f, random.Next(0, 52) * 0.5f)),
                            (mix & 1) == 0 || pick == 1 ? new SphereCollider(Vector2.Zero, 0.5f) : new BoxCollider(new Vector2(0f, 1f), new Vector2(1f, 0.5f)));
                    m.AddComponentData(e, at);
                    m.AddComponentData(e, collider);
                    m.AddComponent<EntityKindTag_Enemy>(e);
                    if ((mix & 1) != 0) m.AddComponent<WithinViewTag>(e);
                    if ((mix & 2) != 0) m.AddComponent<WithinBoundaryTag>(e);
                    if ((mix & 4) != 0) m.AddComponent<WithinAttackRangeTag>(e);
                    entities.Add(e);
                }
            }
        }
        together.Tick(2);
        alone.Tick(2);
        Assert.Equal(entities.Select(e => Tags(alone.Entities, e)), entities.Select(e => Tags(together.Entities, e)));
    }

    // A row of a random chunk, at a place on the half-unit grid (which puts many on the rectangles' edges): a plain
    // body of the chunk's kind (most); one turned, scaled, stretched across or up, or with a rotation of no turn but
    // another length, by a random amount; a plain body of the other kind; an edge body.
    private readonly record struct AreaRow(int Kind, int X, int Y, float Amount, int Odd);

    // One row in so many of a chunk is not plain: many, or few (each odd row alone among its 64). Most heights a step
    // or two from the tops of the attack range, the battle area and the view (12, 18 and 24), many half a unit off.
    private static Gen<AreaRow> AreaRows(int plainPerOdd) => Gen.Select(Gen.Frequency((plainPerOdd, Gen.Const(0)), (1, Gen.Int[1, 7])),
        Gen.Int[-28, 28], Gen.OneOf(Gen.Int[-2, 52], Gen.Int[21, 27], Gen.Int[33, 39], Gen.Int[45, 51], Gen.OneOf([.. new[] { 23, 25, 35, 37, 47, 49 }.Select(Gen.Const)])),
        Gen.Float[-3f, 3f],
        Gen.Int[0, EdgeBodies.Count - 1], (kind, x, y, amount, odd) => new AreaRow(kind, x, y, amount, odd));

    private static (WorldTransform At, Collider Body) AreaBody(AreaRow row, bool boxes)
    {
        var at = new Vector2(row.X * 0.5f, row.Y * 0.5f);
        Collider Body(bool box) => box ? new BoxCollider(new Vector2(0f, 1f), new Vector2(1f, 0.5f)) : new SphereCollider(Vector2.Zero, 0.5f);
        var body = Body(boxes);
        var stretch = WorldTransform.FromPosition(at);
        stretch.Stretch = row.Kind == 3 ? new Vector3(1f + row.Amount / 4f, 1f, 1f) : new Vector3(1f, 1f + row.Amount / 4f, 1f);
        return row.Kind switch
        {
            0 => (WorldTransform.FromPosition(at), body),
            1 => (WorldTransform.FromPositionAngle(at, row.Amount), body),
            2 => (Placed(at.X, at.Y, Quaternion.Identity, scale: 1f + row.Amount / 4f), body),
            3 or 4 => (stretch, body),
            5 => (Placed(at.X, at.Y, new Quaternion(0f, 0f, 0f, row.Amount)), body),
            6 => (WorldTransform.FromPosition(at), Body(!boxes)),
            _ => ((WorldTransform)EdgeBodies.ElementAt(row.Odd)[1], (Collider)EdgeBodies.ElementAt(row.Odd)[2]),
        };
    }

    [Fact]
    public void Random_chunks_of_plain_and_odd_bodies_change_the_same_tags_as_each_pass_walking_alone()
    {
        // The walk takes its rows two at a time: in some chunks the odd rows are of one kind, or only first or only
        // second of their pairs, so that a test the walk skips for one half of a pair shows.
        var chunks = Gen.Select(Gen.OneOf(Gen.Const(10), Gen.Const(100), Gen.Const(400)), Gen.Int[0, 7], Gen.Int[0, 2])
            .SelectMany((plainPerOdd, oddKind, half) => AreaRows(plainPerOdd).Array[1, 200].Select(rows => rows.Select((row, i) =>
                row.Kind == 0 ? row : half != 0 && i % 2 != half - 1 ? row with { Kind = 0 } : oddKind != 0 ? row with { Kind = oddKind } : row).ToArray()));
        // Whether the plain bodies are boxes or spheres, and the rows: one chunk of them for each tag mix, as enemies
        // and not.
        Gen.Select(Gen.Bool, chunks).Sample((boxes, rows) =>
        {
            using var together = Areas(walks: false);
            using var alone = Areas(walks: true);
            var entities = new List<Entity>();
            foreach (var world in new[] { together, alone })
            {
                var m = world.Entities;
                entities.Clear();
                for (var mix = 0; mix < 16; mix++)
                {
                    foreach (var row in rows)
                    {
                        var e = m.CreateEntity();
                        var (at, collider) = AreaBody(row, boxes);
                        m.AddComponentData(e, at);
                        m.AddComponentData(e, collider);
                        if ((mix & 8) != 0) m.AddComponent<EntityKindTag_Enemy>(e);
                        if ((mix & 1) != 0) m.AddComponent<WithinViewTag>(e);
                        if ((mix & 2) != 0) m.AddComponent<WithinBoundaryTag>(e);
                        if ((mix & 4) != 0) m.AddComponent<WithinAttackRangeTag>(e);
                        entities.Add(e);
                    }
                }
            }
            together.Tick(2);
            alone.Tick(2);
            Assert.Equal(entities.Select(e => Tags(alone.Entities, e)), entities.Select(e => Tags(together.Entities, e)));
        }, iter: 200);
    }

    [Theory]
    // A box half a unit below the view's top that the stretch or scale lifts out of it, first or second of its pair.
    [InlineData("stretched up", false)]
    [InlineData("stretched up", true)]
    [InlineData("scaled", false)]
    [InlineData("scaled", true)]
    public void A_box_lifted_out_of_the_view_by_its_stretch_or_scale_loses_the_tag_in_either_half_of_its_pair(string lift, bool second)
    {
        using var together = Areas(walks: false);
        using var alone = Areas(walks: true);
        var entities = new List<Entity>();
        foreach (var world in new[] { together, alone })
        {
            var m = world.Entities;
            entities.Clear();
            for (var k = 0; k < 2; k++)
            {
                var e = m.CreateEntity();
                var lifted = k == (second ? 1 : 0);
                var t = lifted ? Placed(0f, 23.5f, Quaternion.Identity, scale: lift == "scaled" ? 1.5f : 1f, stretchY: lift == "scaled" ? 1f : 1.5f)
                    : WorldTransform.FromPosition(new Vector2(0f, 10f));
                m.AddComponentData(e, t);
                m.AddComponentData(e, (Collider)new BoxCollider(new Vector2(0f, 1f), new Vector2(1f, 0.5f)));
                m.AddComponent<WithinViewTag>(e);
                entities.Add(e);
            }
        }
        together.Tick(2);
        alone.Tick(2);
        Assert.Equal("False", Tags(alone.Entities, entities[second ? 1 : 0]).Split(' ')[0]);
        Assert.Equal(entities.Select(e => Tags(alone.Entities, e)), entities.Select(e => Tags(together.Entities, e)));
    }

    // The three area tags of an entity, for comparing a crowd's tags walk by walk.
    private static string Tags(EntityManager m, Entity e) =>
        $"{m.HasComponent<WithinViewTag>(e)} {m.HasComponent<WithinBoundaryTag>(e)} {m.HasComponent<WithinAttackRangeTag>(e)}";
}
