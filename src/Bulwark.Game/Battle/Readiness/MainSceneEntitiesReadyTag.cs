using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>The entity scene has loaded.</summary>
public struct MainSceneEntitiesReadyTag : IComponentData;
