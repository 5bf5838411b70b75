using Bulwark.Battle.Ids;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Authoring;

/// <summary>One animation of a sprite resource as authored: its frames (host sprite objects), rate, event point and anchors.</summary>
[Serializable]
public sealed class SpriteSheet
{
    public EntityResourceId.Serializable id;
    public bool differentTextures;
    public object? texture;
    public object[] sprites = [];
    public bool customFramePerSecond;
    public float framesPerSecond;
    public float triggerAtPercent;
    public bool lockRotation;
    public float2 pivot;
    public float2 anchorTop;
    public float2 anchorBottom;
    public float2 anchorCenter;
    public float2 anchorLeft;
    public float2 anchorRight;
}
