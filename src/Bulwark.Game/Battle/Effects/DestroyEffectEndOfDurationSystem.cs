using Bulwark.Battle.Components;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using System.Numerics;

namespace Bulwark.Battle.Effects;

/// <summary>Marks effects whose duration has run out for destruction and has the stats they changed recalculated.</summary>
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
        new Find
        {
            ended = _ended,
            durations = GetComponentTypeHandle<Duration>(true),
            destroyTags = GetComponentTypeHandle<NeedsDestroyTag>(true),
        }.Run(_query);
        _end.End(World, _ended, tag: true, nameof(DestroyEffectEndOfDurationSystem));
    }

    // By chunk, in query order: the durations are tested sixteen at a time, the destruction tag asked once a chunk.
    private struct Find : IJobChunk
    {
        public List<Entity> ended;
        public ComponentTypeHandle<Duration> durations;
        public ComponentTypeHandle<NeedsDestroyTag> destroyTags;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            // The duration step of this frame has already counted it down; its destruction tag comes at the next sync point.
            if (chunk.Has(ref destroyTags)) return;
            var entities = chunk.GetEntities(default);
            var duration = chunk.GetReadOnlySpan(ref durations);
            for (var start = 0; start < duration.Length; start += 64)
            {
                for (var bits = EndedDurations.From(duration, start); bits != 0; bits &= bits - 1)
                {
                    var row = start + BitOperations.TrailingZeroCount(bits);
                    if (useEnabledMask && !chunkEnabledMask[row]) continue;
                    ended.Add(entities[row]);
                }
            }
        }
    }
}
