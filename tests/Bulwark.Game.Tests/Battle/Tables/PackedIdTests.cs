/*
 * Checks the ids that pack several fields into one number, and a few small battle rules that go
 * with them. Because the fields sit at fixed bit positions, the tests compare raw numbers,
 * ordering, printed forms and conversions between id types. The remaining tests cover effect
 * classes, the order of particle pool lookups, stat modifiers and hero triggers.
 */
using Bulwark.Battle.Effects;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Game.Tests.Battle.Tables;

public class PackedIdTests
{
    [Fact]
    public void Hero_stat_id_orders_by_hero_then_level_and_prints_both_forms()
    {
        var id = new HeroStatId(3, 10);
        // The hero id fills the upper 16 bits and the level the lower 16, so comparing the numbers
        // sorts by hero first: (3, 10) is above (2, 50) despite the lower level.
        Assert.Equal(0x0003000Au, (uint)id);
        Assert.Equal("(3, 10)", id.ToString());
        Assert.Equal("Hero-3-10", id.ToFixedString());
        Assert.True(id > new HeroStatId(2, 50));
        Assert.True(id < new HeroStatId(3, 11));
    }

    [Fact]
    public void Skill_stat_id_prints_id_and_level()
    {
        var id = new SkillStatId(211, 3);
        Assert.Equal(0x00D30003u, (uint)id);
        Assert.Equal("211-3", id.ToString());
        Assert.True(id >= new SkillStatId(211, 3));
    }

