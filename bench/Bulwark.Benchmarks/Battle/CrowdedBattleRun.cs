using System.Diagnostics;
using System.Globalization;
using Bulwark.Battle.Headless;

namespace Bulwark.Benchmarks.Battle;

/// <summary>
/// The crowded battle and its plain baseline ticked through their own loops with no clock read between systems, for
/// a sampling profiler (perf) to look inside, and both mean ticks printed. Run with
/// <c>--run-crowd [ENEMIES] [FRAMES]</c>. It also counts the frames in which the battle's thread allocated: a steady
/// frame allocates nothing, and the world allocates only when it meets a structure for the first time (a new kind of
/// entity, a first move between two kinds, a kind outgrowing its chunks).
/// </summary>
public static class CrowdedBattleRun
{
    public static void Run(int enemies, int frames)
    {
        using var crowd = CrowdedBattle.Start(BenchContent.Root(), enemies, displayDamage: true);
        // Past the first volleys, as the benchmark starts.
        crowd.Battle.Tick(1200);
        var plain = new PlainCrowd(enemies);
        // A second and a half of plain ticks first, so they are timed in their fully optimised code.
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 1500) plain.Tick();
        var (allocatingFrames, allocated) = (0, 0L);
        clock.Restart();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            crowd.Battle.Tick();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            allocatingFrames++;
            allocated += bytes;
        }
        var battle = clock.Elapsed.TotalMicroseconds / frames;
        clock.Restart();
        for (var i = 0; i < frames; i++) plain.Tick();
        var baseline = clock.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{enemies} enemies, {frames} frames: battle tick {battle:0.0} us, plain tick {baseline:0.0} us, ratio {battle / baseline:0.00}; " +
            $"the battle's thread allocated {allocated} B in {allocatingFrames} frames"));
    }
}
