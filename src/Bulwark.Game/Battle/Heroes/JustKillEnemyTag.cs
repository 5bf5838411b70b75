using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>The hero's bullets killed at least one enemy this frame.</summary>
public struct JustKillEnemyTag : IComponentData, IEnableableComponent;
