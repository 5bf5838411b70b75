using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>The UI scene has loaded.</summary>
public struct MainSceneUIReadyTag : IComponentData;
