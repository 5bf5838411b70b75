using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Bulwark.Engine.Collision;

public static partial class Physics
{
    /// <summary>
    /// Hands every unordered pair of bodies of one layer whose bounding boxes overlap to the processor, once.
    /// The order is fixed by the bodies: the same bodies give the same pairs in the same order.
    /// </summary>
    public static void FindPairs<T>(in CollisionLayer layer, ref T processor) where T : IFindPairsProcessor
    {
        var d = layer.Data;
        d.CopyDeferredBodies();
        var strips = Strips.For(d.SweepCount, d.Bottom, d.Top, d.HeightSum);
        d.FillStrips(strips);
        var entries = d.Entries;
        // The boxes that start before a box ends are sifted without a branch on each (which way a crowd's test
        // goes is a coin toss), then reported in the same order as one by one.
        Span<int> found = stackalloc int[FoundBatch];
        for (var s = 0; s < strips.Count; s++)
        {
            var end = d.StripStart[s + 1];
            for (var i = d.StripStart[s]; i < end; i++)
            {
                ref readonly var a = ref entries[i];
                var right = a.MaxX;
                var bottom = a.MinY;
                var top = a.MaxY;
                var own = a.FirstStrip == s;
                var j = i + 1;
                while (j < end && entries[j].MinX <= right)
                {
                    var count = 0;
                    for (; count < FoundBatch - 1 && j < end; j++)
                    {
                        ref readonly var b = ref entries[j];
                        if (b.MinX > right) break;
                        var overlaps = (b.MinY <= top) & (b.MaxY >= bottom) & (own | b.FirstStrip == s);
                        found[count] = j;
                        count += overlaps ? 1 : 0;
                    }
                    for (var k = 0; k < count; k++) Report(d, a.Body, d, entries[found[k]].Body, ref processor);
                }
            }
        }
    }

    private const int FoundBatch = 64;

    /// <summary>
    /// Hands every pair (body of layer A, body of layer B) whose bounding boxes overlap to the processor,
    /// once, with the layer A body first. The order is fixed by the two layers' bodies.
    /// </summary>
    public static void FindPairs<T>(in CollisionLayer layerA, in CollisionLayer layerB, ref T processor) where T : IFindPairsProcessor
    {
        var a = layerA.Data;
        var b = layerB.Data;
        if (a.SweepCount == 0 || b.SweepCount == 0) return;
        if (b.SweepCount <= FewBodies && b.SweepCount * FewBodies <= a.SweepCount && TryFewAgainstMany(a, b, ref processor)) return;
        Sweep(a, b, ref processor);
    }

    /// <summary>The strip sweep of two layers, whatever their sizes.</summary>
    internal static void Sweep<T>(CollisionLayer.LayerData a, CollisionLayer.LayerData b, ref T processor) where T : IFindPairsProcessor
    {
        if (a.SweepCount == 0 || b.SweepCount == 0) return;
        a.CopyDeferredBodies();
        b.CopyDeferredBodies();
        var strips = Strips.For(a.SweepCount + b.SweepCount, MathF.Min(a.Bottom, b.Bottom), MathF.Max(a.Top, b.Top), a.HeightSum + b.HeightSum);
        a.FillStrips(strips);
        b.FillStrips(strips);
        var ea = a.Entries;
        var eb = b.Entries;
        for (var s = 0; s < strips.Count; s++)
        {
            int i = a.StripStart[s], endA = a.StripStart[s + 1];
            int j = b.StripStart[s], endB = b.StripStart[s + 1];
            while (i < endA && j < endB)
            {
                if (ea[i].MinX <= eb[j].MinX)
                {
                    // Body i of A starts first: it meets the bodies of B that start before it ends.
                    ref readonly var first = ref ea[i];
                    for (var k = j; k < endB && eb[k].MinX <= first.MaxX; k++)
                    {
                        ref readonly var other = ref eb[k];
                        if (other.MinY <= first.MaxY && first.MinY <= other.MaxY && InStrip(s, first, other))
                            Report(a, first.Body, b, other.Body, ref processor);
                    }
                    i++;
                }
                else
                {
                    ref readonly var first = ref eb[j];
                    for (var k = i; k < endA && ea[k].MinX <= first.MaxX; k++)
                    {
                        ref readonly var other = ref ea[k];
                        if (other.MinY <= first.MaxY && first.MinY <= other.MaxY && InStrip(s, other, first))
                            Report(a, other.Body, b, first.Body, ref processor);
                    }
                    j++;
                }
            }
        }
    }

