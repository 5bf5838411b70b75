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
    /// One frame of play. A frozen entity that is not dying stands still. The animation starts over once its timer
    /// reaches duration + one frame time, except while dying. An animation without duration shows its first frame at
    /// full progress instead of dividing by zero.
    /// </summary>
    public static bool Advance(ref half timer, ref half progress, ref byte frameIndex, half duration, byte frameCount,
        float frameTime, half speed, bool frozen, bool dying)
    {
        if (frozen && !dying) return false;
        timer = new half(timer + frameTime * speed);
        if (duration <= 0f)
        {
            progress = new half(1f);
            frameIndex = 0;
            return false;
        }
        if (!dying && timer >= duration + frameTime)
        {
            timer = default;
            progress = default;
            frameIndex = 0;
            return true;
        }
        progress = new half(timer / duration);
        var last = Math.Max(frameCount - 1, 0);
        frameIndex = (byte)Math.Clamp((int)MathF.Floor(progress * last), 0, last);
        return false;
    }
}
