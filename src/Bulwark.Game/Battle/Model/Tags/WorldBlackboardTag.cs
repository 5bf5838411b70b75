using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Tags;

/// <summary>Marks the world's blackboard entity.</summary>
public struct WorldBlackboardTag : IComponentData;
