/*
 * Turns queued status-effect requests into effect entities and the stat commands that carry out
 * what they do. The preparation settles merges and leaves a list of effects to create; each entry
 * gets a copy of the template, filled by SetComponents. EffectModifyingKinds then runs for the
 * copy with the stat lookups and the command list of the current batch, and the copy is put on
 * that batch's post-initialization list. Components are written at once, but the batches are
 * recorded in a command buffer of the sync point, so the stat changes come later than the
 * entities.
 */
using Bulwark.Battle.Components;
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
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Battle.Effects;

/// <summary>Drains the status-effect queue, merges the requests per target by the stacking rules and makes the effects.</summary>
public sealed partial class SpawnEffectModifyingSystem : SystemBase
{
    /// <summary>Effects whose stat commands share one stat-command entity.</summary>
    public const int BatchSize = 64;

    private readonly EffectSpawnPreparation<EffectModifyingSpawnData> _preparation = new();
    private readonly EffectModifyingKinds _kinds = new();
    /// <summary>
    /// Not readonly, because TryGet changes the flag inside the struct and a readonly field would
    /// hand it a copy.
    /// </summary>
    private EffectTemplates _templates;
    private Lookups _lookups;
    private StatLookups _statLookups;
    private BufferLookups _bufferLookups;
    private EnableableLookups _enableableLookups;

    protected override void OnCreate()
    {
        _lookups = new Lookups(this);
        _statLookups = new StatLookups(this);
        _bufferLookups = new BufferLookups(this);
        _enableableLookups = new EnableableLookups(this);
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<EffectStatCollection>();
        RequireForUpdate<EffectModifyingSpawnQueue>();
        // The anchors are read without a check in OnUpdate, so requests wait in the queue until
        // the map is there.
        RequireForUpdate<SpriteSheetAnchorMap>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        if (!_templates.TryGet(blackboard, EntityKind.EffectModifying, nameof(SpawnEffectModifyingSystem), out var template, out var commandTemplate))
        {
            // Dropped rather than kept, so that the queue does not grow for as long as a template
            // is missing.
            queue.Clear();
            return;
        }
        // Only the lookups the preparation takes are needed yet; the other two wait until there
        // are copies to fill.
        _lookups.Update(this);
        _bufferLookups.Update(this);
        _preparation.Run(blackboard.GetRO<EffectStatCollection>(), queue, _kinds, World.Time.DeltaTime, _lookups, _bufferLookups);
        var commandBuffer = World.SyncPoint.CreateCommandBuffer();
        _preparation.DestroyRedundant(EntityManager, _bufferLookups, commandBuffer, commandTemplate);
        var prepared = _preparation.Prepared;
        // An update made up only of merges ends here, before the settings and anchors are read.
        if (prepared.Count == 0) return;

        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var anchors = blackboard.GetRO<SpriteSheetAnchorMap>().value;
        var effects = TemplateCopies.Instantiate(this, template, prepared.Count);
        _lookups.Update(this);
        _statLookups.Update(this);
        _bufferLookups.Update(this);
        _enableableLookups.Update(this);
        var writer = commandBuffer.AsParallelWriter();
        // Only gives the variable a value for the compiler; index 0 opens the first batch and
        // replaces it before its first use.
        var commands = StatCommand.DefaultCommands;
        var postInit = default(DynamicBuffer<PostInitializeCommand>);
        for (var i = 0; i < effects.Length; i++)
        {
            // One command entity serves 64 effects: index 63 still writes to the first, index 64
            // opens the second.
            if (i % BatchSize == 0) StatCommand.CreateBuffer(writer, i, commandTemplate, out commands, out postInit);
            SetComponents(effects[i], prepared[i], anchors, unitSize);
            var data = prepared[i].data;
            // The same flag goes into the effect's TargetEntity, so the stat commands and later
            // readers of that component agree on root or hit box.
            var target = data.SelectTargetEntity(prepared[i].stat.TargetIsHitbox);
            EffectModifyingKinds.Execute(ref _statLookups, effects[i], target, data, commands);
            postInit.Add(new PostInitializeCommand(effects[i]));
        }
    }

    /// <summary>
    /// The copy must exist and the lookups must have been refreshed since it was made.
    /// </summary>
    private void SetComponents(Entity e, in PreparedEffect<EffectModifyingSpawnData> entry, AnchorMap<EntityResourceId> anchors, float unitSize)
    {
        ref var lookups = ref _lookups;
        var stat = entry.stat;
        var data = entry.data;
        var type = (ushort)data.makerId.Effect;
        lookups.SetComponentData(e, new EntityResourceId(EntityKind.EffectModifying, type, AnimationKind.Idle, 0, 0));
        lookups.SetComponentData(e, new ParticleResourceId(EntityKind.ParticleEffectLasting, type, 0));
        _enableableLookups.SetComponentEnabled<NeedsPresenterTag>(e, !stat.NoPresenter);
        _enableableLookups.SetComponentEnabled<EffectActiveTag>(e, !stat.InactiveOnInit);
        lookups.SetComponentData(e, new UnitScale(data.targetScale));
        lookups.SetComponentData(e, new EntityStatIndex(stat.Index));
        lookups.SetComponentData(e, new OwnerId(data.makerId));
        lookups.SetComponentData(e, new TargetEntity(data.targetEntity, data.targetHitBoxEntity, stat.TargetIsHitbox));
        if (!stat.NoParent) lookups.SetComponentData(e, new Parent(data.targetEntity));
        // Listed on the root target, hit box or not, because UpdateEffectActivationSystem looks
        // for the effect, and for a freeze, in that list. A target without a list still gets the
        // effect, unlisted.
        if (_bufferLookups.TryGetBuffer<EffectReference>(data.targetEntity, out var references)) references.Add(new EffectReference(data.makerId, e));

        var position = data.SelectPosition(stat.NoParent);
        // Stretch and scale 0: an effect is a point that follows its target; its look is scaled by its unit scale.
        lookups.SetComponentData(e, new WorldTransform(new Vector3(position.x, position.y, 0f), Quaternion.Identity, 0f) { Stretch = Vector3.Zero });
        // Sub id and tag are cleared and the animation set to idle, so a target finds the same
        // anchor whatever variant or animation its id names.
        var key = data.targetId.With(subId: (byte)0, tag: (ushort)0).With(animationKind: AnimationKind.Idle);
        // With no map created the anchor is the default, which makes the offset zero.
        var anchor = anchors.indexMap.IsCreated ? anchors.Get(key, stat.TargetAnchor, default) : default;
        var scale = (float)data.targetScale.x;
        // The x scale serves both axes. A unit size of 2, an anchor of (0.5, 1) and a scale of 1.5
        // give an offset of (1.5, 3).
        lookups.SetComponentData(e, new PositionOffset(new half2(unitSize * (anchor.x * scale), unitSize * (anchor.y * scale))));

        // Converted once, so the running duration and its cached copy start out exactly equal.
        var duration = new half(entry.duration);
        lookups.SetComponentData(e, new Duration(duration));
        lookups.SetComponentData(e, new CachedDuration(duration));
    }
}
