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
        _publisher.Publish(new PlayingStageInfoMessage(stage.fortressId, stage.stageId, ReleasedWaveId(stage, waves),
            waves[stage.waveIndex].TimeActivation, stage.stageTimeCountDown));
    }

    /// <summary>The number of the last released wave of this stage: 0 before the first release, the last wave's
    /// number once all are out. (The entry before the wave index would show a wave of another stage before the
    /// first release, and the second-to-last wave after the last.)</summary>
    public static int ReleasedWaveId(in PlayingStage stage, Engine.Entities.Collections.NativeArray<StageWave> waves)
    {
        if (stage.state == StageState.Finished) return waves[stage.waveIndex].Id;
        var previous = stage.waveIndex - 1;
        return previous >= stage.waveRange.value.Start.Value ? waves[previous].Id : 0;
    }
}
