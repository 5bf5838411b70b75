using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stats;

/// <summary>The enemy is a melee enemy; switched on at spawn from the enemy row.</summary>
public struct MeleeTag : IComponentData, IEnableableComponent;
