namespace Bulwark.Engine.Entities.Callbacks;

/// <summary>A struct callback of <see cref="EntityQuery"/> over two components and the entity. The query's walk is
/// compiled for the struct, so the call is direct, and the struct's fields carry the state of the walk.</summary>
public interface IForEachEntity<T1, T2>
{
    void Execute(ref T1 c1, ref T2 c2, Entity entity);
}
