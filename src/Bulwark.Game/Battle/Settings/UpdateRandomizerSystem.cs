using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Settings;

/// <summary>Seeds the battle's random state from the clock when the world is made and advances it once per
/// frame, before any battle system runs, paused or not.</summary>
public sealed class UpdateRandomizerSystem : SystemBase
{
    private const float Phi = 1.618034f;
    // A zero xorshift state never leaves zero; any fixed non-zero state keeps the draws going.
    private const uint ZeroReplacement = 0x9E3779B9u;

    protected override void OnCreate() => World.Blackboard.SetSingleton(new Randomizer(Runtime.BattleSeed.FromClock()));

    protected override void OnUpdate()
    {
        ref var randomizer = ref World.Blackboard.GetSingletonRW<Randomizer>();
        randomizer.value = Step(randomizer.value);
    }

    /// <summary>The first state from a tick count: its low 32 bits through one step.</summary>
    public static uint Seed(long ticks) => Step((uint)ticks);

    /// <summary>x = xorshift(bits(float(x) * phi)); a result of 0 is replaced so the state cannot stick.</summary>
    public static uint Step(uint x)
    {
        var next = Randomizer.Next(BitConverter.SingleToUInt32Bits(x * Phi));
        return next == 0 ? ZeroReplacement : next;
    }
}
