using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>The particle presenter collection is loaded.</summary>
public struct ParticleCollectionLoadedTag : IComponentData;
