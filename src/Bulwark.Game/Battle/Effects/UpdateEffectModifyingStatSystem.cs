using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation.Stats;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;

namespace Bulwark.Battle.Effects;

/// <summary>
/// Fades each push-to-middle: its speed is its starting speed times the share of its duration left, and its
/// target's speed is recalculated with it. Every other effect keeps the values it was made with.
/// </summary>
public sealed class UpdateEffectModifyingStatSystem : SystemBase
{
    private readonly List<Entity> _changed = new();
    private EntityQuery _query = null!;
    private EffectTemplates _templates;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_EffectModifying, EntityResourceId, Duration>().WithAll<CachedDuration, EffectFadeStart>()
            .WithAllRW<MoveSpeedMultiplier>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<PrefabMap>();
    }

    protected override void OnUpdate()
    {
        _changed.Clear();
        new Fade
        {
            changed = _changed,
        }.Run(_query);
        if (_changed.Count == 0) return;
        if (!_templates.TryGet(World.Blackboard, EntityKind.EffectModifying, nameof(UpdateEffectModifyingStatSystem), out _, out var commandTemplate)) return;

        StatCommand.CreateBuffer(World.SyncPoint.CreateCommandBuffer(), commandTemplate, out var commands);
        foreach (var effect in _changed)
        {
            // Only the observers: recalculating the effect's own stat would put it back to its base.
            commands.Add(new EngineStatCommand { type = StatCommandType.RecalculateAllObservers, statReference = StatReference<MoveSpeedMultiplier>.From(effect) });
        }
    }

    // By chunk, in query order: the kinds are read from their column, so the effects that are no push-to-middle (all
    // but a few) cost one read each.
    private struct Fade : IJobChunk
    {
        public List<Entity> changed;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (id, duration, cachedDuration, fadeStart, speeds) =
                Columns<Read<EntityResourceId>, Read<Duration>, Read<CachedDuration>, Read<EffectFadeStart>, Write<MoveSpeedMultiplier>>.Of(chunk);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                if ((EffectType)id[row].Id != EffectType.PushToMiddle) continue;
                var cached = (float)cachedDuration[row].value;
                var left = cached > 0f ? Math.Clamp(duration[row].value / cached, 0f, 1f) : 0f;
                var speed = speeds[row];
                var faded = new MoveSpeedMultiplier(speed.GetBaseValue(), fadeStart[row].value * left);
                if ((float)faded.GetValue() == (float)speed.GetValue()) continue;
                speeds[row] = faded;
                changed.Add(entities[row]);
            }
        }
    }
}
