using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Readiness;

/// <summary>The object scene has loaded.</summary>
public struct MainSceneMonoReadyTag : IComponentData;
