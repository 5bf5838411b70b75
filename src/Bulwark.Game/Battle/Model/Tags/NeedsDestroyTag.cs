using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Tags;

/// <summary>To be destroyed by the last system of the initialisation phase.</summary>
public struct NeedsDestroyTag : IComponentData;
