using System.Runtime.CompilerServices;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Components;

/// <summary>
/// The layouts the block paths read columns by (through <see cref="Engine.Entities.Lanes.ColumnLanes{TLane}"/>),
/// in one place: a block path runs only where its facts hold and takes its rows one by one elsewhere, so a component
/// whose layout changes slows a path down instead of misreading it.
/// </summary>
public static class ColumnLayout
{
    /// <summary>A flag pair (motion, damage, direction) is one 16-bit word with its current flags in the high byte.</summary>
    public static readonly bool FlagPairWords = SameSize<MotionFlags, ushort>() && SameSize<DamageFlags, ushort>()
        && SameSize<DirectionFlags, ushort>() && StatValuePairByte.ValueInHighByte;

    /// <summary>A column of one half (durations, attack ranges, move speeds) is that half's 16 bits.</summary>
    public static readonly bool HalfWords = SameSize<Duration, ushort>() && SameSize<AttackRange, ushort>() && SameSize<MoveSpeed, ushort>();

    /// <summary>A move speed multiplier is 32 bits whose high 16 are its current value's half.</summary>
    public static readonly bool MultiplierInHighHalf = IsMultiplierInHighHalf();

    /// <summary>An animation kind to change to is one byte.</summary>
    public static readonly bool AnimationKindBytes = SameSize<AnimationToChange, byte>();

    /// <summary>Whether a column of <typeparamref name="TElement"/> can be read as lanes of <typeparamref name="TLane"/>.</summary>
    public static bool SameSize<TElement, TLane>() where TElement : unmanaged where TLane : unmanaged =>
        Unsafe.SizeOf<TElement>() == Unsafe.SizeOf<TLane>();

    private static bool IsMultiplierInHighHalf()
    {
        var m = new MoveSpeedMultiplier(0f, 1f);
        return SameSize<MoveSpeedMultiplier, uint>() && Unsafe.As<MoveSpeedMultiplier, uint>(ref m) >> 16 == ((half)1f).value;
    }
}
