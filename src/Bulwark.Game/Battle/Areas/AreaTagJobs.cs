/*
 * Tests collider boxes against one rectangle in chunk jobs and writes the tag changes to command
 * buffers, so no entity changes while chunks are walked. Query selects the rows of one collider
 * type, and Schedule takes one such query per type and chains a job for each. Both jobs pass their
 * tested rows to Record, which decides whether a command is written. AreaTagChanges reproduces
 * this order and these chunk keys, so a change here must be matched there.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Areas;

/// <summary>The jobs of the four area-tag systems: record the tag's addition (or removal) for every visited
/// entity whose collider box is (or is no longer) within the rectangle.</summary>
internal static class AreaTagJobs
{
    public static void Schedule<TTag>(SystemBase system, EntityQuery libraryColliders, EntityQuery battleColliders, Boundary2D boundary, bool add)
    {
        var world = system.World;
        // Stores the new handle back in the system's dependency, so the battle job below waits for
        // this one and the final handle covers both.
        system.Dependency = new LibraryColliderJob<TTag>
        {
            Boundary = boundary,
            Add = add,
            Buffer = world.SyncPoint.CreateCommandBuffer().AsParallelWriter(),
        }.ScheduleParallel(libraryColliders, system.Dependency);
        system.Dependency = new BattleColliderJob<TTag>
        {
            Boundary = boundary,
            Add = add,
            Buffer = world.SyncPoint.CreateCommandBuffer().AsParallelWriter(),
        }.ScheduleParallel(battleColliders, system.Dependency);
    }

    /// <summary>
    /// Pass false for withTag when adding and true when removing: Record tests only the rectangle,
    /// so an add pass over tagged rows would record the tag again.
    /// </summary>
    public static EntityQuery Query<TTag, TCollider>(SystemBase system, bool withTag)
    {
        var builder = new EntityQueryBuilder().WithAll<WorldTransform, TCollider>();
        builder = withTag ? builder.WithAll<TTag>().WithNone<NeedsDestroyTag, NeedsInitTag>()
            : builder.WithNone<TTag, NeedsDestroyTag, NeedsInitTag>();
        return builder.Build(system);
    }

    private static void Record<TTag>(in EntityCommandBuffer.ParallelWriter buffer, int sortKey, Entity entity, bool within, bool add)
    {
        // A row outside in an add pass, or inside in a remove pass, records nothing.
        if (add && within) buffer.AddComponent<TTag>(sortKey, entity);
        else if (!add && !within) buffer.RemoveComponent<TTag>(sortKey, entity);
    }

    private struct LibraryColliderJob<TTag> : IJobChunk
    {
        public Boundary2D Boundary;
        public bool Add;
        public EntityCommandBuffer.ParallelWriter Buffer;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (transforms, colliders) = Columns<Read<WorldTransform>, Read<Collider>>.Of(chunk);
            for (var i = 0; i < chunk.Count; i++)
            {
                // The chunk index as sort key orders commands by chunk, whichever worker records
                // them.
                Record<TTag>(Buffer, unfilteredChunkIndex, entities[i], BoundaryAPI.IsWithin(transforms[i], colliders[i], Boundary), Add);
            }
        }
    }

    private struct BattleColliderJob<TTag> : IJobChunk
    {
        public Boundary2D Boundary;
        public bool Add;
        public EntityCommandBuffer.ParallelWriter Buffer;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (transforms, colliders) = Columns<Read<WorldTransform>, Read<BattleCollider>>.Of(chunk);
            for (var i = 0; i < chunk.Count; i++)
            {
                // An undefined collider neither gains nor loses the tag.
                if (!colliders[i].TryConvertToPhysicsCollider(out var collider)) continue;
                Record<TTag>(Buffer, unfilteredChunkIndex, entities[i], BoundaryAPI.IsWithin(transforms[i], collider, Boundary), Add);
            }
        }
    }
}
