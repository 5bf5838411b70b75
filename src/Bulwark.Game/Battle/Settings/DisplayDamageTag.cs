using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Settings;

/// <summary>Damage numbers are shown.</summary>
public struct DisplayDamageTag : IComponentData;
