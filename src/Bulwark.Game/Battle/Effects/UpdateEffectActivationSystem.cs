using System.Runtime.CompilerServices;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Effects;

/// <summary>
/// Re-evaluates whether each effect is active: exactly while its target holds a freeze. When that changes, the
/// on-activated hook adds the freeze-thaw damage modifiers and the on-deactivated hook removes them again.
/// </summary>
public sealed class UpdateEffectActivationSystem : SystemBase
{
    private readonly List<(Entity effect, TargetEntity target)> _activated = new();
    private readonly List<(Entity effect, TargetEntity target)> _deactivated = new();
    private EntityQuery _query = null!;
    private EntityQuery _everyEffect = null!;
    private readonly StrongBox<bool> _freezeSeen = new();

    protected override void OnCreate()
    {
        // Damaging and modifying effects alike; not filtered by the active tag, both states are looked at.
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Effect, EntityResourceId, TargetEntity>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<PrefabMap>();
        // Every effect that a target's list can name, those still starting and those about to go included.
        _everyEffect = new EntityQueryBuilder().WithAll<EntityKindTag_Effect, EntityResourceId>().Build(this);
    }

    protected override void OnUpdate()
    {
        _activated.Clear();
        _deactivated.Clear();
        new Evaluate
        {
            references = GetBufferLookup<EffectReference>(true),
            anyFreeze = AnyFreeze(),
            activated = _activated,
            deactivated = _deactivated,
        }.Run(_query);
        // Without a command entity the hooks are skipped; the states stay switched, so they are not tried again.
        if (!World.Blackboard.GetRO<PrefabMap>().TryGetTemplate(EntityKind.StatCommand, out var commandTemplate)) return;
        Invoke(_activated, commandTemplate, FreezeThawModifiers.Attach);
        Invoke(_deactivated, commandTemplate, FreezeThawModifiers.Detach);
    }

    // A list names only effects that exist (the stale names went in the system before this one), each under its own
    // type. With no freeze in the world no target is frozen, so only an effect that is on can change: the rest,
    // nearly all of them, are passed over without a look at their target.
    private bool AnyFreeze()
    {
        _freezeSeen.Value = false;
        new FindFreeze { seen = _freezeSeen }.Run(_everyEffect);
        return _freezeSeen.Value;
    }

    private void Invoke(List<(Entity effect, TargetEntity target)> changes, Entity commandTemplate, FreezeThawModifiers.Hook hook)
    {
        if (changes.Count == 0) return;
        StatCommand.CreateBuffer(World.SyncPoint.CreateCommandBuffer(), commandTemplate, out var commands);
        var notifications = GetBufferLookup<StatModifierReferenceNotification>(true);
        foreach (var (effect, target) in changes) hook(effect, target, commands, notifications);
    }

    // By chunk, in query order; the bit is switched here, whatever the hooks then manage to do.
    private struct Evaluate : IJobChunk
    {
        public BufferLookup<EffectReference> references;
        public bool anyFreeze;
        public List<(Entity effect, TargetEntity target)> activated;
        public List<(Entity effect, TargetEntity target)> deactivated;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (target, active) = Columns<Read<TargetEntity>, Enabled<EffectActiveTag>>.Of(chunk);
            // An effect without the tag is never evaluated.
            if (!active.IsValid) return;
            var entities = chunk.GetEntities(default);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                if (!anyFreeze && !active[row]) continue;
                var t = target[row];
                // A target that is gone, or holds no effect list, leaves the state where it is.
                if (!references.TryGetBuffer(t.entity, out var list)) continue;
                var (frozen, listed) = Scan(list.AsSpan(), entities[row]);
                // Taken off its target this frame and tagged for destruction only at the next sync point: what it
                // attached now would outlive it.
                if (!listed) continue;
                var was = active[row];
                if (frozen == was) continue;
                active[row] = frozen;
                (frozen ? activated : deactivated).Add((entities[row], t));
            }
        }
    }

    private struct FindFreeze : IJobChunk
    {
        public StrongBox<bool> seen;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            if (seen.Value) return;
            var ids = Read<EntityResourceId>.Of(chunk);
            for (var row = 0; row < chunk.Count; row++)
            {
                if ((EffectType)ids[row].Id != EffectType.Freeze) continue;
                seen.Value = true;
                return;
            }
        }
    }

    /// <summary>Whether the target holds a freeze, and whether it still lists <paramref name="effect"/>.</summary>
    private static (bool frozen, bool listed) Scan(ReadOnlySpan<EffectReference> buffer, Entity effect)
    {
        var frozen = false;
        var listed = false;
        for (var i = 0; i < buffer.Length && !(frozen && listed); i++)
        {
            frozen |= buffer[i].makerId.Effect == EffectType.Freeze;
            listed |= buffer[i].entity == effect;
        }
        return (frozen, listed);
    }
}
