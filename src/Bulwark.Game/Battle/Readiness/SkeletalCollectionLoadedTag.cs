using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>The skeletal-animation presenter collection is loaded.</summary>
public struct SkeletalCollectionLoadedTag : IComponentData;
