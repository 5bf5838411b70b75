using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>The sprite presenter templates are registered.</summary>
public struct PrefabRegisteredTag : IComponentData;
