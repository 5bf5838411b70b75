/*
 * Checks when a playing stage releases its waves and when it gets a result, by adding the one
 * system under test to a BareWorld and ticking it. The release tests go through StartedStage,
 * which loads wave and module rows from JSON and puts the stage on the blackboard, then read
 * PlayingStage and the spawn queue back. The result tests need no wave data: they set PlayingStage
 * by hand, make entities with Make and look for a PlayingStageResult. No spawner is added, so a
 * test that ticks past a release removes the requests and the spawning tag itself.
 */
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using static Bulwark.Game.Tests.Data.Database.Tables;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other.
/// </summary>
[Collection(BattleWorldCollection.Name)]
public sealed class StageTimingTests
{
    /// <summary>
    /// Must match the 1011 in the JSON rows and the campaign kind given to
    /// StageWaveCollection.Build, or the range lookup in StartedStage finds no waves.
    /// </summary>
    private static readonly StageId Stage = new(StageKind.Campaign, 1011);

    /// <summary>A started stage whose waves wait the given seconds each; every wave uses module 1 unless it is
    /// listed as missing.</summary>
    private static BareWorld StartedStage(float dt, float[] activations, int missingModuleWave = 0)
    {
        var world = new BareWorld(dt);
        // Waves are numbered from 1 in array order, so the default missingModuleWave of 0 matches
        // none of them. A missing wave names module 99, which the module table below does not
        // hold. The invariant culture keeps the decimal point in 0.5; a comma would break the
        // JSON.
        var rows = string.Join(",", activations.Select((t, i) =>
            $$"""{ "Id": { "Stage": 1011, "Wave": {{i + 1}} }, "TimeActivation": {{t.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "SpawnModules": [{ "Id": {{(i + 1 == missingModuleWave ? 99 : 1)}}, "EnemyId": 103, "EnemyLevel": 1 }] }"""));
        var stages = Load<CampaignStageDataTableAsset>("[" + rows + "]");
        // Two positions in one module let a test tell one request per module from one request per
        // position.
        var modules = Load<SpawnModuleDataTableAsset>("""[{ "Id": 1, "FootSize": 2, "Positions": [{ "X": 1, "Y": 2 }, { "X": 3, "Y": 4 }] }]""");
        var blackboard = world.Blackboard;
        blackboard.AddOrSetAndDisposeOld(StageWaveCollection.Build([(StageKind.Campaign, stages.Rows)]));
        blackboard.AddOrSetAndDisposeOld(SpawnModuleCollection.Build(modules.Rows, new float2(0f, 0f), 1f));
        blackboard.AddOrSetAndDisposeOld(EnemySpawnQueue.Create());
        var waves = blackboard.GetRO<StageWaveCollection>();
        var range = waves.waveRangeMap[Stage];
        // The stage begins on the first wave of its range with that wave's activation time already
        // loaded, because the wait of the first wave has no earlier release to start it.
        blackboard.SetSingleton(new PlayingStage
        {
            stageId = Stage,
            waveRange = range,
            waveIndex = range.value.Start.Value,
            waveTimeCountDown = waves.waves[range.value.Start.Value].TimeActivation,
            stageTimeLimit = 100f,
            stageTimeCountDown = 100f,
            state = StageState.Playing,
        });
        blackboard.Add<PlayingStageStartedTag>();
        world.Add<RunPlayingStageSystem>();
        return world;
    }

    /// <summary>The frames (from 1) in which a wave was released, over the given number of frames.</summary>
    private static List<int> ReleaseFrames(BareWorld world, int frames)
    {
        var released = new List<int>();
        var queue = world.Blackboard.GetRO<EnemySpawnQueue>().queue;
        var lastIndex = world.Blackboard.GetSingleton<PlayingStage>().waveIndex;
        var lastState = StageState.Playing;
        for (var f = 1; f <= frames; f++)
        {
            world.Tick();
            var stage = world.Blackboard.GetSingleton<PlayingStage>();
            // A release shows as a new wave index or, for the last wave, as the change of state to
            // Finished. One condition covers both, so a frame that changes both is still listed
            // once.
            if (stage.waveIndex != lastIndex || stage.state != lastState) released.Add(f);
            (lastIndex, lastState) = (stage.waveIndex, stage.state);
            // Does the spawner's share between frames, so that requests do not pile up and the tag
            // does not stay on from one release to the next.
            queue.Clear();
            world.Blackboard.Remove<IsEnemySpawningTag>();
        }
        return released;
    }

