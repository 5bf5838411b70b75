namespace Bulwark.Engine.Entities.Callbacks;

/// <summary>A struct callback of <see cref="EntityQuery"/> over one component and the entity. The query's walk is
/// compiled for the struct, so the call is direct, and the struct's fields carry the state of the walk.</summary>
public interface IForEachEntity<T1>
{
    void Execute(ref T1 c1, Entity entity);
}
