using BenchmarkDotNet.Attributes;
using Bulwark.Battle.Headless;

namespace Bulwark.Benchmarks.Battle;

/// <summary>One steady tick of a crowded battle through the real systems, headless on one thread (see
/// <see cref="CrowdedBattle"/>), beside plain arrays doing the same kinds of work.</summary>
[MemoryDiagnoser]
public class CrowdedBattleBenchmarks
{
    private CrowdedBattle _battle = null!;
    private PlainCrowd _plain = null!;

    [Params(1_000, 10_000)]
    public int Enemies;

    /// <summary>On, as a player has them by default: every hit's number rises, grows and fades. Off, the battle alone:
    /// the numbers the display would show later are dropped after each tick, so their queue stays steady.</summary>
    [Params(true, false)]
    public bool DamageNumbers;

    [GlobalSetup]
    public void Setup()
    {
        _battle = CrowdedBattle.Start(BenchContent.Root(), Enemies, displayDamage: DamageNumbers);
        // Past the first volleys: the bullets in flight and the per-update containers at their size.
        for (var i = 0; i < 1200; i++) BattleTick();
        _plain = new PlainCrowd(Enemies);
        for (var i = 0; i < 600; i++) _plain.Tick();
    }

    [GlobalCleanup]
    public void Cleanup() => _battle.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainArrays() => _plain.Tick();

    [Benchmark]
    public void BattleTick()
    {
        _battle.Battle.Tick();
        if (!DamageNumbers) _battle.DropDamageNumbers();
    }
}
