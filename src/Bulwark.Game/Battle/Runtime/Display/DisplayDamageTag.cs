using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Display;

/// <summary>Damage numbers are shown.</summary>
public struct DisplayDamageTag : IComponentData;
