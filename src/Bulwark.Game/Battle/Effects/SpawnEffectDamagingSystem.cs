/*
 * Turns queued damaging requests into effect entities, one update at a time. The preparation first
 * sorts the requests into merges with existing effects and a list of effects to create; OnUpdate
 * then carries merged durations over, gets rid of redundant effects and copies the template once
 * per prepared entry. SetComponents fills each copy directly through the lookups, while
 * post-initialization goes through a command buffer in batches. The order matters: the lookups
 * must be refreshed after the copies are made, and the preparation's results are read only after
 * its Run.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using System.Numerics;

namespace Bulwark.Battle.Effects;

/// <summary>Drains the damaging-effect queue and makes the damaging effects on their targets by the stacking rules.</summary>
public sealed partial class SpawnEffectDamagingSystem : SystemBase
{
    /// <summary>Effects listed on one stat-command entity.</summary>
    public const int BatchSize = 64;

    /// <summary>
    /// Kept between updates; Run leaves its results in Merged and Prepared, which OnUpdate reads
    /// afterwards.
    /// </summary>
    private readonly EffectSpawnPreparation<EffectDamagingSpawnData> _preparation = new();
    private readonly EffectDamagingKinds _kinds = new();
    /// <summary>
    /// Not readonly: TryGet would then work on a copy, lose its flag and log the missing template
    /// at every failed update.
    /// </summary>
    private EffectTemplates _templates;
    private Lookups _lookups;
    private StatLookups _statLookups;
    private AttackLookups _attackLookups;
    private BufferLookups _bufferLookups;
    private EnableableLookups _enableableLookups;

    protected override void OnCreate()
    {
        _lookups = new Lookups(this);
        _statLookups = new StatLookups(this);
        _attackLookups = new AttackLookups(this);
        _bufferLookups = new BufferLookups(this);
        _enableableLookups = new EnableableLookups(this);
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<EffectStatCollection>();
        RequireForUpdate<EffectDamagingSpawnQueue>();
    }

    /// <summary>
    /// With no requests the update is skipped, so a missing template goes unreported until
    /// something is queued.
    /// </summary>
    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<EffectDamagingSpawnQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<EffectDamagingSpawnQueue>().queue;
        if (!_templates.TryGet(blackboard, EntityKind.EffectDamaging, nameof(SpawnEffectDamagingSystem), out var template, out var commandTemplate))
        {
            // Requests that cannot be served are dropped; kept, they would pile up and all spawn
            // at once when a template appeared.
            queue.Clear();
            return;
        }
        _lookups.Update(this);
        _bufferLookups.Update(this);
        _preparation.Run(blackboard.GetRO<EffectStatCollection>(), queue, _kinds, World.Time.DeltaTime, _lookups, _bufferLookups);
        // A merged duration carries the damage window along.
        foreach (var (effect, duration) in _preparation.Merged) _lookups.SetComponentDataOptional(effect, new DamageDuration(duration));
        var commandBuffer = World.SyncPoint.CreateCommandBuffer();
        _preparation.DestroyRedundant(EntityManager, _bufferLookups, commandBuffer, commandTemplate);
        var prepared = _preparation.Prepared;
        // Requests may all have ended in merges, in which case the work is already complete here.
        if (prepared.Count == 0) return;

        // One copy per prepared entry, so effects[i] and prepared[i] belong together throughout
        // the loop.
        var effects = TemplateCopies.Instantiate(this, template, prepared.Count);
        // The copies did not exist at the first refresh, so the lookups are brought up to date
        // before anything is written to them.
        _lookups.Update(this);
        _statLookups.Update(this);
        _attackLookups.Update(this);
        _bufferLookups.Update(this);
        _enableableLookups.Update(this);
        var writer = commandBuffer.AsParallelWriter();
        var postInit = default(DynamicBuffer<PostInitializeCommand>);
        for (var i = 0; i < effects.Length; i++)
        {
            // Index 0 opens a batch, so the default buffer above is never used. With 130 effects,
            // batches open at 0, 64 and 128, and the last lists two.
            if (i % BatchSize == 0) StatCommand.CreateBuffer(writer, i, commandTemplate, out _, out postInit);
            SetComponents(effects[i], prepared[i]);
            postInit.Add(new PostInitializeCommand(effects[i]));
        }
    }

    private void SetComponents(Entity e, in PreparedEffect<EffectDamagingSpawnData> entry)
    {
        ref var lookups = ref _lookups;
        var stat = entry.stat;
        var data = entry.data;
        var type = (ushort)data.makerId.Effect;
        lookups.SetComponentData(e, new EntityResourceId(EntityKind.EffectDamaging, type, AnimationKind.Idle, 0, 0));
        lookups.SetComponentData(e, new ParticleResourceId(EntityKind.ParticleEffectLasting, type, 0));
        // Both states are set either way rather than only switched on, so the template's own
        // states do not matter.
        _enableableLookups.SetComponentEnabled<Tags.NeedsPresenterTag>(e, !stat.NoPresenter);
        _enableableLookups.SetComponentEnabled<EffectActiveTag>(e, !stat.InactiveOnInit);
        lookups.SetComponentData(e, new UnitScale(data.targetScale));
        lookups.SetComponentData(e, new EntityStatIndex(stat.Index));
        lookups.SetComponentData(e, new OwnerId(data.makerId));
        lookups.SetComponentData(e, new Element(data.damaging.element));
        lookups.SetComponentData(e, new TargetEntity(data.targetEntity, data.targetHitBoxEntity, stat.TargetIsHitbox));
        if (!stat.NoParent) lookups.SetComponentData(e, new Parent(data.targetEntity));
        // The list belongs to the root target even when the effect aims at the hit box.
        // UpdateEffectActivationSystem passes over an effect its target does not list, so without
        // this entry its active state would stay as set above.
        if (_bufferLookups.TryGetBuffer<EffectReference>(data.targetEntity, out var references)) references.Add(new EffectReference(data.makerId, e));

        // A parented effect takes its target's place when the hierarchy is next composed; an unparented one keeps this.
        lookups.SetComponentData(e, new WorldTransform(Vector3.Zero, Quaternion.Identity, 0f) { Stretch = Vector3.Zero });
        lookups.SetComponentData(e, new IsDamageOverTime(stat.IsDot));
        // The request gives a diameter: a size of 3 makes a radius of 1.5.
        lookups.SetComponentData(e, (Collider)new SphereCollider(default, data.size * 0.5f));

        // Rounded to a half once, so that both durations below hold the same value; 2049 seconds,
        // for instance, cannot be held and becomes 2048.
        var duration = new Engine.Mathematics.half(entry.duration);
        lookups.SetComponentData(e, new Duration(duration));
        lookups.SetComponentData(e, new DamageDuration(duration));
        var damaging = data.damaging;
        lookups.SetComponentData(e, new DamageInterval(damaging.damageInterval));
        _attackLookups.SetComponentData(e, new Stats.Attack(damaging.attack));
        // Both arguments take the request's multiplier, so the stat starts with its two values
        // equal.
        _statLookups.SetComponentData(e, new AttackMultiplier(damaging.attackMultiplier, damaging.attackMultiplier));
        _attackLookups.SetComponentData(e, new CriticalRate(damaging.critRate));
        _attackLookups.SetComponentData(e, new CriticalDamage(damaging.critDamage));
        _attackLookups.SetComponentData(e, new DefensePenetration(damaging.defensePenetration));
    }
}
