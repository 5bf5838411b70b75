using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Foundation.Jobs;

public static class ClearParallelHashSetJobExtensions
{
    /// <summary>Schedules the job after the system's dependency, which it then becomes; an empty job schedules nothing.</summary>
    public static void ScheduleIfCreated<TData>(this ClearParallelHashSetJob<TData> job, ref SystemState state)
        where TData : unmanaged, IEquatable<TData>
    {
        if (!job.set.IsCreated) return;
        state.Dependency = job.Schedule(state.Dependency);
    }
}
