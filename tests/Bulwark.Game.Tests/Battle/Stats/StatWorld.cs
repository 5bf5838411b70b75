/*
 * Gives stat tests a small world in which modifiers and recomputes can run without the rest of the
 * battle. The constructor attaches the world to a loop and creates a private harness system, whose
 * state the stat engine is built from and refreshed with. Tests create entities, seed stats
 * through the entity manager, then go through the engine to add modifiers or recalculate.
 * Disposing the world ends its use.
 */
using Bulwark.Battle.Stats;
using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;

namespace Bulwark.Game.Tests.Battle.Stats;

/// <summary>A world with a stat engine at hand and entities that carry every battle stat and the engine's buffers.</summary>
internal sealed class StatWorld : IDisposable
{
    private readonly Harness _harness;

    public StatWorld()
    {
        // Both error handlers rethrow, so a failing system or frame step fails the test, with the
        // first exception kept as the inner one.
        World = new World("Stats") { OnError = e => throw new InvalidOperationException("System failed", e) };
        Loop = new GameLoop { OnError = e => throw new InvalidOperationException("Frame step failed", e) };
        World.AttachTo(Loop);
        _harness = World.GetOrCreateSystemManaged<Harness>();
    }

    public World World { get; }
    public GameLoop Loop { get; }
    public EntityManager Em => World.EntityManager;

    /// <summary>
    /// Refreshes the engine on each read and returns the harness's own field by reference, so calls
    /// work on that instance. Read the property again after changing entities instead of holding on
    /// to the reference, which would skip the refresh.
    /// </summary>
    public ref StatChanger<StatModifier, StatModifierAggregator, StatGetterSetter> Engine
    {
        get
        {
            _harness.Refresh();
            return ref _harness.Engine;
        }
    }

    public StatLookups Lookups => new(_harness);

    /// <summary>The stat engine's system, whose own entity the lookups' system forms reach.</summary>
    public SystemHandle System => _harness.SystemHandle;

    public void Frame(float dt = 1f / 60f) => Loop.Tick(dt);

    /// <summary>An entity with all fourteen stats (halves at 1, bytes at 0, target (0, 0), presenter id 0), an owner and both buffers.</summary>
    public Entity CreateStatEntity()
    {
        var e = Em.CreateEntity();
        Em.AddComponentData(e, new AttackCooldownMultiplier(1f));
        Em.AddComponentData(e, new AttackMultiplier(1f));
        Em.AddComponentData(e, new AttackSpeed(1f));
        Em.AddComponentData(e, new DamageFlags(0));
        Em.AddComponentData(e, new DamageSubId(0));
        Em.AddComponentData(e, new DirectionFlags(0));
        Em.AddComponentData(e, new ExtraDamageMultiplier(1f));
        Em.AddComponentData(e, new FinalDamageMultiplier(1f));
        Em.AddComponentData(e, new MotionFlags(0));
        Em.AddComponentData(e, new MoveSpeedMultiplier(1f));
        Em.AddComponentData(e, new PresenterId(0));
        Em.AddComponentData(e, new PresenterIdFlags(0));
        Em.AddComponentData(e, new SurrenderToFire(1f));
        Em.AddComponentData(e, new TargetLocation(new half2(0f, 0f)));
        Em.AddComponentData(e, new StatOwner());
        Em.AddBuffer<StatModifier>(e);
        Em.AddBuffer<StatObserver>(e);
        return e;
    }

    /// <summary>
    /// Writes the component without calling the engine, so stats that read this one stay as they
    /// are until something recalculates them.
    /// </summary>
    public void Set<T>(Entity e, T value) where T : unmanaged => Em.SetComponentData(e, value);

    public T Get<T>(Entity e) where T : unmanaged => Em.GetComponentData<T>(e);

    /// <summary>
    /// Returns the engine's verdict: false means the modifier was refused, for example because it
    /// would close a cycle.
    /// </summary>
    public bool AddModifier<T>(Entity e, StatModifier modifier) where T : unmanaged, IStatComponentData =>
        Engine.AddModifier(StatReference<T>.From(e), modifier, out _, true);

    public bool Recalculate<T>(Entity e) where T : unmanaged, IStatComponentData => Engine.RecalculateStatAndAllObservers(StatReference<T>.From(e));

    public void Dispose() => World.Dispose();

    /// <summary>
    /// Exists to lend the engine a system state. OnCreate fills the field while the StatWorld
    /// constructor runs, and the empty OnUpdate means that ticking a frame does not refresh the
    /// engine.
    /// </summary>
    private sealed class Harness : SystemBase
    {
        public StatChanger<StatModifier, StatModifierAggregator, StatGetterSetter> Engine;

        protected override void OnCreate() => Engine = new StatChanger<StatModifier, StatModifierAggregator, StatGetterSetter>(ref CheckedStateRef);

        public void Refresh() => Engine.Update(ref CheckedStateRef);

        protected override void OnUpdate() { }
    }
}
