using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities;

/// <summary>A component record that owns containers; the world disposes them when the record is replaced,
/// removed or the world ends.</summary>
public interface ICollectionComponent : IComponentData
{
    /// <summary>Disposes the owned containers after <paramref name="dependency"/>; returns the disposal's handle,
    /// or the input when nothing was allocated.</summary>
    JobHandle TryDispose(JobHandle dependency);
}
