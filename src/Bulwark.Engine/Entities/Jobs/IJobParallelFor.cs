namespace Bulwark.Engine.Entities.Jobs;

/// <summary>Work per index of a range.</summary>
public interface IJobParallelFor
{
    void Execute(int index);
}
