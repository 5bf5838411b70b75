namespace Bulwark.Engine.Entities.Callbacks;

/// <summary>A per-entity callback of <see cref="EntityQuery"/> over four components, by reference.</summary>
public delegate void RefAction<T1, T2, T3, T4>(ref T1 c1, ref T2 c2, ref T3 c3, ref T4 c4);
