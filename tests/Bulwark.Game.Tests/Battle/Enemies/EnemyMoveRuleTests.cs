/*
 * Checks the arithmetic behind enemy movement: when the fortress line is reached, which point a
 * walker aims at, how long a step is and how neighbours bend it. Most tests call the rules as
 * plain functions with hand-worked numbers. Two others take such a rule as the measure for a
 * second way of getting the same result, the reach test for many enemies and the system that pulls
 * walkers back into the band, and look for disagreement over a wide grid of ordinary and extreme
 * values.
 */
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Enemies;

public sealed class EnemyMoveRuleTests
{
    /// <summary>
    /// The field reaches from (0, 2) to (10, 20) with the fortress line at 2. That gives aims of x
    /// 0 to the left, x 10 to the right and y 40 upward.
    /// </summary>
    private static readonly MoveAPI.Configs Configs = MoveAPI.Configs.From(new Boundary2D(new float2(0f, 2f), new float2(10f, 20f)), 2f);

    [Theory]
    [InlineData(3.04f, true)]
    [InlineData(3.05f, true)]
    [InlineData(3.06f, false)]
    [InlineData(1f, true)]
    public void The_fortress_line_at_2_with_range_1_is_reached_to_a_tenth_of_a_unit(float y, bool reached) =>
        Assert.Equal(reached, MoveAPI.ReachTargetLocation(2f, WorldTransform.FromPosition(new Vector2(0f, y)), new AttackRange(new half(1f))));

    /// <summary>
    /// MoveAPI.ReachTargetLocation is the measure here; the faster form has no expected values of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(-7.3f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void The_reach_test_for_many_enemies_agrees_with_the_rule_at_every_height(float line)
    {
        // Ranges that come and go from enemy to enemy, heights a few roundings either side of each tenth they round
        // to, and heights that are no number or endless.
        var ranges = new[] { 1f, 0.5f, 1f, 3.3f, 0f, -2f, 65504f, float.PositiveInfinity, float.NaN, 1f }.Select(r => new AttackRange(new half(r))).ToArray();
        var heights = new List<float> { float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -float.MaxValue, 0f, -0f, 1e17f, -1e17f };
        // Covers 6 units either side of the line in steps of 0.05, which meets both the tenths and
        // the midpoints where rounding tips from one tenth to the next.
        for (var tenth = -120; tenth <= 120; tenth++)
        {
            var y = tenth / 20f + line;
            heights.Add(y);
            for (var k = 0; k < 4; k++)
            {
                // Moves to the very next float, four times up and then four times down from the
                // same start, since a different order of operations shows only that close to a
                // tipping point.
                y = MathF.BitIncrement(y);
                heights.Add(y);
            }
            y = tenth / 20f + line;
            for (var k = 0; k < 4; k++)
            {
                y = MathF.BitDecrement(y);
                heights.Add(y);
            }
        }
        // One instance serves the whole grid, so anything it keeps from one range must not leak
        // into the answer for the next.
        var reach = new MoveAPI.ReachTest(line);
        foreach (var y in heights)
        foreach (var range in ranges)
        {
            var at = WorldTransform.FromPosition(new Vector2(0f, y));
            Assert.True(MoveAPI.ReachTargetLocation(line, at, range) == reach.Reached(at, range), $"height {y:R}, range {(float)range.value:R}");
        }
    }

    /// <summary>
    /// The order is target location, upward, rightward, leftward. Upward with leftward gives (4,
    /// 40), so the later flag adds nothing. With no flag the walker keeps its x and heads for the
    /// line at 2.
    /// </summary>
    [Theory]
    [InlineData(DirectionFlag.None, 4f, 2f)]
    [InlineData(DirectionFlag.Upward | DirectionFlag.Leftward, 4f, 40f)]
    [InlineData(DirectionFlag.Upward | DirectionFlag.Leftward | DirectionFlag.TargetLocation, 7f, 8f)]
    [InlineData(DirectionFlag.Rightward | DirectionFlag.Leftward, 10f, 9f)]
    [InlineData(DirectionFlag.Leftward, 0f, 9f)]
    public void The_target_follows_the_first_direction_flag_in_order(DirectionFlag flags, float x, float y) =>
        Assert.Equal(new Vector2(x, y), MoveAPI.GetTarget(Configs, new DirectionFlags((byte)flags), new Vector2(4f, 9f), new TargetLocation(new half2(7f, 8f))));

