using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Bulwark.Engine.Collision;

namespace Bulwark.Engine.Entities.Transforms;

/// <summary>A child's world transform from its parent's and its own local one, one child or eight at a time.</summary>
internal static unsafe class TransformComposition
{
    /// <summary>The child's place from its parent's and its own local one; its stretch and world index stay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Compose(in WorldTransform parent, in LocalTransform local, ref WorldTransform world)
    {
        var position = parent.Position + Vector3.Transform(local.Position * parent.Scale, parent.Rotation);
        var rotation = parent.Rotation * local.Rotation;
        var scale = parent.Scale * local.Scale;
        world.Position = position;
        world.Rotation = rotation;
        world.Scale = scale;
    }

    /// <summary><see cref="Compose"/> of eight children, each in a row after the last with its local transform in a row
    /// after the last, and their parents wherever they are; one lane a child (needs <see cref="Avx"/>).</summary>
    /// <remarks>Each lane takes the products and sums of the scalar form in its order, to the same floats: the
    /// turn of the scaled local position is the conjugate of the parent's rotation times the point with w = 1,
    /// then the rotation times that, as <see cref="Vector3.Transform(Vector3, Quaternion)"/> multiplies them; a
    /// quaternion product is the w term plus the x, y and z terms, one by one.</remarks>
    internal static void ComposeEight<TParents>(TParents parents, LocalTransform* locals, WorldTransform* worlds) where TParents : struct, IEightParents
    {
        const int worldFloats = 12;
        const int localFloats = 8;
        var l = (float*)locals;
        var w = (float*)worlds;
        // A world transform is rotation (floats 0-3), position and world index (4-7), stretch and scale (8-11).
        Transpose(Parents(parents, 0, 0), Parents(parents, 1, 0), Parents(parents, 2, 0), Parents(parents, 3, 0),
            out var qx, out var qy, out var qz, out var qw);
        Transpose(Parents(parents, 0, 4), Parents(parents, 1, 4), Parents(parents, 2, 4), Parents(parents, 3, 4),
            out var px, out var py, out var pz, out _);
        var ps = Last(Parents(parents, 0, 8), Parents(parents, 1, 8), Parents(parents, 2, 8), Parents(parents, 3, 8));
        // A local transform is position and rotation x (floats 0-3), rotation y, z, w and scale (4-7).
        Transpose(Pair(l, localFloats, 0, 0), Pair(l, localFloats, 1, 0), Pair(l, localFloats, 2, 0), Pair(l, localFloats, 3, 0),
            out var lpx, out var lpy, out var lpz, out var lqx);
        Transpose(Pair(l, localFloats, 0, 4), Pair(l, localFloats, 1, 4), Pair(l, localFloats, 2, 4), Pair(l, localFloats, 3, 4),
            out var lqy, out var lqz, out var lqw, out _);

        var vx = lpx * ps;
        var vy = lpy * ps;
        var vz = lpz * ps;
        var minusOne = Vector256.Create(-1f);
        var cx = qx * minusOne;
        var cy = qy * minusOne;
        var cz = qz * minusOne;
        var cw = qw;
        // (v, 1) times the conjugate; its w term is the conjugate itself.
        var tx = cx + vx * cw + vy * cz - vz * cy;
        var ty = cy - vx * cz + vy * cw + vz * cx;
        var tz = cz + vx * cy - vy * cx + vz * cw;
        var tw = cw - vx * cx - vy * cy - vz * cz;
        var x = qw * tx + qx * tw + qy * tz - qz * ty + px;
        var y = qw * ty - qx * tz + qy * tw + qz * tx + py;
        var z = qw * tz + qx * ty - qy * tx + qz * tw + pz;
        var rx = qw * lqx + qx * lqw + qy * lqz - qz * lqy;
        var ry = qw * lqy - qx * lqz + qy * lqw + qz * lqx;
        var rz = qw * lqz + qx * lqy - qy * lqx + qz * lqw;
        var rw = qw * lqw - qx * lqx - qy * lqy - qz * lqz;

        Transpose(rx, ry, rz, rw, out var r0, out var r1, out var r2, out var r3);
        Store(r0, w, worldFloats, 0, 0);
        Store(r1, w, worldFloats, 1, 0);
        Store(r2, w, worldFloats, 2, 0);
        Store(r3, w, worldFloats, 3, 0);
        // The child keeps its own world index (float 7 of a row, lane 3 of each half).
        Transpose(x, y, z, z, out var o0, out var o1, out var o2, out var o3);
        Store(Avx.Blend(o0, Pair(w, worldFloats, 0, 4), 0b1000_1000), w, worldFloats, 0, 4);
        Store(Avx.Blend(o1, Pair(w, worldFloats, 1, 4), 0b1000_1000), w, worldFloats, 1, 4);
        Store(Avx.Blend(o2, Pair(w, worldFloats, 2, 4), 0b1000_1000), w, worldFloats, 2, 4);
        Store(Avx.Blend(o3, Pair(w, worldFloats, 3, 4), 0b1000_1000), w, worldFloats, 3, 4);
        for (var k = 0; k < 8; k++) worlds[k].Scale = parents.At(k)->Scale * locals[k].Scale;
    }

