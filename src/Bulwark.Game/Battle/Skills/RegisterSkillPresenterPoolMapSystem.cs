using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Skills;

/// <summary>Registers the skill view pools that arrive by message (the first pool of a skill stays) and, once a
/// request is done, records each new view's animation length and event times for the spawner.</summary>
public sealed class RegisterSkillPresenterPoolMapSystem : SystemBase
{
    private ISubscription? _pools;
    private ISubscription? _process;
    private bool _canProcess;

    protected override void OnCreate()
    {
        var blackboard = World.Blackboard;
        blackboard.AddManaged(new SkillPresenterPoolMap());
        blackboard.AddManaged(new SkillPresenterMap());
        // The timing table exists from the start, so a skill spawned before its view is known gets the missing-entry timings.
        blackboard.AddOrSetAndDisposeOld(SkillPresenterDataCollection.Create());
        _canProcess = false;
        var scope = WorldMessenger.Subscriber.Scope(default(PlayingSkillScope));
        _pools = scope.Subscribe<RegisterSkillPresenterMessage>(HandleMessage);
        _process = scope.Subscribe<ProcessRegisteredSkillPresentersMessage>(_ => _canProcess = true);
    }

    protected override void OnDestroy()
    {
        _pools?.Unsubscribe();
        _process?.Unsubscribe();
    }

    public void HandleMessage(RegisterSkillPresenterMessage message)
    {
        if (message.Pool is null || !World.Blackboard.TryGetManaged<SkillPresenterPoolMap>(out var map)) return;
        map.value.TryAdd(message.Id, message.Pool);
    }

    public override bool ShouldUpdateSystem() => _canProcess;

    protected override void OnUpdate()
    {
        _canProcess = false;
        var blackboard = World.Blackboard;
        var data = blackboard.GetRO<SkillPresenterDataCollection>();
        foreach (var (key, pool) in blackboard.GetManaged<SkillPresenterPoolMap>().value)
        {
            if (data.durationMap.ContainsKey(key) || pool.Prefab?.Source is not { } source) continue;
            data.durationMap.TryAdd(key, source.Duration);
            foreach (var (type, time) in source.EventTimes) data.eventTimeMap.TryAdd(new AnimationEventId(key, type), time);
        }
    }
}
