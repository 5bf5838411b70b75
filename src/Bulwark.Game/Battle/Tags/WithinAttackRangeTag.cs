using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>An enemy that has come down into the attack boundary; heroes may target it.</summary>
public struct WithinAttackRangeTag : IComponentData;
