using Bulwark.Battle.Settings;

namespace Bulwark.Battle.Runtime;

/// <summary>The randomizer's first state, taken when the world is made. Every chance the battle rolls comes from the
/// randomizer, so one state at a stage's set-up and the same inputs give the same battle.</summary>
public static class BattleSeed
{
#pragma warning disable RS0030 // The battle's one clock read: the world starts its randomizer from the time it is made.
    /// <summary>A seed from the local clock; never 0.</summary>
    public static uint FromClock() => UpdateRandomizerSystem.Seed(DateTime.Now.Ticks);
#pragma warning restore RS0030
}
