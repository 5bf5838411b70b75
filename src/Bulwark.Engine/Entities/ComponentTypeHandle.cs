namespace Bulwark.Engine.Entities;

/// <summary>Access to one value or tag type in chunks, taken once per system update.</summary>
public struct ComponentTypeHandle<T>
{
    internal readonly int TypeIndex;
    public readonly bool IsReadOnly;

    internal ComponentTypeHandle(bool isReadOnly)
    {
        TypeIndex = TypeIndex<T>.Value;
        IsReadOnly = isReadOnly;
    }

    /// <summary>Refreshes the handle for this update; handles stay valid, so this only marks the use.</summary>
    public void Update(ref SystemState state) { }

    public void Update(SystemBase system) { }
}
