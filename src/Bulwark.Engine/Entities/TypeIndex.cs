namespace Bulwark.Engine.Entities;

/// <summary>Cached registry index of a component type.</summary>
internal static class TypeIndex<T>
{
    public static readonly int Value = TypeManager.Register<T>();
    public static ComponentTypeInfo Info => TypeManager.Get(Value);
}
