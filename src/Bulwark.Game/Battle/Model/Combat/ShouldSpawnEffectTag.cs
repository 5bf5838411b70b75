using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Combat;

/// <summary>A hero bullet whose hits spawn its owner's ability effects.</summary>
public struct ShouldSpawnEffectTag : IComponentData, IEnableableComponent;
