namespace Bulwark.Engine.Entities.Jobs;

/// <summary>Handle of scheduled work. Jobs run at schedule time on the calling thread, in schedule order,
/// so every handle is already complete; the handle keeps dependency chains readable and ready for threads.</summary>
public readonly struct JobHandle : IEquatable<JobHandle>
{
    public bool IsCompleted => true;

    public void Complete() { }

    public static JobHandle CombineDependencies(JobHandle a, JobHandle b) => default;
    public static JobHandle CombineDependencies(JobHandle a, JobHandle b, JobHandle c) => default;
    public static JobHandle CombineDependencies(ReadOnlySpan<JobHandle> handles) => default;

    public static void CompleteAll(ReadOnlySpan<JobHandle> handles) { }

    /// <summary>Runs the outstanding work of the calling thread; nothing is ever outstanding.</summary>
    public static void ScheduleBatchedJobs() { }

    public bool Equals(JobHandle other) => true;
    public override bool Equals(object? obj) => obj is JobHandle;
    public override int GetHashCode() => 0;
}
