using Bulwark.Battle.Enemies;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Enemies;

/// <summary>
/// The avoidance steps a chunk's walkers side by side; each must land on the bits one walker's steering and step
/// give, on the cases where another order of operations, a fused multiply-add or a reciprocal would round
/// otherwise: directions too short to keep, targets within a step, walkers on their neighbours' centre, far-away
/// and endless places, speeds of none, below none and not a number.
/// </summary>
public sealed class AvoidingStepTests
{
    private const float Dt = 1f / 60f;

    private static readonly (Vector2 Position, Vector2 Goal, int Neighbours, Vector2 Sum, float Speed)[] Edges =
    [
        (new(1f, 2f), new(1f, 2f), 0, default, 3f),
        (new(1f, 2f), new(1f, -40f), 2, new(2f, 4f), 3f),
        (new(1f, 2f), new(1f + 1e-19f, 2f), 0, default, 3f),
        (new(0f, 0f), new(1.1e-19f, 0f), 0, default, 3f),
        (new(0f, 0f), new(1.08e-19f, 0f), 0, default, 3f),
        (new(0.3f, 7.1f), new(0.3f, 7.1f - 0.02f), 1, new(0.2f, 7.5f), 1.25f),
        (new(0.3f, 7.1f), new(0.3f, 7.1f - 0.05f), 3, new(0.6f, 22.5f), 1.5f),
        (new(-5.5f, 11f), new(-5.5f, -2f), 5, new(-27.4f, 55.2f), 0f),
        (new(-5.5f, 11f), new(-5.5f, -2f), 1, new(-5.4f, 11.3f), -2f),
        (new(3e19f, -3e19f), new(3e19f, -40f), 1, new(2e19f, -3e19f), 2f),
        (new(1e38f, 1f), new(-1e38f, 1f), 2, new(float.MaxValue, 2f), 1f),
        (new(2f, 3f), new(float.PositiveInfinity, 3f), 0, default, 1f),
        (new(2f, 3f), new(2f, -40f), 0, default, float.NaN),
        (new(float.NaN, 3f), new(2f, -40f), 1, new(2f, 3.5f), 1f),
        (new(2f, 3f), new(2f, -40f), 1, new(float.NaN, 3.5f), 1f),
        (new(2f, 3f), new(2f, 2.9999f), 4, new(8.1f, 12.05f), 60f),
    ];

    [Theory]
    // Past a vector's width, and one walker, so the last vector's spare lanes are met too.
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2003, 2)]
    [InlineData(64, 3)]
    public void Walkers_stepped_side_by_side_land_where_one_by_one_puts_them(int randoms, int seed)
    {
        var random = new Random(seed);
        var cases = Edges.ToList();
        for (var i = 0; i < randoms; i++)
        {
            // Half near the origin with long steps, where a direction's last bit still shows in the place.
            var near = i % 2 == 0;
            var p = near ? new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 1e-3f : new Vector2(random.NextSingle() * 20f - 10f, random.NextSingle() * 40f);
            var n = random.Next(6);
            var sum = Vector2.Zero;
            for (var k = 0; k < n; k++) sum += p + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (near ? 1e-3f : 1f);
            var goal = random.Next(4) == 0 ? p + new Vector2(0f, -random.NextSingle() * (near ? 2f : 0.05f)) : new Vector2(p.X, -3f);
            var speed = MoveAPI.SpeedOf(new MoveSpeed(new half(random.NextSingle() * (near ? 60f : 3f))), new MoveSpeedMultiplier(random.Next(3) == 0 ? 0.5f : 1f));
            cases.Add((p, goal, n, sum, speed));
        }
        var steps = new MoveEnemyWithAvoidanceSystem.Steps();
        // A grown buffer with another frame's walkers in it.
        steps.Reserve(cases.Count + 40);
        for (var k = 0; k < cases.Count + 40; k++) steps.Add(k, k, new Vector2(k), new Vector2(-k), k, new Vector2(k), 1f);
        for (var k = 0; k < cases.Count; k++)
        {
            var (p, goal, n, sum, speed) = cases[k];
            steps.Add(k, k, p, goal, n, sum, speed);
        }
        steps.Take(cases.Count, Dt);
        for (var k = 0; k < cases.Count; k++)
        {
            var (p, goal, n, sum, speed) = cases[k];
            var one = MoveAPI.Step(p, goal, MoveEnemyWithAvoidanceSystem.SteeringOf(p, goal, n, sum), speed, Dt);
            Assert.True(Same(one.X, steps.X[k]) && Same(one.Y, steps.Y[k]),
                $"case {k}: one by one ({one.X:R}, {one.Y:R}), side by side ({steps.X[k]:R}, {steps.Y[k]:R})");
        }
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
