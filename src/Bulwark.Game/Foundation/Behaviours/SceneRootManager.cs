using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Foundation.Behaviours;

/// <summary>
/// The root of every scene: takes the entity world when it is created and gives each managed behaviour the
/// services its contracts ask for before the behaviour starts.
/// </summary>
public abstract class SceneRootManager : RootManagedBehaviour
{
    public World EcsWorld { get; private set; } = null!;

    protected override void PreAwake()
    {
        var world = DefaultEcsWorld.Value;
        if (world is not { IsCreated: true })
        {
            throw new InvalidOperationException(
                "SceneRootManager requires the default entity world, a " + typeof(World).FullName + ", and there is none.");
        }
        EcsWorld = world;
    }

    protected override void OnBeforeAdd(ManagedBehaviour behaviour)
    {
        if (behaviour is IRequireEcsWorld ecs) ecs.EcsWorld = EcsWorld;
        if (behaviour is IRequireMessagePublisher publisher) publisher.MessagePublisher = WorldMessenger.Publisher;
        if (behaviour is IRequireMessageSubscriber subscriber) subscriber.MessageSubscriber = WorldMessenger.Subscriber;
        if (behaviour is IRequireAnonPublisher anonPublisher) anonPublisher.AnonPublisher = WorldMessenger.AnonPublisher;
        if (behaviour is IRequireAnonSubscriber anonSubscriber) anonSubscriber.AnonSubscriber = WorldMessenger.AnonSubscriber;
        if (behaviour is IRequireFunctionPipeline pipeline) pipeline.FunctionPipeline = WorldFunctionPipeline.Pipeline;
    }
}
