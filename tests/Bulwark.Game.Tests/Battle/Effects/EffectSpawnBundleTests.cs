/*
 * Runs the two effect spawn systems on bare worlds set up in pairs by BundleTwins, and checks that
 * their writes go through the bundles. BuildDamaging and BuildModifying each prepare a world:
 * Field lays down settings, templates, table, queues and three enemies, Held adds effects from
 * earlier frames, and then requests are queued that merge, replace or create. A test may change a
 * held effect on the twin side only, makes the copies needed there, runs both sides, and then
 * compares the changed component types, the number of effects and the merged times.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>The effect spawners give a new effect everything through their bundles, and read and change the effects
/// already on a target through them too.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class EffectSpawnBundleTests
{
    // A merge into an effect held, a replacement of one, and new ones parented or not, on the root or on the box.
    private const string DamagingRows = """
        [ { "Id": "DamageSkill211", "StackType": "MergeDuration" },
          { "Id": "DamageSkill721", "StackType": "Replace", "IsDot": true },
          { "Id": "DamageSkill412", "StackType": "Stack", "NoParent": true, "NoPresenter": true, "InactiveOnInit": true } ]
        """;

    /// <summary>
    /// Slow is the only row that merges and Stun the only one that replaces; the other eight stack,
    /// and between them they cover the hit box target, no parent, no presenter and the inactive
    /// start.
    /// </summary>
    private const string ModifyingRows = """
        [ { "Id": "Slow", "StackType": "MergeDuration" },
          { "Id": "Stun", "StackType": "Replace" },
          { "Id": "KnockBack", "StackType": "Stack", "TargetIsHitbox": true },
          { "Id": "Pull", "StackType": "Stack", "NoParent": true },
          { "Id": "PushToMiddle", "StackType": "Stack" },
          { "Id": "DamageChain", "StackType": "Stack", "TargetIsHitbox": true },
          { "Id": "Burn", "StackType": "Stack", "InactiveOnInit": true },
          { "Id": "FreezeThaw", "StackType": "Stack", "NoPresenter": true },
          { "Id": "HeroSuperTransform", "StackType": "Stack" },
          { "Id": "Hero28Empower", "StackType": "Stack" } ]
        """;

    /// <summary>
    /// Every id of ModifyingRows except Slow, whose request merges and makes no entity. The order
    /// counts: BuildModifying derives target and duration from the index, and Stun has to stay
    /// first to reach the enemy that already holds a stun.
    /// </summary>
    private static readonly EffectType[] NewModifying =
    [
        EffectType.Stun, EffectType.KnockBack, EffectType.Pull, EffectType.PushToMiddle, EffectType.DamageChain, EffectType.Burn,
        EffectType.FreezeThaw, EffectType.HeroSuperTransform, EffectType.Hero28Empower,
    ];

    /// <summary>
    /// Finds the enemies again in whichever world is passed in, so a test can reach them without
    /// keeping entities from the build step. The boxes carry the enemy tag too, but only roots have
    /// an EffectReference buffer. Sorting by index restores the order in which Field made them, so
    /// element 0 is the one with the effect to merge into.
    /// </summary>
    private static (Entity root, Entity box)[] Targets(BareWorld w)
    {
        using var roots = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EffectReference>().Build(w.Entities).ToEntityArray(Allocator.Temp);
        return roots.ToArray().OrderBy(e => e.Index).Select(r => (r, w.Entities.GetComponentData<Parent>(r).Value)).ToArray();
    }

    /// <summary>Three enemies, each a root with an effect list and a hit box below it, and both effect templates.</summary>
    private static (Entity root, Entity box)[] Field(BareWorld w, string rows)
    {
        var m = w.Entities;
        var bb = w.Blackboard;
        bb.SetSingleton(new WorldSettings { unitSize = 0.5f });
        // The map must outlive this method, hence the persistent allocation; the PrefabMap put on
        // the blackboard takes it over, so it is not disposed here.
        var prefabs = new NativeHashMap<PrefabId, Entity>(4, Allocator.Persistent);
        prefabs.TryAdd(EntityKind.StatCommand, StatCommandTemplate.Create(m));
        prefabs.TryAdd(EntityKind.EffectDamaging, EffectDamagingTemplate.Create(m));
        prefabs.TryAdd(EntityKind.EffectModifying, EffectModifyingTemplate.Create(m));
        bb.AddOrSetAndDisposeOld(new PrefabMap(prefabs));
        var table = DatabaseJson.ReadTable<EffectDataTableAsset>(rows);
        // The rows have to be initialized before the collection is built from them.
        table.Initialize();
        bb.AddOrSetAndDisposeOld(EffectStatCollection.Build(table.Rows));
        // The queues must be in place before the build methods fetch them to add their requests.
        bb.AddOrSetAndDisposeOld(EffectDamagingSpawnQueue.Create());
        bb.AddOrSetAndDisposeOld(EffectModifyingSpawnQueue.Create());
        var targets = new (Entity, Entity)[3];
        for (var i = 0; i < targets.Length; i++)
        {
            var box = m.CreateEntity();
            m.AddComponent<EntityKindTag_Enemy>(box);
            m.AddComponent<EntityKindTag_HitBox>(box);
            EffectBattle.AddStats(m, box);
            var root = m.CreateEntity();
            m.AddComponent<EntityKindTag_Enemy>(root);
            m.AddComponentData(root, new EntityResourceId(EntityKind.Enemy, (ushort)(101 + i), AnimationKind.Walk, 0, 0));
            // The root's Parent names the box, the other way round from EffectBattle.AddEnemy, and
            // Targets relies on this link to get from root to box.
            m.AddComponentData(root, new Parent(box));
            m.AddBuffer<EffectReference>(root);
            EffectBattle.AddStats(m, root);
            targets[i] = (root, box);
        }
        return targets;
    }

    /// <summary>An effect made in an earlier frame and listed on its target, with what is left of it.</summary>
    private static Entity Held(BareWorld w, EntityKind kind, Entity root, EffectMakerId maker, float left)
    {
        var m = w.Entities;
        w.Blackboard.GetRO<PrefabMap>().TryGetTemplate(kind, out var template);
        var e = m.Instantiate(template);
        // The template carries the tag for effects still to be initialized; without it the copy
        // counts as one made in an earlier frame.
        m.RemoveComponent<NeedsInitTag>(e);
        m.SetComponentData(e, new Duration(new half(left)));
        // The two templates differ in which times they have, so each is set only where it exists
        // and one method serves both kinds.
        if (m.HasComponent<DamageDuration>(e)) m.SetComponentData(e, new DamageDuration(new half(left)));
        if (m.HasComponent<CachedDuration>(e)) m.SetComponentData(e, new CachedDuration(new half(left)));
        // A spawner learns of effects already on a target from this list, so without the entry a
        // request would neither merge nor replace.
        m.GetBuffer<EffectReference>(root).Add(new EffectReference(maker, e));
        return e;
    }

    /// <summary>
    /// Queues four requests: the first merges into the held DamageSkill211, the second replaces the
    /// held DamageSkill721, and two DamageSkill412 stack on different enemies. That makes three new
    /// entities, the number the test has to copy into the twin.
    /// </summary>
    private static SpawnEffectDamagingSystem BuildDamaging(BareWorld w)
    {
        var targets = Field(w, DamagingRows);
        Held(w, EntityKind.EffectDamaging, targets[0].root, EffectBattle.Skill(211, EffectType.DamageSkill211), 1f);
        var replaced = Held(w, EntityKind.EffectDamaging, targets[1].root, EffectBattle.Skill(721, EffectType.DamageSkill721), 1f);
        // Gives the effect about to be replaced a non-empty observer buffer, so the replacement is
        // tried on an effect that something observes.
        w.Entities.GetBuffer<StatObserver>(replaced).Add(default);
        var queue = w.Blackboard.GetRO<EffectDamagingSpawnQueue>().queue;
        void Request((Entity root, Entity box) target, ushort skill, EffectType type, float duration) => queue.Enqueue(new EffectDamagingSpawnData
        {
            makerId = EffectBattle.Skill(skill, type),
            targetEntity = target.root,
            targetHitBoxEntity = target.box,
            targetPosition = new half2(4f, 30f),
            targetScale = new half2(1.2f, 1.2f),
            size = new half(3f),
            damaging = new DamagingData
            {
                element = ElementType.Fire,
                damageDuration = new half(duration),
                damageInterval = new half(0.25f),
                attack = new half(120f),
                attackMultiplier = new half(1.5f),
                critRate = new half(0.2f),
                critDamage = new half(1.5f),
                defensePenetration = new half(7f),
            },
        });
        Request(targets[0], 211, EffectType.DamageSkill211, 2f);
        Request(targets[1], 721, EffectType.DamageSkill721, 3f);
        Request(targets[2], 412, EffectType.DamageSkill412, 1.5f);
        Request(targets[0], 412, EffectType.DamageSkill412, 2.5f);
        return w.World.GetOrCreateSystemManaged<SpawnEffectDamagingSystem>();
    }

    /// <summary>
    /// Queues ten requests: one slow that merges, and one for each of the nine types in
    /// NewModifying, the stun among them replacing the one held.
    /// </summary>
    private static SpawnEffectModifyingSystem BuildModifying(BareWorld w)
    {
        var targets = Field(w, ModifyingRows);
        var point = new half2(1f, 2f);
        // All five anchors share one point, so the position offset is the same whichever of them a
        // kind of effect uses.
        var anchor = new AnchorData { top = point, bottom = point, center = point, left = point, right = point };
        w.Blackboard.AddOrSetAndDisposeOld(new SpriteSheetAnchorMap(AnchorMap<EntityResourceId>.Build(
            [(new EntityResourceId(EntityKind.Enemy, 101, AnimationKind.Idle, 0, 0), anchor)])));
        // Held effects are made by hero 1 while the requests below come from hero 2, so the merge
        // has to recognise the slow by its type and not by the whole maker id.
        Held(w, EntityKind.EffectModifying, targets[0].root, new EffectMakerId(EntityKind.Hero, 1, AnimationKind.Idle, 0, EffectType.Slow), 1f);
        var replaced = Held(w, EntityKind.EffectModifying, targets[1].root, new EffectMakerId(EntityKind.Hero, 1, AnimationKind.Idle, 0, EffectType.Stun), 1f);
        w.Entities.GetBuffer<StatObserver>(replaced).Add(default);
        var queue = w.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        void Request((Entity root, Entity box) target, EffectType type, float duration, float param1) => queue.Enqueue(new EffectModifyingSpawnData
        {
            makerId = new EffectMakerId(EntityKind.Hero, 2, AnimationKind.Idle, 0, type),
            targetId = new EntityResourceId(EntityKind.Enemy, 101, AnimationKind.Walk, 0, 0),
            targetEntity = target.root,
            targetHitBoxEntity = target.box,
            sourcePosition = new half2(5f, 20f),
            targetPosition = new half2(6f, 21f),
            targetScale = new half2(1f, 1f),
            magnitudeToTop = new half2(0f, 0.5f),
            magnitudeToMiddle = new half2(0.5f, 0f),
            targetMass = new half(2f),
            duration = new half(duration),
            interval = new half(0.5f),
            param1 = param1,
        });
        Request(targets[0], EffectType.Slow, 3f, 0.3f);
        // The targets alternate between the second and third enemy, and the durations run from 2
        // to 10. Stun, index 0, goes to the second enemy for 2 seconds; KnockBack, index 1, to the
        // third for 3. Distinct durations would reveal values written to the wrong effect.
        for (var i = 0; i < NewModifying.Length; i++) Request(targets[1 + i % 2], NewModifying[i], 2f + i, 7.9f);
        return w.World.GetOrCreateSystemManaged<SpawnEffectModifyingSystem>();
    }

    /// <summary>
    /// Instantiates the template count times and leaves the entities in the world; only the
    /// temporary array of their handles is disposed. The count has to match the new effects the
    /// queued requests lead to, so a change to the requests needs a change here too.
    /// </summary>
    private static void MakeCopies(BareWorld w, EntityKind kind, int count)
    {
        w.Blackboard.GetRO<PrefabMap>().TryGetTemplate(kind, out var template);
        using var copies = w.Entities.Instantiate(template, count, Allocator.Temp);
    }

    private static int EffectCount(BareWorld w)
    {
        using var effects = new EntityQueryBuilder().WithAll<EntityKindTag_Effect>().Build(w.Entities).ToEntityArray(Allocator.Temp);
        return effects.Length;
    }

    /// <summary>
    /// Each test runs once with equal worlds and once with the held effect's times altered on the
    /// twin side alone, which would show up if the spawner took those times into its result.
    /// </summary>
    public static TheoryData<bool> Sides => new() { false, true };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_damaging_effect_is_given_everything_through_the_bundles(bool heldChangedOnTheBundlesSide)
    {
        using var twins = new BundleTwins<SpawnEffectDamagingSystem>(BuildDamaging);
        // A merge starts from nothing decided this frame: what is left of the effect held, longer on the bundle's side,
        // does not count.
        if (heldChangedOnTheBundlesSide) twins.OnTwinSide(w => w.Entities.SetComponentData(w.Entities.GetBuffer<EffectReference>(Targets(w)[0].root)[0].entity, new Duration(new half(4f))));
        twins.MakeInTwin(w => MakeCopies(w, EntityKind.EffectDamaging, 3));
        twins.Run();
        var changed = twins.AssertWorkWentThroughBundles();
        // Superset asks only that these types are among those changed, so further ones do not fail
        // the test, but a type the spawner stops writing does.
        Assert.Superset(new HashSet<Type>
        {
            typeof(EntityResourceId), typeof(ParticleResourceId), typeof(NeedsPresenterTag), typeof(EffectActiveTag), typeof(UnitScale), typeof(EntityStatIndex),
            typeof(OwnerId), typeof(Element), typeof(TargetEntity), typeof(Parent), typeof(EffectReference), typeof(WorldTransform), typeof(IsDamageOverTime),
            typeof(Collider), typeof(Duration), typeof(DamageDuration), typeof(DamageInterval), typeof(Bulwark.Battle.Stats.Attack), typeof(AttackMultiplier),
            typeof(CriticalRate), typeof(CriticalDamage), typeof(DefensePenetration),
        }, changed.ToHashSet());
        Assert.Equal(EffectCount(twins.Reference), EffectCount(twins.Own));
        var merged = twins.Twin.Entities.GetBuffer<EffectReference>(Targets(twins.Twin)[0].root)[0].entity;
        // The held effect had 1 second left and the request brings 2. The merged time is 2, not
        // the sum of 3, and the 4 seconds set on the twin side make no difference.
        Assert.Equal(2f, (float)twins.Twin.Entities.GetComponentData<DamageDuration>(merged).value);
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_modifying_effect_is_given_everything_through_the_bundles_and_its_kind_writes_its_stats_through_the_stat_bundle(bool heldChangedOnTheBundlesSide)
    {
        using var twins = new BundleTwins<SpawnEffectModifyingSystem>(BuildModifying);
        if (heldChangedOnTheBundlesSide)
        {
            twins.OnTwinSide(w =>
            {
                var held = w.Entities.GetBuffer<EffectReference>(Targets(w)[0].root)[0].entity;
                w.Entities.SetComponentData(held, new Duration(new half(4f)));
                // Differs from the 1 second that Held gave it, so the last check can tell a
                // starting time left alone from one that was overwritten.
                w.Entities.SetComponentData(held, new CachedDuration(new half(9f)));
            });
        }
        // One copy for each new type; the merged slow needs none.
        twins.MakeInTwin(w => MakeCopies(w, EntityKind.EffectModifying, NewModifying.Length));
        twins.Run();
        var changed = twins.AssertWorkWentThroughBundles();
        Assert.Superset(new HashSet<Type>
        {
            typeof(EntityResourceId), typeof(ParticleResourceId), typeof(NeedsPresenterTag), typeof(EffectActiveTag), typeof(UnitScale), typeof(EntityStatIndex),
            typeof(OwnerId), typeof(TargetEntity), typeof(Parent), typeof(EffectReference), typeof(WorldTransform), typeof(PositionOffset), typeof(Duration),
            typeof(CachedDuration), typeof(MotionFlags), typeof(DirectionFlags), typeof(MoveSpeedMultiplier), typeof(TargetLocation),
            typeof(DamageFlags), typeof(SurrenderToFire), typeof(FinalDamageMultiplier), typeof(DamageSubId), typeof(PresenterIdFlags), typeof(PresenterId),
            typeof(AttackCooldownMultiplier), typeof(AttackSpeed),
        }, changed.ToHashSet());
        // A replacement that left the old effect behind on one side only, or a merge that made an
        // extra one there, would make these counts differ.
        Assert.Equal(EffectCount(twins.Reference), EffectCount(twins.Own));
        var merged = twins.Twin.Entities.GetBuffer<EffectReference>(Targets(twins.Twin)[0].root)[0].entity;
        var m = twins.Twin.Entities;
        // The merged time is the request's alone; the starting time stays the one the effect was made with.
        Assert.Equal(heldChangedOnTheBundlesSide ? (3f, 9f) : (3f, 1f), ((float)m.GetComponentData<Duration>(merged).value, (float)m.GetComponentData<CachedDuration>(merged).value));
    }
}
