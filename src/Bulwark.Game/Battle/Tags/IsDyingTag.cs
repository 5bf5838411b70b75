using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>A hit box whose hp reached 0, or an enemy playing its death; damage and targeting skip it.</summary>
public struct IsDyingTag : IComponentData, IEnableableComponent;
