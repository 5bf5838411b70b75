using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Readiness;

/// <summary>The UI scene has loaded.</summary>
public struct MainSceneUIReadyTag : IComponentData;
