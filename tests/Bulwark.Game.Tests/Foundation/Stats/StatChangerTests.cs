/*
 * Checks the stat changer on entities that carry stats, a buffer of modifiers and a buffer of
 * observers. A modifier changes one stat and may read others; each stat it reads gets an observer
 * entry on its own entity, so that a change there can be passed on to the stats that depend on it.
 * The tests build a small graph with StatWorld, change it through w.Changer, then compare the
 * (base, current) pairs from Read and the contents of both buffers. Observer entries must always
 * match the modifiers that remain, and a modifier that would close a loop must be refused.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;
using static Bulwark.Game.Tests.Foundation.Stats.StatWorld;

namespace Bulwark.Game.Tests.Foundation.Stats;

public class StatChangerTests
{
    /// <summary>
    /// The stats here are halves, and an operator reads the other operand's bits as its own type,
    /// so the values passed in must be halves too.
    /// </summary>
    private static StatValue H(float v) => new StatValueHalf(v);

    [Fact]
    public void BaseValues_WithAndWithoutRecalculation()
    {
        using var w = new StatWorld();
        var e = w.Create(attack: 10);
        w.Add(Attack(e), TestModifier.Add(5));
        Assert.Equal((10f, 15f), w.Read(Attack(e)));

        // Without recalculation the current value is overwritten with the new base, so the +5 is
        // missing until the next recalculation.
        Assert.True(w.Changer.SetBaseValue(Attack(e), H(20), false));
        Assert.Equal((20f, 20f), w.Read(Attack(e)));
        Assert.True(w.Changer.SetBaseValue(Attack(e), H(20), true));
        Assert.Equal((20f, 25f), w.Read(Attack(e)));

        // Unlike SetBaseValue, adding without recalculation moves the base alone: the current
        // value stays at 25.
        Assert.True(w.Changer.AddBaseValue(Attack(e), H(2), false));
        Assert.Equal((22f, 25f), w.Read(Attack(e)));
        Assert.True(w.Changer.AddBaseValue(Attack(e), H(2), true));
        Assert.Equal((24f, 29f), w.Read(Attack(e)));

        // An entity without the stat gives false from each of the four calls, not an exception.
        var bare = w.Em.CreateEntity();
        Assert.False(w.Changer.SetBaseValue(Attack(bare), H(1), true));
        Assert.False(w.Changer.AddBaseValue(Attack(bare), H(1), true));
        Assert.False(w.Changer.RecalculateStatAndAllObservers(Attack(bare)));
        Assert.False(w.Changer.RecalculateAllObservers(Attack(bare)));
    }

    [Fact]
    public void Modifiers_GetIdsFromOne_AndFoldLastToFirst()
    {
        using var w = new StatWorld();
        var e = w.Create(attack: 10);
        var add = w.Add(Attack(e), TestModifier.Add(5));
        var mul = w.Add(Attack(e), TestModifier.Multiply(2));
        w.Add(Speed(e), TestModifier.Add(1));
        Assert.Equal((1u, 2u), (add.id, mul.id));
        Assert.Equal(Attack(e), add.affectedStat);
        // (10 + 5) * 2 = 30, not 10 * 2 + 5 = 25. Speed's modifier sits in the same buffer but
        // leaves Attack alone.
        Assert.Equal((10f, 30f), w.Read(Attack(e)));
        Assert.Equal((1f, 2f), w.Read(Speed(e)));

        Assert.True(w.Changer.RemoveModifier(add, true));
        Assert.Equal((10f, 20f), w.Read(Attack(e)));
        // The reference is used up by the first removal, so a second one finds nothing and returns
        // false.
        Assert.False(w.Changer.RemoveModifier(add, true));
        Assert.False(w.Changer.RemoveModifier(new StatModifierReference(Attack(w.Create(buffers: false)), 1), true));
        var modifiers = w.Em.GetBuffer<TestModifier>(e);
        var observers = w.Em.GetBuffer<StatObserver>(e);
        // An index equal to the length is just past the last modifier and must be refused without
        // touching the buffer.
        Assert.False(w.Changer.RemoveModifier(e, modifiers.Length, ref modifiers, ref observers, true));

        var noOwner = w.Create(owner: false);
        // The target can't take modifiers, so the call fails, the reference stays default, and the
        // stat it would have read must not gain an observer.
        Assert.False(w.Changer.AddModifier(Attack(noOwner), TestModifier.AddFrom(Bonus(e)), out var none, true));
        Assert.Equal(default, none);
        Assert.Empty(w.Observers(e));
    }

    [Fact]
    public void Observers_AreCounted()
    {
        using var w = new StatWorld();
        var a = w.Create();
        var b = w.Create(bonus: 3);
        var first = w.Add(Attack(a), TestModifier.AddFrom(Bonus(b)));
        var second = w.Add(Attack(a), TestModifier.AddFrom(Bonus(b)));
        Assert.Equal((10f, 16f), w.Read(Attack(a)));
        var entry = Assert.Single(w.Observers(b));
        // Two modifiers on the same stat that read the same source share one entry with count 2.
        // The number 3 is the type id of Bonus. Each contributes 3, so Attack is 10 + 3 + 3 = 16.
        Assert.Equal((Attack(a), (StatComponentTypeId)3, 2u), (entry.observerStat, entry.observedStatType, entry.count));

        // Lowers the count to 1; the entry goes when the count reaches zero, so the remaining
        // modifier still gets updates.
        w.Changer.RemoveModifier(first, true);
        Assert.Equal(1u, Assert.Single(w.Observers(b)).count);
        w.Changer.RemoveModifier(second, true);
        Assert.Empty(w.Observers(b));
        Assert.Equal((10f, 10f), w.Read(Attack(a)));
    }

    [Fact]
    public void Cascade_GoesDepthFirstDownTheChain()
    {
        using var w = new StatWorld();
        var x = w.Create(attack: 1);
        var y = w.Create(attack: 1);
        var z = w.Create(attack: 1);
        var other = w.Create(attack: 1);
        // Builds z to y to x, with other as a second reader of z.
        w.Add(Attack(y), TestModifier.AddFrom(Attack(z)));
        w.Add(Attack(x), TestModifier.AddFrom(Attack(y)));
        w.Add(Attack(other), TestModifier.AddFrom(Attack(z)));

        // Recording starts after the set-up, so that the list holds just the writes caused by the
        // change of z.
        var writes = TestGetterSetter.Writes.Value = new List<StatReference>();
        Assert.True(w.Changer.SetBaseValue(Attack(z), H(5), true));
        // z is written twice, first with the new base and then by the recalculation. Of its two
        // readers the one added last goes first; y follows, and then x, which needs y's new value:
        // y = 1 + 5 = 6, x = 1 + 6 = 7.
        Assert.Equal(new[] { Attack(z), Attack(z), Attack(other), Attack(y), Attack(x) }, writes);
        Assert.Equal((1f, 6f), w.Read(Attack(y)));
        Assert.Equal((1f, 7f), w.Read(Attack(x)));
        Assert.Equal((1f, 6f), w.Read(Attack(other)));
        // Detaches the list, so that writes made after this test are not recorded in it.
        TestGetterSetter.Writes.Value = null;
    }

    [Fact]
    public void Cycles_AreRefused_AndStillUseAnId()
    {
        using var w = new StatWorld();
        var a = w.Create();
        var b = w.Create();
        var c = w.Create();
        // The shortest loop: a stat that reads itself.
        Assert.False(w.Changer.AddModifier(Attack(a), TestModifier.AddFrom(Attack(a)), out var self, true));
        Assert.Equal(default, self);

        w.Add(Attack(b), TestModifier.AddFrom(Attack(a)));
        w.Add(Attack(c), TestModifier.AddFrom(Attack(b)));
        // b already reads a, so this would close a loop of two; the next call would close one of
        // three, through c and b.
        Assert.False(w.Changer.AddModifier(Attack(a), TestModifier.AddFrom(Attack(b)), out _, true));
        Assert.False(w.Changer.AddModifier(Attack(a), TestModifier.AddFrom(Attack(c)), out _, true));
        // Nothing is stored for the three refused calls, but each has used up an id of this
        // entity, so the next modifier gets id 4.
        Assert.Empty(w.Modifiers(a));

        // Reading another stat of the same entity is no cycle.
        Assert.Equal(4u, w.Add(Attack(a), TestModifier.Add(1)).id);
        Assert.True(w.Changer.AddModifier(Speed(a), TestModifier.AddFrom(Attack(a)), out _, true));

        // A stat that others read can itself read a stat outside its chain.
        var d = w.Create(bonus: 2);
        Assert.True(w.Changer.AddModifier(Attack(a), TestModifier.AddFrom(Bonus(d)), out _, true));
        // 10 + 1 from the flat modifier + 2 from d's Bonus = 13.
        Assert.Equal((10f, 13f), w.Read(Attack(a)));
        Assert.Equal(Attack(a), Assert.Single(w.Observers(d)).observerStat);
    }

    [Fact]
    public void ARefusedModifier_LeavesNoObserverEntries()
    {
        using var w = new StatWorld();
        var a = w.Create();
        var b = w.Create();
        // Bonus(b) is fine to read by itself, but Attack(a) would be reading itself. One bad
        // source refuses the whole modifier, so nothing may be registered for the good one either.
        Assert.False(w.Changer.AddModifier(Attack(a), TestModifier.AddFrom(Bonus(b), Attack(a)), out _, true));
        Assert.Empty(w.Observers(b));
        // B can then read A without being taken for a cycle.
        Assert.True(w.Changer.AddModifier(Bonus(b), TestModifier.AddFrom(Attack(a)), out _, true));
    }

    [Fact]
    public void AModifierThatCanNoLongerRead_IsDeleted_AndUnregistered()
    {
        using var w = new StatWorld();
        var a = w.Create(attack: 10);
        var b = w.Create(bonus: 4);
        w.Add(Attack(a), TestModifier.AddFrom(Bonus(b)));
        w.Add(Attack(a), TestModifier.Add(1));
        Assert.Equal((10f, 15f), w.Read(Attack(a)));

        // Takes away the stat that the first modifier reads, while its entity and observer buffer
        // live on.
        w.Em.RemoveComponent<BonusStat>(b);
        // The recalculation still succeeds: it deletes the modifier that can't read its source,
        // leaving 10 + 1 = 11, and takes its entry out of b's observers.
        Assert.True(w.Changer.RecalculateStatAndAllObservers(Attack(a)));
        Assert.Equal((10f, 11f), w.Read(Attack(a)));
        Assert.Single(w.Modifiers(a));
        Assert.Empty(w.Observers(b));
    }

    [Fact]
    public void ADestroyedObserver_IsDroppedFromTheObserverBuffer()
    {
        using var w = new StatWorld();
        var source = w.Create(bonus: 2);
        var gone = w.Create();
        var kept = w.Create();
        w.Add(Attack(gone), TestModifier.AddFrom(Bonus(source)));
        w.Add(Attack(kept), TestModifier.AddFrom(Bonus(source)));
        // The source still lists the destroyed entity as an observer at this point.
        w.Em.DestroyEntity(gone);

        // Passing on the change meets the dead observer, drops its entry and still updates the
        // other one to 10 + 5 = 15.
        Assert.True(w.Changer.SetBaseValue(Bonus(source), H(5), true));
        var entry = Assert.Single(w.Observers(source));
        Assert.Equal(Attack(kept), entry.observerStat);
        Assert.Equal((10f, 15f), w.Read(Attack(kept)));
    }

    [Fact]
    public void BulkRemovals()
    {
        using var w = new StatWorld();
        var a = w.Create(attack: 10, speed: 1);
        var b = w.Create(bonus: 1);
        var c = w.Create(bonus: 2);
        w.Add(Attack(a), TestModifier.AddFrom(Bonus(b)));
        w.Add(Attack(a), TestModifier.AddFrom(Bonus(c)));
        w.Add(Attack(a), TestModifier.Add(100));
        // One modifier with two reads of the same stat, so Speed is 1 + (1 + 1) + 7 = 10.
        w.Add(Speed(a), TestModifier.AddFrom(Bonus(b), Bonus(b)));
        w.Add(Speed(a), TestModifier.Add(7));
        Assert.Equal((10f, 113f), w.Read(Attack(a)));
        Assert.Equal((1f, 10f), w.Read(Speed(a)));

        // The modifier that reads Bonus(b) twice goes once, and nothing else of Speed does.
        Assert.True(w.Changer.RemoveAllModifiersObservingStatOnEntity(a, Bonus(b), true));
        // Two of the five modifiers read Bonus(b), one on each stat. Speed drops to 1 + 7 = 8 and
        // Attack to 10 + 2 + 100 = 112.
        Assert.Equal(3, w.Modifiers(a).Length);
        Assert.Equal((1f, 8f), w.Read(Speed(a)));
        Assert.Equal((10f, 112f), w.Read(Attack(a)));
        Assert.Empty(w.Observers(b));

        // The observed entity comes first and the entity that holds the modifiers second; swapping
        // them would compile just as well.
        Assert.True(w.Changer.RemoveAllModifiersObservingEntityOnEntity(c, a, true));
        Assert.Equal((10f, 110f), w.Read(Attack(a)));
        Assert.Empty(w.Observers(c));

        // Without recalculation the modifier is gone but Speed keeps its old value of 8.
        Assert.True(w.Changer.RemoveAllModifiersAffectingStat(Speed(a), false));
        Assert.Equal((1f, 8f), w.Read(Speed(a)));
        Assert.Single(w.Modifiers(a));

        Assert.True(w.Changer.RemoveAllModifiers(a, true));
        Assert.Empty(w.Modifiers(a));
        Assert.Equal((10f, 10f), w.Read(Attack(a)));

        var bare = w.Create(buffers: false);
        // Without the buffers there is nothing to remove, and the calls return false.
        Assert.False(w.Changer.RemoveAllModifiers(bare, true));
        Assert.False(w.Changer.RemoveAllModifiersObservingStat(Bonus(bare), true));
    }

    [Fact]
    public void RemovingByObservedEntity_MissesNoModifierWhenARecalculationShortensTheBuffer()
    {
        using var w = new StatWorld();
        var a = w.Create();
        var c = w.Create(bonus: 1);
        var gone = w.Create(bonus: 1);
        w.Add(Attack(a), TestModifier.Add(1));
        // Index 1 in the buffer. Once its source is gone, the next recalculation of Attack(a)
        // deletes it, and the modifiers after it move down one place.
        w.Add(Attack(a), TestModifier.AddFrom(Bonus(gone)));
        w.Add(Speed(a), TestModifier.AddFrom(Bonus(c)));
        w.Add(Attack(a), TestModifier.AddFrom(Attack(c)));
        w.Em.RemoveComponent<BonusStat>(gone);

        // Removing the modifier on Attack sets off that recalculation in the middle of the call,
        // so the one on Speed moves from index 2 to 1. It must still be found, which brings Speed
        // back to 1.
        Assert.True(w.Changer.RemoveAllModifiersObservingEntityOnEntity(c, a, true));
        var left = Assert.Single(w.Modifiers(a));
        Assert.Equal(TestModifierKind.Add, left.kind);
        Assert.Empty(w.Observers(c));
        Assert.Equal((1f, 1f), w.Read(Speed(a)));
    }

    [Fact]
    public void RemovingByObservedEntity_ReachesTheModifierAtIndexZero()
    {
        using var w = new StatWorld();
        var a = w.Create(attack: 10);
        var c = w.Create(bonus: 3);
        // The modifier to remove is the first in the buffer, so a walk that stops short of index 0
        // would miss it.
        w.Add(Attack(a), TestModifier.AddFrom(Bonus(c)));
        w.Add(Attack(a), TestModifier.Add(1));

        Assert.True(w.Changer.RemoveAllModifiersObservingEntityOnEntity(c, a, true));

        Assert.Equal(TestModifierKind.Add, Assert.Single(w.Modifiers(a)).kind);
        Assert.Equal((10f, 11f), w.Read(Attack(a)));
        Assert.Empty(w.Observers(c));
    }

    [Fact]
    public void RemovingByObservedEntity_TakesAModifierReadingTwoOfItsStatsOnce_AndLeavesTheOthers()
    {
        using var w = new StatWorld();
        var a = w.Create(attack: 10, speed: 1);
        var c = w.Create(attack: 1, bonus: 2);
        var d = w.Create(bonus: 5);
        w.Add(Attack(a), TestModifier.Add(1));
        // Reads two stats of c, so it matches twice but must be removed once; a second removal at
        // the same index could take a neighbour. Attack starts at 10 + 1 + (1 + 2) = 14.
        w.Add(Attack(a), TestModifier.AddFrom(Attack(c), Bonus(c)));
        w.Add(Speed(a), TestModifier.AddFrom(Bonus(d)));
        Assert.Equal((10f, 14f), w.Read(Attack(a)));

        Assert.True(w.Changer.RemoveAllModifiersObservingEntityOnEntity(c, a, true));

        Assert.Equal(new[] { TestModifierKind.Add, TestModifierKind.AddFromStat }, w.Modifiers(a).Select(m => m.kind));
        Assert.Equal((10f, 11f), w.Read(Attack(a)));
        Assert.Equal((1f, 6f), w.Read(Speed(a)));
        Assert.Empty(w.Observers(c));
        // The modifier on Speed reads d, not c, so both it and its observer entry must survive.
        Assert.Equal(Speed(a), Assert.Single(w.Observers(d)).observerStat);
    }

    [Fact]
    public void RemoveAllModifiersObservingStat_ReachesEveryObserverEntity()
    {
        using var w = new StatWorld();
        var source = w.Create(bonus: 3);
        // Several readers are needed because the source's observer buffer shrinks while their
        // modifiers go, and none may be skipped.
        var readers = Enumerable.Range(0, 4).Select(_ => w.Create(attack: 1)).ToArray();
        foreach (var r in readers)
        {
            w.Add(Attack(r), TestModifier.AddFrom(Bonus(source)));
            // A second modifier that reads another stat of the same source and so must stay.
            w.Add(Speed(r), TestModifier.AddFrom(Attack(source)));
        }
        Assert.True(w.Changer.RemoveAllModifiersObservingStat(Bonus(source), true));
        Assert.All(readers, r => Assert.Equal((1f, 1f), w.Read(Attack(r))));
        Assert.All(readers, r => Assert.Single(w.Modifiers(r)));
        // Type id 1 is Attack: the entries left belong to the Speed modifiers, one for each of the
        // four readers.
        Assert.All(w.Observers(source), o => Assert.Equal((StatComponentTypeId)1, o.observedStatType));
        Assert.Equal(4, w.Observers(source).Length);
    }
}