    [Fact]
    public void Effect_maker_id_keeps_the_maker_and_puts_the_effect_in_the_tag()
    {
        var maker = new EffectMakerId(EntityKind.Hero, 3, AnimationKind.Idle, 7, EffectType.Burn);
        Assert.Equal("Hero-3-Idle-7-Burn", maker.ToString());
        EntityResourceId asResource = maker;
        // The effect's number is stored in the resource id's tag, and Burn is 1. Converting from a
        // resource id therefore overwrites the tag it had, as with 999 below.
        Assert.Equal(1, asResource.Tag);

        var fromTagged = new EffectMakerId(new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Attack, 2, 999), EffectType.Slow);
        Assert.Equal(EffectType.Slow, fromTagged.Effect);
        Assert.Equal((2, (ushort)211), (fromTagged.SubId, fromTagged.Id));
        // The mask clears the low 16 bits, where the tag lies, so this shows that changing the
        // effect leaves the maker's other fields as they were.
        Assert.Equal((ulong)(EntityResourceId)fromTagged & ~0xFFFFUL, (ulong)(EntityResourceId)fromTagged.With(effect: EffectType.Stun) & ~0xFFFFUL);
        Assert.NotEqual(fromTagged, fromTagged.With(subId: (byte)3));
    }

    [Fact]
    public void Effect_ids_order_by_number()
    {
        Assert.True((EffectId)EffectType.Burn < EffectType.Stun);
        Assert.Equal("1", ((EffectId)EffectType.Burn).ToString());
    }

    /// <summary>
    /// The two classes do not cover all values: None and 27 belong to neither, so a false from one
    /// check does not imply a true from the other.
    /// </summary>
    [Theory]
    [InlineData(EffectType.None, false, false)]
    [InlineData(EffectType.Burn, false, true)]
    [InlineData(EffectType.DamageSkill211, true, false)]
    [InlineData(EffectType.DamageSkill721, true, false)]
    [InlineData(EffectType.MoveWithAvoidance, false, true)]
    [InlineData(EffectType.DamageSkill412, true, false)]
    [InlineData(EffectType.Hero28Empower, false, true)]
    [InlineData((EffectType)27, false, false)]
    public void Effect_types_are_damaging_modifying_or_neither(EffectType type, bool damaging, bool modifying)
    {
        Assert.Equal(damaging, type.IsDamagingType());
        Assert.Equal(modifying, type.IsModifyingType());
    }

    [Fact]
    public void Skill_sub_ids_of_casts_and_of_abilities_never_meet()
    {
        // Input numbers keep their low seven bits, so 128 becomes 0 and 129 becomes 1. Bullet
        // numbers get the top bit set, so 5 becomes 0x85. That splits the byte into 0 to 127 for
        // casts and 128 to 255 for abilities.
        Assert.Equal(0, SkillEntityId.GetSubIdFromInput(128));
        Assert.Equal(1, SkillEntityId.GetSubIdFromInput(129));
        Assert.Equal(0x85, SkillEntityId.GetSubIdFromBullet(5));
        Assert.Equal(0x80, SkillEntityId.GetSubIdFromBullet(0x80));
        for (var n = 0; n < 512; n++) Assert.True(SkillEntityId.GetSubIdFromBullet(n) >= 128 && SkillEntityId.GetSubIdFromInput(n) < 128);

        byte? sub = null;
        var casts = new List<byte>();
        for (var i = 0; i < 129; i++) casts.Add((sub = SkillEntityId.NextCastSubId(sub)).Value);
        // With no earlier cast the first sub id is 1. It climbs to 127 and wraps to 0, never
        // entering the upper half, so a sub id repeats after 128 casts.
        Assert.Equal((1, 127, 0, 1), (casts[0], casts[126], casts[127], casts[128]));

        SkillEntityId fromResource = new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Attack, 200, 5);
        // Converting from a resource id keeps sub id 200 as it is, without folding it into the
        // cast range.
        Assert.Equal((211, 200), (fromResource.Id, fromResource.SubId));
    }

    [Fact]
    public void Animation_event_ids_ignore_sub_id_and_tag()
    {
        var a = new AnimationEventId(new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Idle, 3, 9), AnimationEventType.StartDamaging);
        var b = new AnimationEventId(new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Idle, 0, 0), AnimationEventType.StartDamaging);
        // Sub id and tag differ between the two inputs, yet the ids are equal, so one event entry
        // serves all variants of an animation.
        Assert.Equal(a, b);
        Assert.Equal("Skill-211-0-Idle-StartDamaging", a.ToString());
    }

    [Fact]
    public void Particle_pools_are_looked_up_exact_then_by_kind()
    {
        var id = new ParticleResourceId(EntityKind.ParticleEffectImpact, 5, 2);
        // The search goes from the exact id to the same kind and sub id with Id 0, then to the
        // kind alone. With sub id 0 the last two would be the same, so only two are returned.
        Assert.Equal(
            [new EntityResourceId(EntityKind.ParticleEffectImpact, 5, AnimationKind.Idle, 2, 0),
             new EntityResourceId(EntityKind.ParticleEffectImpact, 0, AnimationKind.Idle, 2, 0),
             new EntityResourceId(EntityKind.ParticleEffectImpact, 0, AnimationKind.Idle, 0, 0)],
            id.PoolLookupOrder());
        Assert.Equal(2, new ParticleResourceId(EntityKind.ParticleHeroImpact, 5, 0).PoolLookupOrder().Count());
    }

    [Fact]
    public void Skill_stat_modifier_pair_applies_multiply_then_add()
    {
        // The first number is added and the second is a relative factor: 2 * (1 + 0.2) + 0.5 =
        // 2.9. A default value therefore changes nothing.
        Assert.Equal(2.9f, new SkillStatModifierValue(0.5f, 0.2f).ApplyTo(2), 3);
        Assert.Equal(7f, default(SkillStatModifierValue).ApplyTo(7));
    }

    [Fact]
    public void Triggers_fire_at_and_below_their_rate_as_critical_hits_do()
    {
        // The roll comes first and the rate second, and equality counts as a hit. So a rate of 0
        // still fires on a roll of exactly 0, while 0.50000006, the next float above 0.5, misses.
        Assert.True(HeroTrigger.Fires(0f, 0f));
        Assert.False(HeroTrigger.Fires(1f / (1 << 23), 0f));
        Assert.True(HeroTrigger.Fires(0.9999999f, 1f));
        Assert.True(HeroTrigger.Fires(0.5f, 0.5f));
        Assert.False(HeroTrigger.Fires(0.50000006f, 0.5f));
        // The required count comes first and the reached count second; a requirement of 0 is met
        // at once.
        Assert.True(HeroTrigger.IsCountReached(0, 0));
        Assert.False(HeroTrigger.IsCountReached(3, 2));
        Assert.True(HeroTrigger.IsCountReached(3, 3));
    }
}
