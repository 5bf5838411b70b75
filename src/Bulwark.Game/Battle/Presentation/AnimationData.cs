using Bulwark.Battle.Authoring;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>One sprite animation: frames, its own rate when the sheet has one, the event percent and the rotation lock.</summary>
public struct AnimationData
{
    public int frameCount;
    public OptionalHalf framesPerSecond;
    public Engine.Mathematics.half triggerAtPercent;
    public ByteBool lockRotation;

    public readonly float GetFramesPerSecond(float defaultValue) => framesPerSecond.enabled ? framesPerSecond.value : defaultValue;

    /// <summary>Frame count / max(frames per second, 1).</summary>
    public readonly float GetDuration(float defaultFramesPerSecond) => frameCount / MathF.Max(GetFramesPerSecond(defaultFramesPerSecond), 1f);
}
