namespace Bulwark.Engine.Collision;

public static partial class Physics
{
    /// <summary>
    /// Hands every unordered pair of bodies of one layer whose bounding boxes overlap to the processor, once.
    /// Pairs come in sweep order (by the left edge of body A, then of body B), the same for the same bodies.
    /// </summary>
    public static void FindPairs<T>(in CollisionLayer layer, ref T processor) where T : IFindPairsProcessor
    {
        var d = layer.Data;
        var n = d.SweepCount;
        var minX = d.MinX;
        var maxX = d.MaxX;
        var minY = d.MinY;
        var maxY = d.MaxY;
        for (var i = 0; i < n; i++)
        {
            var right = maxX[i];
            var bottom = minY[i];
            var top = maxY[i];
            for (var j = i + 1; j < n && minX[j] <= right; j++)
            {
                if (minY[j] > top || maxY[j] < bottom) continue;
                Report(d, d.Order[i], d, d.Order[j], ref processor);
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
        int na = a.SweepCount, nb = b.SweepCount;
        int i = 0, j = 0;
        while (i < na && j < nb)
        {
            if (a.MinX[i] <= b.MinX[j])
            {
                // Body i of A starts first: it meets the bodies of B that start before it ends.
                var right = a.MaxX[i];
                for (var k = j; k < nb && b.MinX[k] <= right; k++)
                    if (b.MinY[k] <= a.MaxY[i] && a.MinY[i] <= b.MaxY[k])
                        Report(a, a.Order[i], b, b.Order[k], ref processor);
                i++;
            }
            else
            {
                var right = b.MaxX[j];
                for (var k = i; k < na && a.MinX[k] <= right; k++)
                    if (a.MinY[k] <= b.MaxY[j] && b.MinY[j] <= a.MaxY[k])
                        Report(a, a.Order[k], b, b.Order[j], ref processor);
                j++;
            }
        }
    }

    private static void Report<T>(CollisionLayer.LayerData layerA, int indexA, CollisionLayer.LayerData layerB, int indexB, ref T processor)
        where T : IFindPairsProcessor
    {
        var result = new FindPairsResult(ref layerA.Bodies[indexA], ref layerA.Aabbs[indexA], indexA,
            ref layerB.Bodies[indexB], ref layerB.Aabbs[indexB], indexB);
        processor.Execute(result);
    }
}
