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
    private EffectTemplates _templates;
    private EnableableLookups _enableableLookups;

    protected override void OnCreate()
    {
        _enableableLookups = new EnableableLookups(this);
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<EffectStatCollection>();
        RequireForUpdate<EffectModifyingSpawnQueue>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        if (!_templates.TryGet(blackboard, EntityKind.EffectModifying, nameof(SpawnEffectModifyingSystem), out var template, out var commandTemplate))
        {
            queue.Clear();
            return;
        }
        _preparation.Run(EntityManager, blackboard.GetRO<EffectStatCollection>(), queue, _kinds, World.Time.DeltaTime);
        var commandBuffer = World.SyncPoint.CreateCommandBuffer();
        _preparation.DestroyRedundant(EntityManager, commandBuffer, commandTemplate);
        var prepared = _preparation.Prepared;
        if (prepared.Count == 0) return;

        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var anchors = blackboard.TryGet<SpriteSheetAnchorMap>(out var sheets) ? sheets.value : default;
        var effects = TemplateCopies.Instantiate(this, template, prepared.Count);
        _enableableLookups.Update(this);
        var writer = commandBuffer.AsParallelWriter();
        var commands = StatCommand.DefaultCommands;
        var postInit = default(DynamicBuffer<PostInitializeCommand>);
        for (var i = 0; i < effects.Length; i++)
        {
            if (i % BatchSize == 0) StatCommand.CreateBuffer(writer, i, commandTemplate, out commands, out postInit);
            SetComponents(effects[i], prepared[i], anchors, unitSize);
            var data = prepared[i].data;
            var target = data.SelectTargetEntity(prepared[i].stat.TargetIsHitbox);
            EffectModifyingKinds.Execute(EntityManager, effects[i], target, data, commands);
            // Made switched on counts as switching on.
            if (data.makerId.Effect == EffectType.FreezeThaw && !prepared[i].stat.InactiveOnInit) FreezeThawModifiers.Attach(effects[i], target, commands);
            postInit.Add(new PostInitializeCommand(effects[i]));
        }
    }

    private void SetComponents(Entity e, in PreparedEffect<EffectModifyingSpawnData> entry, AnchorMap<EntityResourceId> anchors, float unitSize)
    {
        var m = EntityManager;
        var stat = entry.stat;
        var data = entry.data;
        var type = (ushort)data.makerId.Effect;
        m.SetComponentData(e, new EntityResourceId(EntityKind.EffectModifying, type, AnimationKind.Idle, 0, 0));
        m.SetComponentData(e, new ParticleResourceId(EntityKind.ParticleEffectLasting, type, 0));
        _enableableLookups.SetComponentEnabled<NeedsPresenterTag>(e, !stat.NoPresenter);
        _enableableLookups.SetComponentEnabled<EffectActiveTag>(e, !stat.InactiveOnInit);
        m.SetComponentData(e, new UnitScale(data.targetScale));
        m.SetComponentData(e, new EntityStatIndex(stat.Index));
        m.SetComponentData(e, new OwnerId(data.makerId));
        m.SetComponentData(e, new TargetEntity(data.targetEntity, data.targetHitBoxEntity, stat.TargetIsHitbox));
        if (!stat.NoParent) m.SetComponentData(e, new Parent(data.targetEntity));
        if (m.HasBuffer<EffectReference>(data.targetEntity)) m.GetBuffer<EffectReference>(data.targetEntity).Add(new EffectReference(data.makerId, e));

        var position = data.SelectPosition(stat.NoParent);
        m.SetComponentData(e, new WorldTransform(new Vector3(position.x, position.y, 0f), Quaternion.Identity));
        var key = data.targetId.With(subId: (byte)0, tag: (ushort)0).With(animationKind: AnimationKind.Idle);
        var anchor = anchors.indexMap.IsCreated ? anchors.Get(key, stat.TargetAnchor, default) : default;
        var scale = (float)data.targetScale.x;
        m.SetComponentData(e, new PositionOffset(new half2(unitSize * (anchor.x * scale), unitSize * (anchor.y * scale))));

        var duration = new half(entry.duration);
        m.SetComponentData(e, new Duration(duration));
        m.SetComponentData(e, new CachedDuration(duration));
    }
}
