/*
 * Runs stat commands through a real changer and checks what they leave behind in stats, modifier
 * buffers and notification buffers. Each test builds its own StatWorld, prepares entities with its
 * helpers, then passes commands to Run, which processes them against the changer and notification
 * lookup held by that world. Values are compared as (base, current) pairs, so a stale current
 * value shows up separately from a changed base. The last two tests call the static stat API
 * directly, for modifier ids and for the commands produced when a stat owner is destroyed.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation;
using Bulwark.Foundation.Stats;
using static Bulwark.Game.Tests.Foundation.Stats.StatWorld;
using Command = Bulwark.Foundation.Stats.StatCommand<Bulwark.Game.Tests.Foundation.Stats.TestModifier, Bulwark.Game.Tests.Foundation.Stats.TestAggregator, Bulwark.Game.Tests.Foundation.Stats.TestGetterSetter>;
using Api = Bulwark.Foundation.Stats.StatAPI<Bulwark.Game.Tests.Foundation.Stats.TestModifier, Bulwark.Game.Tests.Foundation.Stats.TestAggregator, Bulwark.Game.Tests.Foundation.Stats.TestGetterSetter>;

namespace Bulwark.Game.Tests.Foundation.Stats;

public class StatCommandTests
{
    /// <summary>
    /// Both arguments go by ref to the world's own fields, so state the command changes in them is
    /// still there for the next Run.
    /// </summary>
    private static void Run(StatWorld w, Command command) => command.Process(ref w.Changer, ref w.Notifications);

    [Fact]
    public void AddModifier_NotifiesOnlyOnSuccess()
    {
        using var w = new StatWorld();
        var e = w.Create(attack: 10);
        var requester = w.Em.CreateEntity();
        w.Em.AddBuffer<StatModifierReferenceNotification>(requester);
        // The command carries autoRecalculate false, yet the current value is expected at 10 + 5 =
        // 15 straight after it runs.
        var command = Command.Factory.AddModifier(Attack(e), TestModifier.Add(5), requester, 42, false);
        Assert.Equal(ByteBool.False, command.autoRecalculate);
        Assert.Equal(ByteBool.TRUE, Command.Factory.AddModifier(default, default, default, 0, true).autoRecalculate.Raw);

        Run(w, command);
        Assert.Equal((10f, 15f), w.Read(Attack(e)));
        var note = Assert.Single(w.Em.GetBuffer<StatModifierReferenceNotification>(requester).AsSpan().ToArray());
        // The requester gets back its own number, 42, to match the answer to the request, along
        // with the new modifier's reference, whose id is 1 as the first on this entity.
        Assert.Equal((42u, new StatModifierReference(Attack(e), 1)), (note.notificationId, note.modifierReference));

        // A modifier on Attack that reads the same Attack is refused, so request 43 adds no
        // notification and the buffer still holds one entry.
        Run(w, Command.Factory.AddModifier(Attack(e), TestModifier.AddFrom(Attack(e)), requester, 43, true));
        Assert.Single(w.Em.GetBuffer<StatModifierReferenceNotification>(requester).AsSpan().ToArray());

        // A null requester, or one without a notification buffer, doesn't block the modifier: both
        // are added, giving 10 + 5 + 1 + 1 = 17.
        Run(w, Command.Factory.AddModifier(Attack(e), TestModifier.Add(1), Entity.Null, 44, true));
        Run(w, Command.Factory.AddModifier(Attack(e), TestModifier.Add(1), w.Em.CreateEntity(), 45, true));
        Assert.Equal((10f, 17f), w.Read(Attack(e)));
    }

    [Fact]
    public void Process_ByType()
    {
        using var w = new StatWorld();
        var e = w.Create(attack: 10);
        var reader = w.Create(attack: 0);
        var reference = w.Add(Attack(e), TestModifier.Add(5));
        w.Add(Attack(reader), TestModifier.AddFrom(Attack(e)));

        // A default command and one with type value 12 must change nothing; the 99 would show up
        // in the base value if the second were carried out.
        Run(w, default);
        Run(w, new Command { type = (StatCommandType)12, statReference = Attack(e), value = new StatValueHalf(99f) });
        Assert.Equal((10f, 15f), w.Read(Attack(e)));

        // The new base passes through the +5 modifier to 25, and the reader, which observes this
        // stat, follows to 0 + 25 without a command of its own.
        Run(w, new Command { type = StatCommandType.SetBaseValue, statReference = Attack(e), value = new StatValueHalf(20f) });
        Assert.Equal((20f, 25f), w.Read(Attack(e)));
        Assert.Equal((0f, 25f), w.Read(Attack(reader)));
        Run(w, new Command { type = StatCommandType.AddBaseValue, statReference = Attack(e), value = new StatValueHalf(1f) });
        Assert.Equal((21f, 26f), w.Read(Attack(e)));

        // Removal without recalculation leaves the old 26 in place. It takes the explicit
        // recalculation below to bring the stat to 21 and carry that on to the reader.
        Run(w, Command.Factory.RemoveModifier(reference, false));
        Assert.Equal((21f, 26f), w.Read(Attack(e)));
        Run(w, Command.Factory.RecalculateStatAndAllObservers(Attack(e)));
        Assert.Equal((21f, 21f), w.Read(Attack(e)));
        Assert.Equal((0f, 21f), w.Read(Attack(reader)));

        // The base is set with recalculation off, so the reader still holds 21 until the
        // observers' command brings it to 3.
        w.Changer.SetBaseValue(Attack(e), new StatValueHalf(3f), false);
        Run(w, new Command { type = StatCommandType.RecalculateAllObservers, statReference = Attack(e) });
        Assert.Equal((0f, 3f), w.Read(Attack(reader)));

        // Here entityA is the entity holding the modifiers and statReference the stat they
        // observe.
        Run(w, new Command { type = StatCommandType.RemoveAllModifiersObservingStatOnEntity, entityA = reader, statReference = Attack(e), autoRecalculate = true });
        Assert.Equal((0f, 0f), w.Read(Attack(reader)));

        w.Add(Attack(reader), TestModifier.AddFrom(Attack(e)));
        // The roles differ from the previous command: entityA is observed and entityB holds the
        // modifiers. A raw byte of 7 still counts as true, since without recalculation the reader
        // would stay at 3.
        Run(w, new Command { type = StatCommandType.RemoveAllModifiersObservingEntityOnEntity, entityA = e, entityB = reader, autoRecalculate = new ByteBool((byte)7) });
        Assert.Equal((0f, 0f), w.Read(Attack(reader)));

        w.Add(Attack(reader), TestModifier.AddFrom(Attack(e)));
        // No holder is named, only the observed stat, and the reader's modifier must still be
        // found and removed.
        Run(w, new Command { type = StatCommandType.RemoveAllModifiersObservingStat, statReference = Attack(e), autoRecalculate = true });
        Assert.Empty(w.Modifiers(reader));

        w.Add(Speed(e), TestModifier.Add(1));
        w.Add(Attack(e), TestModifier.Add(1));
        // Of the two modifiers on the entity only the one on Speed goes, so one is left for
        // RemoveAllModifiers to clear, after which Attack is back at its base of 3.
        Run(w, new Command { type = StatCommandType.RemoveAllModifiersAffectingStat, statReference = Speed(e), autoRecalculate = true });
        Assert.Single(w.Modifiers(e));
        Run(w, new Command { type = StatCommandType.RemoveAllModifiers, entityA = e, autoRecalculate = true });
        Assert.Empty(w.Modifiers(e));
        Assert.Equal((3f, 3f), w.Read(Attack(e)));
    }

    [Fact]
    public void ModifierIds_ComeFromTheStatOwner()
    {
        using var w = new StatWorld();
        var system = w.World.GetOrCreateSystemManaged<StatTestSystem>();
        var owners = system.CheckedStateRef.GetComponentLookup<StatOwner>();
        var e = w.Create();
        // Ids count up from 1 on the owner. An entity without a StatOwner gives false and id 0,
        // which no successful call here returns.
        Assert.True(Api.TryGetNewModifierId(e, ref owners, out var first));
        Assert.True(Api.TryGetNewModifierId(e, ref owners, out var second));
        Assert.Equal((1u, 2u), (first, second));
        Assert.False(Api.TryGetNewModifierId(w.Create(owner: false), ref owners, out var none));
        Assert.Equal(0u, none);
    }

    [Fact]
    public void OwnerDestruction_RecalculatesTheOtherEntitiesObservers()
    {
        using var w = new StatWorld();
        var dying = w.Create(bonus: 5);
        var a = w.Create();
        var b = w.Create();
        w.Add(Attack(a), TestModifier.AddFrom(Bonus(dying)));
        w.Add(Attack(a), TestModifier.AddFrom(Attack(dying)));
        // This modifier lives on the dying entity itself, so its observer entry must not lead to a
        // command later on.
        w.Add(Speed(dying), TestModifier.AddFrom(Bonus(dying)));
        w.Add(Attack(b), TestModifier.AddFrom(Bonus(dying)));
        // Attack of a is its base 10 plus the dying entity's bonus 5 and attack 10.
        Assert.Equal((10f, 25f), w.Read(Attack(a)));

        var holder = w.Em.CreateEntity();
        w.Em.AddBuffer<Command>(holder);
        var observers = w.Em.GetBuffer<StatObserver>(dying);
        var commands = w.Em.GetBuffer<Command>(holder);
        Api.NotifyStatOwnerDestruction(dying, ref observers, ref commands);
        // One command per observer entry, not per stat: a has two modifiers reading the dying
        // entity and appears twice.
        Assert.Equal(new[] { Attack(a), Attack(a), Attack(b) }, commands.AsSpan().ToArray().Select(c => c.statReference));
        Assert.All(commands.AsSpan().ToArray(), c => Assert.Equal(StatCommandType.RecalculateStatAndAllObservers, c.type));

        using var queue = new NativeQueue<Command>(Allocator.Persistent);
        Api.NotifyStatOwnerDestruction(dying, ref observers, queue.AsParallelWriter());
        var queued = new List<StatReference>();
        while (queue.TryDequeue(out var c)) queued.Add(c.statReference);
        Assert.Equal(new[] { Attack(a), Attack(a), Attack(b) }, queued);

        // The commands are copied out before the entity is destroyed and run only afterwards. By
        // then the sources can't be read, so the modifiers on a ask to be removed and its attack
        // falls from 25 to 10.
        var toRun = commands.AsSpan().ToArray();
        w.Em.DestroyEntity(dying);
        foreach (var c in toRun) Run(w, c);
        Assert.Equal((10f, 10f), w.Read(Attack(a)));
        Assert.Empty(w.Modifiers(a));

        var lonely = w.Create();
        var none = w.Em.GetBuffer<StatObserver>(lonely);
        commands = w.Em.GetBuffer<Command>(holder);
        // The buffer still holds the three earlier commands, so it is emptied first; an entity
        // without observers must then add none.
        commands.Clear();
        Api.NotifyStatOwnerDestruction(lonely, ref none, ref commands);
        Assert.Equal(0, commands.Length);
    }
}
