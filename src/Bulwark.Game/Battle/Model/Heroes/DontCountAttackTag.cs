using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Heroes;

/// <summary>The hero's next attack is not added to AttackCount.</summary>
public struct DontCountAttackTag : IComponentData, IEnableableComponent;
