using BenchmarkDotNet.Attributes;

namespace Bulwark.Benchmarks.Entities;

/// <summary>The second half of the battle-shaped tick of <see cref="EntityBattleTickBenchmarks"/> alone: the hundred
/// dead of a tick destroyed and a template copy made at the mirrored place of each. The iteration setup runs the
/// walk (recording the commands, or listing the dead); the measured call is what follows it. `PlayBack`: the frame
/// start that plays the 300 recorded commands back. `PlainSwapAndAppend`: <see cref="PlainSwapUnits"/>, the same
/// units in dense arrays, each dead one swapped out for the last row and a copy appended, through ids as the
/// entities have them. One call a measured iteration, so many iterations; the calls are short and each follows a
/// walk of the setup, so read the medians, and `--tick-split` for the two side by side in one process.</summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
[WarmupCount(500)]
[IterationCount(2000)]
[MedianColumn]
public class EntityRespawnBenchmarks
{
    private EntityBattleTickBenchmarks _world = null!;
    private PlainSwapUnits _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EntityBattleTickBenchmarks();
        _world.Setup();
        _plain = EntityBattleTickBenchmarks.NewPlainSwapUnits();
        // The world's setup ran three ticks; after as many more of each, both hold the same units.
        for (var t = 0; t < 3; t++)
        {
            _plain.Walk();
            _plain.SwapAndAppend();
        }
        for (var t = 0; t < 3; t++)
        {
            _plain.Walk();
            _plain.SwapAndAppend();
            _world.EntityWorld();
        }
        if (!_plain.Units().Order().SequenceEqual(_world.WorldUnits().Order()))
            throw new InvalidOperationException("The entity world and the plain arrays hold different units.");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Cleanup();

    [IterationSetup(Target = nameof(PlainSwapAndAppend))]
    public void PlainWalk() => _plain.Walk();

    [IterationSetup(Target = nameof(PlayBack))]
    public void WalkAndRecord() => _world.WalkAndRecord();

    [Benchmark(Baseline = true)]
    public void PlainSwapAndAppend() => _plain.SwapAndAppend();

    [Benchmark]
    public void PlayBack() => _world.PlayBack();
}
