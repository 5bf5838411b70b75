using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>The runtime pool scene exists.</summary>
public struct MainScenePoolReadyTag : IComponentData;
