using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>To be destroyed by the last system of the initialisation phase.</summary>
public struct NeedsDestroyTag : IComponentData;
