/*
 * Cuts a range into consecutive batches and runs them one after another on the calling thread,
 * before the call returns.
 */
namespace Bulwark.Engine.Entities.Jobs;

public static class IJobParallelForBatchExtensions
{
    /// <summary>Runs Execute once per batch of at most <paramref name="indicesPerBatch"/> consecutive indices,
    /// in order.</summary>
    public static JobHandle ScheduleBatch<T>(this T job, int arrayLength, int indicesPerBatch, JobHandle dependency = default)
        where T : struct, IJobParallelForBatch
    {
        // With a size of 0 the loop's start would never advance.
        ArgumentOutOfRangeException.ThrowIfLessThan(indicesPerBatch, 1);
        dependency.Complete();
        // The last batch takes the remainder: length 10 by 4 gives (0, 4), (4, 4), (8, 2).
        for (var start = 0; start < arrayLength; start += indicesPerBatch)
            job.Execute(start, Math.Min(indicesPerBatch, arrayLength - start));
        return default;
    }

    public static void RunBatch<T>(this T job, int arrayLength, int indicesPerBatch) where T : struct, IJobParallelForBatch =>
        job.ScheduleBatch(arrayLength, indicesPerBatch);
}
