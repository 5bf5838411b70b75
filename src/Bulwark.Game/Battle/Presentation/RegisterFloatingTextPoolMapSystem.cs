using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation;

/// <summary>Puts the empty floating-text presenter maps on the blackboard and registers each pool that arrives by
/// message; the first pool of a kind stays.</summary>
public sealed class RegisterFloatingTextPoolMapSystem : SystemBase
{
    private ISubscription? _subscription;

    protected override void OnCreate()
    {
        World.Blackboard.AddManaged(new FloatingTextPresenterPoolMap());
        World.Blackboard.AddManaged(new FloatingTextPresenterMap());
        _subscription = WorldMessenger.Subscriber.Scope(default(FloatingTextPresenterScope)).Subscribe<RegisterFloatingTextPresenterPoolMessage>(HandleMessage);
    }

    protected override void OnDestroy() => _subscription?.Unsubscribe();

    public void HandleMessage(RegisterFloatingTextPresenterPoolMessage message)
    {
        if (message.Pool is null || !World.Blackboard.TryGetManaged<FloatingTextPresenterPoolMap>(out var map)) return;
        map.value.TryAdd(message.Id, message.Pool);
    }

    public override bool ShouldUpdateSystem() => false;

    protected override void OnUpdate() { }
}
