using System.Diagnostics;

namespace Bulwark.Benchmarks.Entities;

/// <summary>`--tick-split`: how a battle-shaped tick divides between the walk (with its recording) and the playback.
/// BenchmarkDotNet measures each method in its own process, so on a shared machine the load differs between the tick
/// and the walk alone; here the plain loop and the two halves of the same tick run one after another, tick by tick,
/// and each is timed with a stopwatch. Beside them the same tick over <see cref="PlainSwapUnits"/>, whose second half
/// (swap out the dead, append the copies) is the plain form of the playback.</summary>
public static class EntityBattleTickSplit
{
    private const int Warmup = 5_000;
    private const int Ticks = 20_000;

    public static void Run()
    {
        var bench = new EntityBattleTickBenchmarks();
        bench.Setup();
        var swap = EntityBattleTickBenchmarks.NewPlainSwapUnits();
        // The setup ran three ticks of the world.
        for (var t = 0; t < 3; t++)
        {
            swap.Walk();
            swap.SwapAndAppend();
        }
        var plain = new long[Ticks];
        var swapWalk = new long[Ticks];
        var swapRespawn = new long[Ticks];
        var walk = new long[Ticks];
        var playback = new long[Ticks];
        for (var t = -Warmup; t < Ticks; t++)
        {
            var a = Stopwatch.GetTimestamp();
            bench.PlainArrays();
            var b = Stopwatch.GetTimestamp();
            bench.WalkAndRecord();
            var c = Stopwatch.GetTimestamp();
            bench.PlayBack();
            var d = Stopwatch.GetTimestamp();
            swap.Walk();
            var e = Stopwatch.GetTimestamp();
            swap.SwapAndAppend();
            var f = Stopwatch.GetTimestamp();
            if (t < 0) continue;
            plain[t] = b - a;
            walk[t] = c - b;
            playback[t] = d - c;
            swapWalk[t] = e - d;
            swapRespawn[t] = f - e;
        }
        if (!swap.Units().Order().SequenceEqual(bench.WorldUnits().Order()))
            throw new InvalidOperationException("The entity world and the plain swapped arrays hold different units.");
        bench.Cleanup();
        var tick = walk.Zip(playback, (w, p) => w + p).ToArray();
        Console.WriteLine($"{Ticks} ticks after {Warmup}; microseconds, mean (median)");
        Console.WriteLine($"PlainArrays   {Micro(plain)}");
        Console.WriteLine($"EntityWorld   {Micro(tick)}   ratio {Ratio(tick, plain)}");
        Console.WriteLine($"  walk        {Micro(walk)}   share {Ratio(walk, tick)}");
        Console.WriteLine($"  playback    {Micro(playback)}   share {Ratio(playback, tick)}   of swap and append {Ratio(playback, swapRespawn)}");
        Console.WriteLine($"PlainSwap walk      {Micro(swapWalk)}");
        Console.WriteLine($"  swap and append   {Micro(swapRespawn)}");
    }

    private static string Micro(long[] ticks)
    {
        var sorted = ticks.Order().ToArray();
        return $"{ticks.Average() * 1e6 / Stopwatch.Frequency,7:F2} ({sorted[sorted.Length / 2] * 1e6 / Stopwatch.Frequency,7:F2})";
    }

    private static string Ratio(long[] part, long[] whole)
    {
        var sortedPart = part.Order().ToArray();
        var sortedWhole = whole.Order().ToArray();
        return $"{part.Average() / whole.Average():F2} ({(double)sortedPart[part.Length / 2] / sortedWhole[whole.Length / 2]:F2})";
    }
}
