/*
 * Checks that a SceneRootManager hands the entity world, the message services and the function
 * pipeline to the behaviours it adds, between their Awake and OnAddedToManager. Boot adds two
 * services and then Needy, which notes what it had been given at each step. The world comes from
 * the static DefaultEcsWorld.Value, so each test sets it before the root component is created, and
 * Dispose clears it afterwards.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Serilog.Events;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>
/// Test classes that name this collection share process-wide state, so they run one after another
/// and not in parallel with other collections.
/// </summary>
[CollectionDefinition(nameof(DefaultEcsWorldCollection), DisableParallelization = true)]
public class DefaultEcsWorldCollection;

[Collection(nameof(DefaultEcsWorldCollection))]
public sealed class SceneRootManagerTests : IDisposable
{
    internal sealed class Needy : ManagedBehaviour, IRequireEcsWorld, IRequireMessagePublisher, IRequireMessageSubscriber,
        IRequireAnonPublisher, IRequireAnonSubscriber, IRequireFunctionPipeline
    {
        public World EcsWorld { get; set; } = null!;
        public MessagePublisher MessagePublisher { get; set; } = null!;
        public MessageSubscriber MessageSubscriber { get; set; } = null!;
        public AnonPublisher AnonPublisher { get; set; } = null!;
        public AnonSubscriber AnonSubscriber { get; set; } = null!;
        public FunctionPipeline FunctionPipeline { get; set; } = null!;
        /// <summary>
        /// Plain fields that keep what was seen at the time; the properties read later would show
        /// just the final state.
        /// </summary>
        public bool InjectedAtAwake;
        public bool InjectedAtStart;

        /// <summary>
        /// Uses "or", so that either of these two being set too early turns the flag true and fails
        /// the test.
        /// </summary>
        protected override void Awake() => InjectedAtAwake = EcsWorld != null || MessageSubscriber != null;

        /// <summary>
        /// Uses "and", so that a single missing service out of the six leaves the flag false.
        /// </summary>
        protected internal override void OnAddedToManager()
            => InjectedAtStart = EcsWorld != null && MessagePublisher != null && MessageSubscriber != null
                                 && AnonPublisher != null && AnonSubscriber != null && FunctionPipeline != null;
    }

    internal sealed class Boot : SceneRootManager
    {
        public readonly List<string> Started = new();

        /// <summary>
        /// The order is part of the test: Started is compared with it, and Needy is looked up at
        /// index 2.
        /// </summary>
        protected override void Start()
        {
            Add<WorldMessenger>();
            Add<WorldFunctionPipeline>();
            Add<Needy>();
        }

        protected override void OnAfterAdd(ManagedBehaviour behaviour) => Started.Add(behaviour.GetType().Name);
    }

    private readonly World _world = new("scene-root-test");

    /// <summary>
    /// Runs after each test. The static is cleared before the world is disposed, so that it doesn't
    /// go on pointing at a disposed world.
    /// </summary>
    public void Dispose()
    {
        DefaultEcsWorld.Value = null;
        _world.Dispose();
    }

    [Fact]
    public void Services_AreInjectedBeforeStartUp_InTheStartOrder()
    {
        DefaultEcsWorld.Value = _world;
        using var t = new TestRuntime();
        var boot = t.Scene.CreateObject("boot").AddComponent<Boot>();
        // The root already has the world before the first tick.
        Assert.Same(_world, boot.EcsWorld);
        t.Tick();

        Assert.Equal(new[] { "WorldMessenger", "WorldFunctionPipeline", "Needy" }, boot.Started);
        var needy = (Needy)boot.Behaviours[2];
        Assert.False(needy.InjectedAtAwake);
        Assert.True(needy.InjectedAtStart);
        Assert.Same(_world, needy.EcsWorld);
        Assert.Same(WorldMessenger.Subscriber, needy.MessageSubscriber);
        Assert.Same(WorldFunctionPipeline.Pipeline, needy.FunctionPipeline);
    }

    [Fact]
    public void WithoutAnEntityWorld_TheRootHoldsNothing()
    {
        // The missing world is the condition under test; _world exists but is not published.
        DefaultEcsWorld.Value = null;
        using var t = new TestRuntime();
        var o = t.Scene.CreateObject("boot");
        // A behaviour on the same object as the root, which still must not appear in the root's
        // list.
        o.AddComponent<Needy>();
        var boot = o.AddComponent<Boot>();
        Assert.Empty(boot.Behaviours);
        // The failure shows up as a logged error that carries the exception; AddComponent itself
        // returns normally.
        Assert.Contains(t.Log.Events, e => e.Level == LogEventLevel.Error && e.Exception is InvalidOperationException);
    }
}
