namespace Bulwark.Engine.Entities.Jobs;

public static class IJobChunkExtensions
{
    /// <summary>Runs the job over the query's chunks now, one chunk after another in query order.</summary>
    public static JobHandle Schedule<T>(this T job, EntityQuery query, JobHandle dependency = default) where T : struct, IJobChunk
    {
        dependency.Complete();
        query.RunChunkJob(ref job);
        return default;
    }

    /// <summary>Same as <see cref="Schedule{T}"/>: chunks run in query order on the calling thread.</summary>
    public static JobHandle ScheduleParallel<T>(this T job, EntityQuery query, JobHandle dependency = default) where T : struct, IJobChunk =>
        job.Schedule(query, dependency);

    public static void Run<T>(this T job, EntityQuery query) where T : struct, IJobChunk => query.RunChunkJob(ref job);
}
