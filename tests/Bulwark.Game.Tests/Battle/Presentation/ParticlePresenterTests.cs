/*
 * Takes particles from their sheets to the views that draw them, in a battle world ticked by hand.
 * The constructor prepares the systems and the spawn queue but no sheets: a test first calls
 * Behaviour with its sheets, then awaits RequestAsync to have the pools built, and after that
 * queues particles or builds effect entities and ticks. Views come from pools keyed by resource
 * id, with a fallback to more general ids, whereas the life of a particle is looked up under its
 * exact id. Particles and Presenters give the two sides, joined by entity index.
 */
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Presentation;

/// <summary>Particles from the request to the screen: the sheet load, the pools of a battle, the id fallback, the
/// life measured from the emitters and lasting effects following their target.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class ParticlePresenterTests : IDisposable
{
    /// <summary>
    /// Id 0 with sub id 0 is the last resort of the pool lookup, so this one sheet can serve any
    /// hero impact that has none of its own.
    /// </summary>
    private static readonly EntityResourceId Generic = Id(EntityKind.ParticleHeroImpact, 0, 0);
    private static readonly EntityResourceId GenericSub1 = Id(EntityKind.ParticleHeroImpact, 0, 1);
    /// <summary>
    /// No test gives a sheet for this id; its views come from the lasting-effect sheet with id 0.
    /// </summary>
    private static readonly EntityResourceId Burn = Id(EntityKind.ParticleEffectLasting, (ushort)EffectType.Burn, 0);

    /// <summary>
    /// Views of queued particles are scaled by this unit size, which the tests see as a local scale
    /// of 2.
    /// </summary>
    private readonly PresenterWorld _world = new(unitSize: 2f);

    public ParticlePresenterTests()
    {
        _world.Add<RegisterPrefabMapSystem>();
        _world.Add<RegisterParticlePresenterPoolMapSystem>();
        _world.Add<SpawnParticleSystem>();
        _world.Add<SpawnParticlePresenterSystem>();
        _world.Add<ManageTransformSystem>();
        _world.Add<ConsumeNeedsInitTagSystem>();
        _world.Add<DespawnParticlePresenterSystem>();
        _world.Add<DestroyEntitySystem>();
        _world.Add<UpdateDurationSystem>();
        _world.Add<SyncParticlePresenterSystem>();
        _world.Add<SyncTransformSystem>();
        _world.Blackboard.AddOrSetAndDisposeOld(ParticleSpawnQueue.Create());
        ParticleTemplate.Create(_world.M);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Fixes the animation and the last value, so ids in these tests differ by kind, id and sub id
    /// alone.
    /// </summary>
    private static EntityResourceId Id(EntityKind kind, ushort id, byte sub) => new(kind, id, AnimationKind.Idle, sub, 0);

    /// <summary>
    /// Builds a template with two emitters so that measuring has a choice to make: for 0.8 the root
    /// runs 0.8 s and the child 0.4 s, and the recorded life must come from the root.
    /// </summary>
    private static ObjectAssetRef Sheet(string name, float duration, bool loop = false) => PresenterWorld.Template<ParticlePresenter>(name, p =>
    {
        var emitter = p.SceneObject.AddComponent<ParticleEmitter>();
        emitter.Duration = duration;
        emitter.Loop = loop;
        // A second, shorter emitter on a child: the longest one gives the life.
        p.SceneObject.CreateChild("sparks").AddComponent<ParticleEmitter>().Duration = duration / 2;
    });

    private Dictionary<EntityIndex, ParticlePresenter> Presenters => _world.Blackboard.GetManaged<ParticlePresenterMap>().value;

    private Dictionary<EntityResourceId, PresenterPool<ParticlePresenter>> Pools => _world.Blackboard.GetManaged<ParticlePresenterPoolMap>().value;

    /// <summary>
    /// The battle is described by the two callbacks: no selected skills, and a team of Hero3 alone.
    /// Together with id 0 they decide which of the given sheets get a pool.
    /// </summary>
    private RegisterParticlePresenterPoolBehaviour Behaviour(params ParticleSheet[] sheets) => _world.Register<RegisterParticlePresenterPoolBehaviour>(b =>
    {
        b.Sheets = sheets;
        b.SelectedSkills = static () => [];
        b.Team = static () => [HeroType.Hero3];
    }, b => b.Loaded);

    /// <summary>
    /// The answer comes while the world ticks, so awaiting it at once would leave nothing to drive
    /// it. The loop ticks until it is complete, up to 20 times, and one more tick then runs the
    /// systems with the pools in place.
    /// </summary>
    private async Task RequestAsync()
    {
        var answer = WorldMessenger.Publisher.Scope(default(ParticleScope)).PublishAsync(new RegisterParticlesMessage(false, false, false)).AsTask();
        for (var i = 0; i < 20 && !answer.IsCompleted; i++) _world.Tick();
        await answer;
        _world.Tick();
    }

    /// <summary>
    /// Finds particles by component, with or without a view. Tests that index the result expect the
    /// order in which the particles were queued.
    /// </summary>
    private Entity[] Particles()
    {
        var query = new EntityQueryBuilder().WithAll<EntityKindTag_Particle, ParticleResourceId>().Build(_world.M);
        using var entities = query.ToEntityArray(Engine.Entities.Collections.Allocator.Temp);
        return entities.ToArray();
    }

    [Fact]
    public async Task A_request_builds_pools_of_2_for_the_battle_ids_with_sheets_once_and_records_their_life()
    {
        var hero3 = Id(EntityKind.ParticleHeroImpact, (ushort)HeroType.Hero3, 1);
        // The third sheet has id 99, which no hero of the team has, so it must not get a pool
        // although it is loaded.
        Behaviour(new ParticleSheet(Generic, Sheet("impact", 0.8f)), new ParticleSheet(hero3, Sheet("hero 3 impact", 0.3f, loop: true)),
            new ParticleSheet(Id(EntityKind.ParticleHeroImpact, 99, 0), Sheet("not in this battle", 1f)));
        Assert.True(_world.Blackboard.Has<ParticleCollectionLoadedTag>());
        await RequestAsync();

        Assert.Equal(new HashSet<EntityResourceId> { Generic, hero3 }, Pools.Keys.ToHashSet());
        Assert.All(Pools.Values, p => Assert.Equal(2, p.Count()));
        var stats = _world.Blackboard.GetRO<ParticleStatCollection>();
        // Durations are stored in half precision, where the nearest value to 0.8 is 0.7998046875.
        Assert.Equal(0.7998046875f, (float)stats.durationMap[Generic]);
        Assert.True((bool)stats.loopMap[hero3]);
        var pool = Pools[Generic];

        // A second battle builds nothing new.
        await RequestAsync();
        // The same instance is expected, not an equal one: a rebuilt pool would lose the views it
        // already holds.
        Assert.Same(pool, Pools[Generic]);
        Assert.Equal(2, Pools.Count);
    }

    [Fact]
    public async Task A_request_before_the_sheets_are_in_waits_for_them()
    {
        // Without this tag the sheets are not taken in yet, which is the state the request has to
        // meet.
        _world.Blackboard.Remove<MainScenePoolReadyTag>();
        // The component is wired by hand here so that the request can go out while it is still
        // waiting. OnAddedToManager comes last, when the world, messenger, sheets and callbacks
        // are set.
        var behaviour = _world.Runtime.Scene.CreateObject("particles").AddComponent<RegisterParticlePresenterPoolBehaviour>();
        behaviour.EcsWorld = _world.World;
        behaviour.MessagePublisher = WorldMessenger.Publisher;
        behaviour.MessageSubscriber = WorldMessenger.Subscriber;
        behaviour.Sheets = [new ParticleSheet(Generic, Sheet("impact", 0.8f))];
        behaviour.SelectedSkills = static () => [];
        behaviour.Team = static () => [];
        behaviour.OnAddedToManager();
        var answer = WorldMessenger.Publisher.Scope(default(ParticleScope)).PublishAsync(new RegisterParticlesMessage(false, false, false)).AsTask();
        _world.Tick();
        // The request has to stay pending rather than answer with no pools.
        Assert.False(answer.IsCompleted);
        _world.Blackboard.Add<MainScenePoolReadyTag>();
        for (var i = 0; i < 20 && !answer.IsCompleted; i++) _world.Tick();
        await answer;
        // Skills and team are both empty here, so the pool exists because id 0 belongs to every
        // battle.
        Assert.True(Pools.ContainsKey(Generic));
    }

    // Pools present; the request's kind, id and sub id; the pool that serves it.
    [Theory]
    [InlineData("7011:3:1 7011:0:1 7011:0:0", 7011, 3, 1, "7011:3:1")]
    [InlineData("7011:0:1 7011:0:0", 7011, 3, 1, "7011:0:1")]
    [InlineData("7011:0:0", 7011, 3, 1, "7011:0:0")]
    [InlineData("7032:0:0", 7032, 12, 0, "7032:0:0")]
    [InlineData("7011:0:1", 7011, 3, 0, "")]
    public void The_pool_is_looked_up_under_the_exact_id_then_id_0_then_sub_id_0(string pools, int kind, int id, int sub, string found)
    {
        // Reads a key as kind, id and sub id: 7011:3:1 becomes kind 7011, id 3, sub id 1.
        static EntityResourceId Parse(string key)
        {
            var p = key.Split(':').Select(int.Parse).ToArray();
            return Id((EntityKind)p[0], (ushort)p[1], (byte)p[2]);
        }
        // Each pool is stood for by its own key text, so the value found tells which step of the
        // lookup matched.
        var map = pools.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToDictionary(Parse, k => k);
        var request = new ParticleResourceId((EntityKind)kind, (ushort)id, (byte)sub);
        // A request for 7011:3:1 tries 3:1, then 0:1, then 0:0. The last row asks for 3:0 and has
        // just 0:1: the sub id may fall to 0 but never rises to another one, so nothing is found.
        Assert.Equal(found != "", request.TryFindPool(map, out var pool));
        if (found != "") Assert.Equal(found, pool);
    }

    [Fact]
    public async Task A_particle_lives_the_measured_length_of_its_effect_and_an_unmeasured_one_the_templates()
    {
        Behaviour(new ParticleSheet(Generic, Sheet("impact", 0.8f)));
        await RequestAsync();
        var queue = _world.Blackboard.GetRO<ParticleSpawnQueue>().queue;
        queue.Enqueue(new ParticleSpawnData(new ParticleResourceId(Generic), new half2(1f, 2f)));
        // Id 5 with sub id 1 has no sheet, so no length was measured for it. It takes the
        // template's duration, although its view comes from the generic pool, whose effect lasts
        // longer.
        queue.Enqueue(new ParticleSpawnData(new ParticleResourceId(EntityKind.ParticleHeroImpact, 5, 1), new half2(3f, 4f)));
        // A zero step spawns both particles with their full durations still ahead of them.
        _world.Tick(0f);
        var particles = Particles();
        Assert.Equal(2, particles.Length);
        Assert.Equal(0.7998046875f, (float)_world.M.GetComponentData<Duration>(particles[0]).value);
        Assert.Equal(ParticleTemplate.DefaultDuration, (float)_world.M.GetComponentData<Duration>(particles[1]).value);
        // Both shown by the generic pool, placed and scaled by the unit.
        var view = Presenters[new EntityIndex(particles[1].Index)];
        Assert.Equal(new float3(3f, 4f, 0f), view.Transform.Position);
        Assert.Equal(new float3(2f), view.Transform.LocalScale);
        Assert.True(view.SceneObject.ActiveSelf);
        // One emitter on the root and one child: the view was copied from the template with its
        // child.
        Assert.Equal(2, view.SceneObject.GetComponents<ParticleEmitter>().Count + view.SceneObject.Children.Count);

        // At 0.7 s the unmeasured particle has ended and been destroyed, while the measured one
        // still has about 0.1 s left. Four more ticks reach 1.1 s, enough for its end and the
        // frames that destruction takes.
        for (var i = 0; i < 7; i++) _world.Tick(0.1f);
        Assert.False(_world.M.Exists(particles[1]));
        Assert.True(_world.M.Exists(particles[0]));
        for (var i = 0; i < 4; i++) _world.Tick(0.1f);
        Assert.Empty(Particles());
        Assert.Empty(Presenters);
    }

    [Theory]
    // One particle, and a batch that fills one chunk and goes on in the next.
    [InlineData(1)]
    [InlineData(2500)]
    public async Task Each_particle_of_a_batch_gets_its_own_id_place_length_and_view(int count)
    {
        // The pool starts with 2 views, so the large batch also makes it grow far beyond its first
        // size.
        Behaviour(new ParticleSheet(Generic, Sheet("impact", 0.8f)));
        await RequestAsync();
        var unmeasured = new ParticleResourceId(EntityKind.ParticleHeroImpact, 5, 1);
        var queue = _world.Blackboard.GetRO<ParticleSpawnQueue>().queue;
        // The place encodes the index: 47 goes to x 7, y 2. Every third particle is unmeasured, so
        // neighbours differ in id and duration, and a value written to the wrong entity is
        // noticed.
        for (var i = 0; i < count; i++)
            queue.Enqueue(new ParticleSpawnData(i % 3 == 0 ? unmeasured : new ParticleResourceId(Generic), new half2(i % 20, i / 20)));
        _world.Tick(0f);

        var m = _world.M;
        var particles = Particles();
        Assert.Equal(count, particles.Length);
        var chunks = new EntityQueryBuilder().WithAll<EntityKindTag_Particle>().Build(m).CalculateChunkCount();
        Assert.Equal(count > 1 ? 2 : 1, chunks);
        var seen = new HashSet<int>();
        foreach (var e in particles)
        {
            var p = m.GetComponentData<WorldTransform>(e).Position;
            // Turns the place back into the index, 2 × 20 + 7 = 47, from which the expected id and
            // duration follow. This keeps the check independent of entity order.
            var i = (int)p.Y * 20 + (int)p.X;
            // No index may come up twice; with the count checked above, this means that none is
            // missing.
            Assert.True(seen.Add(i));
            var id = i % 3 == 0 ? unmeasured : new ParticleResourceId(Generic);
            Assert.Equal(id, m.GetComponentData<ParticleResourceId>(e));
            Assert.Equal(id.value, m.GetComponentData<EntityResourceId>(e));
            Assert.Equal(i % 3 == 0 ? ParticleTemplate.DefaultDuration : 0.7998046875f, (float)m.GetComponentData<Duration>(e).value);
            Assert.Equal(new float3(p.X, p.Y, 0f), Presenters[new EntityIndex(e.Index)].Transform.Position);
        }
    }

    [Fact]
    public async Task A_lasting_effect_follows_its_enemy_at_its_anchor_offset()
    {
        // The sheet has id 0 while the effect asks for Burn, so the view is found through the
        // fallback.
        Behaviour(new ParticleSheet(Id(EntityKind.ParticleEffectLasting, 0, 0), Sheet("lasting", 1f, loop: true)));
        await RequestAsync();
        var m = _world.M;
        // Built directly instead of through the spawn queue, with an offset and no Duration, so
        // nothing ends it during the test. The index starts at -1 and the enabled
        // NeedsPresenterTag with NeedsInitTag asks for a view in the next tick.
        var effect = m.CreateEntity();
        m.AddComponent<EntityKindTag_Particle>(effect);
        m.AddComponentData(effect, new ParticleResourceId(Burn));
        m.AddComponentData(effect, WorldTransform.FromPosition(new Vector2(5f, 5f)));
        m.AddComponentData(effect, new PositionOffset(new half2(0f, 1.5f)));
        m.AddComponentData(effect, new UnitScale(new half2(0.5f, 1f)));
        m.AddComponentData(effect, new TransformAccessIndex(-1));
        m.AddEnableable<NeedsPresenterTag>(effect, true);
        m.AddComponent<NeedsInitTag>(effect);
        _world.Tick();
        var view = Presenters[new EntityIndex(effect.Index)];
        // The offset is added as it stands, 5 + 1.5 = 6.5, and not multiplied by the unit size of
        // 2.
        Assert.Equal(new float3(5f, 6.5f, 0f), view.Transform.Position);
        for (var x = 6f; x < 9f; x++)
        {
            // Moving the entity's own transform stands in for the enemy's movement; the view must
            // follow within the same tick, at 4 + 1.5 = 5.5.
            m.SetComponentData(effect, WorldTransform.FromPosition(new Vector2(x, 4f)));
            _world.Tick();
            Assert.Equal(new float3(x, 5.5f, 0f), view.Transform.Position);
        }
    }

    [Fact]
    public async Task Lasting_effects_with_a_view_follow_their_enemies_and_those_without_an_index_or_switched_off_stay()
    {
        Behaviour(new ParticleSheet(Id(EntityKind.ParticleEffectLasting, 0, 0), Sheet("lasting", 1f, loop: true)));
        await RequestAsync();
        var m = _world.M;
        var effects = Enumerable.Range(0, 20).Select(i =>
        {
            var effect = m.CreateEntity();
            m.AddComponent<EntityKindTag_Particle>(effect);
            m.AddComponentData(effect, new ParticleResourceId(Burn));
            m.AddComponentData(effect, WorldTransform.FromPosition(new Vector2(i, 0f)));
            m.AddComponentData(effect, new PositionOffset(new half2(0f, 1.5f)));
            m.AddComponentData(effect, new UnitScale(new half2(0.5f, 1f)));
            m.AddComponentData(effect, new TransformAccessIndex(-1));
            m.AddEnableable<NeedsPresenterTag>(effect, true);
            m.AddComponent<NeedsInitTag>(effect);
            return effect;
        }).ToArray();
        // Gives all twenty a view at height 0 + 1.5 = 1.5. The views are collected now, before
        // some indices are taken away, so they can still be inspected afterwards.
        _world.Tick();
        var views = effects.Select(e => Presenters[new EntityIndex(e.Index)]).ToArray();
        // A whole block of eight without an index, a block of eight with some, a tail of four with all; one switched off.
        var without = new HashSet<int> { 0, 1, 2, 3, 4, 5, 6, 7, 9, 14 };
        foreach (var i in without) m.SetComponentData(effects[i], new TransformAccessIndex(-1));
        m.SetComponentEnabled<NeedsPresenterTag>(effects[17], false);
        // All twenty entities move up to 10, including those whose views must stay, so a view that
        // wrongly follows would be seen.
        for (var i = 0; i < effects.Length; i++) m.SetComponentData(effects[i], WorldTransform.FromPosition(new Vector2(i, 10f)));
        _world.Tick();

        // Followers stand at 10 + 1.5 = 11.5 and the others remain at 1.5. The x of i also shows
        // that no view took the position of a neighbour.
        for (var i = 0; i < effects.Length; i++)
            Assert.Equal(new float3(i, without.Contains(i) || i == 17 ? 1.5f : 11.5f, 0f), views[i].Transform.Position);
    }
}