    /// <summary>
    /// The top edge is doubled as it stands, sign included: -10 becomes -20, which lies below the
    /// top, and 20 becomes 40.
    /// </summary>
    [Fact]
    public void Upward_aims_at_twice_the_top_edge_whatever_the_bottom()
    {
        var below = MoveAPI.Configs.From(new Boundary2D(new float2(0f, -30f), new float2(10f, -10f)), -25f);
        Assert.Equal(-20f, below.upwardPosition);
        Assert.Equal(40f, Configs.upwardPosition);
    }

    /// <summary>
    /// The columns are distance, multiplier and the expected change in x and y. At speed 1 over one
    /// second a step is 1 long, so 2 is the limit that still holds.
    /// </summary>
    public static TheoryData<float, float, float, float> Steps => new()
    {
        // Speed 1 for one second: a target exactly two steps away holds, a little farther moves a full step.
        { 2f, 1f, 0f, 0f },
        { 2.01f, 1f, 0f, -1f },
        { 5f, -1f, 0f, 0f },
        { 5f, float.NaN, 0f, 0f },
        { 0f, 1f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_moves_toward_the_target_unless_within_two_steps_or_the_multiplier_is_not_positive(float distance, float multiplier, float dx, float dy)
    {
        // The target lies straight below, so a step that is taken shows as -1 in y and nothing in
        // x.
        var p = MoveAPI.CalculateNewPosition(new Vector2(3f, 9f), new Vector2(3f, 9f - distance), new MoveSpeed(new half(1f)),
            new MoveSpeedMultiplier(1f, multiplier), 1f);
        Assert.Equal(new Vector3(3f + dx, 9f + dy, 0f), p);
    }

    /// <summary>
    /// The neighbours come as a count and a sum of their positions. For one at (4, 10) the push
    /// away is (1, 0); counted twice and added to the walk (0, -1) it gives (2, -1), then brought
    /// to length 1.
    /// </summary>
    [Fact]
    public void One_touching_avoider_on_the_left_turns_the_walk_right_two_to_one_and_symmetric_neighbours_cancel()
    {
        var p = new Vector2(5f, 10f);
        var target = new Vector2(5f, 2f);
        var away = Vector2.Normalize(new Vector2(2f, -1f));
        var one = MoveEnemyWithAvoidanceSystem.SteeringOf(p, target, 1, new Vector2(4f, 10f));
        Assert.Equal(away.X, one.X, 5);
        Assert.Equal(away.Y, one.Y, 5);
        // The two neighbours average to (5, 10), the walker's own place, so no push is left and
        // the walk goes straight on.
        Assert.Equal(new Vector2(0f, -1f), MoveEnemyWithAvoidanceSystem.SteeringOf(p, target, 2, new Vector2(4f, 10f) + new Vector2(6f, 10f)));
        // Two at the same spot push nothing apart.
        Assert.Equal(new Vector2(0f, -1f), MoveEnemyWithAvoidanceSystem.SteeringOf(p, target, 1, p));
    }

    /// <summary>
    /// The right edge is applied first and the left edge last. With left 6 and right 4, an x of 5
    /// is first cut to 4 and then raised to 6.
    /// </summary>
    [Theory]
    [InlineData(12f, 1f, 9f, 9f)]
    [InlineData(-1f, 1f, 9f, 1f)]
    [InlineData(5f, 1f, 9f, 5f)]
    [InlineData(5f, 6f, 4f, 6f)]
    public void The_band_pulls_x_back_inside_and_the_left_edge_wins_an_empty_band(float x, float left, float right, float expected) =>
        Assert.Equal(expected, MoveEnemyIntoBoundarySystem.ClampX(x, left, right));

    /// <summary>
    /// Builds one enemy for each combination, 11 × 3 × 7 × 9 = 2079 in all, runs the system for a
    /// single frame and compares the places with the plain step.
    /// </summary>
    [Fact]
    public void The_band_walk_ends_where_the_plain_step_ends_for_every_speed_and_place()
    {
        // Inside the band, on its edges and outside, no number and endless places, a z to be put back to 0; speeds and
        // multipliers whose step is nothing, endless or no number (as halves: 65504 is the largest).
        float[] xs = [5f, 1f, 9f, 0.5f, 9.5f, -3f, 14f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        float[] ys = [3f, float.NaN, float.NegativeInfinity];
        float[] speeds = [2f, 0f, -1f, 65504f, float.PositiveInfinity, float.NegativeInfinity, float.NaN];
        float[] multipliers = [1f, 0.5f, 0f, -0f, -1f, 65504f, float.PositiveInfinity, float.NegativeInfinity, float.NaN];
        using var world = new BareWorld(deltaTime: 1f / 60f);
        // A field 10 wide and a unit size of 1 leave a band from x 1 to 9, the edges used for the
        // expected goal below.
        world.Blackboard.SetSingleton(new BattleSettings { boundary = new Boundary2D(new float2(0f, 0f), new float2(10f, 20f)) });
        world.Blackboard.SetSingleton(new WorldSettings { unitSize = 1f });
        world.Add<MoveEnemyIntoBoundarySystem>();
        var m = world.Entities;
        // Now and then a dying enemy among them, which the band walk leaves where it is.
        var enemies = new List<(Entity entity, Vector3 at, MoveSpeed speed, MoveSpeedMultiplier multiplier, bool held)>();
        foreach (var x in xs)
        foreach (var y in ys)
        foreach (var speed in speeds)
        foreach (var multiplier in multipliers)
        {
            // 17 and 13 share no factor with each other, so frozen and dying enemies fall on
            // changing combinations. Both kinds must stay put and keep their z of 0.75.
            var held = enemies.Count % 17 == 0;
            var dying = enemies.Count % 13 == 5;
            var e = m.CreateEntity();
            var at = new Vector3(x, y, 0.75f);
            m.AddComponent<EntityKindTag_Enemy>(e);
            m.AddComponentData(e, new WorldTransform(at, Quaternion.Identity));
            m.AddComponentData(e, new MoveSpeed(new half(speed)));
            m.AddComponentData(e, new MoveSpeedMultiplier(multiplier));
            m.AddComponentData(e, new MotionFlags(held ? (byte)MotionFlag.IsFrozen : (byte)0));
            m.AddComponentData(e, default(DirectionFlags));
            m.AddComponentData(e, default(TargetLocation));
            m.AddComponentData(e, default(AttackRange));
            m.AddComponent<IsDyingTag>(e);
            m.SetComponentEnabled<IsDyingTag>(e, dying);
            // Speed and multiplier are read back from the entity, so the expected step uses them
            // as stored, after rounding.
            enemies.Add((e, at, m.GetComponentData<MoveSpeed>(e), m.GetComponentData<MoveSpeedMultiplier>(e), held || dying));
        }
        world.Tick();
        var dt = world.World.Time.DeltaTime;
        // Treats not-a-number values as equal, whatever their bits, but still tells 0 from -0.
        static uint Bits(float v) => float.IsNaN(v) ? uint.MaxValue : BitConverter.SingleToUInt32Bits(v);
        foreach (var (e, at, speed, multiplier, held) in enemies)
        {
            var p = new Vector2(at.X, at.Y);
            // The goal has the enemy's own y, so a step can only go sideways: from x -3 towards 1,
            // from 14 towards 9, and nowhere from 5.
            var goal = new Vector2(MoveEnemyIntoBoundarySystem.ClampX(p.X, 1f, 9f), p.Y);
            var expected = held ? at : MoveAPI.Step(p, goal, MoveAPI.NormalizeOrZero(goal - p), MoveAPI.SpeedOf(speed, multiplier), dt);
            var now = m.GetComponentData<WorldTransform>(e).Position;
            Assert.True(Bits(expected.X) == Bits(now.X) && Bits(expected.Y) == Bits(now.Y) && Bits(expected.Z) == Bits(now.Z),
                $"at {at}, speed {(float)speed.value}, multiplier {(float)multiplier.valuePair.Value}: {now} against {expected}");
        }
    }
}
