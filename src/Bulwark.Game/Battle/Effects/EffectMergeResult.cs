namespace Bulwark.Battle.Effects;

/// <summary>What a handled request does: becomes a new effect, is absorbed, or becomes a request for its evolution.</summary>
public enum EffectMergeResult : byte
{
    None = 0,
    Merged = 1,
    Evolved = 2,
}
