/*
 * Counts battle time after a begin-timing message and then adds the tag that
 * StartPlayingStageSystem waits for. The message handler arms the timer and OnUpdate advances it,
 * but only while a stage exists without the done tag.
 */
using Bulwark.Battle.Messages;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Stage;

/// <summary>The start timer: from the stage's loading, more than one second of battle time while a stage
/// exists, then <see cref="PlayingStageTimerDoneTag"/>.</summary>
public sealed class TimePlayingStageSystem : SystemBase
{
    public const float StartDelay = 1f;

    /// <summary>
    /// Null means not armed; 0 is a running timer that has just begun.
    /// </summary>
    private float? _timer;
    private ISubscription? _subscription;

    protected override void OnCreate()
    {
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStage>().WithNone<PlayingStageTimerDoneTag>().Build(this));
        _subscription = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageBeginTimingMessage>(HandleMessage);
    }

    protected override void OnDestroy() => _subscription?.Unsubscribe();

    public void HandleMessage(PlayingStageBeginTimingMessage message)
    {
        _timer = 0f;
        // The query excludes this tag, so a leftover one would keep the new count from advancing.
        World.Blackboard.Remove<PlayingStageTimerDoneTag>();
    }

    protected override void OnUpdate()
    {
        if (_timer is not { } timer) return;
        timer += World.Time.DeltaTime;
        // Strictly greater: with frames of 0.5 s, the total 1.0 does not pass and 1.5 does.
        if (timer > StartDelay)
        {
            _timer = null;
            World.Blackboard.Add<PlayingStageTimerDoneTag>();
        }
        else
        {
            _timer = timer;
        }
    }
}
