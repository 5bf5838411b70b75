namespace Bulwark.Engine.Entities;

/// <summary>The members of a group on its root (the root first): instantiated and destroyed together.</summary>
public struct LinkedEntityGroup : IBufferElementData
{
    public Entity Value;

    public LinkedEntityGroup(Entity value) => Value = value;

    public static implicit operator LinkedEntityGroup(Entity e) => new(e);
}
