namespace Bulwark.Engine.Entities.Jobs;

/// <summary>Work per batch of consecutive indices of a range.</summary>
public interface IJobParallelForBatch
{
    void Execute(int startIndex, int count);
}
