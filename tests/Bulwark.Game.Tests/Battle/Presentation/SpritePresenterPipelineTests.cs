/*
 * Runs sprite presenters through one real world, from pool registration to the return of a view.
 * The constructor puts the systems in a fixed order on the engine loop, Register builds pools from
 * prefab sheets, and Spawned makes entities tagged as needing a presenter. A tick then gives each
 * entity with a pool a view and a transform index, and later ticks copy position, sprite and flip
 * to it; Destroy sends the view back. Tests look views up through Presenters and compare them with
 * the component data. The scene manager is static state, so Dispose resets it.
 */
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Foundation;
using Serilog.Events;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Presentation;

/// <summary>The sprite kind through the five stages: pools, pool map, spawn, sync and despawn, on one world.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SpritePresenterPipelineTests : IDisposable
{
    /// <summary>
    /// Differs from 1 so that a scale that leaves it out shows: a UnitScale of (1.5, 0.5) must
    /// appear as (3, 1).
    /// </summary>
    private const float UnitSize = 2f;

    private readonly TestRuntime _runtime = new();
    private readonly World _world = new("Sprite presenters");

    /// <summary>
    /// The manager has to be set before GetOrCreate can make a scene, and the ready tag goes in
    /// last, when the pool scene already exists. Systems are listed in the order they update:
    /// spawning comes before the syncs so that a new view is there to be filled, and despawning
    /// also precedes them.
    /// </summary>
    public SpritePresenterPipelineTests()
    {
        WorldSceneRuntime.Init();
        WorldSceneRuntime.Manager = _runtime.Runtime.Scenes;
        var group = _world.SimulationSystemGroup;
        group.AddSystemToUpdateList(_world.GetOrCreateSystemManaged<RegisterSpritePresenterPoolMapSystem>());
        group.AddSystemToUpdateList(_world.GetOrCreateSystemManaged<RegisterSpriteResourceMapSystem>());
        group.AddSystemToUpdateList(_world.GetOrCreateSystemManaged<SpawnSpritePresenterSystem>());
        group.AddSystemToUpdateList(_world.GetOrCreateSystemManaged<ManageTransformSystem>());
        group.AddSystemToUpdateList(_world.GetOrCreateSystemManaged<DespawnSpritePresenterSystem>());
        group.AddSystemToUpdateList(_world.GetOrCreateSystemManaged<SyncSpritePresenterSystem>());
        group.AddSystemToUpdateList(_world.GetOrCreateSystemManaged<SyncTransformSystem>());
        _world.Blackboard.SetSingleton(new WorldSettings { unitSize = UnitSize });
        _world.AttachTo(_runtime.Runtime.Loop);
        WorldSceneRuntime.GetOrCreate(new EntityResourceId(0));
        _world.Blackboard.Add<MainScenePoolReadyTag>();
    }

    public void Dispose()
    {
        // The world goes first, while the scenes its systems refer to still exist; Init then
        // clears the static scene state so that the next test does not inherit this runtime's
        // manager.
        _world.Dispose();
        WorldSceneRuntime.Init();
        _runtime.Dispose();
    }

    private EntityManager M => _world.EntityManager;

    /// <summary>
    /// Keyed by the entity's index, not the entity itself, and read from the blackboard on each
    /// use; an entity that got no view has no key.
    /// </summary>
    private Dictionary<EntityIndex, SpritePresenter> Presenters => _world.Blackboard.GetManaged<SpritePresenterMap>().value;

    /// <summary>
    /// The delegate runs when the asset is loaded, not here, so the scene lookup uses the manager
    /// set by then. The object is made in scene 0, the pool scene, and its renderer size of 1.5 by
    /// 2 lets a test see whether copies take over the template's settings.
    /// </summary>
    private static ObjectAssetRef Template(string name, bool withPresenter = true) => new(_ =>
    {
        var obj = WorldSceneRuntime.GetOrCreate(new EntityResourceId(0)).CreateObject(name);
        if (withPresenter) obj.AddComponent<SpritePresenter>().Renderer.Size = new float2(1.5f, 2f);
        return ValueTask.FromResult(obj);
    });

    /// <summary>
    /// Runs a whole registration and fails the test unless it succeeds, so callers can count on
    /// finished pools. World, messenger and sheets are assigned before OnAddedToManager because the
    /// registration starts there and needs them.
    /// </summary>
    private RegisterSpritePresenterPoolBehaviour Register(params PrefabSheet[] sheets)
    {
        var host = _runtime.Scene.CreateObject("sprite pools");
        var behaviour = host.AddComponent<RegisterSpritePresenterPoolBehaviour>();
        behaviour.EcsWorld = _world;
        behaviour.MessagePublisher = WorldMessenger.Publisher;
        behaviour.MessageSubscriber = WorldMessenger.Subscriber;
        behaviour.Sheets = sheets;
        behaviour.OnAddedToManager();
        // The registration is asynchronous and may need ticks to go on; the limit of five turns a
        // hang into a failed assertion.
        for (var i = 0; i < 5 && !behaviour.Registration!.IsCompleted; i++) _runtime.Tick();
        Assert.True(behaviour.Registration!.IsCompletedSuccessfully);
        return behaviour;
    }

    /// <summary>
    /// Sheet id 2000 serves EntityKind.Enemy and 1000 EntityKind.Hero. Bullets get no pool here,
    /// which gives tests an entity without a view.
    /// </summary>
    private void RegisterEnemyAndHeroPools() => Register(new PrefabSheet(2000, Template("enemy")), new PrefabSheet(1000, Template("hero")));

    /// <summary>
    /// Builds the component set that the spawn and sync systems work on, and leaves out
    /// TransformAccessIndex because the pipeline assigns it. The values can be traced in the view:
    /// order 7, depth 0.25 and a scale that differs per axis. Pass the result to Tick so that it
    /// stops counting as new after its first tick.
    /// </summary>
    private Entity Spawned(EntityKind kind, ushort id = 1, float x = 1f, float y = 2f)
    {
        var e = M.CreateEntity();
        M.AddComponentData(e, new PrefabId(kind));
        M.AddComponentData(e, new EntityResourceId(kind, id, AnimationKind.Walk, 0, 0));
        M.AddComponentData(e, WorldTransform.FromPosition(new Vector2(x, y)));
        M.AddComponentData(e, new UnitScale(new half2(1.5f, 0.5f)));
        M.AddComponentData(e, new SortingOrder(7));
        M.AddComponentData(e, new SpriteFrameIndex(0));
        M.AddComponentData(e, new FaceRight(ByteBool.False));
        M.AddComponentData(e, new LockRotation(ByteBool.False));
        M.AddComponentData(e, new ZAxis(new half(0.25f)));
        M.AddComponent<NeedsInitTag>(e);
        M.AddComponent<WithinViewTag>(e);
        M.AddEnableable<NeedsPresenterTag>(e, true);
        return e;
    }

    /// <summary>What the life cycle does after the spawn phase: the entity is no longer new.</summary>
    private void Tick(params Entity[] initialised)
    {
        // The tag must survive this tick, since the systems see the entity as new during it, and
        // is taken off afterwards; an entity not passed in stays new for the next tick too.
        _runtime.Tick();
        foreach (var e in initialised) M.RemoveComponent<NeedsInitTag>(e);
    }

    /// <summary>
    /// The tick between tagging and destroying lets the despawn system find the tagged entity and
    /// send its presenter back to the pool; destroying it at once would leave that system nothing
    /// to match.
    /// </summary>
    private void Destroy(Entity e)
    {
        M.AddComponent<NeedsDestroyTag>(e);
        _runtime.Tick();
        M.DestroyEntity(e);
    }

    /// <summary>
    /// IsType fails on null, so a missing pool fails the test instead of passing for an empty one.
    /// </summary>
    private static int Idle(PresenterPool<SpritePresenter>? pool) => Assert.IsType<PresenterPool<SpritePresenter>>(pool).Count();

    [Fact]
    public void Pools_are_prefilled_20_for_enemies_and_5_for_others_and_sheets_without_a_presenter_are_skipped_silently()
    {
        var behaviour = Register(
            new PrefabSheet(2000, Template("enemy")), new PrefabSheet(1001, Template("bare", withPresenter: false)),
            new PrefabSheet(1000, Template("hero")), new PrefabSheet(2000, Template("enemy again")), new PrefabSheet(65535, null));

        var again = behaviour.GetPool(EntityKind.Enemy);
        Assert.Equal(20, Idle(again));
        Assert.Equal(5, Idle(behaviour.GetPool(EntityKind.Hero)));
        Assert.Null(behaviour.GetPool(EntityKind.HeroBullet));
        Assert.Null(behaviour.GetPool(EntityKind.Misc));
        // A repeated id makes two pools: the entities rent from the first announced, the pipeline answers the last.
        var mapped = _world.Blackboard.GetManaged<SpritePresenterPoolMap>().value;
        Assert.Equal([EntityKind.Enemy, EntityKind.Hero], mapped.Keys.Select(k => k.Kind));
        Assert.NotSame(again, mapped[EntityKind.Enemy]);
        Assert.Equal(20, Idle(mapped[EntityKind.Enemy]));
        Assert.Same(again, WorldFunctionPipeline.Scope(default(SpritePoolScope)).Invoke<PrefabId, PresenterPool<SpritePresenter>?>(EntityKind.Enemy));
        var enemy = Spawned(EntityKind.Enemy);
        Tick(enemy);
        // The view's name tells which of the two enemy pools it was rented from: "enemy" is the
        // first sheet, "enemy again" the second.
        Assert.Equal("enemy", Presenters[new EntityIndex(enemy.Index)].SceneObject.Name);
        Assert.Empty(_runtime.Log.Messages(LogEventLevel.Error));
        Assert.Empty(_runtime.Log.Messages(LogEventLevel.Warning));
        Assert.True(_world.Blackboard.Has<PrefabRegisteredTag>());
        // Idle copies wait inactive in the pool scene, as the template does.
        var poolScene = WorldSceneRuntime.GetOrCreate(new EntityResourceId(0));
        Assert.All(poolScene.RootObjects.Where(o => o.Name == "enemy"), o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_template_that_fails_to_load_ends_the_registration_without_the_ready_tag()
    {
        // Throws only when the registration loads it, so the failure arises inside the
        // asynchronous work and ends up in its task.
        var failing = new ObjectAssetRef(_ => throw new FileNotFoundException("gone"));
        var host = _runtime.Scene.CreateObject("sprite pools");
        var behaviour = host.AddComponent<RegisterSpritePresenterPoolBehaviour>();
        behaviour.EcsWorld = _world;
        behaviour.MessagePublisher = WorldMessenger.Publisher;
        behaviour.MessageSubscriber = WorldMessenger.Subscriber;
        behaviour.Sheets = [new PrefabSheet(2000, Template("enemy")), new PrefabSheet(9001, failing), new PrefabSheet(1000, Template("hero"))];
        behaviour.OnAddedToManager();
        for (var i = 0; i < 5 && !behaviour.Registration!.IsCompleted; i++) _runtime.Tick();

        Assert.True(behaviour.Registration!.IsFaulted);
        Assert.IsType<FileNotFoundException>(behaviour.Registration.Exception!.InnerException);
        // Sheets are handled in order: the enemy pool made before the failure stays filled, and
        // the hero sheet after it is never reached.
        Assert.Equal(20, Idle(behaviour.GetPool(EntityKind.Enemy)));
        Assert.Null(behaviour.GetPool(EntityKind.Hero));
        Assert.False(_world.Blackboard.Has<PrefabRegisteredTag>());
        Assert.Single(_runtime.Log.Messages(LogEventLevel.Error));
    }

    [Fact]
    public void A_new_enemy_is_placed_scaled_and_ordered_and_an_entity_without_a_pool_gets_index_minus_1_and_moves_nothing()
    {
        RegisterEnemyAndHeroPools();
        var enemy = Spawned(EntityKind.Enemy, x: 1.0004f, y: 2f);
        var bullet = Spawned(EntityKind.EnemyBullet);
        Tick(enemy, bullet);

        var presenter = Presenters[new EntityIndex(enemy.Index)];
        Assert.True(presenter.SceneObject.ActiveSelf);
        // The live scene is shared by kind: it is found with id 0 and Idle, although the entity
        // has id 1 and walks.
        Assert.Same(WorldSceneRuntime.GetOrCreate(new EntityResourceId(EntityKind.Enemy, 0, AnimationKind.Idle, 0, 0)), presenter.SceneObject.Scene);
        // The x of 1.0004 must arrive as exactly 1, so placement drops such fine fractions. Depth
        // is still 0 here; the 0.25 from ZAxis appears only after a sync.
        Assert.Equal(new float3(1f, 2f, 0f), presenter.Transform.Position);
        Assert.Equal(new float3(3f, 1f, 1f), presenter.Transform.LocalScale);
        Assert.Equal(7, presenter.Renderer.SortingOrder);
        // The template's renderer size comes with every copy.
        Assert.Equal(new float2(1.5f, 2f), presenter.Renderer.Size);
        var index = M.GetComponentData<TransformAccessIndex>(enemy);
        Assert.Same(presenter.Transform, _world.Blackboard.GetManaged<TransformArray>().value[index]);
        Assert.Equal(-1, M.GetComponentData<TransformAccessIndex>(bullet).value);
        Assert.False(Presenters.ContainsKey(new EntityIndex(bullet.Index)));

        // With a sprite for both, only the enemy's view moves; the bullet has none to move.
        SpriteSheetCollection.Register(_world, [
            new SpriteSheetDescriptor { EntityKind = EntityKind.Enemy, Id = 1, AnimationKind = AnimationKind.Walk, Frames = 1 },
            new SpriteSheetDescriptor { EntityKind = EntityKind.EnemyBullet, Id = 1, AnimationKind = AnimationKind.Walk, Frames = 1 }]);
        _runtime.Tick();
        M.SetComponentData(enemy, WorldTransform.FromPosition(new Vector2(4f, 5f)));
        M.SetComponentData(bullet, WorldTransform.FromPosition(new Vector2(8f, 9f)));
        _runtime.Tick();
        Assert.Equal(new float3(4f, 5f, 0.25f), presenter.Transform.Position);
        var transforms = _world.Blackboard.GetManaged<TransformArray>().value;
        // Looks at every transform, since a mishandled -1 could move some other entity's view
        // instead of failing.
        for (var i = 0; i < transforms.Length; i++) Assert.NotEqual(new float3(8f, 9f, 0.25f), transforms[i].Position);
    }

    [Fact]
    public void A_21st_enemy_grows_the_pool_and_its_copy_is_reused_with_the_same_transform_index()
    {
        RegisterEnemyAndHeroPools();
        var pool = _world.Blackboard.GetManaged<SpritePresenterPoolMap>().value[EntityKind.Enemy];
        var enemies = Enumerable.Range(0, 21).Select(_ => Spawned(EntityKind.Enemy)).ToArray();
        Tick(enemies);
        Assert.Equal(0, pool.Count());
        Assert.Equal(21, Presenters.Count);
        var last = Presenters[new EntityIndex(enemies[20].Index)];
        var index = M.GetComponentData<TransformAccessIndex>(enemies[20]);

        Destroy(enemies[20]);
        Assert.Equal(1, pool.Count());
        Assert.False(last.SceneObject.ActiveSelf);
        Assert.Null(last.Sprite);
        var next = Spawned(EntityKind.Enemy);
        Tick(next);
        // The returned copy is the only idle one, so it must be the one rented, and its place in
        // the transform array stays with it rather than being added again.
        Assert.Same(last, Presenters[new EntityIndex(next.Index)]);
        Assert.Equal(index, M.GetComponentData<TransformAccessIndex>(next));
        Assert.False(last.FlipX);
        Assert.Equal(0u, last.SlotIndex.value);
    }

    /// <summary>
    /// Worked through for the third data row: the override 0xBEEF replaces the id 0x0005 and frame
    /// 4 replaces the low 16 bits, giving 0x07D0BEEF01020004. In the second row the 9 is ignored
    /// because the override is off, and only the tag changes, to 0x00FF.
    /// </summary>
    [Theory]
    [InlineData(0x07D0000501000003ul, (byte)3, false, (ushort)0)]
    [InlineData(0x07D0000501020000ul, (byte)255, false, (ushort)9)]
    [InlineData(0x07D0000501020000ul, (byte)4, true, (ushort)0xBEEF)]
    [InlineData(0xFFFFFFFFFFFFFFFFul, (byte)0, true, (ushort)0)]
    [InlineData(0ul, (byte)7, true, (ushort)0xFFFF)]
    public void A_sprite_key_is_the_id_with_the_override_as_its_row_id_and_the_frame_as_its_tag(ulong raw, byte frame, bool overridden, ushort overrideId)
    {
        var id = new EntityResourceId(raw);
        // The expected key is built through the named fields of With, so it checks SpriteKey's
        // result independently of how that packs the bits. The override is applied only when
        // flagged, the frame in both cases.
        var expected = (overridden ? id.With(id: overrideId) : id).With(tag: (ushort)frame);
        Assert.Equal((ulong)expected, (ulong)SyncSpritePresenterSystem.SpriteKey(id, frame, overridden, overrideId));
    }

    [Fact]
    public void Enemy_5_at_walk_frame_3_shows_its_sprite_and_flip_and_sprite_are_written_only_on_change()
    {
        SpriteSheetCollection.Register(_world, [
            new SpriteSheetDescriptor { EntityKind = EntityKind.Enemy, Id = 5, AnimationKind = AnimationKind.Walk, Frames = 6 },
            new SpriteSheetDescriptor { EntityKind = EntityKind.Enemy, Id = 8, AnimationKind = AnimationKind.Walk, Frames = 6 }]);
        RegisterEnemyAndHeroPools();
        var enemy = Spawned(EntityKind.Enemy, id: 5);
        M.SetComponentData(enemy, new SpriteFrameIndex(3));
        Tick(enemy);
        // The first tick spawns the view; this one lets the sync write the sprite for an entity
        // that is no longer new.
        _runtime.Tick();

        var key = SyncSpritePresenterSystem.SpriteKey(M.GetComponentData<EntityResourceId>(enemy), 3, false, 0);
        Assert.Equal(0x07D0000501000003ul, (ulong)key);
        var presenter = Presenters[new EntityIndex(enemy.Index)];
        var slots = _world.Blackboard.GetRO<SpriteSlotIndexMap>().value;
        Assert.Equal(slots[key], presenter.SlotIndex);
        Assert.Equal(new SpriteFrameRef(key.Untag(), 3), presenter.Sprite);

        // Facing right flips; a renderer changed behind the presenter's back shows that nothing is rewritten.
        M.SetComponentData(enemy, new FaceRight(ByteBool.True));
        _runtime.Tick();
        Assert.True(presenter.Renderer.FlipX);
        presenter.Renderer.FlipX = false;
        presenter.Renderer.Sprite = "stale";
        _runtime.Tick();
        Assert.False(presenter.Renderer.FlipX);
        Assert.Equal("stale", presenter.Renderer.Sprite);
        M.SetComponentData(enemy, new SpriteFrameIndex(4));
        _runtime.Tick();
        Assert.Equal(new SpriteFrameRef(key.Untag(), 4), presenter.Sprite);
    }

    [Fact]
    public void A_hit_enemy_is_drawn_exactly_as_its_unhit_twin_the_sync_writes_only_flip_and_frame()
    {
        SpriteSheetCollection.Register(_world, [
            new SpriteSheetDescriptor { EntityKind = EntityKind.Enemy, Id = 5, AnimationKind = AnimationKind.Walk, Frames = 6 }]);
        RegisterEnemyAndHeroPools();
        var hit = Spawned(EntityKind.Enemy, id: 5);
        var twin = Spawned(EntityKind.Enemy, id: 5);
        Tick(hit, twin);
        var reports = new Bulwark.Engine.Entities.Collections.NativeQueue<Bulwark.Battle.Damage.DamageReport>(4,
            Bulwark.Engine.Entities.Collections.Allocator.Persistent);
        _world.Blackboard.AddOrSetAndDisposeOld(new Bulwark.Battle.Damage.HeroDamageReportQueue(reports));
        // Only one of the twins gets a report; the two are otherwise spawned from the same data,
        // so a difference in looks could come only from the hit.
        reports.Enqueue(new Bulwark.Battle.Damage.DamageReport { targetEntity = hit, damage = 10f });
        _runtime.Tick();

        // Reflection lists the public properties that SpriteRenderer itself declares, so one added
        // later is compared without touching this test. Inherited ones are left out because they
        // needn't match between two objects.
        var looks = new[] { hit, twin }.Select(e => Presenters[new EntityIndex(e.Index)].Renderer)
            .Select(r => string.Join(", ", typeof(SpriteRenderer).GetProperties()
                .Where(p => p.DeclaringType == typeof(SpriteRenderer))
                .Select(p => p.Name + " = " + p.GetValue(r))))
            .ToArray();
        Assert.Equal(looks[1], looks[0]);
    }

    [Fact]
    public void Neighbours_of_two_kinds_at_mixed_frames_each_show_their_own_frame_and_a_frame_without_a_sprite_keeps_the_last()
    {
        // Kind 5 has six frames, kind 8 four: frames 4 and 5 of kind 8 have no sprite.
        SpriteSheetCollection.Register(_world, [
            new SpriteSheetDescriptor { EntityKind = EntityKind.Enemy, Id = 5, AnimationKind = AnimationKind.Walk, Frames = 6 },
            new SpriteSheetDescriptor { EntityKind = EntityKind.Enemy, Id = 8, AnimationKind = AnimationKind.Walk, Frames = 4 }]);
        RegisterEnemyAndHeroPools();
        (ushort Id, byte Frame)[] rows = [(5, 0), (5, 3), (5, 3), (8, 3), (8, 4), (5, 3), (5, 5), (8, 1), (8, 5), (8, 1), (5, 0), (5, 1)];
        // The list puts equal neighbours, equal frames of different ids and missing sprites side
        // by side, and its twelve rows make one block of eight and a tail of four. All are spawned
        // at frame 0 so that each has a sprite to fall back on.
        var enemies = rows.Select(r => Spawned(EntityKind.Enemy, id: r.Id)).ToArray();
        Tick(enemies);
        _runtime.Tick();
        var slots = _world.Blackboard.GetRO<SpriteSlotIndexMap>().value;
        var shown = enemies.Select(e => Presenters[new EntityIndex(e.Index)].SlotIndex).ToArray();

        for (var i = 0; i < rows.Length; i++) M.SetComponentData(enemies[i], new SpriteFrameIndex(rows[i].Frame));
        _runtime.Tick();

        for (var i = 0; i < rows.Length; i++)
        {
            var key = SyncSpritePresenterSystem.SpriteKey(M.GetComponentData<EntityResourceId>(enemies[i]), rows[i].Frame, false, 0);
            var expected = slots.TryGetValue(key, out var slot) ? slot : shown[i];
            // Checks the setup itself: the slot map lacks exactly the rows of id 8 at frame 4 or
            // above, here rows 4 and 8 counted from 0.
            Assert.Equal(rows[i].Id == 8 && rows[i].Frame >= 4, !slots.TryGetValue(key, out _));
            Assert.Equal(expected, Presenters[new EntityIndex(enemies[i].Index)].SlotIndex);
        }
    }

    [Fact]
    public void Rows_without_a_transform_index_keep_their_look_and_their_neighbours_with_one_are_synced()
    {
        SpriteSheetCollection.Register(_world, [
            new SpriteSheetDescriptor { EntityKind = EntityKind.Enemy, Id = 5, AnimationKind = AnimationKind.Walk, Frames = 6 }]);
        RegisterEnemyAndHeroPools();
        // A whole block of eight without an index, a block of eight with some, and a tail of four with all.
        var enemies = Enumerable.Range(0, 20).Select(i => Spawned(EntityKind.Enemy, id: 5, x: i)).ToArray();
        Tick(enemies);
        _runtime.Tick();
        // Rows 0 to 7 are the first block, 8, 11 and 15 are gaps in the second, and 16 to 19 form
        // the untouched tail.
        var without = new HashSet<int> { 0, 1, 2, 3, 4, 5, 6, 7, 8, 11, 15 };
        var shown = enemies.Select(e => Presenters[new EntityIndex(e.Index)].SlotIndex).ToArray();
        foreach (var i in without) M.SetComponentData(enemies[i], new TransformAccessIndex(-1));
        // Every row asks for frame 2, also those without an index, so a row that keeps its slot
        // was passed over and not merely unchanged.
        foreach (var e in enemies) M.SetComponentData(e, new SpriteFrameIndex(2));
        _runtime.Tick();

        var slots = _world.Blackboard.GetRO<SpriteSlotIndexMap>().value;
        var frame2 = slots[SyncSpritePresenterSystem.SpriteKey(M.GetComponentData<EntityResourceId>(enemies[0]), 2, false, 0)];
        // Without this the test would prove nothing: if frame 2 had the starting slot, skipped and
        // synced rows would look alike.
        Assert.NotEqual(frame2, shown[0]);
        for (var i = 0; i < enemies.Length; i++)
            Assert.Equal(without.Contains(i) ? shown[i] : frame2, Presenters[new EntityIndex(enemies[i].Index)].SlotIndex);
    }

    [Fact]
    public void A_bullet_of_the_real_template_is_drawn_where_it_flies_turned_along_its_flight()
    {
        SpriteSheetCollection.Register(_world, [new SpriteSheetDescriptor { EntityKind = EntityKind.HeroBullet, Id = 3, AnimationKind = AnimationKind.Idle, Frames = 1 }]);
        Register(new PrefabSheet(9001, Template("hero bullet")));
        var bullet = M.Instantiate(Bulwark.Battle.Bullets.BulletTemplate.Create(M, EntityKind.HeroBullet));
        M.SetComponentData(bullet, new EntityResourceId(EntityKind.HeroBullet, 3, AnimationKind.Idle, 0, 0));
        M.SetComponentData(bullet, WorldTransform.FromPosition(new Vector2(1f, 2f)));
        M.AddComponent<WithinViewTag>(bullet);
        Tick(bullet);
        var presenter = Presenters[new EntityIndex(bullet.Index)];
        Assert.Equal(new SpriteFrameRef(new EntityResourceId(EntityKind.HeroBullet, 3, AnimationKind.Idle, 0, 0), 0), presenter.Sprite);

        // Flying up and to the right: the view follows, its up axis along the flight.
        var transform = M.GetComponentData<WorldTransform>(bullet);
        // 10 units per second for 0.5 s is 5 units along (0.6, 0.8), that is (3, 4), which takes
        // the bullet from (1, 2) to (4, 6).
        Bulwark.Battle.Bullets.MoveBulletSystem.Step(ref transform, new MoveSpeed(new half(10f)), new Direction(new half2(0.6f, 0.8f)), 0.5f);
        M.SetComponentData(bullet, transform);
        _runtime.Tick();
        Assert.Equal(new Vector3(4f, 6f, 0f), (Vector3)presenter.Transform.Position, new VectorComparer());
        Assert.Equal(new Vector3(0.6f, 0.8f, 0f), Vector3.Transform(Vector3.UnitY, presenter.Transform.Rotation), new VectorComparer());
    }

    private sealed class VectorComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 2e-3f;

        /// <summary>
        /// A constant keeps the hash contract: vectors that are close enough to count as equal need
        /// not share bits.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void An_overridden_look_uses_the_override_id_and_a_locked_rotation_keeps_the_view_unrotated()
    {
        SpriteSheetCollection.Register(_world, [
            new SpriteSheetDescriptor { EntityKind = EntityKind.Enemy, Id = 5, AnimationKind = AnimationKind.Walk, Frames = 2 },
            new SpriteSheetDescriptor { EntityKind = EntityKind.Enemy, Id = 8, AnimationKind = AnimationKind.Walk, Frames = 2 }]);
        RegisterEnemyAndHeroPools();
        var enemy = Spawned(EntityKind.Enemy, id: 5);
        M.AddComponentData(enemy, new PresenterId(8));
        // The override takes effect only with this flag set; the PresenterId of 8 alone doesn't
        // switch the look.
        M.AddComponentData(enemy, new PresenterIdFlags((byte)0, (byte)PresenterIdFlag.Overridden));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        M.SetComponentData(enemy, new WorldTransform(new Vector3(1f, 2f, 0f), turned));
        var locked = Spawned(EntityKind.Enemy, id: 5);
        M.SetComponentData(locked, new LockRotation(ByteBool.True));
        M.SetComponentData(locked, new WorldTransform(new Vector3(1f, 2f, 0f), turned));
        // Only one of the two override components: matched by neither path.
        var oneOfTwo = Spawned(EntityKind.Enemy, id: 5);
        M.AddComponentData(oneOfTwo, new PresenterId(8));
        Tick(enemy, locked, oneOfTwo);
        _runtime.Tick();

        var overridden = Presenters[new EntityIndex(enemy.Index)];
        Assert.Equal(new SpriteFrameRef(new EntityResourceId(EntityKind.Enemy, 8, AnimationKind.Walk, 0, 0), 0), overridden.Sprite);
        Assert.Equal(turned, overridden.Transform.Rotation, new QuaternionComparer());
        Assert.Equal(Quaternion.Identity, Presenters[new EntityIndex(locked.Index)].Transform.Rotation);
        // The spawn gave it its first look; no sync path changes it afterwards.
        var walk5 = new EntityResourceId(EntityKind.Enemy, 5, AnimationKind.Walk, 0, 0);
        // Frame 1 exists on the sheet, so a sync that did match this entity would change the
        // sprite from frame 0.
        M.SetComponentData(oneOfTwo, new SpriteFrameIndex(1));
        _runtime.Tick();
        Assert.Equal(new SpriteFrameRef(walk5, 0), Presenters[new EntityIndex(oneOfTwo.Index)].Sprite);

        // Clearing the flag is enough to go back to id 5, although PresenterId still holds 8.
        M.SetComponentData(enemy, new PresenterIdFlags((byte)0, (byte)PresenterIdFlag.None));
        _runtime.Tick();
        Assert.Equal(new SpriteFrameRef(new EntityResourceId(EntityKind.Enemy, 5, AnimationKind.Walk, 0, 0), 0), overridden.Sprite);
    }

    [Fact]
    public void An_entity_outside_the_view_shows_its_first_frame_from_its_spawn_facing_its_way()
    {
        SpriteSheetCollection.Register(_world, [new SpriteSheetDescriptor { EntityKind = EntityKind.Hero, Id = 2, AnimationKind = AnimationKind.Walk, Frames = 2 }]);
        RegisterEnemyAndHeroPools();
        // Run before the hero exists so that its sheet is already in the slot map when the spawn
        // looks for a first sprite.
        _runtime.Tick();
        var hero = Spawned(EntityKind.Hero, id: 2);
        // Out of view, so the first frame and the flip have to come from the spawn itself.
        M.RemoveComponent<WithinViewTag>(hero);
        M.SetComponentData(hero, new FaceRight(ByteBool.True));
        Tick(hero);
        var presenter = Presenters[new EntityIndex(hero.Index)];
        Assert.Equal(new SpriteFrameRef(new EntityResourceId(EntityKind.Hero, 2, AnimationKind.Walk, 0, 0), 0), presenter.Sprite);
        Assert.True(presenter.Renderer.FlipX);
    }

    private sealed class QuaternionComparer : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// q and -q are the same rotation, so the sign of the dot product is dropped; above 0.9999
        /// the two are at most about 1.6 degrees apart.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

        public int GetHashCode(Quaternion q) => 0;
    }
}
