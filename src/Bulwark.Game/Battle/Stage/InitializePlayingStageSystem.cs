using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Runtime;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Messaging;
using Serilog;

namespace Bulwark.Battle.Stage;

/// <summary>Turns <see cref="PlayingStageInitializeMessage"/> into a running stage: rebuilds the per-battle
/// tables, queues the heroes and the fortress and adds <see cref="PlayingStage"/>. Tears the stage down on
/// <see cref="PlayingStageEndMessage"/> and ends it as a defeat on a forced stop.</summary>
public sealed class InitializePlayingStageSystem : SystemBase
{
    public const int FortressIdOfStage = 1;
    private const int MaxHeroes = 5;

    private readonly List<HeroSpawnData> _heroesToSpawn = new(4);
    private readonly List<ISubscription> _subscriptions = new();
    private PlayingStage? _stage;

    /// <summary>The player's team; without one no stage can be set up.</summary>
    public IPlayingStageTeam? Team { get; set; } = new PlayerStageTeam();

    /// <summary>A seed the stages set up from now on start the randomizer from, for a run that must play the same
    /// twice (headless runs, recordings and their replays). Null or 0: the randomizer goes on from its state.</summary>
    public uint? Seed { get; set; }

    /// <summary>The randomizer's state as the last stage was set up: replayed as <see cref="Seed"/>, it plays
    /// that stage again.</summary>
    public uint CurrentSeed { get; private set; }

    /// <summary>How many set-ups have read <see cref="CurrentSeed"/>.</summary>
    public int SetUpCount { get; private set; }

    protected override void OnCreate()
    {
        RequireForUpdate(new EntityQueryBuilder()
            .WithAll<WorldSettings, BattleSettings, SpawnSettings, StageWaveCollection>()
            .WithAll<FortressStatCollection, FortressSpawnQueue, HeroSpawnQueue, EnemySpawnQueue>()
            .WithNone<PlayingStage, PlayingStageEndTimer, PlayingStageResult>().Build(this));
        var scope = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        _subscriptions.Add(scope.Subscribe<PlayingStageInitializeMessage>(HandleMessage));
        _subscriptions.Add(scope.Subscribe<PlayingStageEndMessage>(HandleMessage));
        _subscriptions.Add(scope.Subscribe<PlayingStageForceStopMessage>(HandleMessage));
    }

    protected override void OnDestroy() => _subscriptions.Unsubscribe();

    public void HandleMessage(PlayingStageInitializeMessage message) => HandleMessageForget(message).Forget(what: "stage set-up");

    public void HandleMessage(PlayingStageEndMessage message) => RemovePlayingStage(World, ref CheckedStateRef);

    public void HandleMessage(PlayingStageForceStopMessage message)
    {
        var blackboard = World.Blackboard;
        blackboard.SetSingleton(new PlayingStageEndTimer(1f));
        blackboard.SetSingleton(new PlayingStageResult(false));
        // A stage stopped before its start would never count its end timer down and never report.
        if (blackboard.Has<PlayingStage>()) blackboard.Add<PlayingStageStartedTag>();
    }

    private async Task HandleMessageForget(PlayingStageInitializeMessage message)
    {
        try
        {
            var blackboard = World.Blackboard;
            bool Ready() => blackboard.Has<WorldSettings>() && blackboard.Has<SpawnSettings>();
            if (!Ready())
            {
                if (FrameLoop.Current is not { } frames)
                {
                    Log.Error("Cannot set up stage {StageId}: the battle geometry is not registered.", message.StageId);
                    PublishSetUpFailure(message.StageId);
                    return;
                }
                await frames.WaitUntil(Ready);
            }
            Prepare(message);
        }
        catch (Exception e)
        {
            Log.Error(e, "Setting up stage {StageId} failed.", message.StageId);
        }
    }

