/*
 * Subscribes to the messages of the stage scope when it is built and stores each as text with the
 * battle's frame count at arrival. Entries keep the order of arrival, so tests can compare whole
 * sequences; results are also kept as objects for their kill map. The messenger is static, so the
 * log must be disposed to stop listening.
 */
using Bulwark.Battle.Headless;
using Bulwark.Battle.Messages;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Every stage message on the stage channel, with the frame it arrived in.</summary>
public sealed class StageMessageLog : IDisposable
{
    private readonly List<ISubscription> _subscriptions = new();
    private readonly HeadlessBattle _battle;

    public StageMessageLog(HeadlessBattle battle)
    {
        _battle = battle;
        var scope = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        _subscriptions.Add(scope.Subscribe<PlayingStageBeginTimingMessage>(m => Add(m)));
        _subscriptions.Add(scope.Subscribe<PlayingStageInitializeMessage>(m => Add(m)));
        _subscriptions.Add(scope.Subscribe<PlayingStageStartMessage>(m => Add(m)));
        _subscriptions.Add(scope.Subscribe<PlayingStageInfoMessage>(m => Add(m)));
        _subscriptions.Add(scope.Subscribe<PlayingFortressInfoMessage>(m => Add(m)));
        _subscriptions.Add(scope.Subscribe<PlayingStageEnemyWithinAttackRangeMessage>(m => Add(m)));
        _subscriptions.Add(scope.Subscribe<PlayingStageTotalEnemyExpMessage>(m => Add(m)));
        _subscriptions.Add(scope.Subscribe<PlayingStageResultMessage>(m =>
        {
            Results.Add(m);
            // Written by hand to show the size of the kill map. That is the number of different
            // keys, not of kills: three kills of one enemy id give Kills = 1.
            Entries.Add((_battle.FrameCount, $"PlayingStageResultMessage {{ StageId = {m.StageId}, IsVictory = {m.IsVictory}, Kills = {m.KillCountMap.Count} }}"));
        }));
        _subscriptions.Add(scope.Subscribe<PlayingStageEndMessage>(m => Add(m)));
        _subscriptions.Add(scope.Subscribe<PlayingStageUnplayableMessage>(m => Add(m)));
    }

    public List<(int frame, string text)> Entries { get; } = new();

    public List<PlayingStageResultMessage> Results { get; } = new();

    /// <summary>
    /// Evaluated when enumerated, so it follows later messages and Clear.
    /// </summary>
    public IEnumerable<string> Texts => Entries.Select(e => e.text);

    /// <summary>
    /// Gives the earliest match and throws if there is none.
    /// </summary>
    public int FrameOf(string prefix) => Entries.First(e => e.text.StartsWith(prefix, StringComparison.Ordinal)).frame;

    public void Clear()
    {
        Entries.Clear();
        Results.Clear();
    }

    private void Add<T>(T message) where T : IMessage => Entries.Add((_battle.FrameCount, message.ToString()!));

    public void Dispose() => _subscriptions.Unsubscribe();
}
