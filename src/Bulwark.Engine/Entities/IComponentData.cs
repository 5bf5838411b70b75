namespace Bulwark.Engine.Entities;

/// <summary>Marks a component type. An unmanaged struct is stored in chunks; an empty struct is a tag;
/// a struct holding references or a class is kept beside the chunks (blackboard collections and registries).</summary>
public interface IComponentData;
