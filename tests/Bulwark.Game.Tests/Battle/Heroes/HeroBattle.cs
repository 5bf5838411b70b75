using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Components;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Messaging;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Data.Database;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Heroes;

/// <summary>A headless battle of the shipped content with a team of the test's own, started and run through the
/// real systems on a fixed step; enemies are made by the test where it wants them.</summary>
internal sealed class HeroBattle : IDisposable
{
    public static readonly StageId Stage1011 = new(StageKind.Campaign, 1011);

    public HeroBattle(StandInTeam team, float deltaTime = 0.125f)
    {
        WorldDatabase.Reset();
        Assert.True(HeadlessBattle.LoadContentDatabaseAsync(ContentDatabaseCheck.ShippedContentRoot()).GetAwaiter().GetResult());
        HeadlessBattle.InitializeWorldGrid();
        Battle = new HeadlessBattle(deltaTime, team);
        // The tests read the frame's sound requests from the queue itself, so the publisher that drains it is off.
        Battle.World.GetExistingSystemManaged<Bulwark.Battle.Presentation.PublishPlayingStageSoundSystem>()!.Enabled = false;
        Assert.True(Battle.LoadSpriteSheets(ContentDatabaseCheck.ShippedContentRoot()));
        Log = new StageMessageLog(Battle);
        Battle.AddReadinessTags();
        Battle.Tick();
    }

    public HeadlessBattle Battle { get; }

    /// <summary>
    /// Builds the shipped skill views through the real pool behaviour and asks for every skill's view, as the battle
    /// screen does before a stage, so skills spawned afterwards have their real lengths, windows and views.
    /// </summary>
    public RegisterSkillPresenterPoolBehaviour RegisterSkillViews(RegisterAllSkillsMessage? request = null)
    {
        var log = Serilog.Log.Logger;
        var loop = new FrameLoop(new Bulwark.Engine.FrameTime(), new FrameSynchronizationContext(Environment.CurrentManagedThreadId, log), log);
        WorldSceneRuntime.Init();
        WorldSceneRuntime.Manager = new SceneManager(loop, log);
        var behaviour = WorldSceneRuntime.GetOrCreate(new EntityResourceId(0)).CreateObject("skill views").AddComponent<RegisterSkillPresenterPoolBehaviour>();
        behaviour.EcsWorld = Battle.World;
        behaviour.MessagePublisher = WorldMessenger.Publisher;
        behaviour.MessageSubscriber = WorldMessenger.Subscriber;
        behaviour.Catalogue = cancel => SkillViewCatalogue.LoadAsync(ContentDatabaseCheck.ShippedContentRoot(), cancel);
        behaviour.Team = () => Battle.Team!;
        behaviour.OnAddedToManager();
        behaviour.Loaded.GetAwaiter().GetResult();
        WorldMessenger.Publisher.Scope(default(PlayingSkillScope)).PublishAsync(request ?? new RegisterAllSkillsMessage(true, null)).AsTask().GetAwaiter().GetResult();
        Battle.Tick();
        return behaviour;
    }

    public StageMessageLog Log { get; }

    public EntityManager Entities => Battle.World.EntityManager;

    public Blackboard Blackboard => Battle.World.Blackboard;

    /// <summary>Sets the stage up and runs it to its start message.</summary>
    public void Start(float limitTime = 600f)
    {
        HeadlessBattle.StartStage(Stage1011, limitTime);
        Assert.True(Battle.TickUntil(() => Blackboard.Has<PlayingStageStartedTag>(), 1000));
    }

    public Entity[] All<T>()
    {
        using var entities = new EntityQueryBuilder().WithAll<T>().Build(Entities).ToEntityArray(Allocator.Temp);
        return entities.ToArray();
    }

    /// <summary>The heroes in spawn order, which is position-row order.</summary>
    public Entity[] Heroes() => All<EntityKindTag_Hero>().OrderBy(e => e.Index).ToArray();

    public Entity FortressHitBox() => Assert.Single(All<EntityKindTag_HitBox>(), e => Entities.HasComponent<EntityKindTag_Fortress>(e));

    /// <summary>An enemy hit box as the enemy spawner makes one, inside the battle boundary and within attack range.</summary>
    public Entity AddEnemy(Vector2 position, float hp, ResistanceType resistance = ResistanceType.None)
    {
        var m = Entities;
        var e = m.CreateEntity();
        m.AddComponent<EntityKindTag_Enemy>(e);
        m.AddComponent<EntityKindTag_HitBox>(e);
        m.AddComponent<IsDyingTag>(e);
        m.SetComponentEnabled<IsDyingTag>(e, false);
        m.AddComponent<WithinAttackRangeTag>(e);
        m.AddComponent<WithinBoundaryTag>(e);
        m.AddComponentData(e, WorldTransform.FromPosition(position));
        m.AddComponentData(e, new Hp(hp));
        m.AddComponentData(e, new EntityResourceId(EntityKind.Enemy, 101, AnimationKind.Walk, 0, 0));
        m.AddComponentData(e, new UnitScale(new half2(1f, 1f)));
        m.AddComponentData(e, new Mass(new half(1f)));
        m.AddComponentData(e, new Resistance(resistance));
        m.AddComponentData(e, (Collider)new SphereCollider(default, 0.5f));
        m.AddComponentData(e, new Bulwark.Engine.Entities.Transforms.Parent(m.CreateEntity()));
        return e;
    }

