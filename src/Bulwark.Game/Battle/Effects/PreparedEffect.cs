namespace Bulwark.Battle.Effects;

/// <summary>One effect to create: its row, its request after any evolution, and the duration decided for it this frame.</summary>
public readonly record struct PreparedEffect<TData>(EffectStat stat, TData data, float duration) where TData : struct, IEffectSpawnData;
