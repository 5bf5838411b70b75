using System.Runtime.CompilerServices;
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
}