    /// <summary>Enemies of stage 1011's first wave made by the real spawner in one frame, their roots in spawn order.</summary>
    public Entity[] SpawnEnemies(int count)
    {
        var waves = Blackboard.GetRO<StageWaveCollection>();
        var entry = waves.waves[waves.waveRangeMap[Stage1011].value.Start.Value].SpawnModuleRange.value.Start.Value;
        var before = All<EntityKindTag_Enemy>().ToHashSet();
        Blackboard.GetRO<Bulwark.Battle.Enemies.EnemySpawnQueue>().queue.Enqueue(
            new Bulwark.Battle.Enemies.EnemySpawnData(entry, new SpawnPositionRange(new Range(0, count - 1)), 0.25f));
        Blackboard.Add<Bulwark.Battle.Enemies.IsEnemySpawningTag>();
        Battle.Tick();
        var roots = All<EntityKindTag_Enemy>().Where(e => !before.Contains(e) && !Entities.HasComponent<EntityKindTag_HitBox>(e)).OrderBy(e => e.Index).ToArray();
        Assert.Equal(count, roots.Length);
        return roots;
    }

    /// <summary>Ticks one frame and takes out what the frame queued for the bullet and sound consumers, which come
    /// with later subsystems.</summary>
    public (List<Bulwark.Battle.Bullets.BulletSpawnData> bullets, List<uint> sounds) TickAndDrain()
    {
        Battle.Tick();
        var bullets = new List<Bulwark.Battle.Bullets.BulletSpawnData>();
        var bulletQueue = Blackboard.GetRO<Bulwark.Battle.Bullets.HeroBulletSpawnQueue>().queue;
        while (bulletQueue.TryDequeue(out var b)) bullets.Add(b);
        var particles = Blackboard.GetRO<Bulwark.Battle.Presentation.ParticleSpawnQueue>().queue;
        Particles.Clear();
        while (particles.TryDequeue(out var p)) Particles.Add(p);
        var sounds = new List<uint>();
        var soundQueue = Blackboard.GetRO<Bulwark.Battle.Presentation.SoundQueue>().queue;
        while (soundQueue.TryDequeue(out var s)) sounds.Add(s);
        return (bullets, sounds);
    }

    /// <summary>The hero-action particles the last <see cref="TickAndDrain"/> took out.</summary>
    public List<Bulwark.Battle.Presentation.ParticleSpawnData> Particles { get; } = new();

    /// <summary>Puts a hash map of one-hero rows on the blackboard, as the set-up does for an ability.</summary>
    public static Bulwark.Engine.Entities.Collections.NativeHashMap<Bulwark.Battle.Heroes.HeroTriggerActionId, T> Rows<T>(params (ushort hero, T data)[] rows)
        where T : unmanaged
    {
        var map = new Bulwark.Engine.Entities.Collections.NativeHashMap<Bulwark.Battle.Heroes.HeroTriggerActionId, T>(rows.Length, Allocator.Persistent);
        foreach (var (hero, data) in rows) map.TryAdd(hero, data);
        return map;
    }

    public static Bulwark.Engine.Entities.Collections.NativeHashSet<Bulwark.Battle.Heroes.HeroTriggerActionId> Set(params ushort[] heroes)
    {
        var set = new Bulwark.Engine.Entities.Collections.NativeHashSet<Bulwark.Battle.Heroes.HeroTriggerActionId>(heroes.Length, Allocator.Persistent);
        foreach (var hero in heroes) set.Add(hero);
        return set;
    }

    /// <summary>Runs <paramref name="write"/> in every frame after the frame's clearing and before its simulation,
    /// where the hit systems write their reports.</summary>
    public void BeforeSimulation(Action write)
    {
        if (Battle.World.GetExistingSystemManaged<ReportsAtSimulationStart>() is not { } hook)
        {
            hook = Battle.World.GetOrCreateSystemManaged<ReportsAtSimulationStart>();
            Battle.World.InitializationSystemGroup.AddSystemToUpdateList(hook);
        }
        hook.Enqueue = write;
    }

    public T Get<T>(Entity e) where T : unmanaged => Entities.GetComponentData<T>(e);

    public bool IsOn<T>(Entity e) where T : unmanaged, IEnableableComponent => Entities.IsComponentEnabled<T>(e);

    public void Dispose()
    {
        WorldSceneRuntime.Init();
        Log.Dispose();
        Battle.Dispose();
        WorldDatabase.Reset();
    }
}
