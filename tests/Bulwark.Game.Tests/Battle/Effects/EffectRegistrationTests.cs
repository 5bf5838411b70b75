/*
 * Checks what a battle has on its blackboard once a HeroBattle is constructed, without a further
 * Start or Tick: the effect table of the shipped content, and the templates from which effects and
 * stat commands are instantiated. The expected table values come from that content, so editing
 * those rows can break the test.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Effects;

[Collection(BattleWorldCollection.Name)]
public sealed class EffectRegistrationTests
{
    [Fact]
    public void The_first_frames_put_the_shipped_effect_table_and_the_three_templates_in_place()
    {
        using var battle = new HeroBattle(new StandInTeam());
        var bb = battle.Blackboard;
        var table = bb.GetRO<EffectStatCollection>();
        Assert.True(table.TryGet(EffectType.Frostbite, out var frostbite));
        Assert.Equal((StackType.Stack, (ushort)3, EffectType.Freeze), (frostbite.StackType, frostbite.StackCount, frostbite.StackEvolution.Id.Type));
        Assert.True(table.TryGet(EffectType.FreezeThaw, out var thaw));
        // This flag matters for the thaw's modifiers: they are added when the tag goes from off to
        // on, so a thaw made switched on on a frozen enemy would go without them.
        Assert.True((bool)thaw.InactiveOnInit);
        // Looks for Frostbite among the effects listed under Freeze; others may be listed there
        // too.
        Assert.Contains((EffectId)EffectType.Frostbite, Values(table, EffectType.Freeze));

        var prefabs = bb.GetRO<PrefabMap>();
        Assert.True(prefabs.TryGetTemplate(EntityKind.EffectDamaging, out var damaging));
        Assert.True(prefabs.TryGetTemplate(EntityKind.EffectModifying, out var modifying));
        Assert.True(prefabs.TryGetTemplate(EntityKind.StatCommand, out var commands));
        var m = battle.Entities;
        Assert.True(m.HasComponent<EntityKindTag_EffectDamaging>(damaging));
        Assert.True(m.HasComponent<EntityKindTag_EffectModifying>(modifying));
        Assert.True(m.HasBuffer<Bulwark.Foundation.Stats.StatObserver>(damaging) && m.HasBuffer<Bulwark.Foundation.Stats.StatObserver>(modifying));
        Assert.True(m.HasBuffer<StatCommand>(commands) && m.HasBuffer<PostInitializeCommand>(commands));
        // A modifying effect's own stats start at the values that change nothing on its target.
        Assert.Equal(1f, (float)m.GetComponentData<MoveSpeedMultiplier>(modifying).GetValue());
        // Damage taken is multiplied by this value, so a base other than 1 would change the target
        // through effects that never set it.
        Assert.Equal(1f, (float)m.GetComponentData<FinalDamageMultiplier>(modifying).GetValue());
    }

    /// <summary>
    /// Copies the entries stored under one key into a list, because the map can hold several values
    /// for a key and Assert.Contains needs a collection.
    /// </summary>
    private static List<EffectId> Values(EffectStatCollection table, EffectId key)
    {
        var list = new List<EffectId>();
        foreach (var v in table.overrideMap.GetValuesForKey(key)) list.Add(v);
        return list;
    }
}
