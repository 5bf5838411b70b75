/*
 * Pins the small calculations behind hero abilities to exact numbers: random draws, target picks,
 * effect durations, heal shares, hit ownership and packed ids. The tests call static functions
 * directly with literal inputs and build no battle world, so they can run in any order. The random
 * tests each start from a fresh HitGeneratorState(0), because the generator is passed by ref and
 * every draw moves it on.
 */
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Battle.Heroes;

/// <summary>The worked values of the ability triggers and actions.</summary>
public class HeroAbilityValueTests
{
    [Fact]
    public void The_generator_of_a_frame_draws_0_31420565_then_0_5175025_from_state_0()
    {
        // A xorshift whose state is 0 can only yield 0, so the seed has to be turned into a
        // non-zero state before the first draw.
        var g = XorShift.HitGeneratorState(0u);
        Assert.Equal(0.31420565f, XorShift.NextFloat(ref g), 8);
        Assert.Equal(0.5175025f, XorShift.NextFloat(ref g), 7);
        // The largest raw value must map to 99, the last index below 100, and not to 100 itself.
        Assert.Equal(99u, XorShift.Index(0xFFFFFFFFu, 100));
        // From index 0, the first pick below 10 is index 3.
        var pick = XorShift.HitGeneratorState(0u);
        // A fresh generator repeats the first draw above: 0.314 of 10 is 3.14, cut down to 3.
        Assert.Equal(3u, XorShift.NextIndex(ref pick, 10));
    }

    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(1, 5, 1)]
    [InlineData(3, 10, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 0, 0)]
    public void Effects_go_to_at_most_the_target_count_of_targets_and_a_count_of_0_acts_as_1(int count, int targets, int picked)
    {
        // With count 3 and 10 targets, three different indices are drawn. With count 0 and 5
        // targets, the count is raised to 1 and one index is drawn.
        var random = XorShift.HitGeneratorState(0u);
        var picks = new List<int>();
        RegisterEffectSpawnedByHeroActionSystem.Pick(targets, (ushort)count, ref random, [], picks);
        Assert.Equal(picked, picks.Count);
        Assert.Equal(picked, picks.Distinct().Count());
        Assert.All(picks, p => Assert.InRange(p, 0, targets - 1));
        // Enough targets for every pick: all of them, in gathering order, without a draw.
        if (targets <= Math.Max(count, 1))
        {
            // An unchanged state matters as much as the order here: a needless draw would shift
            // every later random result that uses the same generator.
            Assert.Equal(Enumerable.Range(0, targets), picks);
            Assert.Equal(XorShift.HitGeneratorState(0u), random);
        }
    }

    /// <summary>
    /// The duration is one attack period, 1 / attack speed, held in half precision. That is why
    /// speed 3 gives 0.33325195 and not 0.33333334, and speed 0 gives infinity.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 0.33325195f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void An_effect_of_negative_duration_lasts_one_attack_and_a_hero_without_attack_speed_makes_it_endless(float attackSpeed, float duration) =>
        Assert.Equal(duration, RegisterEffectSpawnedByHeroActionSystem.AttackDurationOf(new AttackSpeed(attackSpeed)));

    /// <summary>
    /// Only the Attack type yields a heal: 0.25 of 120 is 30, while the same share under Defense
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(StatType.Attack, 0.25f, 120f, 30f)]
    [InlineData(StatType.Attack, 0f, 120f, 0f)]
    [InlineData(StatType.Defense, 0.25f, 120f, 0f)]
    public void A_heal_from_hits_is_a_share_of_the_heros_attack(StatType type, float convert, float attack, float heal) =>
        Assert.Equal(heal, RegisterFortressHealedByHeroBulletSystem.HealPerHit(new HealFortressActionCollection.Data { type = type, convertPercent = new half(convert) }, attack));

    [Fact]
    public void A_hit_heals_for_the_hero_only_when_it_names_the_hero_in_all_64_bits()
    {
        // Each False case below changes one field of this id, so a comparison that skipped the
        // kind, id, animation or sub id would fail on exactly one line.
        var hero = new EntityResourceId(EntityKind.Hero, 7, AnimationKind.Idle, 0, 0);
        Assert.True(RegisterFortressHealedByHeroBulletSystem.IsHitBy(hero, hero));
        Assert.False(RegisterFortressHealedByHeroBulletSystem.IsHitBy(hero.With(animationKind: AnimationKind.Attack), hero));
        Assert.False(RegisterFortressHealedByHeroBulletSystem.IsHitBy(hero.With(subId: (byte)3), hero));
        Assert.False(RegisterFortressHealedByHeroBulletSystem.IsHitBy(new EntityResourceId(EntityKind.Enemy, 7, AnimationKind.Idle, 0, 0), hero));
        Assert.False(RegisterFortressHealedByHeroBulletSystem.IsHitBy(hero.With(id: (ushort)8), hero));
    }

    /// <summary>
    /// The counter wraps as a byte before bit 7 is set: 255 becomes 0 and then 0x80. 0x7F also
    /// gives 0x80, so sub ids repeat after 128 spawns.
    /// </summary>
    [Theory]
    [InlineData(255, 0x80)]
    [InlineData(0x7F, 0x80)]
    [InlineData(0x80, 0x81)]
    public void A_spawned_skills_sub_id_is_the_advanced_counter_with_bit_7_set(int counter, int subId) =>
        Assert.Equal(subId, RegisterSkillSpawnedByHeroActionSystem.SubIdOf(unchecked((byte)(counter + 1))));

    [Fact]
    public void Bullet_particle_and_look_ids_pack_the_hero_id()
    {
        // Hero 7 sits in bits 32 to 47 of both ids. Bit 16 separates this bullet from the hero's
        // plain attack bullet, which is 0x2329000700000000.
        Assert.Equal(0x2329000700010000ul, (ulong)HeroBulletModifierSystem<BulletPenetrateActionCollection>.AbilityBulletOf(7));
        Assert.Equal(0x1B64000700000000ul, (ulong)SpawnParticleOnHeroActionSystem.ParticleOf(7).value);
    }
}
