/*
 * Runs a job once per index on the calling thread, through a single copy of the struct: fields
 * changed by one Execute are seen by the next, not by the caller.
 */
namespace Bulwark.Engine.Entities.Jobs;

public static class IJobParallelForExtensions
{
    /// <summary>Runs Execute for 0..length-1 now, in index order.</summary>
    public static JobHandle Schedule<T>(this T job, int arrayLength, int innerLoopBatchCount, JobHandle dependency = default)
        where T : struct, IJobParallelFor
    {
        dependency.Complete();
        job.Run(arrayLength);
        return default;
    }

    public static void Run<T>(this T job, int arrayLength) where T : struct, IJobParallelFor
    {
        for (var i = 0; i < arrayLength; i++) job.Execute(i);
    }
}
