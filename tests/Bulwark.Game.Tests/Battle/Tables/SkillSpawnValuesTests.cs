/*
 * Pins the arithmetic of SkillSpawnValues with hand-worked numbers: which input wins, and in which
 * order a modifier's two parts apply.
 */
using Bulwark.Battle.Skills;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Battle.Tables;

public class SkillSpawnValuesTests
{
    private static readonly SkillStatModifierValue AddHalfTimesOneFifth = new(0.5f, 0.2f);

    [Fact]
    public void A_cast_with_its_own_multiplier_ignores_the_table_and_the_modifier()
    {
        var cast = new SkillSpawnData { useModifyParams = true, modifyAttackMultiplier = new half(1.25f) };
        Assert.Equal(1.25f, SkillSpawnValues.AttackMultiplier(cast, 2, AddHalfTimesOneFifth));
        // 2 * (1 + 0.2) + 0.5 = 2.9, so the rate applies before the flat part; the other order
        // would give 3.0.
        Assert.Equal(2.9f, SkillSpawnValues.AttackMultiplier(default, 2, AddHalfTimesOneFifth), 3);
        // 4 * 0.5 + 1 = 3: the flat part is added after the speed is scaled.
        Assert.Equal(3f, SkillSpawnValues.MoveSpeed(4, 0.5f, new SkillStatModifierValue(1, 0)));
    }

    [Fact]
    public void A_negative_effect_duration_takes_the_remaining_damage_duration_before_the_modifier()
    {
        Assert.Equal(3f, SkillSpawnValues.EffectDuration(-1, 2, new SkillStatModifierValue(1, 0)));
        Assert.Equal(5f, SkillSpawnValues.EffectDuration(4, 2, new SkillStatModifierValue(1, 0)));
    }

    [Fact]
    public void Automatic_placement_falls_back_to_the_default_point_and_respects_locks()
    {
        var lockY = new SkillSpawnData { autoFindPosition = true, isLockY = true };
        Assert.Equal(new float3(0, 3, 0), SkillSpawnValues.AutoPosition(lockY, null, new float2(0, 3)));
        // The locked y comes from the default point, x from the found one.
        Assert.Equal(new float3(5, 3, 0), SkillSpawnValues.AutoPosition(lockY, new float2(5, 9), new float2(0, 3)));
        Assert.Equal(new float3(5, 9, 0), SkillSpawnValues.AutoPosition(default, new float2(5, 9), new float2(0, 3)));
    }
}
