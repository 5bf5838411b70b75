using Bulwark.Battle.Components;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation.Stats;
using System.Numerics;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;
using EffectStatApi = Bulwark.Foundation.Stats.StatAPI<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;

namespace Bulwark.Battle.Effects;

/// <summary>Marks effects whose duration has run out for destruction and has the stats they changed given back and
/// their observers recalculated.</summary>
public sealed class DestroyEffectEndOfDurationSystem : SystemBase
{
    private readonly List<Entity> _ended = new();
    private EntityQuery _query = null!;
    private EffectEndOfLife _end;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Effect, Duration>().WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        _ended.Clear();
        var notified = new NativeQueue<EngineStatCommand>(World.UpdateAllocator);
        new Find
        {
            ended = _ended,
            notified = notified.AsParallelWriter(),
        }.Run(_query);
        _end.End(World, _ended, tag: true, nameof(DestroyEffectEndOfDurationSystem), notified);
    }

    // By chunk, in query order: the durations are tested sixteen at a time, the destruction tag asked once a chunk.
    private struct Find : IJobChunk
    {
        public List<Entity> ended;
        public NativeQueue<EngineStatCommand>.ParallelWriter notified;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            // The duration step of this frame has already counted it down; its destruction tag comes at the next sync point.
            if (chunk.Has<NeedsDestroyTag>()) return;
            var entities = chunk.GetEntities(default);
            var (duration, observed) = Columns<Read<Duration>, Buffers<StatObserver>>.Of(chunk);
            var hasObservers = chunk.Has<StatObserver>();
            for (var start = 0; start < duration.Length; start += 64)
            {
                for (var bits = EndedDurations.From(duration, start); bits != 0; bits &= bits - 1)
                {
                    var row = start + BitOperations.TrailingZeroCount(bits);
                    if (useEnabledMask && !chunkEnabledMask[row]) continue;
                    ended.Add(entities[row]);
                    if (!hasObservers) continue;
                    var buffer = observed[row];
                    EffectStatApi.NotifyStatOwnerDestruction(entities[row], ref buffer, notified);
                }
            }
        }
    }
}
