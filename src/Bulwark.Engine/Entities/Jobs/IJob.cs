namespace Bulwark.Engine.Entities.Jobs;

/// <summary>A single unit of work.</summary>
public interface IJob
{
    void Execute();
}
