using Bulwark.Battle.Headless;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Engine;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Battle;
using Serilog;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// Plays a stage headless, where no battle screen runs: once the game has started up it builds the battle grid over
/// the canvas, asks for the battle's skill views, particles and sounds as the screen would, starts the stage with the
/// saved team and casts the saved skills on their cooldowns as the automatic battle would, less those the stage
/// forbids; a URF stage plays its own skills and cards instead (<see cref="UrfCardStandIn"/>).
/// </summary>
public sealed class StagePlayStandIn : IDisposable
{
    /// <summary>Seconds of real time a stage waits for the game to be ready before the run gives up.</summary>
    public const float ReadinessLimit = 90f;

    private readonly StageId _stage;
    private readonly ILogger _log;
    private readonly Func<string?> _waitingFor;
    private Task? _start;
    private StandInSkillCaster? _caster;
    private UrfCardStandIn? _urf;
    private GameLoop? _castLoop;
    private readonly Action<FrameTime> _castOnStep;
    private float _waited;
    private bool _timedOut;
    private ISubscription? _inRange;
    private bool _enemyInRange;

    public StageId Stage => _stage;

    /// <summary>The stage's own time limit, as the battle screen gives it (its stage row's time).</summary>
    public float LimitTime => BattleStageInfo.LimitTime(_stage);

    public StagePlayStandIn(StageId stage, ILogger log) : this(stage, log, WaitingFor)
    {
    }

    /// <param name="waitingFor">What the stage still waits for, null once everything is ready.</param>
    internal StagePlayStandIn(StageId stage, ILogger log, Func<string?> waitingFor)
    {
        _stage = stage;
        _log = log;
        _waitingFor = waitingFor;
        _castOnStep = CastOnStep;
    }

    /// <summary>The battle seed of the stage; null takes one from the clock.</summary>
    public uint? Seed { get; init; }

    /// <summary>True once the stage has been asked to start.</summary>
    public bool Started => _start is { IsCompletedSuccessfully: true };

    /// <summary>True when the stage could not start, or was not ready within <see cref="ReadinessLimit"/> (logged);
    /// it will not be tried again.</summary>
    public bool Failed => _timedOut || _start is { IsFaulted: true };

    /// <summary>The loop whose world steps the casts follow; null takes the running engine's.</summary>
    public GameLoop? Loop { get; init; }

    /// <summary>Called every frame with the frame's real seconds; starts the stage once everything it needs is ready.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (_start is not null || _timedOut) return;
        if (_waitingFor() is { } missing)
        {
            _waited += unscaledDeltaTime;
            if (_waited < ReadinessLimit) return;
            _timedOut = true;
            _log.Error("The stage {StageId} was not ready to start after {Seconds} s, waiting for {Missing:l}", _stage.ToString(), ReadinessLimit, missing);
            return;
        }
        _start = StartAsync();
        _start.ContinueWith(t => _log.Error(t.Exception, "The stage {StageId} could not start", _stage.ToString()), TaskContinuationOptions.OnlyOnFaulted);
    }

    /// <summary>What the stage still waits for (the game database, the save data, the battle world and its readiness
    /// tags), or null once everything is ready. It allocates only while something is missing.</summary>
    internal static string? WaitingFor()
    {
        if (!WorldDatabase.IsReady) return "the game database";
        if (!WorldGameSaveData.IsReady) return "the save data";
        if (DefaultEcsWorld.Value is not { IsCreated: true } world) return "the battle world";
        var blackboard = world.Blackboard;
        if (blackboard.Has<MainSceneFullyReadyTag>() && blackboard.Has<PrefabRegisteredTag>() && blackboard.Has<SkeletalCollectionLoadedTag>()
            && blackboard.Has<ParticleCollectionLoadedTag>()) return null;
        var missing = new List<string>(4);
        if (!blackboard.Has<MainSceneFullyReadyTag>()) missing.Add(nameof(MainSceneFullyReadyTag));
        if (!blackboard.Has<PrefabRegisteredTag>()) missing.Add(nameof(PrefabRegisteredTag));
        if (!blackboard.Has<SkeletalCollectionLoadedTag>()) missing.Add(nameof(SkeletalCollectionLoadedTag));
        if (!blackboard.Has<ParticleCollectionLoadedTag>()) missing.Add(nameof(ParticleCollectionLoadedTag));
        return string.Join(", ", missing);
    }

    private async Task StartAsync()
    {
        HeadlessBattle.InitializeWorldGrid();
        // The skill views the battle screen would build for this battle: every skill the mode allows in URF mode.
        var collection = GameplaySkillCollectionData.Select(_stage, BattleStageInfo.RestrictSkillIds(_stage), default);
        await BattleSkillViews.Register(WorldMessenger.Publisher.Scope(default(PlayingSkillScope)), collection);
        await WorldMessenger.Publisher.Scope(default(ParticleScope)).PublishAsync(new RegisterParticlesMessage(false, false, false));
        await WorldMessenger.Publisher.Scope(default(PlayingStageScope)).PublishAsync(new PlayingStagePreloadSoundMessage());
        DefaultEcsWorld.Value!.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Seed = Seed;
        _log.Information("Playing stage {StageId} with the saved team", _stage.ToString());
        // As the slots do, from before the stage starts: no enemy is in range until the battle says so.
        _inRange = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageEnemyWithinAttackRangeMessage>(m =>
        {
            _enemyInRange = m.Value;
            if (_caster is not null) _caster.CanCast = _enemyInRange;
        });
        HeadlessBattle.StartStage(_stage, LimitTime);
        if (_stage.Kind == StageKind.UltraRapidFire)
        {
            // The mode's own skills and cards, not the saved ones.
            _caster = StandInSkillCaster.Publishing([]);
            _urf = new UrfCardStandIn(_stage, _caster, BattleSeed, _log);
            _log.Information("Casting {Count} starting skills of the URF stage on cooldown", _caster.Slots.Count);
        }
        else _caster = StandInSkillCaster.FromSave(_stage, _log);
        _caster.CanCast = _enemyInRange;
        // Cast by battle time step by step, before the step that takes the cast, so a stage plays the same at every
        // frame time.
        _castLoop = Loop ?? EngineRuntime.Current?.Loop;
        _castLoop?.Add(FramePhase.StepBegin, _castOnStep);
    }

    /// <summary>The seed of the battle that plays, 0 before one does.</summary>
    public static uint BattleSeed() => DefaultEcsWorld.Value?.GetExistingSystemManaged<InitializePlayingStageSystem>()?.CurrentSeed ?? 0;

    public void Dispose()
    {
        _castLoop?.Remove(FramePhase.StepBegin, _castOnStep);
        _inRange?.Dispose();
        _urf?.Dispose();
    }

    private void CastOnStep(FrameTime step)
    {
        if (_caster is not null && DefaultEcsWorld.Value is { IsCreated: true } world && StandInSkillCaster.BattleRuns(world))
            _caster.Update(step.DeltaTime);
    }
}
