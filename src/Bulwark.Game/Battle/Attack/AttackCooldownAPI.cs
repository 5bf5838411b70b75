using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Attack;

/// <summary>Turns an attack speed and the attack animation's natural length into the wait after each attack and
/// the animation's playback speed, so that animation plus wait last one attack period.</summary>
public static class AttackCooldownAPI
{
    /// <summary>Recomputes the entity's cooldown and playback speed from its current attack speed.</summary>
    public static void SetValues(ref AttackCooldown attackCooldown, ref AnimationSpeed animSpeed, in AttackSpeed attackSpeed, in AttackAnimDuration attackAnimDuration)
    {
        Compute(attackSpeed.valuePair.Value, attackAnimDuration.value, out var cooldown, out var speed);
        attackCooldown.value = cooldown;
        animSpeed.value = speed;
    }

    /// <summary>The wait after an attack as the cooldown systems read it: the stored cooldown scaled by the
    /// entity's cooldown multiplier.</summary>
    /// <remarks>An endless wait (no attack speed) stays endless whatever the multiplier: times 0 it would be NaN
    /// and times a negative factor no wait at all, and either would let the attacker attack again.</remarks>
    internal static float Wait(in AttackCooldownMultiplier multiplier, in AttackCooldown cooldown)
    {
        var wait = (float)cooldown.value;
        return float.IsPositiveInfinity(wait) ? wait : (float)multiplier.valuePair.Value * wait;
    }

    /// <summary>A period shorter than the animation plays it faster and never waits; otherwise it plays at speed
    /// 1 and waits the rest of the period. Every step is rounded to half precision as the values are stored.</summary>
    /// <remarks>An attack speed that is not above 0 (a debuff below zero, -0, NaN) means no attacks at all, as 0
    /// does: its period is endless. Taken as it is, 1 over a negative speed is a negative period, shorter than any
    /// animation, which would play the attack back to back.</remarks>
    public static void Compute(float attackSpeed, float attackAnimDuration, out half attackCooldown, out half animationSpeed)
    {
        float period = attackSpeed > 0f ? (half)(1f / attackSpeed) : float.PositiveInfinity;
        if (period < attackAnimDuration)
        {
            attackCooldown = (half)0f;
            float ratio = (half)(attackAnimDuration / period);
            animationSpeed = (half)(ratio < 1f || float.IsNaN(ratio) ? 1f : ratio);
        }
        else
        {
            attackCooldown = (half)(period - attackAnimDuration);
            animationSpeed = (half)1f;
        }
    }
}