    /// <summary>Four floats of parent k in the lower half and of parent k + 4 in the upper.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Parents<TParents>(TParents parents, int k, int offset) where TParents : struct, IEightParents =>
        Vector256.Create(Vector128.Load((float*)parents.At(k) + offset), Vector128.Load((float*)parents.At(k + 4) + offset));

    /// <summary>Where the eight parents of <see cref="ComposeEight"/> are.</summary>
    internal interface IEightParents
    {
        WorldTransform* At(int k);
    }

    /// <summary>Each parent in the row after the last.</summary>
    internal readonly struct ParentsInRow(WorldTransform* first) : IEightParents
    {
        public WorldTransform* At(int k) => first + k;
    }

    /// <summary>Each parent wherever it is.</summary>
    internal readonly struct ParentsAnywhere(WorldTransform** each) : IEightParents
    {
        public WorldTransform* At(int k) => each[k];
    }

    /// <summary>Four floats of row k in the lower half and of row k + 4 in the upper.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Pair(float* rows, int stride, int k, int offset) =>
        Vector256.Create(Vector128.Load(rows + k * stride + offset), Vector128.Load(rows + (k + 4) * stride + offset));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(Vector256<float> pair, float* rows, int stride, int k, int offset)
    {
        pair.GetLower().Store(rows + k * stride + offset);
        pair.GetUpper().Store(rows + (k + 4) * stride + offset);
    }

    /// <summary>Four pairs of rows to four columns of eight lanes (rows 0-7), and back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Transpose(Vector256<float> a0, Vector256<float> a1, Vector256<float> a2, Vector256<float> a3,
        out Vector256<float> c0, out Vector256<float> c1, out Vector256<float> c2, out Vector256<float> c3)
    {
        var t0 = Avx.UnpackLow(a0, a1);
        var t1 = Avx.UnpackHigh(a0, a1);
        var t2 = Avx.UnpackLow(a2, a3);
        var t3 = Avx.UnpackHigh(a2, a3);
        c0 = Avx.Shuffle(t0, t2, 0x44);
        c1 = Avx.Shuffle(t0, t2, 0xEE);
        c2 = Avx.Shuffle(t1, t3, 0x44);
        c3 = Avx.Shuffle(t1, t3, 0xEE);
    }

    /// <summary>The fourth column of <see cref="Transpose"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Last(Vector256<float> a0, Vector256<float> a1, Vector256<float> a2, Vector256<float> a3) =>
        Avx.Shuffle(Avx.UnpackHigh(a0, a1), Avx.UnpackHigh(a2, a3), 0xEE);
}
