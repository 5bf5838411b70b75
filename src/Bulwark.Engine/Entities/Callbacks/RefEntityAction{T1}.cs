namespace Bulwark.Engine.Entities.Callbacks;

/// <summary>A per-entity callback of <see cref="EntityQuery"/> over one component, by reference, and the entity.</summary>
public delegate void RefEntityAction<T1>(ref T1 c1, Entity entity);
