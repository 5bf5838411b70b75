using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Readiness;

/// <summary>The sprite presenter templates are registered.</summary>
public struct PrefabRegisteredTag : IComponentData;
