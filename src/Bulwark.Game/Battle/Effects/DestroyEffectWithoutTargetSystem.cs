using Bulwark.Battle.Components;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Effects;

/// <summary>Marks for destruction every effect whose target no longer exists or is dying.</summary>
public sealed class DestroyEffectWithoutTargetSystem : SystemBase
{
    private readonly List<Entity> _ended = new();
    private EntityQuery _query = null!;
    private EffectEndOfLife _end;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Effect, TargetEntity>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        _ended.Clear();
        new Find
        {
            ended = _ended,
            storage = GetEntityStorageInfoLookup(),
            durations = GetComponentTypeHandle<Duration>(true),
            targets = GetComponentTypeHandle<TargetEntity>(true),
            dyingTags = GetComponentTypeHandle<IsDyingTag>(true),
        }.Run(_query);
        _end.End(World, _ended, tag: true, nameof(DestroyEffectWithoutTargetSystem));
    }

    // By chunk, in query order; a target is looked up once and its dying tag read from its chunk.
    private struct Find : IJobChunk
    {
        public List<Entity> ended;
        public EntityStorageInfoLookup storage;
        public ComponentTypeHandle<Duration> durations;
        public ComponentTypeHandle<TargetEntity> targets;
        public ComponentTypeHandle<IsDyingTag> dyingTags;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var duration = chunk.GetReadOnlySpan(ref durations);
            var target = chunk.GetReadOnlySpan(ref targets);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                // One whose time ran out this frame is already being ended.
                if (!duration.IsEmpty && duration[row].value <= 0f) continue;
                var t = target[row];
                if (Gone(t.entity) || (t.hitboxEntity != Entity.Null && Gone(t.hitboxEntity))) ended.Add(entities[row]);
            }
        }

        private bool Gone(Entity e)
        {
            if (!storage.TryGetChunk(e, out var chunk, out var row)) return true;
            var dying = chunk.GetEnabledMask(ref dyingTags);
            return dying.IsValid && dying[row];
        }
    }
}
