namespace Bulwark.Engine.Entities.Callbacks;

/// <summary>A per-entity callback of <see cref="EntityQuery"/> over two components, by reference.</summary>
public delegate void RefAction<T1, T2>(ref T1 c1, ref T2 c2);
