using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Names one baked skill collider table in the world's <see cref="SkillColliderCollectionBlobs"/>.</summary>
public readonly record struct SkillColliderCollectionBlobRef(int value) : IComponentData;
