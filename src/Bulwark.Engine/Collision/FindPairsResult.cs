/*
 * Carries a pair to the processor as references into the layers' body and box arrays plus two
 * indices, so reporting a pair copies no body. Being a ref struct it can't be stored on the heap,
 * so a processor that needs a pair after Execute returns must copy the indices or values out.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Collision;

/// <summary>One candidate pair: two bodies whose bounding boxes overlap (touching counts).</summary>
public readonly ref struct FindPairsResult
{
    private readonly ref readonly ColliderBody _bodyA;
    private readonly ref readonly ColliderBody _bodyB;
    private readonly ref readonly Aabb _aabbA;
    private readonly ref readonly Aabb _aabbB;

    /// <summary>
    /// Nothing checks that body, box and index belong together; the callers take all three with the
    /// same index.
    /// </summary>
    internal FindPairsResult(ref readonly ColliderBody bodyA, ref readonly Aabb aabbA, int indexA,
        ref readonly ColliderBody bodyB, ref readonly Aabb aabbB, int indexB)
    {
        _bodyA = ref bodyA;
        _bodyB = ref bodyB;
        _aabbA = ref aabbA;
        _aabbB = ref aabbB;
        BodyIndexA = indexA;
        BodyIndexB = indexB;
    }

    /// <summary>The body's index in its layer: its position in the span the layer was built from.</summary>
    public int BodyIndexA { get; }

    /// <summary>
    /// Within one layer, B is the later entry in the sweep, so its index may be lower than A's.
    /// </summary>
    public int BodyIndexB { get; }

    public ref readonly ColliderBody BodyA => ref _bodyA;

    public ref readonly ColliderBody BodyB => ref _bodyB;

    public Entity EntityA => _bodyA.Entity;

    public Entity EntityB => _bodyB.Entity;

    public ref readonly Collider ColliderA => ref _bodyA.Collider;

    public ref readonly Collider ColliderB => ref _bodyB.Collider;

    public ref readonly WorldTransform TransformA => ref _bodyA.Transform;

    public ref readonly WorldTransform TransformB => ref _bodyB.Transform;

    /// <summary>
    /// Read from the layer's box array, not recomputed from collider and transform.
    /// </summary>
    public ref readonly Aabb AabbA => ref _aabbA;

    public ref readonly Aabb AabbB => ref _aabbB;
}
