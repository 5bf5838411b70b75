namespace Bulwark.Battle.Skills;

/// <summary>One frame of an open damage window: the time left, the interval timer and whether a record is due.</summary>
public static class SkillDamageWindow
{
    public readonly record struct Tick(float duration, float intervalTimer, bool record, byte counter);

    /// <summary>
    /// The window never outlasts the animation pass. The first record comes at once, later ones each interval (every
    /// frame through a damaging effect); a skill that is not damage over time records at most once. The counter is one
    /// byte and wraps after 255.
    /// </summary>
    public static Tick Advance(float duration, float animationLeft, float intervalTimer, float interval, byte counter, bool isDot,
        bool usesDamagingEffect, float deltaTime)
    {
        var d = MathF.Min(duration, animationLeft) - deltaTime;
        var final = d <= 0 && (isDot || counter != 0);
        var t = intervalTimer + deltaTime;
        var due = t >= interval;
        var timer = !due && !usesDamagingEffect && !final ? t : 0f;
        if (final || !(counter == 0 || usesDamagingEffect || due)) return new Tick(d, timer, false, counter);
        if (counter == 0 || isDot) counter = unchecked((byte)(counter + 1));
        return new Tick(d, timer, true, counter);
    }
}
