using System.Runtime.CompilerServices;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Transforms;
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

    /// <summary>A sprite animation's timer, progress, duration and speed are each a half's 16 bits, its frame index and
    /// frame count each one byte.</summary>
    public static readonly bool AnimationLanes = SameSize<AnimationTimer, ushort>() && SameSize<AnimationProgress, ushort>()
        && SameSize<AnimationDuration, ushort>() && SameSize<AnimationSpeed, ushort>() && SameSize<SpriteFrameIndex, byte>()
        && SameSize<SpriteFrameCount, byte>();

    /// <summary>Hit points are a float's 32 bits.</summary>
    public static readonly bool HpFloats = SameSize<Hp, float>();

    /// <summary>A transform access index is an int's 32 bits.</summary>
    public static readonly bool TransformIndexInts = SameSize<TransformAccessIndex, int>();

    /// <summary>An avoider's row in the grid is ten 4-byte fields in their order, box, circle and walker first, the
    /// position last: the first eight are read as one vector, the position as one pair and a box's corner as another.</summary>
    internal static readonly bool AvoiderRows = IsAvoiderRowInOrder();

    /// <summary>Whether a column of <typeparamref name="TElement"/> can be read as lanes of <typeparamref name="TLane"/>.</summary>
    public static bool SameSize<TElement, TLane>() where TElement : unmanaged where TLane : unmanaged =>
        Unsafe.SizeOf<TElement>() == Unsafe.SizeOf<TLane>();

    private static bool IsAvoiderRowInOrder()
    {
        var m = new AvoiderGrid.Member();
        return Unsafe.SizeOf<AvoiderGrid.Member>() == 40 && At(ref m, ref m.MinX) == 0 && At(ref m, ref m.MinY) == 4
            && At(ref m, ref m.MaxX) == 8 && At(ref m, ref m.MaxY) == 12 && At(ref m, ref m.CenterX) == 16 && At(ref m, ref m.CenterY) == 20
            && At(ref m, ref m.Radius) == 24 && At(ref m, ref m.Walker) == 28 && At(ref m, ref m.X) == 32 && At(ref m, ref m.Y) == 36;
    }

    // A field's byte offset in its row.
    private static int At<TRow, TField>(ref TRow row, ref TField field) =>
        (int)Unsafe.ByteOffset(ref Unsafe.As<TRow, byte>(ref row), ref Unsafe.As<TField, byte>(ref field));

    private static bool IsMultiplierInHighHalf()
    {
        var m = new MoveSpeedMultiplier(0f, 1f);
        return SameSize<MoveSpeedMultiplier, uint>() && Unsafe.As<MoveSpeedMultiplier, uint>(ref m) >> 16 == ((half)1f).value;
    }
}
