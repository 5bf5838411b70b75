/*
 * Drains the skill spawn queue in two passes. The first checks each request against the stat table
 * and the collider map, queues its sound and collects the accepted ones; the second instantiates
 * one template copy per accepted request and has Write fill its components. The heroes' numbers
 * are gathered once per update into a reused list, so a skill carries a snapshot of its caster
 * taken at spawn. The three lookup structs have to be refreshed between the instantiation and the
 * first Write.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Services.Audio;
using System.Numerics;

namespace Bulwark.Battle.Skills;

/// <summary>Turns each queued skill request into a skill entity with its caster's attack, its table row and
/// modifiers, its fitted collider, its behaviour and its damage window; one sound per accepted request.</summary>
public sealed partial class SpawnSkillSystem : SystemBase
{
    // Kept from spawn to spawn: a skill cast reads its caster's numbers from here.
    private readonly List<HeroAttack> _casters = new();
    private EntityQuery _heroes = null!;
    private Lookups _lookups;
    private StatLookups _statLookups;
    private AnimationLookups _animationLookups;

    protected override void OnCreate()
    {
        _lookups = new Lookups(this);
        _statLookups = new StatLookups(this);
        _animationLookups = new AnimationLookups(this);
        // Heroes still waiting for initialisation or marked for destruction are left out, so a
        // skill cast by one of them gets its numbers from the fallback in CasterOf.
        _heroes = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Hero, EntityResourceId, Stats.Attack>().WithAll<AttackMultiplier, CriticalDamage, CriticalRate>()
            .WithAll<DefensePenetration, UnitScale>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        // Without a matching hero the update does not run, and this system leaves the requests in
        // the queue.
        RequireForUpdate(_heroes);
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<BattleSettings>();
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<SoundQueue>();
        RequireForUpdate<SkillSpawnQueue>();
        RequireForUpdate<SkillStatCollection>();
        RequireForUpdate<SkillStatModifierCollection>();
        RequireForUpdate<SkillColliderMap>();
        RequireForUpdate<SkillPresenterDataCollection>();
    }

    /// <summary>
    /// Skips the frame when nothing is queued, before any list or entity array is allocated.
    /// </summary>
    public override bool ShouldUpdateSystem() => !World.Blackboard.GetRO<SkillSpawnQueue>().queue.IsEmpty;

    /// <summary>The caster's numbers the skill takes over.</summary>
    public struct HeroAttack
    {
        public ushort heroId;
        /// <summary>
        /// Already multiplied by the hero's AttackMultiplier, see GatherHeroes.
        /// </summary>
        public float attack;
        public float critRate;
        public float critDamage;
        public float defPenetration;
    }

    /// <summary>
    /// A request that passed the checks, with its table rows resolved. These are collected first so
    /// that the number of entities is known and they can be instantiated in one call.
    /// </summary>
    private struct Accepted
    {
        public SkillSpawnData request;
        public EntityResourceId id;
        public SkillStatIndex statIndex;
        public SkillStatModifierIndex modifierIndex;
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<SkillSpawnQueue>().queue;
        // Without a skill template nothing can be spawned. The requests are dropped rather than
        // kept, otherwise the queue would stay filled and the skills would all appear late, once a
        // template exists.
        if (!blackboard.GetRO<PrefabMap>().TryGetTemplate(new PrefabId(EntityKind.Skill), out var template))
        {
            queue.Clear();
            return;
        }
        var stats = blackboard.GetRO<SkillStatCollection>();
        var modifiers = blackboard.GetRO<SkillStatModifierCollection>();
        var colliders = blackboard.GetRO<SkillColliderMap>().map;
        var sounds = blackboard.GetRO<SoundQueue>().queue;
        // Sized for the whole queue, since each request adds at most one entry. The memory comes
        // from the world's update allocator, so it is not disposed here and must not be kept
        // beyond the update.
        var accepted = new NativeList<Accepted>(queue.Count, World.UpdateAllocator);
        // Empties the queue completely: a request that fails a check below is lost, not retried
        // next frame.
        while (queue.TryDequeue(out var request))
        {
            if (!stats.indexMap.TryGetValue(request.id, out var statIndex)) continue;
            var single = request.id.Id;
            // Colliders are keyed by the single id alone, without the sub id. Write indexes the
            // same map by that id without a check, so a request with no entry has to be turned
            // away here.
            if (!colliders.TryGetValue(single, out var collider) || !collider.TryConvertToPhysicsCollider(out _)) continue;
            // Queued only after both checks, so a rejected request stays silent.
            sounds.Enqueue(SoundOf(single));
            accepted.Add(new Accepted
            {
                request = request,
                id = new EntityResourceId(EntityKind.Skill, single, AnimationKind.Idle, request.subId, 0),
                statIndex = statIndex,
                modifierIndex = modifiers.GetIndex(request.id),
            });
        }
        if (accepted.Length == 0) return;

        var heroes = GatherHeroes(blackboard.GetSingleton<BattleSettings>().maxNumberOfHeroes);
        var entities = TemplateCopies.Instantiate(this, template, accepted.Length);
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var presenters = blackboard.GetRO<SkillPresenterDataCollection>();
        // Refreshed after Instantiate, because the lookups must see the world as it is with the
        // new entities in it.
        _lookups.Update(this);
        _statLookups.Update(this);
        _animationLookups.Update(this);
        // The entity at index i belongs to the request at index i; both lists have the same
        // length.
        for (var i = 0; i < accepted.Length; i++) Write(entities[i], accepted[i], heroes, stats, modifiers, colliders, presenters, unitSize);
    }

    /// <summary>The sound of a skill: category SoundSkill, the single id as member.</summary>
    public static uint SoundOf(ushort singleId) => new AudioId((SoundSkillType)singleId).Raw;

    private List<HeroAttack> GatherHeroes(int capacity)
    {
        // The same list is returned on each call, so its content holds only until the next spawn
        // clears it.
        var heroes = _casters;
        heroes.Clear();
        // A configured maximum of 0 or less still asks for room for one hero, as a negative
        // capacity would throw.
        heroes.EnsureCapacity(Math.Max(capacity, 1));
        using var entities = _heroes.ToEntityArray(Allocator.Temp);
        foreach (var e in entities)
        {
            var m = EntityManager;
            // The hero's multiplier is folded into the attack here: an attack of 100 with a
            // multiplier of 1.5 is stored as 150.
            heroes.Add(new HeroAttack
            {
                heroId = m.GetComponentData<EntityResourceId>(e).Id,
                attack = new half(m.GetComponentData<Stats.Attack>(e).value * (float)m.GetComponentData<AttackMultiplier>(e).valuePair.Value),
                critRate = m.GetComponentData<CriticalRate>(e).value,
                critDamage = m.GetComponentData<CriticalDamage>(e).value,
                defPenetration = m.GetComponentData<DefensePenetration>(e).value,
            });
        }
        return heroes;
    }

    /// <summary>The caster's entry; a caster not on the field lends the main hero's numbers, else the first hero's.</summary>
    public static HeroAttack CasterOf(List<HeroAttack> heroes, ushort heroId)
    {
        // Remembers the main hero's index while the search goes on, so one pass serves both the
        // exact match and the fallback; -1 means no main hero was seen.
        var main = -1;
        for (var i = 0; i < heroes.Count; i++)
        {
            if (heroes[i].heroId == heroId) return heroes[i];
            if (heroes[i].heroId == RegisterSpawnSkillSystem.MainHeroId) main = i;
        }
        // With no exact match and the main hero at index 2, entry 2 is used; with no main hero,
        // Math.Max(-1, 0) picks entry 0. An empty list gives a caster whose numbers are all 0.
        return heroes.Count == 0 ? default : heroes[Math.Max(main, 0)];
    }

    /// <summary>
    /// Sets components the copied entity already has and adds none, so a new component has to be on
    /// the template as well as in a lookup struct.
    /// </summary>
    private void Write(Entity e, in Accepted a, List<HeroAttack> heroes, in SkillStatCollection stats, in SkillStatModifierCollection modifiers,
        NativeHashMap<uint, BattleCollider> colliders, in SkillPresenterDataCollection presenters, float unitSize)
    {
        // One row number indexes all the stat arrays in parallel. The modifier row is separate and
        // is only used through SkillStatModifierCollection.At.
        var row = a.statIndex.value;
        var modifierRow = a.modifierIndex;
        var hero = CasterOf(heroes, a.request.heroId);
        // The slim form of the id selects the behaviour, the animation duration and the damage
        // window, while the full id is stored on the entity.
        var key = a.id.Slim();
        var shape = stats.shapes[row];
        _lookups.SetComponentData(e, a.id);
        _statLookups.SetComponentData(e, new EntityStatIndex(row));
        _statLookups.SetComponentData(e, new EntityStatModifierIndex(modifierRow.value));
        _lookups.SetComponentData(e, new WorldTransform(new Vector3(a.request.position.x, a.request.position.y, a.request.position.z), Quaternion.Identity));
        _lookups.SetComponentData(e, SkillColliderFit.Fit(colliders[a.id.Id], shape, unitSize));
        _lookups.SetComponentData(e, SkillTask.Make(key));
        _statLookups.SetComponentData(e, new UnitScale(new half2(shape.Size.x, shape.Size.y)));
        _statLookups.SetComponentData(e, new MoveSpeed(new half(SkillSpawnValues.MoveSpeed(stats.moveSpeeds[row], unitSize,
            SkillStatModifierCollection.At(modifiers.moveSpeeds, modifierRow)))));
        _statLookups.SetComponentData(e, new IsDamageOverTime(stats.isDots[row]));
        // The modifier is applied to the table's base value before narrowing to half; the interval
        // below works the same way.
        _statLookups.SetComponentData(e, new DamageDuration(new half(SkillStatModifierCollection.At(modifiers.damageDurations, modifierRow).ApplyTo(stats.damageDurations[row]))));
        _statLookups.SetComponentData(e, new DamageInterval(new half(SkillStatModifierCollection.At(modifiers.damageIntervals, modifierRow).ApplyTo(stats.damageIntervals[row]))));
        _statLookups.SetComponentData(e, new Element(stats.elements[row]));
        _statLookups.SetComponentData(e, new TargetEntityType(stats.targetTypes[row]));
        _statLookups.SetComponentData(e, new Stats.Attack(new half(hero.attack)));
        _statLookups.SetComponentData(e, new CriticalRate(new half(hero.critRate)));
        _statLookups.SetComponentData(e, new CriticalDamage(new half(hero.critDamage)));
        _statLookups.SetComponentData(e, new DefensePenetration(new half(hero.defPenetration)));
        // Unlike the other numbers, this one also depends on the request itself.
        _statLookups.SetComponentData(e, new AttackMultiplier(SkillSpawnValues.AttackMultiplier(a.request, stats.attackMultipliers[row],
            SkillStatModifierCollection.At(modifiers.attackMultipliers, modifierRow))));
        // A skill without a known duration gets 0, and UpdateSkillBuffOrDamageMapSystem then
        // computes a remaining animation time of 0 or less once its timer reaches 0.
        var duration = presenters.durationMap.IsCreated && presenters.durationMap.TryGetValue(key, out var d) ? d : 0f;
        // The start of the window becomes the trigger point; the end is later compared with
        // AnimationProgress to flag a damage record as the last.
        var (start, end) = presenters.GetDamageWindow(key);
        _animationLookups.SetComponentData(e, new AnimationDuration(new half(duration)));
        _animationLookups.SetComponentData(e, new AnimationTriggerAtPercent(new half(start)));
        _animationLookups.SetComponentData(e, new AnimationEventEndDamagingAtPercent(new half(end)));
    }
}
