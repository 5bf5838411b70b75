using System.Diagnostics;
using System.Globalization;
using Bulwark.Battle.Headless;

namespace Bulwark.Benchmarks.Battle;

/// <summary>
/// The crowded battle and its plain baseline ticked through their own loops with no clock read between systems, for
/// a sampling profiler (perf) to look inside, and both mean ticks printed. Run with
/// <c>--run-crowd [ENEMIES] [FRAMES]</c>.
/// </summary>
public static class CrowdedBattleRun
{
    public static void Run(int enemies, int frames)
    {
        using var crowd = CrowdedBattle.Start(BenchContent.Root(), enemies);
        // Past the first volleys, as the benchmark starts.
        crowd.Battle.Tick(1200);
        var plain = new PlainCrowd(enemies);
        // Long enough for the plain ticks to reach their fully optimised code before they are timed.
        var plainFrames = Math.Max(frames, 20_000);
        for (var i = 0; i < plainFrames; i++) plain.Tick();
        var clock = Stopwatch.StartNew();
        crowd.Battle.Tick(frames);
        var battle = clock.Elapsed.TotalMicroseconds / frames;
        clock.Restart();
        for (var i = 0; i < plainFrames; i++) plain.Tick();
        var baseline = clock.Elapsed.TotalMicroseconds / plainFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{enemies} enemies, {frames} frames: battle tick {battle:0.0} us, plain tick {baseline:0.0} us, ratio {battle / baseline:0.00}"));
    }
}
