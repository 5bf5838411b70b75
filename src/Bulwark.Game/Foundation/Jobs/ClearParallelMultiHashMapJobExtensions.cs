using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Foundation.Jobs;

public static class ClearParallelMultiHashMapJobExtensions
{
    /// <summary>Schedules the job after the system's dependency, which it then becomes; an empty job schedules nothing.</summary>
    public static void ScheduleIfCreated<TKey, TValue>(this ClearParallelMultiHashMapJob<TKey, TValue> job, ref SystemState state)
        where TKey : unmanaged, IEquatable<TKey>
        where TValue : unmanaged
    {
        if (!job.map.IsCreated) return;
        state.Dependency = job.Schedule(state.Dependency);
    }
}
