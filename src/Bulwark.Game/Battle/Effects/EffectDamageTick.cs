using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Effects;

/// <summary>The tick rule and the damage of one tick of a damaging effect.</summary>
public static class EffectDamageTick
{
    /// <summary>The tick state after one processed frame: the first frame ticks at once, then every interval while
    /// the window lasts; a direct effect always deals its first tick. The counter stops at 255, so a long-lived
    /// effect never counts as new again.</summary>
    public static (float window, float timer, byte count, bool hit) Step(bool dot, float duration, float window, float interval, float timer, byte count, float deltaTime)
    {
        var newWindow = Math.Min(duration, window) - deltaTime;
        var finished = newWindow <= 0f && (dot || count != 0);
        var newTimer = timer + deltaTime;
        var storedTimer = newTimer < interval && !finished ? newTimer : 0f;
        var hit = !finished && (count == 0 || newTimer >= interval);
        var newCount = hit && count < byte.MaxValue ? (byte)(count + 1) : count;
        return (newWindow, storedTimer, newCount, hit);
    }

    /// <summary>
    /// One tick's damage in half steps. A critical tick adds the whole critical damage to the extra multiplier, so
    /// with an extra multiplier of 1 it deals critical damage plus 1 times a normal tick.
    /// </summary>
    public static float Damage(float attack, float defense, float defensePenetration, float coefficient, float cap,
        float extraMultiplier, float finalMultiplier, float affinity, float attackMultiplier, bool isCrit, float criticalDamage)
    {
        var k = coefficient;
        var baseDamage = k * attack / (k + Math.Max(defense - defensePenetration, -k / cap));
        var x = (float)new half((isCrit ? criticalDamage : 0f) + extraMultiplier);
        var m = (float)new half(finalMultiplier * affinity * x);
        var n = (float)new half(m * attackMultiplier);
        return new half(n * (float)new half(baseDamage));
    }
}
