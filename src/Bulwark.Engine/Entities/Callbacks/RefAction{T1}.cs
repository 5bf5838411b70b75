namespace Bulwark.Engine.Entities.Callbacks;

/// <summary>A per-entity callback of <see cref="EntityQuery"/> over one component, by reference.</summary>
public delegate void RefAction<T1>(ref T1 c1);
