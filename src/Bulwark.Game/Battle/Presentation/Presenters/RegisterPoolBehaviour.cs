using Bulwark.Engine.Entities;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Base of the behaviours that register presenter pools: it is given the entity world and the message
/// hub's views before it is added; the subclasses build the pools.</summary>
public abstract class RegisterPoolBehaviour : ManagedBehaviour, IRequireEcsWorld, IRequireMessageSubscriber, IRequireMessagePublisher
{
    public virtual World EcsWorld { get; set; } = null!;

    public virtual MessageSubscriber MessageSubscriber { get; set; } = null!;

    public virtual MessagePublisher MessagePublisher { get; set; } = null!;
}
