using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Tags;

/// <summary>Freshly instantiated and not yet initialised; every template carries it.</summary>
public struct NeedsInitTag : IComponentData;
