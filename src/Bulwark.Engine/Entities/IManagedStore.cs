namespace Bulwark.Engine.Entities;

internal interface IManagedStore
{
    /// <summary>Drops the value of an entity, disposing it when it owns containers.</summary>
    void Remove(int entityIndex);
    void Copy(int fromEntityIndex, int toEntityIndex);
    void DisposeAll();
}
