using Bulwark.Battle.Headless;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Serilog;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// Stands in for the battle screen until it exists: once the game has started up it builds the battle grid over the
/// canvas, asks for the battle's particles and sounds as the screen would, and starts the stage with the saved team.
/// The skill views have no collection yet, so their readiness tag is given here.
/// </summary>
public sealed class StagePlayStandIn
{
    public const float LimitTime = 600f;

    private readonly StageId _stage;
    private readonly ILogger _log;
    private Task? _start;

    public StageId Stage => _stage;

    public StagePlayStandIn(int campaignStage, ILogger log)
    {
        _stage = new StageId(StageKind.Campaign, campaignStage);
        _log = log;
    }

    /// <summary>The battle seed of the stage; null takes one from the clock.</summary>
    public uint? Seed { get; init; }

    /// <summary>True once the stage has been asked to start.</summary>
    public bool Started => _start is { IsCompletedSuccessfully: true };

    /// <summary>True when the stage could not start (logged); it will not be tried again.</summary>
    public bool Failed => _start is { IsFaulted: true };

    /// <summary>Called every frame; starts the stage once everything it needs is ready.</summary>
    public void Update()
    {
        if (_start is not null || !Ready()) return;
        _start = StartAsync();
        _start.ContinueWith(t => _log.Error(t.Exception, "The stage {StageId} could not start", _stage.ToString()), TaskContinuationOptions.OnlyOnFaulted);
    }

    private static bool Ready()
    {
        if (!WorldDatabase.IsReady || !WorldGameSaveData.IsReady || DefaultEcsWorld.Value is not { IsCreated: true } world) return false;
        var blackboard = world.Blackboard;
        return blackboard.Has<MainSceneFullyReadyTag>() && blackboard.Has<PrefabRegisteredTag>() && blackboard.Has<ParticleCollectionLoadedTag>();
    }

    private async Task StartAsync()
    {
        HeadlessBattle.InitializeWorldGrid();
        var blackboard = DefaultEcsWorld.Value!.Blackboard;
        if (!blackboard.Has<SkeletalCollectionLoadedTag>()) blackboard.Add<SkeletalCollectionLoadedTag>();
        await WorldMessenger.Publisher.Scope(default(ParticleScope)).PublishAsync(new RegisterParticlesMessage(false, false, false));
        await WorldMessenger.Publisher.Scope(default(PlayingStageScope)).PublishAsync(new PlayingStagePreloadSoundMessage());
        DefaultEcsWorld.Value!.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Seed = Seed;
        _log.Information("Playing stage {StageId} with the saved team", _stage.ToString());
        HeadlessBattle.StartStage(_stage, LimitTime);
    }
}
