using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Bulwark.Engine.Entities.Lanes;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>What the animation components mean: how a change of animation resets them and how playing advances them.</summary>
public static class SpriteAnimation
{
    /// <summary>The values a change of animation takes from the new id's data; without data: no frames, no duration, the event at the end.</summary>
    public static (byte frameCount, half duration, half triggerAtPercent, bool lockRotation) Change(bool hasData, in AnimationData data, float defaultFramesPerSecond)
    {
        if (!hasData) return (0, default, new half(1f), false);
        var frames = (byte)Math.Clamp(data.frameCount, 0, byte.MaxValue);
        return (frames, new half(data.GetDuration(defaultFramesPerSecond)), data.triggerAtPercent, data.lockRotation);
    }

    /// <summary>
    /// One frame of play. A frozen entity that is not dying stands still. The frame follows the unrounded progress,
    /// and the animation starts over (keeping its last frame until the next update) once its timer reaches
    /// duration + one frame time, except while dying. An animation without duration (no sheet, or one without
    /// frames) shows its first frame at full progress instead of dividing by zero; while dying it is past its end at
    /// once, as timer / 0 would be, so the entity is not left dying for ever.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Advance(ref half timer, ref half progress, ref byte frameIndex, half duration, byte frameCount,
        float frameTime, half speed, bool frozen, bool dying)
    {
        if (frozen && !dying) return false;
        // The duration is widened once: every animated entity passes here each frame.
        float d = duration;
        var t = timer + frameTime * speed;
        timer = new half(t);
        if (d <= 0f)
        {
            progress = dying ? half.PositiveInfinity : new half(1f);
            frameIndex = 0;
            return false;
        }
        var p = t / d;
        progress = new half(p);
        frameIndex = FrameAt(p, frameCount);
        if (dying || t < d + frameTime) return false;
        timer = default;
        progress = default;
        return true;
    }

    /// <summary>The frame shown at a progress: trunc(p × (frames − 1)), held to the last frame; 0 for a negative,
    /// infinite or NaN product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte FrameAt(float progress, byte frameCount)
    {
        var f = progress * (frameCount - 1);
        if (!float.IsFinite(f) || f < 0f) return 0;
        return (byte)Math.Min((int)f, Math.Max(frameCount - 1, 0));
    }

    /// <summary>
    /// <see cref="Advance"/> for rows <paramref name="row"/> to <paramref name="row"/> + 7 side by side, none of them
    /// frozen, to the same bits (the columns read as their halves' and bytes' lanes). It writes nothing and
    /// returns false when any of the eight needs a step of its own: a duration not above zero (or NaN), a timer or
    /// progress that is not a normal half, or an animation at its end this frame. Dying or not gives the same step
    /// for every row it takes: dying changes only a frozen row, one without duration, and one at its end.
    /// </summary>
    /// <remarks>Every enemy walks its animation every frame: lane by lane these are the one-row step's operations in
    /// its order (a product and a sum, a quotient, the frame's product), so each lane rounds as the row would.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryAdvanceEight(ColumnLanes<ushort> timers, ColumnLanes<ushort> progresses, ColumnLanes<byte> frameIndices,
        ColumnLanes<ushort> durations, ColumnLanes<byte> frameCounts, ColumnLanes<ushort> speeds, int row, float frameTime)
    {
        if (!Avx2.IsSupported) return false;
        var d = HalfConversion.HalfBitsToFloat(Avx2.ConvertToVector256Int32(durations.Load128(row)).AsUInt32());
        if (!Vector256.GreaterThanAll(d, Vector256<float>.Zero)) return false;
        var timer = HalfConversion.HalfBitsToFloat(Avx2.ConvertToVector256Int32(timers.Load128(row)).AsUInt32());
        var speed = HalfConversion.HalfBitsToFloat(Avx2.ConvertToVector256Int32(speeds.Load128(row)).AsUInt32());
        var step = Vector256.Create(frameTime);
        var t = timer + step * speed;
        if (!Vector256.LessThanAll(t, d + step)) return false;
        var p = t / d;
        if (!HalfConversion.TryFloatToNormalHalfBits(t, out var timerBits) || !HalfConversion.TryFloatToNormalHalfBits(p, out var progressBits))
            return false;
        // FrameAt lane by lane: trunc(p × (frames − 1)) held to the last frame, 0 for a negative or non-finite product.
        var last = Avx2.ConvertToVector256Int32(frameCounts.Load64(row)) - Vector256<int>.One;
        var f = p * Vector256.ConvertToSingle(last);
        var held = Vector256.Max(last, Vector256<int>.Zero);
        var frame = Vector256.ConditionalSelect(Vector256.LessThan(f, Vector256.ConvertToSingle(held)).AsInt32(), Vector256.ConvertToInt32(f), held);
        var finite = Vector256.LessThan(f.AsUInt32() & Vector256.Create(0x7FFF_FFFFu), Vector256.Create(0x7F80_0000u)).AsInt32();
        frame &= finite & ~Vector256.LessThan(f, Vector256<float>.Zero).AsInt32();
        timers.Store128(Vector256.Narrow(timerBits, timerBits).GetLower(), row);
        progresses.Store128(Vector256.Narrow(progressBits, progressBits).GetLower(), row);
        var frames16 = Vector256.Narrow(frame.AsUInt32(), frame.AsUInt32()).GetLower();
        frameIndices.Store64(Vector128.Narrow(frames16, frames16), row);
        return true;
    }
}
