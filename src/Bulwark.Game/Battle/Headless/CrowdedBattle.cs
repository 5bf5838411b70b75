using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Stats;
using System.Numerics;

namespace Bulwark.Battle.Headless;

/// <summary>
/// Stage 1011 of the shipped content through every real system, headless on one thread, crowded: the enemies made by
/// the real spawner and spread over the upper field, walking slowly with avoidance, too tough to die; five heroes
/// firing; a share of the enemies hurt over time and slowed by long status effects; a few skills cast at the start
/// (they leave the field during the warm-up).
/// </summary>
public sealed class CrowdedBattle : IDisposable
{
    public const float DeltaTime = 1f / 60f;
    // Slow enough that an enemy walks a few units over a whole benchmark run instead of reaching the fortress.
    private const float WalkSpeed = 0.02f;
    private const float Tough = 1e9f;
    private const ushort LastingSkill = 311;
    private const float AbilitySkillLength = 0.5f;

    private CrowdedBattle(HeadlessBattle battle) => Battle = battle;

    public HeadlessBattle Battle { get; }

    public World World => Battle.World;

    /// <param name="contentRoot">The content folder whose tables and sheets the battle loads.</param>
    /// <param name="enemies">Enemies on the field.</param>
    /// <param name="affectedShare">One enemy in this many takes damage over time and is slowed.</param>
    /// <param name="skills">Skills cast once at the start.</param>
    /// <param name="seed">The battle seed; 0 takes one from the clock.</param>
    /// <param name="hardships">Shares of the crowd that die, reach the fortress line or are held or moved; none by default.</param>
    /// <param name="displayDamage">The damage numbers on, as a player has them by default. Off, every hit's number waits
    /// in its queue for the display to come back, so the queue grows for as long as the battle runs.</param>
    public static CrowdedBattle Start(string contentRoot, int enemies, int affectedShare = 10, int skills = 8, uint seed = 0,
        CrowdHardships? hardships = null, bool displayDamage = false)
    {
        var root = contentRoot;
        WorldDatabase.Reset();
        if (!HeadlessBattle.LoadContentDatabaseAsync(root).GetAwaiter().GetResult()) throw new InvalidOperationException("The content did not load.");
        HeadlessBattle.InitializeWorldGrid();
        WorldDatabase.TryGetDataTableAsset<HeroPositionDataTableAsset>(out var positions);
        WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroRows);
        var team = new CrowdTeam(positions!.Rows.Take(5).Select(r => r.Id).ToList(), heroRows!.Rows.Take(5).Select(r => (ushort)r.Id).ToList());
        var battle = new HeadlessBattle(DeltaTime, team);
        var crowd = new CrowdedBattle(battle);
        battle.LoadSpriteSheets(root);
        battle.LoadSkillColliders(root);
        battle.AddReadinessTags();
        if (displayDamage) ApplyDisplaySettingSystem.ToggleComponent<DisplayDamageTag>(battle.World.Blackboard, true);
        battle.Tick();
        if (seed != 0) battle.World.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Seed = seed;
        HeadlessBattle.StartStage(new StageId(StageKind.Campaign, 1011), 60_000f);
        if (!battle.TickUntil(() => battle.World.Blackboard.Has<PlayingStageStartedTag>(), 200)) throw new InvalidOperationException("Stage 1011 did not start.");
        // Its own waves are over at once, so the crowd is the whole field and the frames measured are steady.
        ref var stage = ref battle.World.Blackboard.GetSingletonRW<PlayingStage>();
        stage.state = StageState.Finished;
        crowd.Spawn(enemies);
        crowd.Spread();
        crowd.AddEffects(affectedShare);
        if (hardships != null) crowd.Afflict(hardships);
        crowd.CastSkills(skills);
        // The hit boxes follow their roots, the effects and skills spawn, the first bullets fly.
        battle.Tick(120);
        return crowd;
    }

    private void Spawn(int count)
    {
        var blackboard = World.Blackboard;
        var stage = blackboard.GetSingleton<PlayingStage>();
        var queue = blackboard.GetRO<EnemySpawnQueue>().queue;
        for (var i = 0; i < count; i++) queue.Enqueue(new EnemySpawnData(stage.waveRange.value.Start.Value, new Range(0, 0), 0.5f));
        if (!blackboard.Has<IsEnemySpawningTag>()) blackboard.Add<IsEnemySpawningTag>();
        Battle.Tick();
    }

    /// <summary>The roots in a grid over the upper field, slow and too tough to die; the fortress too.</summary>
    private void Spread()
    {
        var m = World.EntityManager;
        using var roots = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, MoveSpeed>().WithNone<EntityKindTag_HitBox>().Build(m).ToEntityArray(Allocator.Temp);
        var columns = (int)MathF.Ceiling(MathF.Sqrt(roots.Length * 34f / 44f));
        for (var i = 0; i < roots.Length; i++)
        {
            var x = 1f + 34f * (i % columns) / columns;
            var y = 18f + 44f * (i / columns) / Math.Max(1, (roots.Length + columns - 1) / columns);
            var t = m.GetComponentData<WorldTransform>(roots[i]);
            t.Position = new Vector3(x, y, t.Position.Z);
            m.SetComponentData(roots[i], t);
            m.SetComponentData(roots[i], new MoveSpeed(new half(WalkSpeed)));
        }
        using var boxes = new EntityQueryBuilder().WithAll<EntityKindTag_HitBox, Hp, MaxHp>().Build(m).ToEntityArray(Allocator.Temp);
        foreach (var box in boxes)
        {
            m.SetComponentData(box, new MaxHp(Tough));
            m.SetComponentData(box, new Hp(Tough));
        }
    }

    private void AddEffects(int share)
    {
        var m = World.EntityManager;
        var blackboard = World.Blackboard;
        using var boxes = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, Parent>().Build(m).ToEntityArray(Allocator.Temp);
        var burns = blackboard.GetRO<EffectDamagingSpawnQueue>().queue;
        var slows = blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        for (var i = 0; i < boxes.Length; i += share)
        {
            var box = boxes[i];
            var root = m.GetComponentData<Parent>(box).Value;
            AcceptEffects(m, root);
            AcceptEffects(m, box);
            var at = m.GetComponentData<WorldTransform>(root).Position;
            burns.Enqueue(new EffectDamagingSpawnData
            {
                makerId = new EffectMakerId(EntityKind.Skill, 211, AnimationKind.Idle, 1, EffectType.DamageSkill211),
                targetEntity = root,
                targetHitBoxEntity = box,
                targetPosition = new half2(at.X, at.Y),
                targetScale = new half2(1f, 1f),
                size = new half(1f),
                damaging = new DamagingData
                {
                    damageDuration = new half(60000f),
                    damageInterval = new half(0.5f),
                    attack = new half(10f),
                    attackMultiplier = new half(1f),
                    critDamage = new half(1.5f),
                },
            });
            slows.Enqueue(new EffectModifyingSpawnData
            {
                makerId = new EffectMakerId(EntityKind.Hero, 1, AnimationKind.Idle, 0, EffectType.Slow),
                targetId = m.GetComponentData<EntityResourceId>(root),
                targetEntity = root,
                targetHitBoxEntity = box,
                targetScale = new half2(1f, 1f),
                targetMass = new half(1f),
                duration = new half(60000f),
                param1 = 0.5f,
            });
        }
    }

    /// <summary>The shares of <paramref name="hardships"/>, each counted over the roots in their own order: weak boxes,
    /// roots moved just short of the line and walking fast, and the holding and moving effects.</summary>
    private void Afflict(CrowdHardships hardships)
    {
        var m = World.EntityManager;
        var line = World.Blackboard.GetSingleton<DefaultTargetLocation>().value;
        var held = World.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        using var boxes = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, Parent>().Build(m).ToEntityArray(Allocator.Temp);
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i];
            var root = m.GetComponentData<Parent>(box).Value;
            if (OneIn(hardships.Dying, i))
            {
                m.SetComponentData(box, new MaxHp(CrowdHardships.WeakHp));
                m.SetComponentData(box, new Hp(CrowdHardships.WeakHp));
            }
            if (OneIn(hardships.AtLine, i))
            {
                var t = m.GetComponentData<WorldTransform>(root);
                t.Position = new Vector3(t.Position.X, line + 1f + 2f * (i % 7) / 7f, t.Position.Z);
                m.SetComponentData(root, t);
                m.SetComponentData(root, new MoveSpeed(new half(CrowdHardships.FastWalk)));
            }
            foreach (var (share, effect) in (ReadOnlySpan<(int, EffectType)>)[(hardships.Frozen, EffectType.Freeze), (hardships.Stunned, EffectType.Stun),
                (hardships.Bound, EffectType.Bind), (hardships.KnockedBack, EffectType.KnockBack), (hardships.Pulled, EffectType.Pull)])
            {
                if (!OneIn(share, i)) continue;
                AcceptEffects(m, root);
                AcceptEffects(m, box);
                var at = m.GetComponentData<WorldTransform>(root).Position;
                held.Enqueue(new EffectModifyingSpawnData
                {
                    makerId = new EffectMakerId(EntityKind.Hero, 1, AnimationKind.Idle, 0, effect),
                    targetId = m.GetComponentData<EntityResourceId>(root),
                    targetEntity = root,
                    targetHitBoxEntity = box,
                    targetPosition = new half2(at.X, at.Y),
                    // A pull draws toward the middle of the field.
                    sourcePosition = new half2(18f, 30f),
                    targetScale = new half2(1f, 1f),
                    targetMass = new half(1f),
                    // Held or moved for a part of the frames a digest plays, then free again.
                    duration = new half(CrowdHardships.EffectLength),
                    interval = new half(CrowdHardships.EffectLength),
                    param1 = 2f,
                });
            }
        }
    }

    private static bool OneIn(int share, int i) => share > 0 && i % share == 0;

    /// <summary>What any effect of the crowd may need on its target: its reference list and every stat and buffer a
    /// modifier writes; only those the enemy template leaves out are added.</summary>
    private static void AcceptEffects(EntityManager m, Entity e)
    {
        if (!m.HasBuffer<EffectReference>(e)) m.AddBuffer<EffectReference>(e);
        if (!m.HasBuffer<StatModifier>(e)) m.AddBuffer<StatModifier>(e);
        if (!m.HasBuffer<StatObserver>(e)) m.AddBuffer<StatObserver>(e);
        Add(m, e, new StatOwner());
        Add(m, e, new AttackCooldownMultiplier(1f));
        Add(m, e, new AttackMultiplier(1f));
        Add(m, e, new AttackSpeed(1f));
        Add(m, e, new DamageFlags(0));
        Add(m, e, new DamageSubId(0));
        Add(m, e, new DirectionFlags(0));
        Add(m, e, new ExtraDamageMultiplier(1f));
        Add(m, e, new FinalDamageMultiplier(1f));
        Add(m, e, new MotionFlags((byte)MotionFlag.MoveWithAvoidance));
        Add(m, e, new MoveSpeedMultiplier(1f));
        Add(m, e, new PresenterId(0));
        Add(m, e, new PresenterIdFlags(0));
        Add(m, e, new SurrenderToFire(1f));
        Add(m, e, new TargetLocation(new half2(0f, 0f)));
    }

    private static void Add<T>(EntityManager m, Entity e, T value) where T : unmanaged
    {
        if (!m.HasComponent<T>(e)) m.AddComponentData(e, value);
    }

    private void CastSkills(int count)
    {
        var durations = World.Blackboard.GetRO<SkillPresenterDataCollection>().durationMap;
        durations.TryAdd(new EntityResourceId(EntityKind.Skill, LastingSkill, AnimationKind.Idle, 0, 0), 60_000f);
        // The window's presenters give the skills the heroes' abilities spawn their lengths; without one such a skill
        // ends at once with a warning each time.
        if (WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnSkillDataTableAsset>(out var abilitySkills))
            foreach (var row in abilitySkills.Rows)
                durations.TryAdd(new EntityResourceId(EntityKind.Skill, row.SkillId, AnimationKind.Idle, 0, 0), AbilitySkillLength);
        var casts = WorldMessenger.Publisher.Scope(default(PlayingSkillScope));
        for (var i = 0; i < count; i++)
            casts.Publish(new SpawnSkillMessage(SkillId.Convert(LastingSkill), 1, new float3(4f + 28f * i / Math.Max(1, count - 1), 30f, 0f),
                ByteBool.False, ByteBool.False, ByteBool.False));
    }

    public int Count<T>() => new EntityQueryBuilder().WithAll<T>().Build(World.EntityManager).CalculateEntityCount();

    /// <summary>Drops the damage numbers the frame queued for the display. With the display off they wait for it to come
    /// back, so a crowd measured without them drops them after each frame to keep its queue steady.</summary>
    public void DropDamageNumbers() => World.Blackboard.GetRO<FloatingTextSpawnQueue>().queue.Clear();

    public void Dispose() => Battle.Dispose();
}

/// <summary>Shares of a crowded battle's enemies, one in each so many (0 for none), that meet the battle's harder
/// cases: they die, walk up to the fortress line, are frozen, stunned, bound, knocked back and pulled.</summary>
public sealed record CrowdHardships(int Dying = 0, int AtLine = 0, int Frozen = 0, int Stunned = 0, int Bound = 0, int KnockedBack = 0, int Pulled = 0)
{
    /// <summary>The hit points of a box that is meant to die: the heroes' shots and the burns take them in seconds.</summary>
    public const float WeakHp = 30f;

    /// <summary>The walk of an enemy started near the line, fast enough to reach its range within a second or two.</summary>
    public const float FastWalk = 1.5f;

    /// <summary>How long a holding or moving effect lasts, in seconds: past the two seconds of the start, then over.</summary>
    public const float EffectLength = 4f;
}