    // A layer of at most this many bodies, against one at least this many times larger, is met body by body.
    private const int FewBodies = 16;
    private const int FewPairsAtMost = 256;
    // The A boxes noted as meeting a B box before their pairs are taken.
    private const int MetBatch = 64;

    // The pairs found, before they are put in sweep order: one store per thread, as layers come and go with the
    // update allocator's recycling; taken while in use, so a processor searching again gets its own.
    [ThreadStatic]
    private static FewPair[]? _fewPairs;

    [ThreadStatic]
    private static FewPair[]? _fewGrouped;

    /// <summary>
    /// The pairs of a handful of bodies of B against a large layer A, found by testing each B body against every A
    /// box instead of sorting, laying and sweeping A's boxes, then handed over in the order the strip sweep gives.
    /// False, with nothing handed over, when the pairs are too many to put in order one by one or an A body has no
    /// box: then the sweep finds them.
    /// </summary>
    private static bool TryFewAgainstMany<T>(CollisionLayer.LayerData a, CollisionLayer.LayerData b, ref T processor)
        where T : IFindPairsProcessor
    {
        if (a.SweepCount != a.Count) return false;
        var bodies = a.SweepCount + b.SweepCount;
        var bottom = MathF.Min(a.Bottom, b.Bottom);
        var top = MathF.Max(a.Top, b.Top);
        var heightB = b.HeightSum;
        a.HeightSumBounds(out var low, out var high);
        var strips = Strips.For(bodies, bottom, top, low + heightB);
        // The count falls as the sum grows, so equal counts at both bounds are the count of the sweep's own sum;
        // else A is sorted for its own sum (its strips are still not laid).
        if (!strips.Equals(Strips.For(bodies, bottom, top, high + heightB))) strips = Strips.For(bodies, bottom, top, a.HeightSum + heightB);
        var pairs = _fewPairs ?? new FewPair[FewPairsAtMost];
        _fewPairs = null;
        var count = 0;
        // The B boxes side by side, eight to a vector (at most sixteen), each A box met against all of them at
        // once; the lanes past the last B box can meet nothing.
        var keysB = b.SweepKeys;
        Span<float> minX = stackalloc float[FewBodies], maxX = stackalloc float[FewBodies];
        Span<float> minY = stackalloc float[FewBodies], maxY = stackalloc float[FewBodies];
        minX.Fill(float.PositiveInfinity);
        maxX.Fill(float.NegativeInfinity);
        minY.Fill(float.PositiveInfinity);
        maxY.Fill(float.NegativeInfinity);
        for (var k = 0; k < keysB.Length; k++)
        {
            ref readonly var box = ref b.Aabbs[(int)(uint)keysB[k]];
            (minX[k], maxX[k], minY[k], maxY[k]) = (box.Min.X, box.Max.X, box.Min.Y, box.Max.Y);
        }
        var twoLanes = keysB.Length > 8;
        var lanesInUse = (1u << keysB.Length) - 1;
        // The B boxes stay in registers over the walk; the second eight only when there are more than eight.
        var minX0 = Vector256.Create<float>(minX[..8]);
        var maxX0 = Vector256.Create<float>(maxX[..8]);
        var minY0 = Vector256.Create<float>(minY[..8]);
        var maxY0 = Vector256.Create<float>(maxY[..8]);
        var minX1 = Vector256.Create<float>(minX[8..]);
        var maxX1 = Vector256.Create<float>(maxX[8..]);
        var minY1 = Vector256.Create<float>(minY[8..]);
        var maxY1 = Vector256.Create<float>(maxY[8..]);
        Span<int> perB = stackalloc int[FewBodies + 1];
        perB.Clear();
        // Every A box, in index order: a loop without a call first notes the A boxes that meet any B box (so its
        // values stay in registers), then their pairs are taken in the same order, a batch at a time.
        var boxesA = a.Aabbs.AsSpan(0, a.Count);
        Span<int> metA = stackalloc int[MetBatch];
        Span<uint> metBits = stackalloc uint[MetBatch];
        Span<uint> eight = stackalloc uint[FewBodies];
        for (var indexA = 0; indexA < boxesA.Length;)
        {
            var met = 0;
            for (; indexA < boxesA.Length && met < MetBatch; indexA++)
            {
                // Eight A boxes at once against one B box at a time while eight more can be noted; then box by box.
                if (Avx2.IsSupported && indexA + 8 <= boxesA.Length && met <= MetBatch - 8)
                {
                    met = NoteEightMeets(ref boxesA[indexA], indexA, minX, maxX, minY, maxY, keysB.Length, eight, metA, metBits, met);
                    indexA += 7;
                    continue;
                }
                ref readonly var boxA = ref boxesA[indexA];
                var aMinX = Vector256.Create(boxA.Min.X);
                var aMaxX = Vector256.Create(boxA.Max.X);
                var aMinY = Vector256.Create(boxA.Min.Y);
                var aMaxY = Vector256.Create(boxA.Max.Y);
                var meets = Meets(aMinX, aMaxX, aMinY, aMaxY, minX0, maxX0, minY0, maxY0);
                if (twoLanes) meets |= Meets(aMinX, aMaxX, aMinY, aMaxY, minX1, maxX1, minY1, maxY1) << 8;
                // An A box endless both ways passes the tests against the empty lanes too.
                meets &= lanesInUse;
                metA[met] = indexA;
                metBits[met] = meets;
                met += meets != 0 ? 1 : 0;
            }
            for (var m = 0; m < met; m++)
            {
                var at = metA[m];
                ref readonly var boxA = ref boxesA[at];
                for (var bits = metBits[m]; bits != 0; bits &= bits - 1)
                {
                    var k = BitOperations.TrailingZeroCount(bits);
                    var strip = Math.Max(strips.Of(boxA.Min.Y), strips.Of(minY[k]));
                    if (strip > strips.Of(boxA.Max.Y) || strip > strips.Of(maxY[k])) continue;
                    if (count == pairs.Length)
                    {
                        _fewPairs = pairs;
                        return false;
                    }
                    // B here is the B box's place among the B keys until the pairs are regrouped below.
                    pairs[count++] = new FewPair { A = at, B = k, Strip = strip, LeaderIsA = boxA.Min.X <= minX[k] };
                    perB[k + 1]++;
                }
            }
        }
        // Regrouped B box by B box (in key order), A boxes rising within each: the order the pairs were found in
        // one B box at a time, which the order below starts from.
        for (var k = 0; k < FewBodies; k++) perB[k + 1] += perB[k];
        var grouped = _fewGrouped ?? new FewPair[FewPairsAtMost];
        _fewGrouped = null;
        for (var i = 0; i < count; i++)
        {
            var pair = pairs[i];
            pair.B = (int)(uint)keysB[pair.B];
            grouped[perB[pairs[i].B]++] = pair;
        }
        grouped.AsSpan(0, count).CopyTo(pairs);
        _fewGrouped = grouped;
        for (var i = 1; i < count; i++)
        {
            var pair = pairs[i];
            var j = i - 1;
            for (; j >= 0 && SweepsBefore(a, b, pair, pairs[j]); j--) pairs[j + 1] = pairs[j];
            pairs[j + 1] = pair;
        }
        // Only the bodies handed over are copied from a layer built with its boxes only.
        for (var i = 0; i < count; i++)
        {
            var result = new FindPairsResult(ref a.Body(pairs[i].A), ref a.Aabbs[pairs[i].A], pairs[i].A,
                ref b.Body(pairs[i].B), ref b.Aabbs[pairs[i].B], pairs[i].B);
            processor.Execute(result);
        }
        _fewPairs = pairs;
        return true;
    }

