using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Attack;

/// <summary>The entity's attack cooldown is running; no shot while it is on.</summary>
public struct NeedsCooldownAttackTag : IComponentData, IEnableableComponent;
