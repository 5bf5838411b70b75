using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Heroes;

/// <summary>The hero fired this frame.</summary>
public struct JustAttackTag : IComponentData, IEnableableComponent;
