using Bulwark.Battle.Messages;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Stage;

/// <summary>Tells the screens the stage's wave and countdowns whenever its wave index or state changes.</summary>
public sealed class PublishPlayingStageInfoSystem : SystemBase
{
    private ScopedPublisher<PlayingStageScope> _publisher;
    private PlayingStage _cachedStage;

    protected override void OnCreate()
    {
        _publisher = WorldMessenger.Publisher.Scope(default(PlayingStageScope));
        RequireForUpdate<PlayingStage>();
    }

    protected override void OnStopRunning() => ResetCache();

    /// <summary>Forgets the last stage, so the next one is published at once even with the same wave and state.</summary>
    public void ResetCache() => _cachedStage = default;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var stage = blackboard.GetSingleton<PlayingStage>();
        if (stage.waveIndex == _cachedStage.waveIndex && stage.state == _cachedStage.state) return;
        _cachedStage = stage;
        var waves = blackboard.GetRO<StageWaveCollection>().waves;
        // The wave number is that of the entry before the next wave: before a stage's first release that is the
        // last wave of the stage stored before it (entry 0 is a zero entry, so the entry always exists), and once
        // every wave is out, with the index left on the last, the second-to-last.
        _publisher.Publish(new PlayingStageInfoMessage(stage.fortressId, stage.stageId, waves[stage.waveIndex - 1].Id,
            waves[stage.waveIndex].TimeActivation, stage.stageTimeCountDown));
    }
}
