namespace Bulwark.Engine.Entities.Callbacks;

/// <summary>A struct callback of <see cref="EntityQuery"/> over four components and the entity. The query's walk is
/// compiled for the struct, so the call is direct, and the struct's fields carry the state of the walk.</summary>
public interface IForEachEntity<T1, T2, T3, T4>
{
    void Execute(ref T1 c1, ref T2 c2, ref T3 c3, ref T4 c4, Entity entity);
}
