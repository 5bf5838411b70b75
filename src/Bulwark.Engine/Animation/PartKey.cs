using Bulwark.Engine.Mathematics;

namespace Bulwark.Engine.Animation;

/// <summary>A part's pose at one time of an animation: offset from the skeleton's origin, scale, rotation in degrees
/// (counter-clockwise) and alpha.</summary>
public readonly record struct PartKey(float Time, float2 Offset, float2 Scale, float Rotation, float Alpha);
