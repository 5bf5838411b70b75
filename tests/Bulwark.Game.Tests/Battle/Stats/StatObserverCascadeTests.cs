/*
 * Checks how a battle stat follows stats on other entities through modifiers. Each test builds its
 * own StatWorld, links entities with modifiers that take their value from another entity's stat,
 * then changes or destroys the source, or tries to close a loop, and reads the result back. The
 * links have to exist before the source changes, because later recomputes travel along them.
 */
using Bulwark.Battle.Stats;
using Bulwark.Foundation.Stats;
using F = Bulwark.Battle.Stats.StatModifier.Factory;

namespace Bulwark.Game.Tests.Battle.Stats;

public class StatObserverCascadeTests
{
    [Fact]
    public void A_source_change_reaches_every_stat_that_reads_it_through_other_entities()
    {
        using var w = new StatWorld();
        var effect = w.CreateStatEntity();
        var enemy = w.CreateStatEntity();
        var follower = w.CreateStatEntity();
        w.Set(effect, new MoveSpeedMultiplier(-0.3f));
        Assert.True(w.AddModifier<MoveSpeedMultiplier>(enemy, F.AddMultiplierFromStat<MoveSpeedMultiplier>(effect)));
        Assert.True(w.AddModifier<MoveSpeedMultiplier>(follower, F.SetFromStat<MoveSpeedMultiplier>(enemy)));
        // The enemy's base of 1 lowered by 0.3 gives 0.7, and the nearest value a half can hold is
        // 1434/2048 = 0.7001953125.
        Assert.Equal(0.7001953125f, (float)w.Get<MoveSpeedMultiplier>(follower).GetValue());

        // The effect entity's own stat is written directly; a recompute of it cascades depth first.
        w.Engine.SetBaseValue(StatReference<MoveSpeedMultiplier>.From(effect), new StatValueHalf(-0.5f), true);
        Assert.Equal(0.5f, (float)w.Get<MoveSpeedMultiplier>(enemy).GetValue());
        Assert.Equal(0.5f, (float)w.Get<MoveSpeedMultiplier>(follower).GetValue());
    }

    [Fact]
    public void When_the_source_entity_goes_the_next_recompute_drops_its_modifier()
    {
        using var w = new StatWorld();
        var effect = w.CreateStatEntity();
        var enemy = w.CreateStatEntity();
        w.Set(effect, new MotionFlags(64));
        w.AddModifier<MotionFlags>(enemy, F.OrFromStat<MotionFlags>(effect));
        Assert.True(w.Get<MotionFlags>(enemy).Contains(MotionFlag.IsFrozen));

        w.Em.DestroyEntity(effect);
        // The modifier is dropped during this recalculation, which clears the flag and removes the
        // buffer entry together.
        Assert.True(w.Recalculate<MotionFlags>(enemy));
        Assert.Equal(MotionFlag.None, w.Get<MotionFlags>(enemy).GetEnumValue());
        Assert.Equal(0, w.Em.GetBuffer<StatModifier>(enemy).Length);
    }

    [Fact]
    public void A_modifier_that_would_close_a_cycle_is_refused()
    {
        using var w = new StatWorld();
        var a = w.CreateStatEntity();
        var b = w.CreateStatEntity();
        Assert.True(w.AddModifier<AttackSpeed>(b, F.AddFromStat<AttackSpeed>(a)));
        // b already reads a, so letting a read b would make a recompute feed itself. Reading
        // itself is the shortest such loop, and neither refusal leaves an entry in a's buffer.
        Assert.False(w.AddModifier<AttackSpeed>(a, F.AddFromStat<AttackSpeed>(b)));
        Assert.False(w.AddModifier<AttackSpeed>(a, F.AddFromStat<AttackSpeed>(a)));
        Assert.Equal(0, w.Em.GetBuffer<StatModifier>(a).Length);
    }
}
