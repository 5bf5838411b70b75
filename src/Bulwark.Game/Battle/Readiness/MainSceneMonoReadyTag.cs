using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>The object scene has loaded.</summary>
public struct MainSceneMonoReadyTag : IComponentData;