    /// <summary>Notes which of the A boxes from <paramref name="first"/> on (eight of them, at <paramref name="indexA"/>)
    /// meet which B boxes, as the box-by-box walk notes them: the A boxes turned into eight lanes of each edge and
    /// met against one B box at a time, so a crowd's step of eight that meets no bullet costs a few tests.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int NoteEightMeets(ref Aabb first, int indexA, ReadOnlySpan<float> minX, ReadOnlySpan<float> maxX,
        ReadOnlySpan<float> minY, ReadOnlySpan<float> maxY, int countB, Span<uint> byB, Span<int> metA, Span<uint> metBits, int met)
    {
        // Boxes 0 and 1, 2 and 3, ... side by side; unpacked, lane l holds box 2l (l < 4) or box 2(l - 4) + 1.
        var v0 = Unsafe.As<Aabb, Vector256<float>>(ref first);
        var v1 = Unsafe.As<Aabb, Vector256<float>>(ref Unsafe.Add(ref first, 2));
        var v2 = Unsafe.As<Aabb, Vector256<float>>(ref Unsafe.Add(ref first, 4));
        var v3 = Unsafe.As<Aabb, Vector256<float>>(ref Unsafe.Add(ref first, 6));
        var t0 = Avx.UnpackLow(v0, v1).AsDouble();
        var t1 = Avx.UnpackHigh(v0, v1).AsDouble();
        var t2 = Avx.UnpackLow(v2, v3).AsDouble();
        var t3 = Avx.UnpackHigh(v2, v3).AsDouble();
        var aMinX = Avx.UnpackLow(t0, t2).AsSingle();
        var aMinY = Avx.UnpackHigh(t0, t2).AsSingle();
        var aMaxX = Avx.UnpackLow(t1, t3).AsSingle();
        var aMaxY = Avx.UnpackHigh(t1, t3).AsSingle();
        var any = 0u;
        for (var k = 0; k < countB; k++)
        {
            var lanes = Meets(aMinX, aMaxX, aMinY, aMaxY, Vector256.Create(minX[k]), Vector256.Create(maxX[k]), Vector256.Create(minY[k]), Vector256.Create(maxY[k]));
            byB[k] = lanes;
            any |= lanes;
        }
        if (any == 0) return met;
        for (var j = 0; j < 8; j++)
        {
            var lane = (j >> 1) | ((j & 1) << 2);
            if ((any >> lane & 1) == 0) continue;
            var bits = 0u;
            for (var k = 0; k < countB; k++) bits |= (byB[k] >> lane & 1) << k;
            metA[met] = indexA + j;
            metBits[met++] = bits;
        }
        return met;
    }

    /// <summary>Which of eight B boxes an A box meets by the sweep's tests: the later-starting box starts before the
    /// earlier one ends, and the heights overlap. Lanes past the last B box (empty boxes) meet no box but one endless
    /// both ways.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Meets(Vector256<float> aMinX, Vector256<float> aMaxX, Vector256<float> aMinY, Vector256<float> aMaxY,
        Vector256<float> bMinX, Vector256<float> bMaxX, Vector256<float> bMinY, Vector256<float> bMaxY)
    {
        var leaderIsA = Vector256.LessThanOrEqual(aMinX, bMinX);
        var acrossX = Vector256.ConditionalSelect(leaderIsA, Vector256.LessThanOrEqual(bMinX, aMaxX), Vector256.LessThanOrEqual(aMinX, bMaxX));
        return (acrossX & Vector256.LessThanOrEqual(bMinY, aMaxY) & Vector256.LessThanOrEqual(aMinY, bMaxY)).ExtractMostSignificantBits();
    }

    /// <summary>Whether the sweep reports pair p before pair q: by strip, then by where the earlier-starting body
    /// of each comes in the strip's merge of the two sorted layers (A first on equal left edges), then by the
    /// other body's place in its own layer.</summary>
    private static bool SweepsBefore(CollisionLayer.LayerData a, CollisionLayer.LayerData b, in FewPair p, in FewPair q)
    {
        if (p.Strip != q.Strip) return p.Strip < q.Strip;
        if (p.LeaderIsA != q.LeaderIsA)
            return p.LeaderIsA ? a.Aabbs[p.A].Min.X <= b.Aabbs[q.B].Min.X : !(a.Aabbs[q.A].Min.X <= b.Aabbs[p.B].Min.X);
        if (p.LeaderIsA)
            return p.A != q.A ? SweepKey(a, p.A) < SweepKey(a, q.A) : SweepKey(b, p.B) < SweepKey(b, q.B);
        return p.B != q.B ? SweepKey(b, p.B) < SweepKey(b, q.B) : SweepKey(a, p.A) < SweepKey(a, q.A);
    }

    private static ulong SweepKey(CollisionLayer.LayerData layer, int body) =>
        ((ulong)CollisionLayer.LayerData.SortableBits(layer.Aabbs[body].Min.X) << 32) | (uint)body;

    /// <summary>Whether the pair is reported in this strip: the one holding the higher of the two bottom edges.</summary>
    private static bool InStrip(int strip, in StripEntry a, in StripEntry b) => Math.Max(a.FirstStrip, b.FirstStrip) == strip;

    private static void Report<T>(CollisionLayer.LayerData layerA, int indexA, CollisionLayer.LayerData layerB, int indexB, ref T processor)
        where T : IFindPairsProcessor
    {
        var result = new FindPairsResult(ref layerA.Bodies[indexA], ref layerA.Aabbs[indexA], indexA,
            ref layerB.Bodies[indexB], ref layerB.Aabbs[indexB], indexB);
        processor.Execute(result);
    }
}
