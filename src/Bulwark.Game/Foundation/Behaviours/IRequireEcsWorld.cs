using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Behaviours;

/// <summary>A managed behaviour that needs the entity world; the scene root sets it before <c>OnAddedToManager</c>.</summary>
public interface IRequireEcsWorld
{
    World EcsWorld { get; set; }
}
