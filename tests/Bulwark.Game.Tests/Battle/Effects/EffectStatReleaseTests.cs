/*
 * Checks that releasing a slowing effect frees the enemy's stat while the effect entity still
 * exists. A modifier ties the enemy's multiplier to the slow's own stat; EffectStatRelease.Append
 * turns the slow's observers into stat commands, and processing the command takes the modifier
 * off. The modifier has to be added first, because it is what gives the slow an observer to
 * release.
 */
using Bulwark.Battle.Effects;
using Bulwark.Battle.Stats;
using Bulwark.Foundation.Stats;
using Bulwark.Game.Tests.Battle.Stats;
using EngineCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;
using F = Bulwark.Battle.Stats.StatModifier.Factory;

namespace Bulwark.Game.Tests.Battle.Effects;

public class EffectStatReleaseTests
{
    [Fact]
    public void A_released_effect_gives_its_targets_stat_back_while_it_still_exists()
    {
        using var w = new StatWorld();
        var enemy = w.CreateStatEntity();
        var slow = w.CreateStatEntity();
        w.Set(slow, new MoveSpeedMultiplier(0.7f));
        Assert.True(w.AddModifier<MoveSpeedMultiplier>(enemy, F.MultiplyMultiplierFromStat<MoveSpeedMultiplier>(slow)));
        Assert.Equal(0.7f, (float)w.Get<MoveSpeedMultiplier>(enemy).GetValue(), 3);

        // The commands go into a plain buffer here; a spawner records them on its command entity.
        var carrier = w.Em.CreateEntity();
        var commands = w.Em.AddBuffer<StatCommand>(carrier);
        EffectStatRelease.Append(slow, Bulwark.Engine.Entities.Entity.Null, w.Em.GetBuffer<StatObserver>(slow), StatCommand.Reinterpret(commands));
        var list = StatCommand.Reinterpret(w.Em.GetBuffer<StatCommand>(carrier));
        // The slow has one observer, the enemy's multiplier, so one command is expected.
        Assert.Equal(1, list.Length);
        var notifications = w.World.GetOrCreateSystemManaged<LookupHost>().CheckedStateRef.GetBufferLookup<StatModifierReferenceNotification>(false);
        EngineCommand command = list[0];
        command.Process(ref w.Engine, ref notifications);

        // A recalculation alone would read the slow again: it is only tagged, not yet destroyed.
        Assert.True(w.Em.Exists(slow));
        Assert.Equal(1f, (float)w.Get<MoveSpeedMultiplier>(enemy).GetValue());
        Assert.Equal(0, w.Em.GetBuffer<StatModifier>(enemy).Length);
    }

    /// <summary>
    /// Does no work in OnUpdate; the test uses its system state only to obtain the buffer lookup
    /// that Process takes.
    /// </summary>
    private sealed class LookupHost : Bulwark.Engine.Entities.SystemBase
    {
        protected override void OnUpdate() { }
    }
}
