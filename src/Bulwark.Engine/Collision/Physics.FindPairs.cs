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
