using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Effects;

/// <summary>
/// Re-evaluates whether each freeze-thaw is active (its target holds a freeze) and, when that changes, attaches or
/// removes its modifiers. Other effects keep the state they were made with.
/// </summary>
public sealed class UpdateEffectActivationSystem : SystemBase
{
    private readonly List<(Entity effect, Entity target, bool on)> _changes = new();
    private EntityQuery _query = null!;
    private EffectTemplates _templates;

    protected override void OnCreate()
    {
        // Not filtered by the active tag: both states are looked at.
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_EffectModifying, EntityResourceId, TargetEntity>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<PrefabMap>();
    }

    protected override void OnUpdate()
    {
        _changes.Clear();
        var m = EntityManager;
        new Find
        {
            manager = m,
            changes = _changes,
        }.Run(_query);
        if (_changes.Count == 0) return;
        // Without a command entity the hooks cannot run; the state then stays as it is, to be tried again.
        if (!_templates.TryGet(World.Blackboard, EntityKind.EffectModifying, nameof(UpdateEffectActivationSystem), out _, out var commandTemplate)) return;

        StatCommand.CreateBuffer(World.SyncPoint.CreateCommandBuffer(), commandTemplate, out var commands);
        foreach (var (effect, target, on) in _changes)
        {
            m.SetComponentEnabled<EffectActiveTag>(effect, on);
            if (on) FreezeThawModifiers.Attach(effect, target, commands);
            else FreezeThawModifiers.Detach(effect, target, commands);
        }
    }

    // By chunk, in query order: the kinds are read from their column, so the effects that are no freeze-thaw (all
    // but a few) cost one read each.
    private struct Find : IJobChunk
    {
        public EntityManager manager;
        public List<(Entity effect, Entity target, bool on)> changes;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (id, target, active) = Columns<Read<EntityResourceId>, Read<TargetEntity>, Enabled<EffectActiveTag>>.Of(chunk);
            var m = manager;
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                if ((EffectType)id[row].Id != EffectType.FreezeThaw) continue;
                var t = target[row];
                if (!m.Exists(t.entity) || !m.HasBuffer<EffectReference>(t.entity)) continue;
                var frozen = HoldsFreeze(m.GetBuffer<EffectReference>(t.entity));
                // A chunk without the tag's bits asks the manager, which fails as it always did.
                var on = active.IsValid ? active[row] : m.IsComponentEnabled<EffectActiveTag>(entities[row]);
                if (frozen != on) changes.Add((entities[row], t.SelectTarget(), frozen));
            }
        }
    }

    private static bool HoldsFreeze(DynamicBuffer<EffectReference> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            if (buffer[i].makerId.Effect == EffectType.Freeze) return true;
        }
        return false;
    }
}
