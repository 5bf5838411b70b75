using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Settings;

/// <summary>Hp bars are shown.</summary>
public struct DisplayHpTag : IComponentData;
