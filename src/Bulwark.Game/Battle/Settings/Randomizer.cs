using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Settings;

/// <summary>The battle's shared 32-bit xorshift state, seeded at world creation and advanced once per frame.</summary>
public struct Randomizer : IComponentData
{
    public uint value;

    public Randomizer(uint value) => this.value = value;

    /// <summary>The first state of one system's hit generator for this frame.</summary>
    public readonly uint HitGenerator(HitStream stream) => XorShift.HitGeneratorState(value, (uint)stream);

    /// <summary>One xorshift step (13, 17, 5); a zero state stays zero, so seeds must not be 0.</summary>
    public static uint Next(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }
}
