/*
 * Covers the stat components themselves and the lookups that reach them by entity or by system.
 * The component tests check flags, value pairs and type ids without a world; the lookup tests
 * build a StatWorld, write through one path and read back through another. Several of them keep
 * one lookups value across later writes, so they also show that it sees data changed after it was
 * obtained.
 */
using Bulwark.Battle.Stats;
using Bulwark.Foundation.Stats;

namespace Bulwark.Game.Tests.Battle.Stats;

public class StatComponentTests
{
    [Fact]
    public void Flag_tests_read_the_current_value_only()
    {
        // The base is 0 and the current value 80, which is 64 (IsFrozen) plus 16. A test against
        // the base would find no flag at all.
        var flags = new MotionFlags(0, 80);
        Assert.True(flags.Contains(MotionFlag.IsFrozen));
        Assert.False(flags.Contains(MotionFlag.IsFrozen | MotionFlag.CannotAttack));
        Assert.True(flags.Any(MotionFlag.IsFrozen | MotionFlag.CannotAttack));
        // Contains asks whether all the given bits are present, which holds trivially for None;
        // Any asks whether at least one is, which None can't satisfy.
        Assert.True(flags.Contains(MotionFlag.None));
        Assert.False(flags.Any(MotionFlag.None));
        Assert.Equal(MotionFlag.IsForcedToMove, (MotionFlag.IsFrozen | MotionFlag.IsForcedToMove).Unset(MotionFlag.IsFrozen));
        Assert.True(DirectionFlag.None.Contains(DirectionFlag.None));
        Assert.False(DamageFlag.Chained.Any(DamageFlag.None));
        Assert.Equal(64, MotionFlags.IsFrozen.value);
        Assert.Equal(2, DirectionFlags.Upward.value);
    }

    [Fact]
    public void Presenter_id_is_a_single_value()
    {
        var id = new PresenterId(7);
        // With one stored value, the pair is built by repeating it: 7 as base and 7 as current
        // value.
        var pair = id.GetValuePair();
        Assert.Equal(7, pair.BaseValue.UShort.value);
        Assert.Equal(7, pair.Value.UShort.value);
        Assert.False(id.IsValuePair);
        // Only the second half of the pair is kept; the base of 3 is dropped and 9 remains.
        id.SetValuePair(new StatValuePair(new StatValueUShort(3), new StatValueUShort(9)));
        Assert.Equal(9, id.GetValue().value);
        Assert.Equal(StatValueType.UShort, id.GetStatValueType());
    }

    [Fact]
    public void Lookups_reach_each_stat_component_and_optional_writes_skip_missing_ones()
    {
        using var w = new StatWorld();
        var e = w.CreateStatEntity();
        var bare = w.Em.CreateEntity();
        var lookups = w.Lookups;
        lookups.SetComponentData(e, new SurrenderToFire(2f));
        Assert.Equal(2f, (float)w.Get<SurrenderToFire>(e).GetValue());
        Assert.True(lookups.HasComponent<MotionFlags>(e));
        Assert.False(lookups.HasComponent<MotionFlags>(bare));
        lookups.SetComponentDataOptional(bare, new MotionFlags(64));
        // An invalid reference proves that the optional write did not add the component.
        Assert.False(lookups.GetRefROOptional<MotionFlags>(bare).IsValid);
        // The default argument carries no data; it lets the compiler infer the component type.
        lookups.GetRefRW(e, default(DamageSubId)).ValueRW = new DamageSubId(4);
        Bulwark.Engine.Entities.ComponentLookup<DamageSubId> single = lookups;
        Assert.Equal(4, single[e].GetValue().value);
    }

