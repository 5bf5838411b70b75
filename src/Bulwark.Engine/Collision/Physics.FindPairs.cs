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
        var minX = d.SMinX;
        var maxX = d.SMaxX;
        var minY = d.SMinY;
        var maxY = d.SMaxY;
        for (var s = 0; s < strips.Count; s++)
        {
            var end = d.StripStart[s + 1];
            for (var i = d.StripStart[s]; i < end; i++)
            {
                var right = maxX[i];
                var bottom = minY[i];
                var top = maxY[i];
                for (var j = i + 1; j < end && minX[j] <= right; j++)
                {
                    if (minY[j] > top || maxY[j] < bottom) continue;
                    if (strips.Count > 1 && strips.Of(MathF.Max(bottom, minY[j])) != s) continue;
                    Report(d, d.SOrder[i], d, d.SOrder[j], ref processor);
                }
            }
        }
    }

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
        for (var s = 0; s < strips.Count; s++)
        {
            int i = a.StripStart[s], endA = a.StripStart[s + 1];
            int j = b.StripStart[s], endB = b.StripStart[s + 1];
            while (i < endA && j < endB)
            {
                if (a.SMinX[i] <= b.SMinX[j])
                {
                    // Body i of A starts first: it meets the bodies of B that start before it ends.
                    var right = a.SMaxX[i];
                    for (var k = j; k < endB && b.SMinX[k] <= right; k++)
                        if (b.SMinY[k] <= a.SMaxY[i] && a.SMinY[i] <= b.SMaxY[k] && InStrip(strips, s, a.SMinY[i], b.SMinY[k]))
                            Report(a, a.SOrder[i], b, b.SOrder[k], ref processor);
                    i++;
                }
                else
                {
                    var right = b.SMaxX[j];
                    for (var k = i; k < endA && a.SMinX[k] <= right; k++)
                        if (a.SMinY[k] <= b.SMaxY[j] && b.SMinY[j] <= a.SMaxY[k] && InStrip(strips, s, a.SMinY[k], b.SMinY[j]))
                            Report(a, a.SOrder[k], b, b.SOrder[j], ref processor);
                    j++;
                }
            }
        }
    }

    private static bool InStrip(in Strips strips, int strip, float bottomA, float bottomB) =>
        strips.Count == 1 || strips.Of(MathF.Max(bottomA, bottomB)) == strip;

    private static void Report<T>(CollisionLayer.LayerData layerA, int indexA, CollisionLayer.LayerData layerB, int indexB, ref T processor)
        where T : IFindPairsProcessor
    {
        var result = new FindPairsResult(ref layerA.Bodies[indexA], ref layerA.Aabbs[indexA], indexA,
            ref layerB.Bodies[indexB], ref layerB.Aabbs[indexB], indexB);
        processor.Execute(result);
    }
}
