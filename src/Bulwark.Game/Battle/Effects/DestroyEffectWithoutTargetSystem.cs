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
        }.Run(_query);
        _end.End(World, _ended, tag: true, nameof(DestroyEffectWithoutTargetSystem));
    }

    // By chunk, in query order; a target is looked up once and its dying tag read from its chunk, whose mask is
    // taken once for the run of targets that sit in it.
    private struct Find : IJobChunk
    {
        public List<Entity> ended;
        public EntityStorageInfoLookup storage;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (duration, target) = Columns<Read<Duration>, Read<TargetEntity>>.Of(chunk);
            var roots = default(Dying);
            var boxes = default(Dying);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                // One whose time ran out this frame is already being ended.
                if (!duration.IsEmpty && duration[row].value <= 0f) continue;
                ref readonly var t = ref target[row];
                if (Gone(t.entity, ref roots) || (t.hitboxEntity != Entity.Null && Gone(t.hitboxEntity, ref boxes))) ended.Add(entities[row]);
            }
        }

        private bool Gone(Entity e, ref Dying last)
        {
            if (!storage.TryGetChunk(e, out var chunk, out var row)) return true;
            if (chunk != last.chunk)
            {
                last.chunk = chunk;
                last.mask = Enabled<IsDyingTag>.Of(chunk);
            }
            return last.mask.IsValid && last.mask[row];
        }
    }

    private struct Dying
    {
        public ArchetypeChunk chunk;
        public Enabled<IsDyingTag> mask;
    }
}
