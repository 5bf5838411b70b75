using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Stat values as the half-precision components store them.</summary>
public static class StatHalf
{
    /// <summary>
    /// Rounds to the nearest half, but holds values beyond the half range at ±65504 and reads a NaN as 0: a
    /// late-game stat stored as infinity would turn every hit into infinite or NaN damage.
    /// </summary>
    public static half FromStat(float value)
    {
        if (float.IsNaN(value)) return half.zero;
        return new half(Math.Clamp(value, (float)half.MinValue, (float)half.MaxValue));
    }
}
