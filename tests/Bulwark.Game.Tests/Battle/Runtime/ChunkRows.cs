using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Game.Tests.Battle.Heroes;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>The entities of a query's fullest chunk in row order, taken at the start of a frame's simulation (after
/// its sync point has moved what it moves), so a test can set values at chosen rows of the chunk a system walks.</summary>
internal static class ChunkRows
{
    /// <summary>Runs <paramref name="atRows"/> with the fullest chunk's entities at the start of the next frame's
    /// simulation, then ticks that frame.</summary>
    public static void TickWith(Bulwark.Battle.Headless.CrowdedBattle crowd, EntityQuery query, Action<Entity[]> atRows)
    {
        var hook = crowd.World.GetOrCreateSystemManaged<ReportsAtSimulationStart>();
        crowd.World.InitializationSystemGroup.AddSystemToUpdateList(hook);
        // The world reports a system's failure and goes on, so a failed check in the callback is carried out here.
        Exception? failed = null;
        hook.Enqueue = () =>
        {
            var chunks = new Collect { rows = new List<Entity[]>() };
            chunks.Run(query);
            try
            {
                atRows(chunks.rows.MaxBy(c => c.Length) ?? []);
            }
            catch (Exception e)
            {
                failed = e;
            }
        };
        crowd.Battle.Tick();
        hook.Enqueue = null;
        if (failed != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failed);
    }

    private struct Collect : IJobChunk
    {
        public List<Entity[]> rows;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
            rows.Add(chunk.GetEntities(default).ToArray());
    }
}
