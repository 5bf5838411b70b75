using Bulwark.Battle.Settings;

namespace Bulwark.Battle.Runtime;

/// <summary>The first randomizer state of a stage. Every chance the battle rolls comes from the randomizer, so one
/// seed and the same inputs give the same battle.</summary>
public static class BattleSeed
{
#pragma warning disable RS0030 // The battle's one clock read: a stage in play starts from the time it starts.
    /// <summary>A seed from the local clock, as a stage in play takes one; never 0.</summary>
    public static uint FromClock() => UpdateRandomizerSystem.Seed(DateTime.Now.Ticks);
#pragma warning restore RS0030

    /// <summary>A given seed as a randomizer state: a zero state would never leave zero, so 0 takes the clock's.</summary>
    public static uint OrClock(uint? seed) => seed is { } s and not 0 ? s : FromClock();
}
