using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Settings;

/// <summary>Skill artwork is shown; read by the battle screen, not by the battle.</summary>
public struct DisplayArtWorkTag : IComponentData;
