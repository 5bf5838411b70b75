/*
 * Runs stages in a headless battle and checks the messages, blackboard state and entities they
 * leave. The constructor loads the content, builds a battle with a team of two heroes, hooks in
 * the spawn counter and the message log, and ticks once, so a test begins in a ready world with no
 * stage. Tests then start a stage, tick by frames of 0.125 s until a condition holds, and compare.
 * The content database and the messenger are static, so the class shares a collection with the
 * other battle tests and Dispose has to undo what the constructor set up.
 */
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Stages of the shipped content run headless through the real stage systems and the real hero and
/// fortress and enemy spawners; nothing hurts the enemies, so a stage ends by its time limit.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class StageFlowTests : IDisposable
{
    // An exact binary fraction keeps the frame counts free of rounding.
    private const float Dt = 0.125f;
    private static readonly StageId Stage1011 = new(StageKind.Campaign, 1011);

    private readonly HeadlessBattle _battle;
    private readonly StageMessageLog _log;
    /// <summary>
    /// Counts over the whole test, not per stage: two heroes per stage give 2 after the first and 4
    /// after the second.
    /// </summary>
    private readonly SpawnCounterSystem _spawner;

    public StageFlowTests()
    {
        WorldDatabase.Reset();
        // A constructor cannot await, so the load is blocked on here; the battle below is built on
        // the loaded content.
        Assert.True(HeadlessBattle.LoadContentDatabaseAsync(ContentDatabaseCheck.ShippedContentRoot()).GetAwaiter().GetResult());
        HeadlessBattle.InitializeWorldGrid();
        // Two filled slots are the reason the tests expect 2 heroes per stage.
        _battle = new HeadlessBattle(Dt, new StandInTeam().With(0, StandInTeam.Hero(1), 5).With(1, StandInTeam.Hero(2), 7));
        _spawner = _battle.World.GetOrCreateSystemManaged<SpawnCounterSystem>();
        // Creating the system does not put it into the frame; it has to be on an update list for
        // OnUpdate to see the spawned entities.
        _battle.World.GetExistingSystemManaged<InitializationBattleSuperSystem>()!.AddSystemToUpdateList(_spawner);
        // Subscribed before the first tick, so the log misses no stage message of the battle's
        // frames.
        _log = new StageMessageLog(_battle);
        _battle.AddReadinessTags();
        _battle.Tick();
    }

    public void Dispose()
    {
        // The log goes first because its handlers read the battle's frame count.
        _log.Dispose();
        _battle.Dispose();
        WorldDatabase.Reset();
    }

    private Blackboard Blackboard => _battle.World.Blackboard;

    /// <summary>
    /// Gives a new container on each call, so no two tables share one. Persistent memory is not
    /// freed by itself: the caller hands it to the blackboard, which owns it from then on.
    /// </summary>
    private static Bulwark.Engine.Entities.Collections.NativeHashMap<HeroTriggerActionId, T> Map<T>() where T : unmanaged =>
        new(1, Bulwark.Engine.Entities.Collections.Allocator.Persistent);

    private static Bulwark.Engine.Entities.Collections.NativeHashSet<HeroTriggerActionId> Set() =>
        new(1, Bulwark.Engine.Entities.Collections.Allocator.Persistent);

    /// <summary>Starts a stage, runs it to its result, leaves it, and gives the messages with frames counted
    /// from the start message.</summary>
    private List<(int frame, string text)> RunStageToResult(float limitTime)
    {
        // FrameOf takes the first match, so a start message left from an earlier run would shift
        // the frames of this one.
        _log.Clear();
        HeadlessBattle.StartStage(Stage1011, limitTime);
        // The bound is far above a 30 s stage, which needs about 265 frames from set-up to result;
        // it only stops a stage that never ends.
        Assert.True(_battle.TickUntil(() => _log.Results.Count > 0, 2_000));
        HeadlessBattle.EndStage();
        // Gives the tear-down its frames, so that the callers find the stage's entities destroyed.
        _battle.Tick(2);
        var start = _log.FrameOf("PlayingStageStartMessage");
        // Frames before the start come out negative, such as -9 for the set-up. ToList copies now,
        // because the next run clears the entries this query reads.
        return _log.Entries.Select(e => (e.frame - start, e.text)).ToList();
    }

    [Fact]
    public void A_stage_runs_from_set_up_through_its_waves_to_the_time_limit_and_is_torn_down()
    {
        var messages = RunStageToResult(limitTime: 30f);

        // Read after the stage was left: the wave table outlives the stage, unlike the tags
        // checked at the end.
        var waves = Blackboard.GetRO<StageWaveCollection>();
        // Both ends of the range are inclusive indexes into one array of waves, hence the + 1 in
        // the count below.
        var range = waves.waveRangeMap[Stage1011].value;
        var first = range.Start.Value;
        Assert.Equal(3, range.End.Value - first + 1);
        // Takes a wave number from 1, so wave 1 is the entry at first itself.
        float Activation(int wave) => waves.waves[first + wave - 1].TimeActivation;
        // Cuts off a part of a frame: 2 s gives 16 frames and 30 s gives 240.
        int Frames(float seconds) => (int)(seconds / Dt);
        var wave1 = Frames(Activation(1));
        // An activation time counts from the release of the wave before, not from the stage start,
        // so the frames are summed.
        var wave2 = wave1 + Frames(Activation(2));
        var wave3 = wave2 + Frames(Activation(3));
        // Frames are counted from the start message; messages published between frames carry the frame before.
        // The start timer needs more than 1 s (9 frames from the set-up); the time limit counts from the start
        // frame, the decision lands at the next sync point and the end timer then runs 2 s.
        var result = Frames(30f) - 1 + Frames(2f);
        // With the 30 s limit the result falls on 240 - 1 + 16 = 255, and the two messages of
        // leaving on 256.
        var stage = Stage1011.ToString();
        // The first wave's enemies walk down into the heroes' range some frames after they appear.
        var inRange = messages.First(m => m.text == "PlayingStageEnemyWithinAttackRangeMessage { Value = True }").frame;
        // The frame was read from the run itself, so the list below can only check the place of
        // this message; its time is checked here, strictly between the first two waves.
        Assert.InRange(inRange, wave1 + 1, wave2 - 1);
        (int, string)[] expected =
        [
            (-9, "PlayingStageBeginTimingMessage { }"),
            (-9, $"PlayingStageInitializeMessage {{ StageId = {stage}, LimitTime = 30 }}"),
            (-9, $"PlayingStageInfoMessage {{ FortressId = 1, StageId = {stage}, WaveId = 0, NextActivationTime = {Activation(1)}, StageTimeCountDown = 30 }}"),
            // The fortress ends its first frame in the frame it is made, so its hit points go out with the set-up.
            (-9, "PlayingFortressInfoMessage { MaxHp = 1000, Hp = 1000 }"),
            (0, "PlayingStageStartMessage { }"),
            (wave1, $"PlayingStageInfoMessage {{ FortressId = 1, StageId = {stage}, WaveId = 1, NextActivationTime = {Activation(2)}, StageTimeCountDown = {30f - (wave1 + 1) * Dt} }}"),
            (inRange, "PlayingStageEnemyWithinAttackRangeMessage { Value = True }"),
            (wave2, $"PlayingStageInfoMessage {{ FortressId = 1, StageId = {stage}, WaveId = 2, NextActivationTime = {Activation(3)}, StageTimeCountDown = {30f - (wave2 + 1) * Dt} }}"),
            // The last release changes only the state: the wave index stays on the last wave, whose entry before is wave 2.
            (wave3, $"PlayingStageInfoMessage {{ FortressId = 1, StageId = {stage}, WaveId = 2, NextActivationTime = {Activation(3)}, StageTimeCountDown = {30f - (wave3 + 1) * Dt} }}"),
            (Frames(30f), "PlayingFortressInfoMessage { MaxHp = 1000, Hp = 1000 }"),
            (result, $"PlayingStageResultMessage {{ StageId = {stage}, IsVictory = False, Kills = 0 }}"),
            (result + 1, "PlayingStageEndMessage { }"),
            (result + 1, "PlayingStageEnemyWithinAttackRangeMessage { Value = False }"),
        ];
        // Compares order, frames and number of messages, so one message too many fails as well.
        // The real list is printed on failure.
        Assert.True(expected.SequenceEqual(messages), string.Join("\n", messages));
        Assert.Equal(2, _spawner.HeroesSpawned);
        Assert.True(_spawner.EnemiesSpawned > 0);

        Assert.False(Blackboard.Has<PlayingStage>());
        Assert.False(Blackboard.Has<PlayingStageStartedTag>());
        Assert.False(Blackboard.Has<PlayingStageResult>());
        Assert.False(Blackboard.Has<PlayingStageEndTimer>());
        // The stage's queues and the set stay on the blackboard and are emptied, while the tags
        // and timers above are removed from it.
        Assert.True(Blackboard.GetRO<HeroSpawnQueue>().queue.IsEmpty);
        Assert.True(Blackboard.GetRO<FortressSpawnQueue>().queue.IsEmpty);
        Assert.True(Blackboard.GetRO<EnemySpawnQueue>().queue.IsEmpty);
        Assert.True(Blackboard.GetRO<KilledEnemySet>().set.IsEmpty);
        // Heroes, enemies and whatever else carries a resource id must be gone, not just those the
        // counter knows.
        Assert.True(new EntityQueryBuilder().WithAll<EntityResourceId>().Build(_battle.World.EntityManager).IsEmptyIgnoreFilter);
    }

    [Fact]
    public void A_second_stage_after_the_first_sends_the_same_messages_at_the_same_times()
    {
        var first = RunStageToResult(limitTime: 20f);
        var second = RunStageToResult(limitTime: 20f);
        // Frames are relative to each run's own start message, so the two lists can be equal
        // although the second run happened later.
        Assert.Equal(first, second);
        Assert.Equal(4, _spawner.HeroesSpawned);
    }

    [Fact]
    public void Every_one_frame_collection_of_a_running_stage_is_empty_after_the_frame_clearing()
    {
        HeadlessBattle.StartStage(Stage1011, 20f);
        Assert.True(_battle.TickUntil(() => Blackboard.Has<PlayingStageStartedTag>()));
        var key = new EntityResourceId(EntityKind.Enemy, 103, AnimationKind.Idle, 0, 0);
        // One entry goes into each container first, so that finding it empty afterwards proves the
        // clearing and not an idle stage.
        Blackboard.GetRO<HeroDamageReportQueue>().queue.Enqueue(default);
        Blackboard.GetRO<EnemyDamageReportQueue>().queue.Enqueue(default);
        Blackboard.GetRO<SkillDamageReportQueue>().queue.Enqueue(default);
        Blackboard.GetRO<EffectDamageReportQueue>().queue.Enqueue(default);
        Blackboard.GetRO<ChainedDamageReportQueue>().queue.Enqueue(default);
        Blackboard.GetRO<EffectDamagingSpawnQueue>().queue.Enqueue(default);
        Blackboard.GetRO<EffectModifyingSpawnQueue>().queue.Enqueue(default);
        Blackboard.GetRO<SkillBuffMap>().map.TryAdd(key, default);
        Blackboard.GetRO<SkillDamageMap>().map.TryAdd(key, default);

        // Updated by hand, outside a frame, so no other system can have drained the containers in
        // between.
        _battle.World.GetExistingSystemManaged<ClearPlayingStageCollectionOnUpdateSystem>()!.Update();

        var left = new (string name, int count)[]
        {
            ("hero reports", Blackboard.GetRO<HeroDamageReportQueue>().queue.Count),
            ("enemy reports", Blackboard.GetRO<EnemyDamageReportQueue>().queue.Count),
            ("skill reports", Blackboard.GetRO<SkillDamageReportQueue>().queue.Count),
            ("effect reports", Blackboard.GetRO<EffectDamageReportQueue>().queue.Count),
            ("chained reports", Blackboard.GetRO<ChainedDamageReportQueue>().queue.Count),
            ("damaging effects", Blackboard.GetRO<EffectDamagingSpawnQueue>().queue.Count),
            ("modifying effects", Blackboard.GetRO<EffectModifyingSpawnQueue>().queue.Count),
            ("skill buffs", Blackboard.GetRO<SkillBuffMap>().map.Count),
            ("skill damages", Blackboard.GetRO<SkillDamageMap>().map.Count),
        };
        // Comparing names rather than counts makes a failure list the containers that were not
        // cleared.
        Assert.Equal(Array.Empty<string>(), left.Where(l => l.count != 0).Select(l => l.name).ToArray());
    }

    [Fact]
    public void Kill_records_and_hero_ability_tables_of_a_stage_left_before_its_result_do_not_reach_the_next()
    {
        HeadlessBattle.StartStage(Stage1011, 20f);
        Assert.True(_battle.TickUntil(() => Blackboard.Has<PlayingStageStartedTag>()));
        // A bare entity is enough, since the records only need something to point at.
        var enemy = _battle.World.EntityManager.CreateEntity();
        var id = new EntityResourceId(EntityKind.Enemy, 103, AnimationKind.Idle, 0, 0);
        // The kill is recorded in both queues, with no frame run before the stage is left, so the
        // records are still waiting when the tear-down comes.
        Blackboard.GetRO<KilledEnemyResultQueue>().queue.Enqueue(new KilledEnemyResultData(id, enemy));
        Blackboard.GetRO<KilledEnemyQueue>().queue.Enqueue(new KilledEnemyData { entity = enemy, statIndex = 0 });
        // Every hero ability table of the stage, whether or not this stage's heroes filled it.
        Blackboard.AddOrSetAndDisposeOld(new IntervalTriggerCollection(Map<IntervalTriggerCollection.Data>()));
        // Adds the table, or replaces the one the heroes filled and disposes it, so that no
        // persistent memory is left without an owner.
        Blackboard.AddOrSetAndDisposeOld(new AttackTriggerCollection(Map<AttackTriggerCollection.Data>()));
        Blackboard.AddOrSetAndDisposeOld(new HeroBulletHitTriggerCollection(Map<HeroBulletHitTriggerCollection.Data>()));
        Blackboard.AddOrSetAndDisposeOld(new SpawnSkillActionCollection(Map<SpawnSkillActionCollection.Data>()));
        Blackboard.AddOrSetAndDisposeOld(new SpawnSkillBulletCollection(Map<SpawnSkillBulletCollection.Data>()));
        Blackboard.AddOrSetAndDisposeOld(new SpawnEffectActionCollection(Map<SpawnEffectActionCollection.Data>()));
        Blackboard.AddOrSetAndDisposeOld(new SpawnEffectBulletCollection(Set()));
        Blackboard.AddOrSetAndDisposeOld(new BulletPenetrateActionCollection(Set()));
        Blackboard.AddOrSetAndDisposeOld(new HealFortressActionCollection(Map<HealFortressActionCollection.Data>()));
        Blackboard.AddOrSetAndDisposeOld(new ReduceSkillCooldownActionCollection(Map<ReduceSkillCooldownActionCollection.Data>()));
        Blackboard.AddOrSetAndDisposeOld(new ConvertHpToDamageActionCollection(Map<ConvertHpToDamageActionCollection.Data>()));
        HeadlessBattle.EndStage();
        // No tick lies between leaving and these checks: the tables have to go within the EndStage
        // call itself, not in a later frame.
        Assert.False(Blackboard.Has<IntervalTriggerCollection>());
        Assert.False(Blackboard.Has<AttackTriggerCollection>());
        Assert.False(Blackboard.Has<HeroBulletHitTriggerCollection>());
        Assert.False(Blackboard.Has<SpawnSkillActionCollection>());
        Assert.False(Blackboard.Has<SpawnSkillBulletCollection>());
        Assert.False(Blackboard.Has<SpawnEffectActionCollection>());
        Assert.False(Blackboard.Has<SpawnEffectBulletCollection>());
        Assert.False(Blackboard.Has<BulletPenetrateActionCollection>());
        Assert.False(Blackboard.Has<HealFortressActionCollection>());
        Assert.False(Blackboard.Has<ReduceSkillCooldownActionCollection>());
        Assert.False(Blackboard.Has<ConvertHpToDamageActionCollection>());

        var messages = RunStageToResult(limitTime: 20f);
        // A kill carried over from the stage left would show here as Kills = 1.
        Assert.Contains(messages, m => m.text.EndsWith("IsVictory = False, Kills = 0 }", StringComparison.Ordinal));
        // The log was cleared when the second run began, so the single result is that of the
        // second stage.
        Assert.Empty(_log.Results.Single().KillCountMap);
    }

    [Fact]
    public void Leaving_a_paused_stage_and_starting_the_next_at_once_still_destroys_the_old_entities()
    {
        HeadlessBattle.StartStage(Stage1011, 20f);
        Assert.True(_battle.TickUntil(() => Blackboard.Has<PlayingStageStartedTag>()));
        // The pause gets one frame to take hold, so the stage is left while the game stands still.
        WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new PauseGameMessage(true));
        _battle.Tick();
        HeadlessBattle.EndStage();
        // Started with no frame in between, so the old heroes still exist when the new stage is
        // set up.
        HeadlessBattle.StartStage(Stage1011, 20f);
        Assert.True(_battle.TickUntil(() => Blackboard.Has<PlayingStageStartedTag>()));
        var heroes = new EntityQueryBuilder().WithAll<Bulwark.Battle.Tags.EntityKindTag_Hero>().Build(_battle.World.EntityManager);
        // If the old heroes had survived there would be 4 here; the counter below, which never
        // forgets, does reach 4.
        Assert.Equal(2, heroes.CalculateEntityCountWithoutFiltering());
        Assert.Equal(4, _spawner.HeroesSpawned);
    }

    /// <summary>
    /// The first case has a stage that exists but no team, the second a team but a stage id that
    /// cannot be set up.
    /// </summary>
    [Theory]
    [InlineData(true, 1011)]
    [InlineData(false, 99999)]
    public void A_stage_that_cannot_be_set_up_reports_a_defeat_instead_of_leaving_the_screen_waiting(bool withoutTeam, int stage)
    {
        if (withoutTeam) _battle.Team = null;
        HeadlessBattle.StartStage(new StageId(StageKind.Campaign, stage), 20f);
        // Three frames are far short of the 20 s limit, so the defeat comes from the failed set-up
        // and not from time running out.
        _battle.Tick(3);
        var result = Assert.Single(_log.Results);
        Assert.False(result.IsVictory);
        Assert.Empty(result.KillCountMap);
        Assert.False(Blackboard.Has<PlayingStage>());
        Assert.True(Blackboard.GetRO<HeroSpawnQueue>().queue.IsEmpty);
    }

    [Fact]
    public void The_set_up_builds_the_element_affinities_with_the_bonus_of_the_attacking_element()
    {
        var team = (StandInTeam)_battle.Team!;
        team.ElementBuffs[ElementType.Water] = 0.25f;
        HeadlessBattle.StartStage(Stage1011, 20f);
        _battle.Tick();
        var map = Blackboard.GetRO<Bulwark.Battle.Damage.ElementAffinityMap>().map;
        Assert.Equal(10, map.Count);
        // The bonus is added to the base factor: 1.5 + 0.25 = 1.75 for Water attacking. Fire has
        // no bonus here and keeps 1.5.
        Assert.Equal(1.75f, map[new ElementPair(ElementType.Water, ElementType.Fire)]);
        Assert.Equal(1.5f, map[new ElementPair(ElementType.Fire, ElementType.Air)]);
        // A pair without an advantage has no entry at all, so readers of the map must cope with a
        // missing key.
        Assert.False(map.ContainsKey(new ElementPair(ElementType.Fire, ElementType.Fire)));
    }

    [Fact]
    public void The_first_stage_builds_the_stage_outline_once()
    {
        // The constructor has already run a frame, so it is the stage and not the world's start
        // that builds the layer.
        Assert.False(Blackboard.Has<StageCollisionLayer>());
        HeadlessBattle.StartStage(Stage1011, 20f);
        _battle.Tick(2);
        var layer = Blackboard.GetRO<StageCollisionLayer>().layer;
        Assert.Equal(3, layer.Count);
        var fortress = Blackboard.GetSingleton<Bulwark.Battle.Settings.BattleSettings>().fortressPosition;
        // The order of the shapes matters: the one at index 1 is centred on the fortress.
        Assert.Equal(new System.Numerics.Vector2(fortress.x, fortress.y), layer.Aabbs[1].Center);
    }

    [Fact]
    public void A_forced_stop_ends_the_stage_as_a_defeat_after_one_second_even_before_its_start()
    {
        HeadlessBattle.StartStage(Stage1011, 20f);
        // Two frames fall well before the start, which comes 9 frames after the set-up.
        _battle.Tick(2);
        var stopped = _battle.FrameCount;
        HeadlessBattle.Publish(new PlayingStageForceStopMessage());
        Assert.True(_battle.TickUntil(() => _log.Results.Count > 0, 100));
        Assert.False(_log.Results.Single().IsVictory);
        // One second is 8 frames of 0.125 s.
        Assert.Equal(stopped + 8, _battle.FrameCount);
        // The 2 + 8 frames run here would have been enough for the start, so its absence shows
        // that the stop held it back.
        Assert.DoesNotContain(_log.Texts, t => t.StartsWith("PlayingStageStartMessage", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_initialize_sets_the_stage_up_once_and_one_during_a_stage_replaces_it_at_once()
    {
        HeadlessBattle.StartStage(Stage1011, 20f);
        HeadlessBattle.Publish(new PlayingStageInitializeMessage(Stage1011, 20f));
        _battle.Tick();
        // Queued and spawned heroes are added up, so the check holds whether or not the spawner
        // has emptied the queue yet. A double set-up would give 4.
        Assert.Equal(2, Blackboard.GetRO<HeroSpawnQueue>().queue.Count + _spawner.HeroesSpawned);
        Assert.True(_battle.TickUntil(() => Blackboard.Has<PlayingStageStartedTag>()));

        var next = new StageId(StageKind.Campaign, 1012);
        HeadlessBattle.Publish(new PlayingStageInitializeMessage(next, 20f));
        // Checked before any tick: the message tears the running stage down while it is being
        // published, and the new stage appears with the next frame.
        Assert.False(Blackboard.Has<PlayingStage>());
        _battle.Tick();
        Assert.Equal(next, Blackboard.GetSingleton<PlayingStage>().stageId);
        Assert.Equal(4, _spawner.HeroesSpawned);
        // Before its first wave a stage reports the last wave of the stage stored before it, not 0.
        var waves = Blackboard.GetRO<StageWaveCollection>();
        // The waves of the stages lie one after another in the array, so the entry before this
        // stage's first wave belongs to the stage stored before it.
        var before = waves.waves[waves.waveRangeMap[next].value.Start.Value - 1].Id;
        // Were this id 0, the next check could not tell it from a wave index that was simply
        // reset.
        Assert.NotEqual(0, before);
        // The comma after the id keeps WaveId = 1 from matching 12. The last info message is taken
        // because those of the first stage are in the log too.
        Assert.Contains($"PlayingStageInfoMessage {{ FortressId = 1, StageId = {next}, WaveId = {before},", _log.Texts.Last(t => t.StartsWith("PlayingStageInfoMessage", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stage_set_up_while_another_runs_starts_only_once_its_own_heroes_are_there()
    {
        HeadlessBattle.StartStage(Stage1011, 20f);
        Assert.True(_battle.TickUntil(() => Blackboard.Has<PlayingStageStartedTag>()));
        // Counts only heroes that are fully made and not on their way out, which is what the stage
        // start has to wait for.
        var livingHeroes = new EntityQueryBuilder().WithAll<Bulwark.Battle.Tags.EntityKindTag_Hero>()
            .WithNone<Bulwark.Battle.Tags.NeedsInitTag, Bulwark.Battle.Tags.NeedsDestroyTag>().Build(_battle.World.EntityManager);
        // -1 means no start message yet; 0 would be a real answer, a stage started without heroes.
        var heroesAtStart = -1;
        // The count is taken inside the handler, at the moment of the start, since a frame later
        // it could already differ.
        using var onStart = WorldMessenger.Subscriber.Scope(default(PlayingStageScope))
            .Subscribe<PlayingStageStartMessage>(_ => heroesAtStart = livingHeroes.CalculateEntityCountWithoutFiltering());

        // The next stage comes without a start timer of its own, so the one of the stage left counts as done: its
        // heroes, marked for destruction but not yet gone in the next stage's first frame, must not start it.
        HeadlessBattle.Publish(new PlayingStageInitializeMessage(new StageId(StageKind.Campaign, 1012), 20f));
        Assert.True(_battle.TickUntil(() => heroesAtStart >= 0, 50));
        Assert.Equal(2, heroesAtStart);
    }

    [Fact]
    public void When_the_end_timer_runs_out_heroes_and_enemies_freeze_and_stay_until_the_screens_leave()
    {
        HeadlessBattle.StartStage(Stage1011, 1f);
        Assert.True(_battle.TickUntil(() => _log.Results.Count > 0, 1_000));
        var manager = _battle.World.EntityManager;
        using var heroes = new EntityQueryBuilder().WithAll<Bulwark.Battle.Tags.EntityKindTag_Hero>().Build(manager)
            .ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp);
        using var enemies = new EntityQueryBuilder().WithAll<Bulwark.Battle.Tags.EntityKindTag_Enemy>().WithNone<Bulwark.Battle.Tags.EntityKindTag_HitBox>().Build(manager)
            .ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp);
        // Assert.All passes on an empty list, so the check on the enemies' speed means something
        // only if there are some.
        Assert.NotEmpty(enemies.ToArray());
        // Frozen means that the tag is switched off, not that it or the hero is removed.
        Assert.All(heroes.ToArray(), h => Assert.False(manager.IsComponentEnabled<Bulwark.Battle.Presentation.NeedsPlayAnimationTag>(h)));
        Assert.All(enemies.ToArray(), e => Assert.Equal(0f, (float)manager.GetComponentData<Bulwark.Battle.Stats.MoveSpeed>(e).value));
        // 30 frames are 3.75 s without EndStage being called: the stage must stay, and no second
        // result may follow.
        _battle.Tick(30);
        Assert.True(Blackboard.Has<PlayingStage>());
        Assert.Single(_log.Results);
    }

    [Fact]
    public void Leaving_during_the_end_timer_publishes_no_result()
    {
        HeadlessBattle.StartStage(Stage1011, 1f);
        // Stops while the end timer is still running, before the result is published.
        Assert.True(_battle.TickUntil(() => Blackboard.Has<PlayingStageEndTimer>(), 1_000));
        HeadlessBattle.EndStage();
        // 30 frames are more than the 16 the 2 s timer needs, so a timer that survived the leaving
        // would have fired by now.
        _battle.Tick(30);
        Assert.Empty(_log.Results);
        Assert.False(Blackboard.Has<PlayingStageResult>());
    }

    [Fact]
    public void A_stage_goes_on_from_the_randomizer_the_world_seeded_and_starts_over_only_from_a_given_seed()
    {
        var stages = _battle.World.GetExistingSystemManaged<InitializePlayingStageSystem>()!;
        // A few frames move the randomizer on, so that the value compared below is one the running
        // world has reached.
        _battle.Tick(3);
        var before = Blackboard.GetSingleton<Randomizer>().value;
        HeadlessBattle.StartStage(Stage1011, 20f);
        // Without a given seed, starting a stage takes the current value as its seed and leaves it
        // unchanged.
        Assert.Equal(before, Blackboard.GetSingleton<Randomizer>().value);
        Assert.Equal(before, stages.CurrentSeed);
        _battle.Tick();
        // One frame advances the randomizer by exactly one step.
        Assert.Equal(UpdateRandomizerSystem.Step(before), Blackboard.GetSingleton<Randomizer>().value);

        HeadlessBattle.EndStage();
        _battle.Tick();
        stages.Seed = 5;
        HeadlessBattle.StartStage(Stage1011, 20f);
        // A given seed is in force as soon as the stage is started; a tick before this check would
        // already have stepped it on.
        Assert.Equal(5u, Blackboard.GetSingleton<Randomizer>().value);
        Assert.Equal(5u, stages.CurrentSeed);
    }
}
