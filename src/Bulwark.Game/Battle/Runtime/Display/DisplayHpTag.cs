using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Display;

/// <summary>Hp bars are shown.</summary>
public struct DisplayHpTag : IComponentData;
