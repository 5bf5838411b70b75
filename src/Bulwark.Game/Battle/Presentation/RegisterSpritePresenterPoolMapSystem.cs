using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation;

/// <summary>Puts the empty sprite presenter maps on the blackboard and registers each pool that arrives by
/// message; a null pool or an id already mapped is ignored, so the first pool of an id stays.</summary>
public sealed class RegisterSpritePresenterPoolMapSystem : SystemBase
{
    private ISubscription? _subscription;

    protected override void OnCreate()
    {
        World.Blackboard.AddManaged(new SpritePresenterPoolMap());
        World.Blackboard.AddManaged(new SpritePresenterMap());
        _subscription = WorldMessenger.Subscriber.Scope(default(SpritePresenterScope)).Subscribe<RegisterSpritePresenterPoolMessage>(HandleMessage);
    }

    protected override void OnDestroy() => _subscription?.Unsubscribe();

    public void HandleMessage(RegisterSpritePresenterPoolMessage message)
    {
        if (message.Pool is null || !World.Blackboard.TryGetManaged<SpritePresenterPoolMap>(out var map)) return;
        map.value.TryAdd(message.Id, message.Pool);
    }

    public override bool ShouldUpdateSystem() => false;

    protected override void OnUpdate() { }
}
