using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Enemies;

/// <summary>The enemies' movement rules: where a move aims, one step toward it, and whether the fortress line is reached.</summary>
public static class MoveAPI
{
    /// <summary>The smallest normal single: a shorter vector has no direction.</summary>
    internal const float MinLengthSquared = 1.17549435e-38f;

    /// <summary>The points a move may aim at, from the battle area and the fortress line.</summary>
    public struct Configs
    {
        public float defaultTargetLocation;
        public float upwardPosition;
        public float rightwardPosition;
        public float leftwardPosition;

        /// <summary>Upward aims at twice the height of the top edge: as far above it as the field's own origin lies
        /// below it.</summary>
        public static Configs From(in Boundary2D boundary, float defaultTargetLocation) => new()
        {
            defaultTargetLocation = defaultTargetLocation,
            upwardPosition = 2f * boundary.RightTop.y,
            rightwardPosition = boundary.RightTop.x,
            leftwardPosition = boundary.LeftBottom.x,
        };

        public static Configs From(Blackboard blackboard) =>
            From(blackboard.GetSingleton<BattleSettings>().boundary, blackboard.GetSingleton<DefaultTargetLocation>().value);
    }

    /// <summary>The first of: the target point, straight up, the right edge, the left edge, the fortress line below.</summary>
    public static Vector2 GetTarget(in Configs configs, DirectionFlags flags, Vector2 position, TargetLocation targetLocation)
    {
        var f = (DirectionFlag)flags.valuePair.Value;
        if ((f & DirectionFlag.TargetLocation) != 0)
        {
            var t = targetLocation.valuePair.Value;
            return new Vector2(t.x, t.y);
        }
        if ((f & DirectionFlag.Upward) != 0) return new Vector2(position.X, configs.upwardPosition);
        if ((f & DirectionFlag.Rightward) != 0) return new Vector2(configs.rightwardPosition, position.Y);
        if ((f & DirectionFlag.Leftward) != 0) return new Vector2(configs.leftwardPosition, position.Y);
        return new Vector2(position.X, configs.defaultTargetLocation);
    }

    public static Vector2 NormalizeOrZero(Vector2 v) => v.LengthSquared() > MinLengthSquared ? v / v.Length() : Vector2.Zero;

    /// <summary>The speed of a step: a negative or not-a-number multiplier stands the entity still.</summary>
    public static float SpeedOf(MoveSpeed speed, MoveSpeedMultiplier multiplier)
    {
        var m = ToFloat(multiplier.valuePair.Value);
        return ToFloat(speed.value) * (m >= 0f ? m : 0f);
    }

    /// <summary>A half's float, a normal one worked out in place (the same bits as the general conversion).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float ToFloat(half value)
    {
        uint bits = value.value;
        // The exponent field from 1 to 30: rebias it by 127 - 15 and widen the fraction.
        if (((bits >> 10) & 0x1Fu) - 1u < 30u) return BitConverter.UInt32BitsToSingle(((bits & 0x8000u) << 16) | (((bits & 0x7FFFu) + (112u << 10)) << 13));
        return value;
    }

    /// <summary>One step toward the target; an entity within two steps of it stays put rather than overshoot. z is 0.</summary>
    public static Vector3 CalculateNewPosition(Vector2 position, Vector2 target, MoveSpeed speed, MoveSpeedMultiplier multiplier, float deltaTime) =>
        Step(position, target, NormalizeOrZero(target - position), SpeedOf(speed, multiplier), deltaTime);

    /// <summary>One step along a direction, stopped by the same rule.</summary>
    public static Vector3 Step(Vector2 position, Vector2 target, Vector2 direction, float speed, float deltaTime)
    {
        var step = direction * speed * deltaTime;
        var candidate = position + step;
        var result = Vector2.DistanceSquared(candidate, target) <= step.LengthSquared() ? position : candidate;
        return new Vector3(result, 0f);
    }

    /// <summary>At or below the fortress line raised by the attack range, to a tenth of a world unit.</summary>
    public static bool ReachTargetLocation(float targetLocation, in WorldTransform transform, in AttackRange attackRange) =>
        Reaches(transform.Position.Y, ReachLimit(targetLocation, attackRange));

    /// <summary>The rounded line of <see cref="ReachTargetLocation"/> for one attack range: the same for every entity
    /// sharing the range, so a walk over many may work it out once.</summary>
    public static double ReachLimit(float targetLocation, in AttackRange attackRange)
    {
        var limit = (float)attackRange.value + targetLocation + 1.1920929e-7f;
        return Math.Round((double)limit, 1, MidpointRounding.ToEven);
    }

    /// <summary>Whether a height is at or below a line from <see cref="ReachLimit"/>, to a tenth of a world unit.</summary>
    public static bool Reaches(float y, double limit) => Math.Round((double)y, 1, MidpointRounding.ToEven) <= limit;

    /// <summary>
    /// <see cref="ReachTargetLocation"/> for many enemies against one fortress line: for each attack range met, the
    /// highest height that has reached the line is worked out once (the rounded height never falls as the height
    /// rises), so an enemy costs one comparison instead of two roundings.
    /// </summary>
    public struct ReachTest
    {
        private readonly float _targetLocation;
        private ushort _range;
        private bool _known;
        // Not a number when no height reaches.
        private float _highest;

        public ReachTest(float targetLocation) => _targetLocation = targetLocation;

        public bool Reached(in WorldTransform transform, in AttackRange attackRange) => transform.Position.Y <= Highest(attackRange);

        /// <summary>The highest height that has reached the line with this attack range (not a number when none
        /// has): a walk that tests many heights of one range at once compares them with it.</summary>
        public float Highest(in AttackRange attackRange)
        {
            if (!_known || attackRange.value.value != _range)
            {
                _range = attackRange.value.value;
                _highest = HighestReaching(_targetLocation, attackRange);
                _known = true;
            }
            return _highest;
        }

        private static float HighestReaching(float targetLocation, in AttackRange attackRange)
        {
            var line = ReachLimit(targetLocation, attackRange);
            // Over the heights in order, from minus to plus infinity: the last one whose rounding is at the line.
            int low = Ordered(float.NegativeInfinity), high = Ordered(float.PositiveInfinity);
            if (!Reaches(FromOrdered(low), line)) return float.NaN;
            while (low < high)
            {
                var middle = low + (int)(((long)high - low + 1) / 2);
                if (Reaches(FromOrdered(middle), line)) low = middle;
                else high = middle - 1;
            }
            return FromOrdered(low);
        }

        // Float bits as an integer whose order is the floats' order (minus zero just below zero).
        private static int Ordered(float value)
        {
            var bits = BitConverter.SingleToInt32Bits(value);
            return bits < 0 ? ~bits ^ int.MinValue : bits;
        }

        private static float FromOrdered(int ordered) => BitConverter.Int32BitsToSingle(ordered < 0 ? ~(ordered ^ int.MinValue) : ordered);
    }

    /// <summary>Held still: frozen or unable to move, unless a forced move overrides the hold.</summary>
    public static bool IsHeld(MotionFlag m) => (m & MotionFlag.IsForcedToMove) == 0 && (m & (MotionFlag.CannotMove | MotionFlag.IsFrozen)) != 0;
}
