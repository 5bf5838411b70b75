using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>A hero bullet whose hits spawn its owner's ability effects.</summary>
public struct ShouldSpawnEffectTag : IComponentData, IEnableableComponent;