    /// <summary>
    /// In the first row, 3 s at 0.125 s a frame is 24 frames, 5 s is 40 more and gives 64, and the
    /// wave with no wait follows in the next frame, 65. Zero waits still cost a frame each, hence
    /// 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 5f, 0f }, 0.125f, new[] { 24, 64, 65 })]
    [InlineData(new[] { 0f, 0f, 0f }, 0.125f, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1f, 2f }, 5f, new[] { 1, 2 })]
    // A 5 s frame takes the first countdown 4 s below zero: the second wave still waits its whole 6 s, two frames.
    [InlineData(new[] { 1f, 6f }, 5f, new[] { 1, 3 })]
    [InlineData(new[] { 0.5f }, 0.125f, new[] { 4 })]
    // Waits that are no whole number of steps: each wait counts whole from the frame of the release before it, so
    // every 0.3 s wave takes three frames of 0.125 s and none comes early to make up for the one before.
    [InlineData(new[] { 0.3f, 0.3f, 0.3f, 0.3f }, 0.125f, new[] { 3, 6, 9, 12 })]
    [InlineData(new[] { 0.05f, 0.05f, 0.3f }, 0.125f, new[] { 1, 2, 5 })]
    public void Waves_are_released_one_per_frame_on_their_activation_times(float[] activations, float dt, int[] expected)
    {
        using var world = StartedStage(dt, activations);
        // 80 frames reach beyond the latest expected release, 65, so a surplus release after the
        // last wave would show up in the list as well.
        Assert.Equal(expected, ReleaseFrames(world, 80));
        Assert.Equal(StageState.Finished, world.Blackboard.GetSingleton<PlayingStage>().state);
    }

    [Fact]
    public void A_long_frame_releases_one_wave_and_starts_the_next_countdown_at_its_full_activation_time()
    {
        using var world = StartedStage(5f, [1f, 6f, 0f]);
        world.Tick();
        var stage = world.Blackboard.GetSingleton<PlayingStage>();
        Assert.Equal(stage.waveRange.value.Start.Value + 1, stage.waveIndex);
        // The 5 s frame overshoots the first wait of 1 s by 4 s. Taking that off the next wait
        // would leave 2 s here instead of 6.
        Assert.Equal(6f, stage.waveTimeCountDown);
        Assert.Equal(1, world.Blackboard.GetRO<EnemySpawnQueue>().queue.Count);
    }

    [Fact]
    public void A_released_wave_queues_one_request_per_found_module_and_marks_enemies_as_spawning()
    {
        using var world = StartedStage(0.125f, [0f, 0f], missingModuleWave: 2);
        world.Tick();
        var queue = world.Blackboard.GetRO<EnemySpawnQueue>().queue;
        Assert.Equal(1, queue.Count);
        var request = queue.Dequeue();
        Assert.Equal(1, request.stageWaveIndex);
        // Both ends are inclusive, so 0 to 1 stands for the two positions of module 1.
        Assert.Equal((0, 1), (request.positionRange.value.Start.Value, request.positionRange.value.End.Value));
        Assert.Equal(1f, request.colliderRadius);
        Assert.True(world.Blackboard.Has<IsEnemySpawningTag>());

        // Taken off by hand so that the last assertion sees what the second release does, not a
        // tag left by the first.
        world.Blackboard.Remove<IsEnemySpawningTag>();
        world.Tick();
        // The second wave names a module that does not exist: released, nothing queued.
        Assert.Equal(StageState.Finished, world.Blackboard.GetSingleton<PlayingStage>().state);
        Assert.True(queue.IsEmpty);
        Assert.False(world.Blackboard.Has<IsEnemySpawningTag>());
    }

    /// <summary>
    /// Both waves have no wait, so without the result the first tick would release one and three
    /// ticks would finish the stage. An unchanged state and an empty queue show that the result
    /// stops it.
    /// </summary>
    [Fact]
    public void No_wave_is_released_once_the_stage_has_a_result()
    {
        using var world = StartedStage(0.125f, [0f, 0f]);
        world.Blackboard.SetSingleton(new PlayingStageResult(false));
        world.Tick(3);
        Assert.Equal(StageState.Playing, world.Blackboard.GetSingleton<PlayingStage>().state);
        Assert.True(world.Blackboard.GetRO<EnemySpawnQueue>().queue.IsEmpty);
    }

    /// <summary>
    /// OnlyDeadOrUnready makes three enemies: one without hit points, one marked for destruction
    /// and one still waiting for its init. None of them counts as alive.
    /// </summary>
    public enum Enemies { None, OneAlive, OnlyDeadOrUnready }

    /// <summary>
    /// The rows pin which condition wins. A dead fortress loses even where an empty field would
    /// win; then a stage still Playing, or enemies still spawning, gives no result; then a field
    /// without living enemies wins, even with the time nearly gone; only then does the time limit
    /// lose. An expected null means no result.
    /// </summary>
    [Theory]
    [InlineData(false, Enemies.None, StageState.Finished, false, 50f, false)]
    [InlineData(true, Enemies.None, StageState.Playing, false, 50f, null)]
    [InlineData(true, Enemies.None, StageState.Finished, true, 50f, null)]
    [InlineData(true, Enemies.OnlyDeadOrUnready, StageState.Finished, false, 50f, true)]
    [InlineData(true, Enemies.OneAlive, StageState.Finished, false, 50f, null)]
    [InlineData(true, Enemies.OneAlive, StageState.Finished, false, 0.125f, false)]
    [InlineData(true, Enemies.OneAlive, StageState.Playing, false, -5f, null)]
    [InlineData(true, Enemies.None, StageState.Finished, false, 0.125f, true)]
    public void The_stop_check_decides_in_its_fixed_order(bool fortressAlive, Enemies enemies, StageState state, bool spawning, float countDown, bool? expected)
    {
        using var world = new BareWorld();
        var blackboard = world.Blackboard;
        blackboard.SetSingleton(new PlayingStage { stageTimeCountDown = countDown, state = state });
        blackboard.Add<PlayingStageStartedTag>();
        if (spawning) blackboard.Add<IsEnemySpawningTag>();
        Make<EntityKindTag_Fortress>(world, fortressAlive ? 100f : 0f);
        switch (enemies)
        {
            case Enemies.OneAlive:
                Make<EntityKindTag_Enemy>(world, 5f);
                break;
            case Enemies.OnlyDeadOrUnready:
                Make<EntityKindTag_Enemy>(world, 0f);
                world.Entities.AddComponent<NeedsDestroyTag>(Make<EntityKindTag_Enemy>(world, 5f));
                world.Entities.AddComponent<NeedsInitTag>(Make<EntityKindTag_Enemy>(world, 5f));
                break;
        }
        world.Add<CheckToStopPlayingStageSystem>();
        world.Tick();
        // The answer of a check appears one tick later, so the first tick leaves no result in any
        // row. Tests that wait for an answer therefore tick twice.
        Assert.False(blackboard.Has<PlayingStageResult>());
        world.Tick();
        Assert.Equal(expected, blackboard.TryGetSingleton<PlayingStageResult>(out var result) ? result.result : null);
        if (expected != null) Assert.Equal(PlayingStageEndTimer.StopDelay, blackboard.GetSingleton<PlayingStageEndTimer>().time);
    }

    /// <summary>
    /// Dies and MarkedForDestroy leave the entity in the world, the first without hit points, the
    /// second with its 5 untouched; Destroyed takes it out altogether.
    /// </summary>
    public enum Change { Nothing, Dies, Destroyed, MarkedForDestroy, Moves }

    [Theory]
    // What happens to the enemy the check found alive, and whether another one lives: the check's answer is the
    // field's, not the remembered enemy's.
    [InlineData(Change.Nothing, false, null)]
    [InlineData(Change.Dies, false, true)]
    [InlineData(Change.Dies, true, null)]
    [InlineData(Change.Destroyed, false, true)]
    [InlineData(Change.Destroyed, true, null)]
    [InlineData(Change.MarkedForDestroy, false, true)]
    [InlineData(Change.Moves, false, null)]
    public void The_enemy_found_alive_answers_only_while_it_still_is(Change change, bool anotherAlive, bool? expected)
    {
        using var world = new BareWorld();
        var blackboard = world.Blackboard;
        var m = world.Entities;
        blackboard.SetSingleton(new PlayingStage { stageTimeCountDown = 50f, state = StageState.Finished });
        blackboard.Add<PlayingStageStartedTag>();
        Make<EntityKindTag_Fortress>(world, 100f);
        var found = Make<EntityKindTag_Enemy>(world, 5f);
        // Exists in every row, but with 0 hit points unless anotherAlive is set. In those rows the
        // check can only have found the first enemy.
        var other = Make<EntityKindTag_Enemy>(world, anotherAlive ? 5f : 0f);
        world.Add<CheckToStopPlayingStageSystem>();
        world.Tick(2);
        Assert.False(blackboard.Has<PlayingStageResult>());

        switch (change)
        {
            case Change.Dies: m.SetComponentData(found, new Hp(0f)); break;
            case Change.Destroyed: m.DestroyEntity(found); break;
            case Change.MarkedForDestroy: m.AddComponent<NeedsDestroyTag>(found); break;
            // Into another archetype the query selects: still alive.
            case Change.Moves: m.AddComponent<WithinBoundaryTag>(found); break;
        }
        world.Tick(2);
        Assert.Equal(expected, blackboard.TryGetSingleton<PlayingStageResult>(out var result) ? result.result : null);
        Assert.True(m.Exists(other));
    }

    /// <summary>
    /// With 50 s left and the state still Playing, nothing but the missing fortress can end the
    /// stage: no fortress counts the same as a dead one.
    /// </summary>
    [Fact]
    public void Without_a_fortress_the_started_stage_is_lost_at_once()
    {
        using var world = new BareWorld();
        world.Blackboard.SetSingleton(new PlayingStage { stageTimeCountDown = 50f, state = StageState.Playing });
        world.Blackboard.Add<PlayingStageStartedTag>();
        world.Add<CheckToStopPlayingStageSystem>();
        world.Tick(2);
        Assert.False(world.Blackboard.GetSingleton<PlayingStageResult>().result);
    }

    [Fact]
    public void A_time_limit_passed_before_the_last_wave_ends_the_stage_in_its_first_finished_frame()
    {
        using var world = new BareWorld(1f);
        var blackboard = world.Blackboard;
        blackboard.SetSingleton(new PlayingStage { stageTimeCountDown = 5f, state = StageState.Playing });
        blackboard.Add<PlayingStageStartedTag>();
        Make<EntityKindTag_Fortress>(world, 100f);
        Make<EntityKindTag_Enemy>(world, 5f);
        world.Add<CheckToStopPlayingStageSystem>();
        // Ten ticks of 1 s take the countdown from 5 to -5. It runs on below zero while the stage
        // is Playing, and the loss is held back until the last wave is out.
        world.Tick(10);
        Assert.False(blackboard.Has<PlayingStageResult>());
        Assert.Equal(-5f, blackboard.GetSingleton<PlayingStage>().stageTimeCountDown);

        blackboard.GetSingletonRW<PlayingStage>().state = StageState.Finished;
        // Even a finished stage with its time gone waits while enemies are spawning; the loss
        // comes once the tag is removed.
        blackboard.Add<IsEnemySpawningTag>();
        world.Tick(2);
        Assert.False(blackboard.Has<PlayingStageResult>());
        blackboard.Remove<IsEnemySpawningTag>();
        world.Tick(2);
        Assert.False(blackboard.GetSingleton<PlayingStageResult>().result);
    }

    /// <summary>
    /// A kind tag and hit points are enough for the stop check to count an entity. Passing 0 makes
    /// one that is dead from the start.
    /// </summary>
    private static Entity Make<TKind>(BareWorld world, float hp) where TKind : unmanaged, IComponentData
    {
        var e = world.Entities.CreateEntity();
        world.Entities.AddComponent<TKind>(e);
        world.Entities.AddComponentData(e, new Hp(hp));
        return e;
    }
}