    private void Prepare(PlayingStageInitializeMessage message)
    {
        if (_stage is { } pending && pending.stageId == message.StageId) return;
        // The old stage goes first: its teardown removes the hero ability tables this set-up installs.
        RemovePlayingStage(World, ref CheckedStateRef);
        var rows = HeroStatCollectionAPI.Register(World, Team);
        HeroSpawnEffectCollectionAPI.Register(World, Team);
        SkillStatModifierCollectionAPI.Register(World, Team);
        ElementAffinityModifierMapAPI.Register(World, Team);
        FortressStatCollectionAPI.Register(World, Team);
        HeroActionCollectionAPI.Register(World, Team);
        RegisterHeroes(rows);
        // The world seeded the randomizer once, from the clock; only a run that asks for a seed starts over.
        var blackboard = World.Blackboard;
        if (Seed is { } seed and not 0) blackboard.SetSingleton(new Randomizer(seed));
        CurrentSeed = blackboard.GetSingleton<Randomizer>().value;
        SetUpCount++;
        Log.Information("Battle seed {Seed} for stage {StageId:l}", CurrentSeed, message.StageId);
        if (_heroesToSpawn.Count == 0)
        {
            // Without a hero nothing would ever start: the screen would wait on its loading view for ever.
            Log.Error("Cannot start a stage without any hero.");
            PublishSetUpFailure(message.StageId);
            return;
        }
        _stage = new PlayingStage
        {
            fortressId = FortressIdOfStage,
            fortressStatIndex = 0,
            stageId = message.StageId,
            waveRange = new Range(0, 0),
            stageTimeLimit = message.LimitTime,
            state = StageState.NotStarted,
        };
    }

    /// <summary>Fills the hero spawn requests: one per position row among the first five whose team slot holds
    /// an owned hero, at the hero area origin plus the row's cells, with the hero's own stat row when known.</summary>
    public void RegisterHeroes(IReadOnlyDictionary<ResourceUid, int>? statRows = null)
    {
        _heroesToSpawn.Clear();
        if (Team is not { } team || !WorldDatabase.TryGetDataTableAsset<HeroPositionDataTableAsset>(out var positions)) return;
        var selected = team.GetSelectedHeroes();
        if (selected.Count == 0) return;
        var blackboard = World.Blackboard;
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var origin = blackboard.GetSingleton<SpawnSettings>().heroAreaOrigin;
        var rows = positions.Rows;
        for (var i = 0; i < Math.Min(rows.Count, MaxHeroes); i++)
        {
            var row = rows[i];
            if (!selected.TryGetValue(row.Id, out var uid) || uid.Raw == 0 || !team.TryGetHeroLevel(uid, out var level)) continue;
            var heroId = HeroStatCollectionAPI.HeroIdOf(uid);
            var position = new float2(origin.x + unitSize * row.Position.X, origin.y + unitSize * row.Position.Y);
            var statIndex = statRows != null && statRows.TryGetValue(uid, out var r) ? r : -1;
            _heroesToSpawn.Add(new HeroSpawnData(new HeroStatId(heroId, (ushort)level), position, statIndex));
        }
    }

    protected override void OnUpdate()
    {
        if (_stage is { } pending) RegisterPlayingStage(World, pending, _heroesToSpawn);
        _stage = null;
    }

