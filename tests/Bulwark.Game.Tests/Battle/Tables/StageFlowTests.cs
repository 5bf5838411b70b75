/*
 * Runs a stage from set-up to its last wave against small tables written in the test. The
 * constructor builds the tables, the spawn modules and the enemy queue; Initialize puts the wave
 * and fortress collections on a world's blackboard and asks InitializePlayingStageSystem for a
 * playing stage. The last test then ticks that stage by hand with ReleaseDueWave, which fills the
 * shared queue.
 */
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Tables;

[Collection(BattleWorldCollection.Name)]
public sealed class StageFlowTests : IDisposable
{
    private readonly CampaignStageDataTableAsset _stages;
    private readonly FortressDataTableAsset _forts;
    private readonly SpawnModuleCollection _modules;
    private readonly NativeQueue<EnemySpawnData> _queue = new(Allocator.Temp);
    private static readonly StageId Stage = new(StageKind.Campaign, 7);

    public StageFlowTests()
    {
        // Module 99 has no row in the module table. Wave 1 mixes it with a real one, wave 2 holds
        // nothing else, and wave 3 has no delay.
        _stages = DatabaseJson.ReadTable<CampaignStageDataTableAsset>("""
            [ { "Id": { "Stage": 7, "Wave": 1 }, "TimeActivation": 3, "SpawnModules": [ { "Id": 1 }, { "Id": 99 } ] },
              { "Id": { "Stage": 7, "Wave": 2 }, "TimeActivation": 5, "SpawnModules": [ { "Id": 99 } ] },
              { "Id": { "Stage": 7, "Wave": 3 }, "TimeActivation": 0, "SpawnModules": [ { "Id": 1 } ] } ]
            """);
        // One position means that one release of module 1 queues one enemy.
        var modules = DatabaseJson.ReadTable<SpawnModuleDataTableAsset>("""[ { "Id": 1, "FootSize": 2, "Positions": [ { "X": 0, "Y": 0 } ] } ]""");
        _modules = SpawnModuleCollection.Build(modules.Rows, new float2(0, 0), 1, Allocator.Temp);
        _forts = DatabaseJson.ReadTable<FortressDataTableAsset>("""[ { "Id": 1, "Hp": 100 } ]""");
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so the queue and the modules last for one test
    /// and are released here.
    /// </summary>
    public void Dispose()
    {
        _modules.TryDispose(default);
        _queue.Dispose();
    }

    /// <summary>The pending stage the set-up hands over, initialised against the collections on a world.</summary>
    private bool Initialize(BareWorld world, StageId stageId, int fortressId, float timeLimit, out PlayingStage stage)
    {
        world.Blackboard.AddOrSetAndDisposeOld(StageWaveCollection.Build([(StageKind.Campaign, _stages.Rows)]));
        world.Blackboard.AddOrSetAndDisposeOld(FortressStatCollection.Build(_forts.Rows, 0));
        stage = new PlayingStage { fortressId = fortressId, stageId = stageId, stageTimeLimit = timeLimit, state = StageState.NotStarted };
        return InitializePlayingStageSystem.TryInitializeStage(world.World, ref stage);
    }

    [Theory]
    [InlineData(7, 1, true)]
    [InlineData(8, 1, false)]
    [InlineData(7, 2, false)]
    public void Initialisation_needs_the_stage_s_waves_and_the_fortress_row(int stage, int fortressId, bool expected)
    {
        using var world = new BareWorld();
        Assert.Equal(expected, Initialize(world, new StageId(StageKind.Campaign, stage), fortressId, 60, out var initialised));
        // Wave 1's TimeActivation of 3 becomes the countdown, and fortress 1 is the first row,
        // hence stat index 0.
        if (expected)
            Assert.Equal((StageState.Playing, 1, 3f, 60f, 0), (initialised.state, initialised.waveIndex, initialised.waveTimeCountDown, initialised.stageTimeCountDown, initialised.fortressStatIndex.value));
    }

    [Fact]
    public void A_fortress_row_beyond_the_stat_columns_is_refused()
    {
        using var world = new BareWorld();
        Assert.True(Initialize(world, Stage, 1, 60, out _));
        var fortress = world.Blackboard.GetRO<FortressStatCollection>();
        // An index equal to the column length is the first one out of range, so the lookup
        // succeeds but the stat does not exist.
        fortress.indexMap[new FortressId(1)] = fortress.hps.Length;
        var stage = new PlayingStage { fortressId = 1, stageId = Stage, stageTimeLimit = 60 };
        Assert.False(InitializePlayingStageSystem.TryInitializeStage(world.World, ref stage));
    }

    [Fact]
    public void Heroes_are_queued_only_when_there_is_one()
    {
        using var world = new BareWorld();
        world.Blackboard.AddOrSetAndDisposeOld(HeroSpawnQueue.Create());
        var queue = world.Blackboard.GetRO<HeroSpawnQueue>().queue;
        // A leftover entry shows that the call empties the queue even when it returns false.
        queue.Enqueue(default);
        Assert.False(InitializePlayingStageSystem.TryEnqueueHeroSpawnData(world.World, []));
        Assert.True(queue.IsEmpty);
        Assert.True(InitializePlayingStageSystem.TryEnqueueHeroSpawnData(world.World, [default, default]));
        Assert.Equal(2, queue.Count);
    }

    [Fact]
    public void Waves_release_after_their_delays_and_skip_missing_modules()
    {
        using var world = new BareWorld();
        Initialize(world, Stage, 1, 60, out var stage);
        var waves = world.Blackboard.GetRO<StageWaveCollection>();
        var releases = new List<(int second, int queued)>();
        for (var second = 1; second <= 10; second++)
        {
            var before = stage.waveIndex;
            // The state stays Finished on later ticks, so without this flag second 10 would be
            // recorded as another release.
            var wasFinished = stage.state == StageState.Finished;
            var queued = stage.ReleaseDueWave(1, waves, _modules, _queue);
            if (!wasFinished && (stage.waveIndex != before || stage.state == StageState.Finished)) releases.Add((second, queued));
        }
        // Wave 1 is due at 3, wave 2 at 3 + 5 = 8 with nothing to queue, and wave 3, with no
        // delay, on the next tick, 9.
        Assert.Equal([(3, 1), (8, 0), (9, 1)], releases);
        Assert.Equal(StageState.Finished, stage.state);
        Assert.Equal(2, _queue.Count);
    }
}
