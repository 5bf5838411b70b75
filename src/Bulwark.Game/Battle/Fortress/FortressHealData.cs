using Bulwark.Foundation;

namespace Bulwark.Battle.Fortress;

/// <summary>A fortress heal: hp, or a share of max hp when <see cref="isPercent"/>; capped at <see cref="capPercent"/> of max hp when that is above 0.</summary>
public struct FortressHealData
{
    public float value;
    public ByteBool isPercent;
    public float capPercent;

    public FortressHealData(float value, ByteBool isPercent, float capPercent)
    {
        this.value = value;
        this.isPercent = isPercent;
        this.capPercent = capPercent;
    }

    /// <summary>The hp this request heals on a fortress of <paramref name="maxHp"/>.</summary>
    public readonly float GetHealAmount(float maxHp)
    {
        var heal = isPercent ? value * maxHp : value;
        return capPercent > 0 ? MathF.Min(heal, capPercent * maxHp) : heal;
    }
}
