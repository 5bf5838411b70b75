using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>The hero's next attack is not added to AttackCount.</summary>
public struct DontCountAttackTag : IComponentData, IEnableableComponent;
