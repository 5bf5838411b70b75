using System.Diagnostics;
using System.Globalization;
using Bulwark.Battle.Headless;

namespace Bulwark.Benchmarks.Battle;

/// <summary>
/// The crowded battle and its plain baseline in one process, window by window: each window ticks the battle, then the
/// plain arrays, the same number of frames, and prints both means, their ratio and the battle's bytes. Run with
/// <c>--crowd-windows [ENEMIES] [WINDOWS] [FRAMES]</c>. The damage numbers are off and dropped after each tick, as in
/// the benchmark's off case.
/// </summary>
/// <remarks>BenchmarkDotNet measures the two in separate processes, and the plain floor's speed differs from process to
/// process by a tenth or more; here both share a process, a warm-up and the same stretch of the machine's load.</remarks>
public static class CrowdedBattleWindows
{
    // Long enough for every method of both to reach its last tier before a window is timed.
    private const int WarmUpMilliseconds = 5_000;

    public static void Run(int enemies, int windows, int frames)
    {
        using var crowd = CrowdedBattle.Start(BenchContent.Root(), enemies);
        // Past the first volleys, as the benchmark starts.
        for (var i = 0; i < 1200; i++) Tick(crowd);
        var plain = new PlainCrowd(enemies);
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < WarmUpMilliseconds) Tick(crowd);
        clock.Restart();
        while (clock.ElapsedMilliseconds < WarmUpMilliseconds) plain.Tick();
        double battleSum = 0, plainSum = 0;
        long bytes = 0;
        var allocating = 0;
        for (var w = 0; w < windows; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < frames; i++) Tick(crowd);
            var battle = clock.Elapsed.TotalMicroseconds / frames;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            clock.Restart();
            for (var i = 0; i < frames; i++) plain.Tick();
            var floor = clock.Elapsed.TotalMicroseconds / frames;
            battleSum += battle;
            plainSum += floor;
            bytes += allocated;
            if (allocated > 0) allocating++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window {w}: battle {battle:0.0} us, plain {floor:0.0} us, ratio {battle / floor:0.00}, {allocated} B"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{enemies} enemies, {windows} windows of {frames} frames: battle {battleSum / windows:0.0} us, plain {plainSum / windows:0.0} us, " +
            $"ratio {battleSum / plainSum:0.00}; the battle allocated {bytes} B in {allocating} windows"));
    }

    private static void Tick(CrowdedBattle crowd)
    {
        crowd.Battle.Tick();
        crowd.DropDamageNumbers();
    }
}
