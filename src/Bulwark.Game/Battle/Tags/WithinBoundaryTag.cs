using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>The entity's collider box overlaps the battle boundary.</summary>
public struct WithinBoundaryTag : IComponentData;
