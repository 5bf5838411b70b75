using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>The hero's bullets hit at least one enemy this frame.</summary>
public struct JustHitEnemyTag : IComponentData, IEnableableComponent;
