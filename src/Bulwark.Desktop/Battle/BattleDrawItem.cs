using Bulwark.Engine.Animation;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Desktop.Battle;

/// <summary>One thing of the battle to draw this frame, placed on the canvas; ordered by layer, then sorting order,
/// then depth (farther first: a greater z is drawn earlier), then the order it was found in.</summary>
public struct BattleDrawItem
{
    public BattleLayer Layer;
    public int SortingOrder;
    public float Depth;
    public int Sequence;

    /// <summary>The canvas point of the object's position.</summary>
    public float2 Position;

    /// <summary>Canvas pixels per world unit times the object's scale, per axis.</summary>
    public float2 Scale;

    /// <summary>Clockwise turn on the canvas in radians (the object's world turn about z, seen with y down).</summary>
    public float Rotation;

    public SpriteRenderer? Sprite;
    public WorldText? Text;
    public ParticleEmitter? Emitter;
    public SkeletonAnimation? Skeleton;
}
