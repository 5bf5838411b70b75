using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Foundation.Jobs;

public static class ClearQueueJobExtensions
{
    /// <summary>Schedules the job after the system's dependency, which it then becomes; an empty job schedules nothing.</summary>
    public static void ScheduleIfCreated<TData>(this ClearQueueJob<TData> job, ref SystemState state)
        where TData : unmanaged
    {
        if (!job.queue.IsCreated) return;
        state.Dependency = job.Schedule(state.Dependency);
    }
}
