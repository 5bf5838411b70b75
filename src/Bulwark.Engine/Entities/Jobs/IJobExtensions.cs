namespace Bulwark.Engine.Entities.Jobs;

public static class IJobExtensions
{
    /// <summary>Runs the job now, after <paramref name="dependency"/>; the returned handle is complete.</summary>
    public static JobHandle Schedule<T>(this T job, JobHandle dependency = default) where T : struct, IJob
    {
        dependency.Complete();
        job.Execute();
        return default;
    }

    public static void Run<T>(this T job) where T : struct, IJob => job.Execute();
}
