using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>The UI, entity and object scenes have all finished loading.</summary>
public struct MainSceneFullyReadyTag : IComponentData;
