using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Attack;

/// <summary>The entity is in its attack state; attack systems fire only while it is on.</summary>
public struct IsAttackingTag : IComponentData, IEnableableComponent;
