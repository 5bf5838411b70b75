using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation;

/// <summary>Puts the empty hp-bar presenter maps on the blackboard and registers each pool that arrives by
/// message; the first pool of an id stays.</summary>
public sealed class RegisterHpBarPoolMapSystem : SystemBase
{
    private ISubscription? _subscription;

    protected override void OnCreate()
    {
        World.Blackboard.AddManaged(new HpBarPresenterPoolMap());
        World.Blackboard.AddManaged(new HpBarPresenterMap());
        _subscription = WorldMessenger.Subscriber.Scope(default(HpBarScope)).Subscribe<RegisterHpBarPresenterPoolMessage>(HandleMessage);
    }

    protected override void OnDestroy() => _subscription?.Unsubscribe();

    public void HandleMessage(RegisterHpBarPresenterPoolMessage message)
    {
        if (message.Pool is null || !World.Blackboard.TryGetManaged<HpBarPresenterPoolMap>(out var map)) return;
        map.value.TryAdd(message.Id, message.Pool);
    }

    public override bool ShouldUpdateSystem() => false;

    protected override void OnUpdate() { }
}
