using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Fortress;

/// <summary>Declared for the fortress; no battle system sets or reads it.</summary>
public struct FortressGotHitTag : IComponentData, IEnableableComponent;
