using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>The entity's collider box overlaps the visible world area.</summary>
public struct WithinViewTag : IComponentData;
