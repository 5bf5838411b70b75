using System.Diagnostics;
using System.Globalization;
using Bulwark.Battle.Headless;
using Bulwark.Engine.Entities;

namespace Bulwark.Benchmarks.Battle;

/// <summary>
/// The crowded battle's tick taken apart: the world's phases walked by hand in the loop's order, each system timed
/// and its allocations counted on its own, so a slow or allocating system is named with its share of the tick.
/// Run with <c>--profile-crowd [ENEMIES] [FRAMES]</c>.
/// </summary>
public static class CrowdedBattleProfile
{
    private sealed class Entry
    {
        public required string Name;
        public long Ticks;
        public long Bytes;
    }

    private sealed class ConsoleSink : Serilog.Core.ILogEventSink
    {
        public void Emit(Serilog.Events.LogEvent e)
        {
            if (e.Level >= Serilog.Events.LogEventLevel.Warning) Console.WriteLine($"[{e.Level}] {e.RenderMessage(CultureInfo.InvariantCulture)} {e.Exception}");
        }
    }

    /// <param name="damageNumbers">Off, the numbers the display would show later are dropped after each frame, as
    /// the benchmark does, so their queue stays steady.</param>
    public static void Run(int enemies, int frames, int warm = 60, bool damageNumbers = true)
    {
        Serilog.Log.Logger = new Serilog.LoggerConfiguration().WriteTo.Sink(new ConsoleSink()).CreateLogger();
        using var crowd = CrowdedBattle.Start(BenchContent.Root(), enemies, displayDamage: damageNumbers);
        void DropNumbers()
        {
            if (!damageNumbers) crowd.DropDamageNumbers();
        }
        var world = crowd.World;
        // By system: the harness's own cost between two systems stays a reference hash, not a name's.
        var entries = new Dictionary<object, Entry>(ReferenceEqualityComparer.Instance);
        var time = crowd.Battle.Loop.Time;
        // Warm: every path taken once, the per-update containers grown to their size.
        for (var i = 0; i < warm; i++)
        {
            crowd.Battle.Tick();
            DropNumbers();
        }
        var total = Stopwatch.StartNew();
        total.Stop();
        var totalBytes = 0L;
        // One walked frame first, so the table of systems is made before anything is counted.
        for (var f = -1; f < frames; f++)
        {
            if (f == 0)
            {
                foreach (var e in entries.Values) e.Ticks = e.Bytes = 0;
                total.Reset();
                totalBytes = 0;
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            total.Start();
            time.UnscaledDeltaTime = CrowdedBattle.DeltaTime;
            time.DeltaTime = CrowdedBattle.DeltaTime * time.TimeScale;
            time.UnscaledTime += time.UnscaledDeltaTime;
            time.Time += time.DeltaTime;
            time.FrameCount++;
            var e0 = Begin(entries, world.SyncPoint, "(sync point playback)", out var b0, out var t0);
            world.BeginFrame(time);
            End(e0, b0, t0);
            Walk(entries, world.InitializationSystemGroup);
            Walk(entries, world.SimulationSystemGroup);
            Walk(entries, world.PrePresentationSystemGroup);
            Walk(entries, world.PresentationSystemGroup);
            total.Stop();
            DropNumbers();
            totalBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var rows = entries.Values.GroupBy(e => e.Name)
            .Select(g => (name: g.Key, ticks: g.Sum(e => e.Ticks), bytes: g.Sum(e => e.Bytes))).ToList();
        var sum = rows.Sum(r => r.ticks);
        double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency / frames;
        var small = rows.Where(r => Us(r.ticks) < 5).ToList();
        // The tick again through the loop, without a clock read between systems: the harness's cost left out.
        var whole = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            crowd.Battle.Tick();
            whole.Stop();
            DropNumbers();
            whole.Start();
        }
        whole.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{enemies} enemies after {warm} frames ({crowd.Count<Bulwark.Battle.Tags.EntityKindTag_Enemy>()} enemy entities, {crowd.Count<Bulwark.Battle.Tags.EntityKindTag_Bullet>()} bullets, {crowd.Count<Bulwark.Battle.Tags.EntityKindTag_EffectDamaging>()} damaging and {crowd.Count<Bulwark.Battle.Tags.EntityKindTag_EffectModifying>()} modifying effects, {crowd.Count<Bulwark.Battle.Tags.EntityKindTag_Skill>()} skills, {crowd.Count<Bulwark.Battle.Presentation.TweenerLocalPosition>()} damage numbers), {frames} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tick {total.Elapsed.TotalMilliseconds / frames:0.000} ms, {totalBytes / frames} B allocated per tick"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tick through the loop, systems not timed one by one: {whole.Elapsed.TotalMilliseconds / frames:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"systems: {rows.Count}, sum {Us(sum):0.0} us; {small.Count} under 5 us each, sum {Us(small.Sum(r => r.ticks)):0.0} us"));
        Console.WriteLine("| system | us per tick | share | B per tick |");
        Console.WriteLine("|---|---|---|---|");
        var listed = Environment.GetEnvironmentVariable("PROFILE_ALL") == "1" ? rows.Count : 25;
        foreach (var (name, ticks, bytes) in rows.OrderByDescending(r => r.ticks).Take(listed))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {Us(ticks):0.0} | {100.0 * ticks / sum:0.0} % | {bytes / frames} |"));
        foreach (var (name, _, bytes) in rows.Where(r => r.bytes > 0).OrderByDescending(r => r.bytes))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocates: {name} {bytes / frames} B per tick"));
    }

    private static void Walk(Dictionary<object, Entry> entries, SystemBase system)
    {
        if (system is ComponentSystemGroup group)
        {
            if (!group.Enabled || !group.ShouldRunSystem()) return;
            if (group is Bulwark.Battle.Bootstrap.BattleSuperSystem { IsPaused: true }) return;
            var children = group.Systems;
            for (var i = 0; i < children.Count; i++) Walk(entries, children[i]);
            return;
        }
        var e = Begin(entries, system, null, out var bytes, out var start);
        system.Update();
        End(e, bytes, start);
    }

    private static Entry Begin(Dictionary<object, Entry> entries, object key, string? name, out long bytes, out long start)
    {
        if (!entries.TryGetValue(key, out var e))
            entries[key] = e = new Entry { Name = name ?? ((SystemBase)key).SystemType.Name };
        bytes = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
        return e;
    }

    private static void End(Entry e, long bytes, long start)
    {
        e.Ticks += Stopwatch.GetTimestamp() - start;
        e.Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }
}
