namespace Bulwark.Engine.Entities.Transforms;

/// <summary>The parent link of the transform hierarchy; the child's world transform follows the parent's.</summary>
public struct Parent : IComponentData
{
    public Entity Value;

    public Parent(Entity value) => Value = value;
}
