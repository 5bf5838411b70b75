using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>Freshly instantiated and not yet initialised; every template carries it.</summary>
public struct NeedsInitTag : IComponentData;
