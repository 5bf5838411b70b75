using Bulwark.Engine.Mathematics;

namespace Bulwark.Engine.Animation;

/// <summary>Where a part stands after <see cref="SkeletonAnimation.Apply"/>; a part at alpha 0 is not drawn.</summary>
public readonly record struct PartPose(float2 Offset, float2 Scale, float Rotation, float Alpha)
{
    public static readonly PartPose Rest = new(new float2(0f, 0f), new float2(1f, 1f), 0f, 1f);

    public static readonly PartPose Hidden = Rest with { Alpha = 0f };
}
