/*
 * Adds the DirectionFlag view to the stat struct: each flag as a ready StatValueByte, and tests
 * that read the current value.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

public partial struct DirectionFlags
{
    public static readonly StatValueByte None = new((byte)DirectionFlag.None);

    public static readonly StatValueByte TargetLocation = new((byte)DirectionFlag.TargetLocation);

    public static readonly StatValueByte Upward = new((byte)DirectionFlag.Upward);

    public static readonly StatValueByte Rightward = new((byte)DirectionFlag.Rightward);

    public static readonly StatValueByte Leftward = new((byte)DirectionFlag.Leftward);

    /// <summary>The current value as the flag set; the base value is never consulted.</summary>
    public readonly DirectionFlag GetEnumValue() => (DirectionFlag)valuePair.Value;

    /// <summary>
    /// With a current value of 3 (TargetLocation and Upward), asking for Upward and Rightward
    /// together fails here but succeeds in Any.
    /// </summary>
    public readonly bool Contains(DirectionFlag flag) => GetEnumValue().Contains(flag);

    public readonly bool Any(DirectionFlag flag) => GetEnumValue().Any(flag);
}
