/*
 * Checks a bullet's movement, its removal at the field edges and its creation from the spawn
 * queues. Step and IsOut are called directly with worked numbers. The spawn tests start a whole
 * HeroBattle, put requests into a queue taken from its blackboard, tick, and read the components
 * of the resulting entities. The last test runs MoveBulletSystem alone in a BareWorld and uses
 * Step as its reference, so it relies on the first test for Step itself being right.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Bullets;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with one another.
/// </summary>
[Collection(BattleWorldCollection.Name)]
public sealed class BulletFlightTests
{
    /// <summary>
    /// The rotation is the direction's angle less 90 degrees, so straight up means no rotation:
    /// (0.6, 0.6) lies at 45 and gives -45. A zero direction counts as angle 0 and gives -90. The
    /// direction is not normalised, so (0.6, 0.6) at speed 1 for one second moves by 0.6 on both
    /// axes, not by 0.707.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f, 0.5f, 1f, 0f, -90f)]
    [InlineData(0f, -1f, 2f, 0.5f, 0f, -1f, -180f)]
    [InlineData(0f, 0f, 2f, 0.5f, 0f, 0f, -90f)]
    [InlineData(0.6f, 0.6f, 1f, 1f, 0.6f, 0.6f, -45f)]
    public void A_bullet_steps_along_its_direction_as_stored_and_faces_it(float dx, float dy, float speed, float dt, float mx, float my, float degrees)
    {
        var t = new WorldTransform(new Vector3(3f, 4f, 7f), Quaternion.Identity);
        MoveBulletSystem.Step(ref t, new MoveSpeed(new half(speed)), new Direction(new half2(new half(dx), new half(dy))), dt);
        // Direction is stored in half precision, so the expected move goes through the same
        // rounding; 0.6 becomes about 0.6001.
        Assert.Equal(3f + (float)new half(mx), t.Position.X, 3);
        Assert.Equal(4f + (float)new half(my), t.Position.Y, 3);
        // The bullet started at z 7: a step puts it on the plane z = 0 instead of keeping its
        // depth.
        Assert.Equal(0f, t.Position.Z);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, t.Rotation)) > 0.9999f, $"{t.Rotation}");
    }

    /// <summary>
    /// With radius 0.5 in a field of 10 by 20, touching an edge already counts as out: 19.5 + 0.5
    /// reaches 20, while 19 + 0.5 stays inside. At the sides 0.5 - 0.5 reaches 0 and 9.5 + 0.5
    /// reaches 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 19f, false)]
    [InlineData(5f, 19.5f, true)]
    [InlineData(0.5f, 10f, true)]
    [InlineData(9.5f, 10f, true)]
    // The bottom edge is not tested, however far below it a bullet has fallen.
    [InlineData(5f, -0.5f, false)]
    [InlineData(5f, -20.6f, false)]
    [InlineData(5f, -1000f, false)]
    public void A_bullet_is_out_at_the_top_and_side_edges_and_never_below_the_bottom(float x, float y, bool isOut)
    {
        var area = new Boundary2D(new float2(0f, 0f), new float2(10f, 20f));
        Assert.Equal(isOut, DestroyBulletOutOfBattleBoundarySystem.IsOut(WorldTransform.FromPosition(new Vector2(x, y)), new SphereCollider(default, 0.5f), area));
    }

    [Fact]
    public void A_bullet_requested_in_one_frame_exists_in_the_next_with_its_requests_values_in_queue_order()
    {
        using var battle = new HeroBattle(new StandInTeam().With(0, StandInTeam.Hero(1), 5));
        battle.Start();
        var queue = battle.Blackboard.GetRO<HeroBulletSpawnQueue>().queue;
        var unitSize = battle.Blackboard.GetSingleton<Bulwark.Battle.Settings.WorldSettings>().unitSize;
        // The loop index goes into bulletCacheId, which later ties a bullet back to its request.
        // The kind says EnemyBullet on purpose of contrast with the hero queue and the HeroBullet
        // id: the bullets still come out with the hero bullet tag. 65504 is the largest finite
        // half.
        for (var i = 0; i < 3; i++)
        {
            queue.Enqueue(new BulletSpawnData
            {
                kind = EntityKind.EnemyBullet,
                bulletId = new EntityResourceId(EntityKind.HeroBullet, 1, AnimationKind.Idle, (byte)(i % 2), 0),
                hp = new half(i == 0 ? 65504f : 1f),
                moveSpeed = new half(2f),
                position = new half2(new half(3.5f + i), new half(30f)),
                direction = new half2(new half(0.6f), new half(0.6f)),
                spawnEffect = i == 1,
                bulletCacheId = (byte)i,
            });
        }
        // Enqueuing alone creates nothing; the requests wait for the next tick.
        Assert.Empty(battle.All<EntityKindTag_Bullet>());
        battle.Battle.Tick();
        // Entity queries need not return the bullets in request order, so they are sorted by the
        // index they carry.
        var bullets = battle.All<EntityKindTag_HeroBullet>().OrderBy(e => battle.Get<Bulwark.Battle.Heroes.BulletCacheId>(e).value).ToArray();
        Assert.Equal(3, bullets.Length);
        Assert.Equal(65504f, battle.Get<Hp>(bullets[0]).value);
        Assert.Equal(1f, battle.Get<Hp>(bullets[1]).value);
        // Speed is requested in cells and stored in world units, and the product is rounded to
        // half once more.
        Assert.Equal((float)new half(2f * unitSize), (float)battle.Get<MoveSpeed>(bullets[0]).value);
        Assert.Equal(unitSize, battle.Get<Collider>(bullets[0]).Sphere.Radius);
        // The direction arrives exactly as requested, without being brought to length 1.
        Assert.Equal(new half2(new half(0.6f), new half(0.6f)), battle.Get<Direction>(bullets[2]).value);
        Assert.Equal((byte)1, battle.Get<EntityResourceId>(bullets[1]).SubId);
        Assert.Equal([false, true, false], bullets.Select(b => battle.IsOn<Bulwark.Battle.Heroes.ShouldSpawnEffectTag>(b)));
        Assert.True(queue.IsEmpty);
    }

    [Theory]
    [InlineData(EntityKind.HeroBullet)]
    [InlineData(EntityKind.EnemyBullet)]
    public void Without_its_template_a_bullet_queue_is_dropped_every_frame_and_nothing_is_logged(EntityKind kind)
    {
        using var battle = new HeroBattle(new StandInTeam().With(0, StandInTeam.Hero(1), 5));
        battle.Start();
        // Asserting the removal proves the template was there before, so the test really exercises
        // the missing case.
        Assert.True(battle.Blackboard.GetRO<Bulwark.Battle.Components.PrefabMap>().value.Remove(kind));
        var queue = kind == EntityKind.HeroBullet
            ? battle.Blackboard.GetRO<HeroBulletSpawnQueue>().queue
            : battle.Blackboard.GetRO<EnemyBulletSpawnQueue>().queue;
        // Capturing starts after the battle has started, so only what the ticks log can fail the
        // test.
        using var log = new Foundation.LogCapture();
        // The second frame shows that the queue is drained again and that a repeated request stays
        // silent too.
        for (var frame = 0; frame < 2; frame++)
        {
            queue.Enqueue(new BulletSpawnData { bulletId = new EntityResourceId(kind, 1, AnimationKind.Idle, 0, 0), hp = new half(1f) });
            battle.Battle.Tick();
            Assert.True(queue.IsEmpty);
        }
        // Only the kind whose template was removed is looked for, since the other kind can still
        // be spawned.
        Assert.DoesNotContain(battle.All<EntityKindTag_Bullet>(), b => battle.Get<EntityResourceId>(b).EntityKind == kind);
        Assert.Empty(log.Events);
    }

    /// <summary>
    /// Guards whatever MoveBulletSystem shares between bullets of equal direction: its result must
    /// match, bit for bit, a separate call of Step per bullet.
    /// </summary>
    [Fact]
    public void Bullets_in_flight_step_and_turn_as_each_step_alone_whatever_directions_come_and_go()
    {
        // More directions than the system keeps, repeated, turned mid-flight, and the odd ones: signed zeros,
        // endless, no number.
        var halves = new[] { 0f, -0f, 1f, -1f, 0.6f, -0.8f, 0.001f, 65504f, float.PositiveInfinity, float.NegativeInfinity, float.NaN }
            .Select(v => new half(v)).ToArray();
        // The fixed seed makes a failing bullet reproducible.
        var random = new Random(4);
        using var world = new BareWorld(deltaTime: 1f / 60f);
        world.Add<MoveBulletSystem>();
        var m = world.Entities;
        var bullets = new List<(Entity entity, WorldTransform expected)>();
        // About half of the values come from the table of odd ones, the rest from the range -1 to
        // 1.
        half Any() => random.Next(2) == 0 ? halves[random.Next(halves.Length)] : new half((float)(random.NextDouble() * 2 - 1));
        for (var i = 0; i < 300; i++)
        {
            var e = m.CreateEntity();
            m.AddComponent<EntityKindTag_Bullet>(e);
            var at = new WorldTransform(new Vector3(i * 0.1f, 3f, 1f), Quaternion.Identity);
            m.AddComponentData(e, at);
            // Two speeds are mixed so that bullets with the same direction still have to move by
            // different amounts.
            m.AddComponentData(e, new MoveSpeed(new half(i % 3 == 0 ? 20f : 7.5f)));
            // Every fourth bullet walks through the table instead of drawing at random: x changes
            // with i and y after seven steps of i. Bullet 28 takes entries 6 and 4, that is
            // (0.001, 0.6).
            m.AddComponentData(e, new Direction(i % 4 == 0 ? new half2(halves[i % halves.Length], halves[i / 7 % halves.Length]) : new half2(Any(), Any())));
            bullets.Add((e, at));
        }
        // NaN has many bit patterns, which are folded into one here. 0 and -0 keep different bits,
        // so a lost sign is still noticed.
        static uint Bits(float v) => float.IsNaN(v) ? uint.MaxValue : BitConverter.SingleToUInt32Bits(v);
        for (var frame = 0; frame < 4; frame++)
        {
            // The first two frames fly unchanged, so the turn meets directions already in use. An
            // even i copies its neighbour i + 1, which is no multiple of 5 and so still has its
            // first direction. The highest i is 295, which keeps the neighbour in range.
            if (frame == 2)
            {
                // A few turn mid-flight, some onto another bullet's direction.
                for (var i = 0; i < bullets.Count; i += 5)
                    m.SetComponentData(bullets[i].entity, new Direction(i % 2 == 0 ? m.GetComponentData<Direction>(bullets[i + 1].entity).value : new half2(Any(), Any())));
            }
            world.Tick();
            var dt = world.World.Time.DeltaTime;
            for (var i = 0; i < bullets.Count; i++)
            {
                var (e, expected) = bullets[i];
                // The reference moves on from its own last result, not from the entity, so an
                // error in any frame stays visible. Speed and direction are read back from the
                // entity and thus include the turns.
                MoveBulletSystem.Step(ref expected, m.GetComponentData<MoveSpeed>(e), m.GetComponentData<Direction>(e), dt);
                bullets[i] = (e, expected);
                var now = m.GetComponentData<WorldTransform>(e);
                Assert.True(Bits(expected.Position.X) == Bits(now.Position.X) && Bits(expected.Position.Y) == Bits(now.Position.Y)
                    && Bits(expected.Position.Z) == Bits(now.Position.Z) && Bits(expected.Rotation.Z) == Bits(now.Rotation.Z)
                    && Bits(expected.Rotation.W) == Bits(now.Rotation.W) && now.Rotation.X == 0f && now.Rotation.Y == 0f,
                    $"frame {frame}, bullet {i} along {m.GetComponentData<Direction>(e).value}: {now} against {expected}");
            }
        }
    }
}
