using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Settings;

/// <summary>The frame rate of sprite animations whose own data gives none.</summary>
public struct AnimationSettings : IComponentData
{
    public float framesPerSecond;
}
