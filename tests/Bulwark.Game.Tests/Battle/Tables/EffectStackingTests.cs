/*
 * Checks the rules for applying an effect to a target that may already carry it, and for turning
 * hero damage into a fortress heal. Decide picks between creating, dropping and evolving from the
 * stack settings and the number of active effects; Evolve then rewrites the spawn request in
 * place.
 */
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Battle.Tables;

public class EffectStackingTests
{
    /// <summary>
    /// A stack is full once the active number reaches the count, so 2 of 3 creates and 3 of 3
    /// drops, or evolves if an evolution is set. A count of 0 means no limit, which is why 50
    /// active still creates. StackDifferentMakers turns away a second effect from the same maker.
    /// </summary>
    [Theory]
    [InlineData(StackType.Stack, 3, 2, false, false, EffectStackDecision.Create)]
    [InlineData(StackType.Stack, 3, 3, false, false, EffectStackDecision.Drop)]
    [InlineData(StackType.Stack, 3, 3, false, true, EffectStackDecision.Evolve)]
    [InlineData(StackType.Stack, 0, 50, false, false, EffectStackDecision.Create)]
    [InlineData(StackType.StackDifferentMakers, 0, 1, true, false, EffectStackDecision.Drop)]
    [InlineData(StackType.StackDifferentMakers, 0, 1, false, false, EffectStackDecision.Create)]
    public void A_full_stack_drops_or_evolves(StackType type, int count, int active, bool sameMaker, bool evolves, EffectStackDecision expected)
    {
        var stat = new EffectStat
        {
            StackType = type,
            StackCount = (ushort)count,
            StackEvolution = evolves ? new EffectStackEvolution(EffectType.Freeze, default, default, default) : default,
        };
        Assert.Equal(expected, EffectStacking.Decide(stat, active, sameMaker));
    }

    [Fact]
    public void An_evolving_request_changes_type_and_scales_by_the_positive_factors()
    {
        var request = new EffectModifyingSpawnData
        {
            makerId = new EffectMakerId(EntityKind.Hero, 3, AnimationKind.Idle, 7, EffectType.Burn),
            duration = new half(2f),
            interval = new half(0.5f),
            param1 = 4,
        };
        EffectStacking.Evolve(ref request, new EffectStackEvolution(EffectType.Freeze, new half(1.5f), default, new half(0.5f)));
        Assert.Equal(EffectType.Freeze, request.makerId.Effect);
        Assert.Equal(7, request.makerId.SubId);
        // Duration is 2 * 1.5 = 3 and param1 is 4 * 0.5 = 2. The interval factor is left at 0,
        // which means unchanged, so 0.5 stays instead of becoming 0.
        Assert.Equal((3f, 0.5f, 2f), ((float)request.duration, (float)request.interval, request.param1));
    }

    [Fact]
    public void A_hero_report_asks_for_a_heal_only_when_it_converts_damage()
    {
        // The heal is 200 * 0.1 = 20, compared to one decimal because a half cannot hold 0.1
        // exactly. The cap is passed on without being applied here. Zero damage or a zero rate
        // gives no heal.
        Assert.True(new DamageReport { damage = 200, damageToHp = new half(0.1f) }.TryGetFortressHeal(0.01f, out var heal));
        Assert.Equal(20f, heal.value, 1);
        Assert.Equal(0.01f, heal.capPercent);
        Assert.False(new DamageReport { damage = 200 }.TryGetFortressHeal(0.01f, out _));
        Assert.False(new DamageReport { damageToHp = new half(0.5f) }.TryGetFortressHeal(0.01f, out _));
    }
}
