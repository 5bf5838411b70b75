/*
 * Drives a headless battle to check when EffectActiveTag goes on and off, and what each change
 * does to the stats of the target. Each test makes its own EffectBattle, installs effect rows,
 * queues effects and then ticks at 0.125 seconds a frame, so a 0.5 second freeze is still up after
 * Tick(3) and gone after a further Tick(6). The results are read from the tag, the computed stats,
 * the target's StatModifier buffer and the references kept on the effect. The effects being
 * switched last at least 5 seconds, so they outlive the frames a test runs.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>Every effect is switched on exactly while its target holds a freeze, and the switch adds or removes the
/// damage-taken and sub-id modifiers that read the effect's own stats.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class EffectActivationTests
{
    private static readonly Vector2 Field = new(18f, 40f);

    /// <summary>
    /// FreezeThaw has InactiveOnInit, so it starts switched off and a freeze has to switch it on,
    /// which is the moment its modifiers are added. Vulnerable and FreezeThaw have TargetIsHitbox,
    /// so their stat changes are read on the hit box although the effects are listed on the root.
    /// </summary>
    private const string Rows = """
        [ { "Id": "Freeze", "StackType": "ReplaceDuration" },
          { "Id": "Slow", "StackType": "ReplaceDuration" },
          { "Id": "Vulnerable", "StackType": "ReplaceDuration", "TargetIsHitbox": true },
          { "Id": "DamageSkill211", "StackType": "ReplaceDuration" },
          { "Id": "FreezeThaw", "StackType": "RespectExisting", "TargetIsHitbox": true, "InactiveOnInit": true } ]
        """;

    /// <summary>
    /// Reads the computed value with modifiers applied, not the base of 1 that AddStats wrote.
    /// </summary>
    private static float DamageTaken(EffectBattle b, Entity e) => (float)b.Entities.GetComponentData<FinalDamageMultiplier>(e).GetValue();

    private static byte SubId(EffectBattle b, Entity e) => (byte)b.Entities.GetComponentData<DamageSubId>(e).GetValue();

    [Fact]
    public void Effects_of_every_kind_switch_off_on_a_target_that_is_not_frozen_and_on_once_it_is()
    {
        using var b = new EffectBattle();
        b.UseEffectRows(Rows);
        var enemy = b.AddEnemy(Field);
        // The slow takes param1 off the move speed: 1 - 0.3 = 0.7.
        b.Modifying(enemy, EffectType.Slow, 5f, param1: 0.3f);
        b.Damaging(enemy, EffectType.DamageSkill211, 5f, attack: 0f);
        b.Tick(3);
        // Both entities are looked up once and reused to the end, so the test also shows that
        // switching off keeps the effect alive and only changes its tag.
        var slow = Assert.Single(b.On(enemy.root, EffectType.Slow));
        var damaging = Assert.Single(b.On(enemy.root, EffectType.DamageSkill211));
        Assert.False(b.Heroes.IsOn<EffectActiveTag>(slow));
        Assert.False(b.Heroes.IsOn<EffectActiveTag>(damaging));
        // Switched off with nothing to remove: the slow's own modifier stays.
        Assert.Equal(0.7f, b.Speed(enemy.root), 2);

        b.Modifying(enemy, EffectType.Freeze, 0.5f);
        b.Tick(3);
        Assert.True(b.Heroes.IsOn<EffectActiveTag>(slow));
        Assert.True(b.Heroes.IsOn<EffectActiveTag>(damaging));
        // The slow added the two modifiers on the root, which read its own damage-taken 1 and sub id 0.
        var told = b.Entities.GetBuffer<StatModifierReferenceNotification>(slow);
        // The comparison is ordered: damage taken is told first, the sub id second.
        Assert.Equal([StatReference<FinalDamageMultiplier>.From(enemy.root), StatReference<DamageSubId>.From(enemy.root)],
            told.AsSpan().ToArray().Select(n => n.modifierReference.affectedStat));
        // 1 × 1 stays 1, so this value alone could not show that a modifier was added; the
        // references checked above do.
        Assert.Equal(1f, DamageTaken(b, enemy.root));

        b.Tick(6);
        Assert.Empty(b.On(enemy.root, EffectType.Freeze));
        Assert.False(b.Heroes.IsOn<EffectActiveTag>(slow));
        Assert.False(b.Heroes.IsOn<EffectActiveTag>(damaging));
        Assert.Equal(0.7f, b.Speed(enemy.root), 2);
    }

    /// <summary>
    /// Picks the modifiers on the target whose source stat lives on the given effect and returns
    /// the stat types they change, in buffer order. Modifiers from other effects, such as the
    /// freeze, are left out.
    /// </summary>
    private static StatComponentTypeId[] ModifiersFrom(EffectBattle b, Entity target, Entity effect) =>
        b.Entities.GetBuffer<StatModifier>(target).AsSpan().ToArray().Where(m => m.statA.entity == effect).Select(m => m.affectedStatType).ToArray();

    [Fact]
    public void A_damaging_effect_switched_on_by_a_freeze_adds_both_modifiers_to_its_target_and_switched_off_removes_them()
    {
        using var b = new EffectBattle();
        b.UseEffectRows(Rows);
        var enemy = b.AddEnemy(Field);
        b.Damaging(enemy, EffectType.DamageSkill211, 5f, attack: 0f);
        b.Tick(3);
        var damaging = Assert.Single(b.On(enemy.root, EffectType.DamageSkill211));
        // Nothing comes from this effect before the freeze, so the two modifiers found later can
        // only stem from the switch.
        Assert.Empty(ModifiersFrom(b, enemy.root, damaging));

        b.Modifying(enemy, EffectType.Freeze, 0.5f);
        b.Tick(3);
        Assert.True(b.Heroes.IsOn<EffectActiveTag>(damaging));
        Assert.Equal([FinalDamageMultiplier.TypeId, DamageSubId.TypeId], ModifiersFrom(b, enemy.root, damaging));
        // The damaging effect's own damage-taken 1 and sub id 0 leave the target as it was.
        Assert.Equal((1f, (byte)0), (DamageTaken(b, enemy.root), SubId(b, enemy.root)));

        b.Tick(6);
        Assert.Empty(b.On(enemy.root, EffectType.Freeze));
        Assert.False(b.Heroes.IsOn<EffectActiveTag>(damaging));
        Assert.Empty(ModifiersFrom(b, enemy.root, damaging));
        Assert.Equal((1f, (byte)0), (DamageTaken(b, enemy.root), SubId(b, enemy.root)));
    }

    [Fact]
    public void A_vulnerable_switched_on_by_a_freeze_multiplies_the_damage_taken_once_more_while_the_freeze_lasts()
    {
        using var b = new EffectBattle();
        b.UseEffectRows(Rows);
        var enemy = b.AddEnemy(Field);
        // The vulnerable's ordinary modifier, present with or without a freeze, makes 1 × 1.5 =
        // 1.5 on the hit box.
        b.Modifying(enemy, EffectType.Vulnerable, 5f, param1: 1.5f);
        b.Tick(3);
        Assert.Equal(1.5f, DamageTaken(b, enemy.hitBox));
        b.Modifying(enemy, EffectType.Freeze, 0.5f);
        b.Tick(3);
        // The switch adds a second modifier that reads the same 1.5, so 1.5 × 1.5 = 2.25. When the
        // freeze ends only this second one may go, which is why 1.5 and not 1 is expected
        // afterwards.
        Assert.Equal(2.25f, DamageTaken(b, enemy.hitBox));
        b.Tick(6);
        Assert.Empty(b.On(enemy.root, EffectType.Freeze));
        Assert.Equal(1.5f, DamageTaken(b, enemy.hitBox));
    }

    [Fact]
    public void A_freeze_thaw_made_switched_on_on_a_frozen_enemy_adds_nothing_until_it_is_switched_off_and_on_again()
    {
        using var b = new EffectBattle();
        // Without InactiveOnInit the thaw is made with its tag already on.
        b.UseEffectRows("""
            [ { "Id": "Freeze", "StackType": "ReplaceDuration" },
              { "Id": "FreezeThaw", "StackType": "RespectExisting", "TargetIsHitbox": true } ]
            """);
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, EffectType.Freeze, 0.5f);
        // The freeze has to be on the enemy before the thaw is made; otherwise the thaw would be
        // switched off first and the later freeze would count as a real switch.
        b.Tick();
        b.Modifying(enemy, EffectType.FreezeThaw, 10f, param1: 2f);
        b.Tick(2);
        var thaw = Assert.Single(b.On(enemy.root, EffectType.FreezeThaw));
        Assert.True(b.Heroes.IsOn<EffectActiveTag>(thaw));
        Assert.Equal((1f, (byte)0), (DamageTaken(b, enemy.hitBox), SubId(b, enemy.hitBox)));
        // No stored reference means that no modifier was added at all, not merely one with a
        // neutral value.
        Assert.Empty(b.Entities.GetBuffer<StatModifierReferenceNotification>(thaw).AsSpan().ToArray());

        b.Tick(6);
        Assert.Empty(b.On(enemy.root, EffectType.Freeze));
        Assert.False(b.Heroes.IsOn<EffectActiveTag>(thaw));
        b.Modifying(enemy, EffectType.Freeze, 0.5f);
        // This freeze turns the tag from off to on, and now the modifiers arrive: damage taken 1 ×
        // 2 = 2 and sub id 1.
        b.Tick(3);
        Assert.True(b.Heroes.IsOn<EffectActiveTag>(thaw));
        Assert.Equal((2f, (byte)1), (DamageTaken(b, enemy.hitBox), SubId(b, enemy.hitBox)));
    }

    [Fact]
    public void Two_freezes_switch_a_freeze_thaw_on_and_off_twice_and_its_modifiers_leave_both_times()
    {
        using var b = new EffectBattle();
        b.UseEffectRows(Rows);
        var enemy = b.AddEnemy(Field);
        // 20 seconds easily cover the 3 + 2 × 9 = 21 frames run here, about 2.6 seconds, so one
        // and the same thaw goes through both cycles.
        b.Modifying(enemy, EffectType.FreezeThaw, 20f, param1: 2f);
        b.Tick(3);
        var thaw = Assert.Single(b.On(enemy.root, EffectType.FreezeThaw));
        for (var cycle = 1; cycle <= 2; cycle++)
        {
            b.Modifying(enemy, EffectType.Freeze, 0.5f);
            b.Tick(3);
            Assert.True(b.Heroes.IsOn<EffectActiveTag>(thaw));
            Assert.Equal((2f, (byte)1), (DamageTaken(b, enemy.hitBox), SubId(b, enemy.hitBox)));
            // The references of every activation stay with the effect.
            Assert.Equal(2 * cycle, b.Entities.GetBuffer<StatModifierReferenceNotification>(thaw).Length);
            b.Tick(6);
            Assert.Empty(b.On(enemy.root, EffectType.Freeze));
            Assert.False(b.Heroes.IsOn<EffectActiveTag>(thaw));
            Assert.Equal((1f, (byte)0), (DamageTaken(b, enemy.hitBox), SubId(b, enemy.hitBox)));
            // In the second cycle the effect holds four references, two of them to modifiers
            // removed in the first, and the box must still end up with none.
            Assert.Empty(b.Entities.GetBuffer<StatModifier>(enemy.hitBox).AsSpan().ToArray());
        }
    }

    [Fact]
    public void Without_a_stat_command_template_a_freeze_thaw_is_switched_on_without_its_modifiers_and_they_do_not_follow_later()
    {
        using var b = new EffectBattle();
        b.UseEffectRows(Rows);
        var enemy = b.AddEnemy(Field);
        // Both effects last 5 seconds and only seven frames run, so the freeze never ends and the
        // thaw gets a single switch.
        b.Modifying(enemy, EffectType.Freeze, 5f);
        b.Modifying(enemy, EffectType.FreezeThaw, 5f, param1: 2f);
        b.Tick();
        // The map is copied out of the blackboard by value but still refers to the same storage,
        // so Remove and TryAdd below change what the battle systems find.
        var prefabs = b.Blackboard.GetRO<PrefabMap>().value;
        Assert.True(prefabs.TryGetValue(Bulwark.Battle.Ids.EntityKind.StatCommand, out var template));
        prefabs.Remove(Bulwark.Battle.Ids.EntityKind.StatCommand);
        // The switch falls into these frames: the tag goes on even though no command entity can be
        // made for the modifiers.
        b.Tick(3);
        var thaw = Assert.Single(b.On(enemy.root, EffectType.FreezeThaw));
        Assert.True(b.Heroes.IsOn<EffectActiveTag>(thaw));
        prefabs.TryAdd(Bulwark.Battle.Ids.EntityKind.StatCommand, template);
        b.Tick(3);
        Assert.True(b.Heroes.IsOn<EffectActiveTag>(thaw));
        // The template is back, but the modifiers are tied to the change of the tag, and the tag
        // does not change again. A value of 2 here would mean that they had been added late.
        Assert.Equal(1f, DamageTaken(b, enemy.hitBox));
    }
}
