namespace Bulwark.Engine.Entities.Callbacks;

/// <summary>A per-entity callback of <see cref="EntityQuery"/> over two components, by reference, and the entity.</summary>
public delegate void RefEntityAction<T1, T2>(ref T1 c1, ref T2 c2, Entity entity);
