using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>A hero bullet that spawns its owner's bullet skill where it hits.</summary>
public struct ShouldSpawnSkillTag : IComponentData, IEnableableComponent;
