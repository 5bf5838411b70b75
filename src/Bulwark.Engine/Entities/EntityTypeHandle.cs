namespace Bulwark.Engine.Entities;

/// <summary>Access to the entity column of chunks.</summary>
public readonly struct EntityTypeHandle
{
    public void Update(ref SystemState state) { }

    public void Update(SystemBase system) { }
}
