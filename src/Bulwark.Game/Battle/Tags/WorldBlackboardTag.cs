using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>Marks the world's blackboard entity.</summary>
public struct WorldBlackboardTag : IComponentData;