    public static void RegisterPlayingStage(World world, PlayingStage pending, IReadOnlyList<HeroSpawnData> heroes)
    {
        var blackboard = world.Blackboard;
        if (blackboard.Has<PlayingStage>()) return;
        var stage = pending;
        var initialised = TryInitializeStage(world, ref stage);
        var heroesQueued = TryEnqueueHeroSpawnData(world, heroes);
        var noEnemy = initialised && heroesQueued ? WhyNoEnemy(world, stage) : null;
        if (initialised && heroesQueued && noEnemy is null)
        {
            EnqueueFortressSpawnData(world, stage);
            RegisterZAxisCache(world);
            RegisterDefaultTargetLocation(world, stage);
            blackboard.SetSingleton(stage);
            return;
        }
        blackboard.GetRO<FortressSpawnQueue>().queue.Clear();
        blackboard.GetRO<HeroSpawnQueue>().queue.Clear();
        blackboard.GetRO<EnemySpawnQueue>().queue.Clear();
        if (noEnemy is not null)
        {
            // Played, it would be won at its last wave without a fight, and pay out its reward.
            Log.Error("Stage {StageId:l} cannot be played: {Reason:l}.", stage.stageId.ToString(), noEnemy);
            WorldMessenger.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageUnplayableMessage(stage.stageId, noEnemy));
            return;
        }
        Log.Error("Cannot set up stage {StageId}: it has no waves or there is no fortress {FortressId}.", stage.stageId, (int)stage.fortressId);
        PublishSetUpFailure(stage.stageId);
    }

    /// <summary>Why the stage's waves can make no enemy (no enemy template, no enemy stat table, or no wave entry
    /// naming an enemy of that table); null when at least one of its entries makes one.</summary>
    public static string? WhyNoEnemy(World world, in PlayingStage stage)
    {
        var blackboard = world.Blackboard;
        if (!blackboard.TryGet<PrefabMap>(out var prefabs) || !prefabs.TryGetTemplate(EntityKind.Enemy, out _)) return "there is no enemy template";
        if (!blackboard.TryGet<EnemyStatCollection>(out var stats) || !stats.indexMap.IsCreated) return "there is no enemy stat table";
        var waves = blackboard.GetRO<StageWaveCollection>();
        for (var w = stage.waveRange.value.Start.Value; w <= stage.waveRange.value.End.Value; w++)
        {
            var entries = waves.waves[w].SpawnModuleRange.value;
            for (var i = entries.Start.Value; i <= entries.End.Value; i++)
            {
                if (stats.indexMap.ContainsKey(waves.enemyIds[i])) return null;
            }
        }
        return "its waves name no enemy of the enemy table";
    }

    public static bool TryInitializeStage(World world, ref PlayingStage stage)
    {
        var blackboard = world.Blackboard;
        var waves = blackboard.GetRO<StageWaveCollection>();
        if (!waves.waveRangeMap.TryGetValue(stage.stageId, out var range)) return false;
        var fortresses = blackboard.GetRO<FortressStatCollection>();
        if (!fortresses.indexMap.TryGetValue(stage.fortressId, out var row) || (uint)(int)row >= (uint)fortresses.hps.Length) return false;
        var start = range.value.Start.Value;
        stage.fortressStatIndex = row;
        stage.waveRange = range;
        stage.waveIndex = start;
        stage.waveTimeCountDown = waves.waves[start].TimeActivation;
        stage.stageTimeCountDown = stage.stageTimeLimit;
        stage.state = StageState.Playing;
        return true;
    }

    public static bool TryEnqueueHeroSpawnData(World world, IReadOnlyList<HeroSpawnData> heroes)
    {
        var queue = world.Blackboard.GetRO<HeroSpawnQueue>().queue;
        queue.Clear();
        if (heroes.Count == 0) return false;
        foreach (var hero in heroes) queue.Enqueue(hero);
        return true;
    }

    public static void EnqueueFortressSpawnData(World world, in PlayingStage stage)
    {
        var queue = world.Blackboard.GetRO<FortressSpawnQueue>().queue;
        queue.Clear();
        queue.Enqueue(new FortressSpawnData(stage.fortressId, stage.fortressStatIndex));
    }

    public static void RegisterZAxisCache(World world) => world.Blackboard.SetSingleton(new ZAxisCache(0f));

    public static void RegisterDefaultTargetLocation(World world, in PlayingStage stage)
    {
        var blackboard = world.Blackboard;
        var height = blackboard.GetRO<FortressStatCollection>().heights[stage.fortressStatIndex];
        var y = blackboard.GetSingleton<BattleSettings>().fortressPosition.y + blackboard.GetSingleton<WorldSettings>().unitSize * height;
        blackboard.SetSingleton(new DefaultTargetLocation(y));
    }

    /// <summary>Removes the stage's components and, when a stage was there, tears it down at once, so that a
    /// pause left on or a stage set up in the same frame cannot skip the teardown.</summary>
    public static void RemovePlayingStage(World world, ref SystemState state)
    {
        var blackboard = world.Blackboard;
        blackboard.Remove<PlayingStageResult>();
        blackboard.Remove<PlayingStageEndTimer>();
        blackboard.Remove<PlayingStageStartedTag>();
        if (blackboard.Remove<PlayingStage>()) PlayingStageTeardown.Run(world, ref state);
    }

    private static void PublishSetUpFailure(StageId stageId) =>
        WorldMessenger.Publisher.Scope(default(PlayingStageScope))
            .Publish(new PlayingStageResultMessage(stageId, false, new Dictionary<KilledEnemyId, int>()));
}