    /// <summary>
    /// A stat on a system lives on the entity that belongs to that system, so the lookups resolve
    /// the handle to that entity first. Results are therefore checked through the own entity, not
    /// through the handle.
    /// </summary>
    [Fact]
    public void Lookups_reach_the_stats_of_a_systems_own_entity()
    {
        using var w = new StatWorld();
        var lookups = w.Lookups;
        Assert.False(lookups.HasComponent<AttackSpeed>(w.System));
        // Without the component an optional write does nothing and a plain one fails.
        lookups.SetComponentDataOptional(w.System, new AttackSpeed(5f));
        Assert.Throws<InvalidOperationException>(() => w.Lookups.SetComponentData(w.System, new AttackSpeed(5f)));

        var own = w.Em.GetSystemEntity(w.System);
        w.Em.AddComponentData(own, new AttackSpeed(2f));
        Assert.True(lookups.HasComponent<AttackSpeed>(w.System));
        Assert.False(lookups.HasComponent<MotionFlags>(w.System));
        Assert.Equal(2f, (float)lookups.GetComponentData<AttackSpeed>(w.System).GetValue());
        lookups.SetComponentData(w.System, new AttackSpeed(3f));
        lookups.GetComponentData<AttackSpeed>(w.System, out var read);
        Assert.Equal(3f, (float)read.GetValue());
        lookups.GetRefRW<AttackSpeed>(w.System).ValueRW = new AttackSpeed(4f);
        Assert.Equal(4f, (float)w.Get<AttackSpeed>(own).GetValue());
        // The 6 is overwritten by the optional write of 7 below, which takes effect now that the
        // component exists; the MotionFlags write is still skipped.
        lookups.GetRefRW(w.System, default(AttackSpeed)).ValueRW = new AttackSpeed(6f);
        lookups.SetComponentDataOptional(w.System, new AttackSpeed(7f));
        lookups.SetComponentDataOptional(w.System, new MotionFlags(64));
        Assert.Equal(7f, (float)w.Get<AttackSpeed>(own).GetValue());
        Assert.False(w.Em.HasComponent<MotionFlags>(own));
    }

    [Fact]
    public void Lookups_tell_a_stat_written_since_a_version_from_one_only_read()
    {
        using var w = new StatWorld();
        var e = w.CreateStatEntity();
        // The frames on both sides of the captured version separate the writes made while creating
        // the entity from those made later in the test.
        w.Frame();
        var before = w.Em.GlobalSystemVersion;
        w.Frame();
        var lookups = w.Lookups;
        // Reading, by value or through a read-only reference, must leave the change version alone.
        // Asking for a writable reference or setting the component advances it.
        _ = lookups.GetComponentData<MotionFlags>(e);
        _ = lookups.GetRefRO<AttackSpeed>(e).ValueRO;
        Assert.False((bool)lookups.DidChange<MotionFlags>(e, before));
        lookups.SetComponentData(e, new MotionFlags(64));
        lookups.GetRefRW<AttackSpeed>(e).ValueRW = new AttackSpeed(2f);
        Assert.True((bool)lookups.DidChange<MotionFlags>(e, before));
        Assert.True((bool)lookups.DidChange<AttackSpeed>(e, before));
        Assert.False((bool)lookups.DidChange<MoveSpeedMultiplier>(e, before));
        // A missing component counts as unchanged, even when compared with version 0.
        Assert.False((bool)lookups.DidChange<MoveSpeedMultiplier>(w.Em.CreateEntity(), 0));
    }

    [Fact]
    public void Type_ids_convert_by_byte_without_a_range_check()
    {
        Assert.Equal(StatComponentType.AttackSpeed, StatComponentType.AttackSpeed.ToStatComponentTypeId().ToEnum());
        Assert.Equal(3, AttackSpeed.TypeId.value);
        Assert.Equal(14, TargetLocation.TypeId.value);
        // The conversion is a plain cast, so 20 survives the trip; rejecting unknown types is left
        // to the code that uses the id.
        Assert.Equal((StatComponentType)20, new StatComponentTypeId(20).ToEnum());
        Assert.Equal(StatValueType.Half2, default(TargetLocation).GetStatValueType());
    }
}
