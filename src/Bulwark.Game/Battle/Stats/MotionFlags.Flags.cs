/*
 * Gives the stat struct its MotionFlag side: every flag prepared as a StatValueByte, and tests
 * that look at the current value, not the base.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

public partial struct MotionFlags
{
    public static readonly StatValueByte None = new((byte)MotionFlag.None);

    public static readonly StatValueByte MoveWithAvoidance = new((byte)MotionFlag.MoveWithAvoidance);

    public static readonly StatValueByte CannotMove = new((byte)MotionFlag.CannotMove);

    public static readonly StatValueByte CannotAttack = new((byte)MotionFlag.CannotAttack);

    public static readonly StatValueByte IsFrozen = new((byte)MotionFlag.IsFrozen);

    public static readonly StatValueByte IsForcedToMove = new((byte)MotionFlag.IsForcedToMove);

    /// <summary>The current value as the flag set; the base value is never consulted.</summary>
    public readonly MotionFlag GetEnumValue() => (MotionFlag)valuePair.Value;

    /// <summary>
    /// For a current value of 80 (CannotMove and IsFrozen), asking for CannotMove and CannotAttack
    /// together is false here, yet true in Any.
    /// </summary>
    public readonly bool Contains(MotionFlag flag) => GetEnumValue().Contains(flag);

    public readonly bool Any(MotionFlag flag) => GetEnumValue().Any(flag);
}
