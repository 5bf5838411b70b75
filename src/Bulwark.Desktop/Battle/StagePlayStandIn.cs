using Bulwark.Battle.Headless;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Skills;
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
/// canvas, asks for the battle's skill views, particles and sounds as the screen would, starts the stage with the
/// saved team and casts the saved skills on their cooldowns.
/// </summary>
public sealed class StagePlayStandIn
{
    public const float LimitTime = 600f;

    private readonly StageId _stage;
    private readonly ILogger _log;
    private readonly StandInSkillCaster _caster = new();
    private Task? _start;

    public StagePlayStandIn(int campaignStage, ILogger log)
    {
        _stage = new StageId(StageKind.Campaign, campaignStage);
        _log = log;
    }

    /// <summary>True once the stage has been asked to start.</summary>
    public bool Started => _start is { IsCompletedSuccessfully: true };

    /// <summary>True when the stage could not start (logged); it will not be tried again.</summary>
    public bool Failed => _start is { IsFaulted: true };

    /// <summary>Called every frame; starts the stage once everything it needs is ready.</summary>
    public void Update()
    {
        if (Started && DefaultEcsWorld.Value is { IsCreated: true } world) _caster.Update(world.Time.DeltaTime);
        if (_start is not null || !Ready()) return;
        _start = StartAsync();
        _start.ContinueWith(t => _log.Error(t.Exception, "The stage {StageId} could not start", _stage.ToString()), TaskContinuationOptions.OnlyOnFaulted);
    }

    private static bool Ready()
    {
        if (!WorldDatabase.IsReady || !WorldGameSaveData.IsReady || DefaultEcsWorld.Value is not { IsCreated: true } world) return false;
        var blackboard = world.Blackboard;
        return blackboard.Has<MainSceneFullyReadyTag>() && blackboard.Has<PrefabRegisteredTag>() && blackboard.Has<SkeletalCollectionLoadedTag>()
            && blackboard.Has<ParticleCollectionLoadedTag>();
    }

    private async Task StartAsync()
    {
        HeadlessBattle.InitializeWorldGrid();
        await WorldMessenger.Publisher.Scope(default(PlayingSkillScope)).PublishAsync(new RegisterSelectedSkillsMessage());
        await WorldMessenger.Publisher.Scope(default(ParticleScope)).PublishAsync(new RegisterParticlesMessage(false, false, false));
        await WorldMessenger.Publisher.Scope(default(PlayingStageScope)).PublishAsync(new PlayingStagePreloadSoundMessage());
        _log.Information("Playing stage {StageId} with the saved team", _stage.ToString());
        HeadlessBattle.StartStage(_stage, LimitTime);
        _caster.Load();
    }
}
