using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>The hero fired this frame.</summary>
public struct JustAttackTag : IComponentData, IEnableableComponent;
