namespace Bulwark.Battle.Heroes;

/// <summary>The chance test of the hero ability triggers.</summary>
public static class HeroTrigger
{
    /// <summary>
    /// Whether a trigger of <paramref name="rate"/> fires for a draw <paramref name="r"/> in [0, 1): the same test as a
    /// critical hit's, so a draw equal to the rate fires, a rate of 0 fires only on a draw of exactly 0 and a rate of
    /// 1 always does.
    /// </summary>
    public static bool Fires(float r, float rate) => r <= rate;

    /// <summary>Whether the attack trigger's count is reached: every attack when the count is 0.</summary>
    public static bool IsCountReached(byte count, uint attackCount) => count == 0 || attackCount >= count;
}
