namespace Bulwark.Engine.Entities.Callbacks;

/// <summary>A per-entity callback of <see cref="EntityQuery"/> over five components, by reference, and the entity.</summary>
public delegate void RefEntityAction<T1, T2, T3, T4, T5>(ref T1 c1, ref T2 c2, ref T3 c3, ref T4 c4, ref T5 c5, Entity entity);
