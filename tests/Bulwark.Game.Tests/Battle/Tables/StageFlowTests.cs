using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Battle.Tables;

public sealed class StageFlowTests : IDisposable
{
    private readonly StageWaveCollection _waves;
    private readonly SpawnModuleCollection _modules;
    private readonly FortressStatCollection _fortress;
    private readonly NativeQueue<EnemySpawnData> _queue = new(Allocator.Temp);
    private static readonly StageId Stage = new(StageKind.Campaign, 7);

    public StageFlowTests()
    {
        var stages = DatabaseJson.ReadTable<CampaignStageDataTableAsset>("""
            [ { "Id": { "Stage": 7, "Wave": 1 }, "TimeActivation": 3, "SpawnModules": [ { "Id": 1 }, { "Id": 99 } ] },
              { "Id": { "Stage": 7, "Wave": 2 }, "TimeActivation": 5, "SpawnModules": [ { "Id": 99 } ] },
              { "Id": { "Stage": 7, "Wave": 3 }, "TimeActivation": 0, "SpawnModules": [ { "Id": 1 } ] } ]
            """);
        _waves = StageWaveCollection.Build([(StageKind.Campaign, stages.Rows)], Allocator.Temp);
        var modules = DatabaseJson.ReadTable<SpawnModuleDataTableAsset>("""[ { "Id": 1, "FootSize": 2, "Positions": [ { "X": 0, "Y": 0 } ] } ]""");
        _modules = SpawnModuleCollection.Build(modules.Rows, new float2(0, 0), 1, Allocator.Temp);
        var forts = DatabaseJson.ReadTable<FortressDataTableAsset>("""[ { "Id": 1, "Hp": 100 } ]""");
        _fortress = FortressStatCollection.Build(forts.Rows, 0, Allocator.Temp);
    }

    public void Dispose()
    {
        _waves.TryDispose(default);
        _modules.TryDispose(default);
        _fortress.TryDispose(default);
        _queue.Dispose();
    }

    [Fact]
    public void Registration_needs_waves_a_fortress_row_and_a_hero()
    {
        Assert.False(PlayingStage.TryRegister(new StageId(StageKind.Campaign, 8), 60, _waves, _fortress, true, out _));
        Assert.False(PlayingStage.TryRegister(Stage, 60, _waves, _fortress, false, out _));
        Assert.True(PlayingStage.TryRegister(Stage, 60, _waves, _fortress, true, out var stage));
        Assert.Equal((StageState.Playing, 1, 3f, 60f, 1), (stage.state, stage.waveIndex, stage.waveTimeCountDown, stage.stageTimeCountDown, stage.fortressId.value));
    }

    [Fact]
    public void Waves_release_after_their_delays_and_skip_missing_modules()
    {
        PlayingStage.TryRegister(Stage, 60, _waves, _fortress, true, out var stage);
        var releases = new List<(int second, int queued)>();
        for (var second = 1; second <= 10; second++)
        {
            var before = stage.waveIndex;
            var wasFinished = stage.state == StageState.Finished;
            var queued = stage.ReleaseDueWave(1, _waves, _modules, _queue);
            if (!wasFinished && (stage.waveIndex != before || stage.state == StageState.Finished)) releases.Add((second, queued));
        }
        Assert.Equal([(3, 1), (8, 0), (9, 1)], releases);
        Assert.Equal(StageState.Finished, stage.state);
        Assert.Equal(2, _queue.Count);
    }

    [Fact]
    public void The_stop_check_waits_for_the_last_wave_and_the_spawner()
    {
        PlayingStage.TryRegister(Stage, 5, _waves, _fortress, true, out var stage);
        Assert.False(stage.CheckStop(1, fortressExists: false, false, true));
        Assert.Null(stage.CheckStop(10, true, false, true));
        stage.state = StageState.Finished;
        Assert.Null(stage.CheckStop(0, true, enemySpawning: true, false));
        Assert.False(stage.CheckStop(0, true, false, anyEnemyLeft: true));
        Assert.True(stage.CheckStop(0, true, false, anyEnemyLeft: false));
    }
}
