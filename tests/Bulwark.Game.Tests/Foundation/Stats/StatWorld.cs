/*
 * Bundles an entity world, a stat changer over the test doubles and a notification lookup, so a
 * test can create stat entities and inspect them in a few calls. The constructor takes the state
 * of StatTestSystem to build the changer and the lookup. Add goes through the changer, while Read
 * and the buffer helpers look straight at the stored data. Dispose the instance to release the
 * world.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;

namespace Bulwark.Game.Tests.Foundation.Stats;

/// <summary>An entity world with a changer over the test doubles, and helpers to make stat entities.</summary>
internal sealed class StatWorld : IDisposable
{
    public readonly World World = new("stats");
    /// <summary>
    /// A field rather than a property, like Notifications, because commands take both by ref.
    /// </summary>
    public StatChanger<TestModifier, TestAggregator, TestGetterSetter> Changer;
    public BufferLookup<StatModifierReferenceNotification> Notifications;

    public StatWorld()
    {
        var system = World.GetOrCreateSystemManaged<StatTestSystem>();
        Changer = new StatChanger<TestModifier, TestAggregator, TestGetterSetter>(ref system.CheckedStateRef);
        Changer.Update(ref system.CheckedStateRef);
        Notifications = system.CheckedStateRef.GetBufferLookup<StatModifierReferenceNotification>();
    }

    public EntityManager Em => World.EntityManager;

    /// <summary>An entity with all three stats (base = current), a stat owner and both buffers.</summary>
    public Entity Create(float attack = 10f, float speed = 1f, float bonus = 0f, bool owner = true, bool buffers = true)
    {
        // Turning off owner or buffers yields an incomplete stat entity, for tests of what happens
        // when those parts are missing.
        var e = Em.CreateEntity();
        Em.AddComponentData(e, new AttackStat { pair = new StatValuePairHalf(attack) });
        Em.AddComponentData(e, new SpeedStat { pair = new StatValuePairHalf(speed) });
        Em.AddComponentData(e, new BonusStat { pair = new StatValuePairHalf(bonus) });
        if (owner) Em.AddComponentData(e, new StatOwner());
        if (buffers)
        {
            Em.AddBuffer<TestModifier>(e);
            Em.AddBuffer<StatObserver>(e);
        }
        return e;
    }

    public static StatReference Attack(Entity e) => StatReference<AttackStat>.From(e);
    public static StatReference Speed(Entity e) => StatReference<SpeedStat>.From(e);
    public static StatReference Bonus(Entity e) => StatReference<BonusStat>.From(e);

    /// <summary>
    /// Recalculates nothing, so a value left stale by a change without recalculation is returned as
    /// it stands. Type values other than 1 and 2 are read as Bonus.
    /// </summary>
    public (float baseValue, float value) Read(StatReference stat)
    {
        var pair = stat.statType.value switch
        {
            1 => Em.GetComponentData<AttackStat>(stat.entity).pair,
            2 => Em.GetComponentData<SpeedStat>(stat.entity).pair,
            _ => Em.GetComponentData<BonusStat>(stat.entity).pair,
        };
        return (pair.BaseValue, pair.Value);
    }

    /// <summary>
    /// Returns a copy, which later changes to the buffer don't affect.
    /// </summary>
    public StatObserver[] Observers(Entity e) => Em.GetBuffer<StatObserver>(e).AsSpan().ToArray();

    public TestModifier[] Modifiers(Entity e) => Em.GetBuffer<TestModifier>(e).AsSpan().ToArray();

    /// <summary>
    /// For setup that must succeed: it fails the test if the modifier is refused, and recalculates
    /// at once so that the next Read is current.
    /// </summary>
    public StatModifierReference Add(StatReference stat, TestModifier modifier)
    {
        Assert.True(Changer.AddModifier(stat, modifier, out var reference, true));
        return reference;
    }

    public void Dispose() => World.Dispose();
}
