/*
 * Fixes the bit layout, text form, ordering and conversions of the packed 64-bit entity id, and of
 * the small types around it: its editable form, the id pair, the prefab id, kind tags, optional
 * values and typed ids. Each test builds values directly and compares raw numbers or text, so a
 * changed layout or enum number shows up here. The tests share nothing but one constant sample id.
 */
using Bulwark.Battle.Authoring;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using System.ComponentModel;

namespace Bulwark.Game.Tests.Battle.Ids;

public class EntityResourceIdTests
{
    private static readonly EntityResourceId EnemyWalk = new(EntityKind.Enemy, 12, AnimationKind.Walk, 1, 0);

    [Fact]
    public void Packs_the_five_parts_into_the_documented_bits_and_prints_them_in_text_order()
    {
        // From the top: 16 bits of kind (0x07D0), 16 of id (0x000C is 12), a byte each for
        // animation and sub id, both 1 here, and 16 bits of tag.
        Assert.Equal(0x07D0000C01010000UL, (ulong)EnemyWalk);
        Assert.Equal("Enemy-12-Walk-1-0", EnemyWalk.ToString());
        Assert.Equal("Enemy-12-Walk-1-0", EnemyWalk.ToFixedString());
        var (kind, id, anim, sub, tag) = EnemyWalk;
        Assert.Equal((EntityKind.Enemy, (ushort)12, AnimationKind.Walk, (byte)1, (ushort)0), (kind, id, anim, sub, tag));
    }

    /// <summary>
    /// Kinds and animations without a named enum member are still valid parts: they print as their
    /// number instead of failing.
    /// </summary>
    [Fact]
    public void Unknown_kind_and_animation_values_print_as_numbers()
    {
        Assert.Equal("1234-3-9-0-0", new EntityResourceId((EntityKind)1234, 3, (AnimationKind)9, 0, 0).ToString());
    }

    [Fact]
    public void With_replaces_only_the_given_parts()
    {
        var id = new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Attack, 3, 7);
        Assert.Equal(id, id.With());
        // The mask clears the low 16 bits, where the tag 7 sits, and puts 5 there; the other 48
        // bits must stay equal.
        Assert.Equal((ulong)id & ~0xFFFFUL | 5, (ulong)id.With(tag: (ushort)5));
        // Slim zeroes both sub id and tag, while Untag below zeroes the tag alone and keeps sub id
        // 3.
        Assert.Equal(new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Attack, 0, 0), id.Slim());
        Assert.Equal(new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Attack, 3, 0), id.Untag());
    }

    [Fact]
    public void Ordering_is_unsigned_on_the_raw_value()
    {
        var misc = new EntityResourceId(EntityKind.Misc, 0, AnimationKind.Idle, 0, 0);
        // Id, sub id and tag are at their maximum, so misc can only rank higher through its kind,
        // which occupies the top bits and decides first.
        var hero = new EntityResourceId(EntityKind.Hero, ushort.MaxValue, AnimationKind.Stun, 255, ushort.MaxValue);
        Assert.True(misc > hero);
        Assert.True(hero < misc);
        Assert.True(misc.CompareTo(hero) > 0);
        var sorted = new[] { misc, EnemyWalk, hero }.OrderBy(x => x).ToArray();
        Assert.Equal([hero, EnemyWalk, misc], sorted);
    }

    [Fact]
    public void TryFormat_writes_the_text_or_nothing_when_the_buffer_is_short()
    {
        Span<char> big = stackalloc char[64];
        Assert.True(EnemyWalk.TryFormat(big, out var n, default, null));
        Assert.Equal("Enemy-12-Walk-1-0", big[..n].ToString());
        // The text has 17 characters and does not fit in 10. The count left at 17 by the first
        // call must be reset to 0, not kept.
        Span<char> small = stackalloc char[10];
        Assert.False(EnemyWalk.TryFormat(small, out n, default, null));
        Assert.Equal(0, n);
    }

    /// <summary>
    /// The three id fields hold different numbers, 9, 4 and 5, so the result shows which one was
    /// read: hero particle kinds take the hero type, effect particle kinds the effect type, and
    /// Enemy the plain id.
    /// </summary>
    [Theory]
    [InlineData(EntityKind.ParticleHeroAction, 4)]
    [InlineData(EntityKind.ParticleHeroImpact, 4)]
    [InlineData(EntityKind.ParticleEffectImpact, 5)]
    [InlineData(EntityKind.ParticleEffectLasting, 5)]
    [InlineData(EntityKind.Enemy, 9)]
    public void Serializable_form_takes_the_id_from_the_field_of_its_kind(EntityKind kind, ushort expectedId)
    {
        var s = new EntityResourceId.Serializable(kind, 9, idHeroType: (HeroType)4, idEffectType: (EffectType)5);
        Assert.True(s.TryConvert(out var id));
        Assert.Equal(expectedId, id.Id);
        Assert.Equal(kind, id.EntityKind);
    }

    [Fact]
    public void Serializable_text_names_the_hero_or_effect_type()
    {
        // The plain id is 0 here, yet the text shows Burn, because for this kind the effect type
        // stands in the id's place.
        var s = new EntityResourceId.Serializable(EntityKind.ParticleEffectImpact, 0, AnimationKind.Idle, 2, 0, idEffectType: EffectType.Burn);
        Assert.Equal("ParticleEffectImpact-Burn-Idle-2-0", s.ToString());
    }

    [Fact]
    public void IdSubId_keeps_id_and_sub_id_without_animation_bits()
    {
        // The implicit conversion puts the id in the high 16 bits and the sub id in the low 16;
        // animation and tag are dropped, so ids differing only in those give the same pair.
        IdSubId pair = new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Stun, 200, 9);
        Assert.Equal(200, pair.SubId);
        Assert.Equal(211, pair.Id);
        Assert.Equal((211u << 16) | 200u, pair.Raw);
    }

    [Fact]
    public void PrefabId_prints_the_kind_name()
    {
        PrefabId id = EntityKind.StatCommand;
        Assert.Equal("StatCommand", id.ToString());
        Assert.Equal(id, new PrefabId(EntityKind.StatCommand));
    }

    [Fact]
    public void Kind_tags_map_to_their_kind_and_other_types_to_None()
    {
        Assert.Equal(EntityKind.HeroBullet, EntityKindTagExtensions.ToEntityKindValue<EntityKindTag_HeroBullet>());
        Assert.Equal(EntityKind.Misc, EntityKindTagExtensions.ToEntityKindValue<EntityKindTag_Misc>());
        // A type that is no kind tag yields None rather than an exception, so callers have to
        // check for None themselves.
        Assert.Equal(EntityKind.None, EntityKindTagExtensions.ToEntityKindValue<NeedsInitTag>());
    }

    [Fact]
    public void Disabled_optional_value_converts_to_nothing_and_shows_its_flag()
    {
        // The value 12 survives being disabled: it still prints after the flag 0, but converting
        // to a nullable hides it.
        var off = new OptionalInt(false, 12);
        Assert.Null(off.ToNullable());
        Assert.Equal("([0] 12)", off.ToString());
        Assert.Equal("([1] 1.5)", new OptionalFloat(true, 1.5f).ToString());
    }

    [Fact]
    public void Optional_override_replaces_only_enabled_members()
    {
        var source = new EntityResourceId.Serializable(EntityKind.Enemy, 3, AnimationKind.Walk, 1, 2);
        // The id is enabled and replaces 3 with 8. The tag carries 99 but is disabled, so the
        // source's 2 stays, and members left at their default, such as the animation, change
        // nothing.
        var o = new OptionalEntityResourceId { id = new OptionalUShort(true, 8), tag = new OptionalUShort(false, 99) };
        var result = o.Override(source);
        Assert.Equal(8, result.Id);
        Assert.Equal(2, result.Tag);
        Assert.Equal(AnimationKind.Walk, result.AnimationKind);
    }

    [Fact]
    public void Typed_id_converts_only_from_and_to_itself_and_its_primitive()
    {
        var converter = TypeDescriptor.GetConverter(typeof(EntityIndex));
        Assert.Equal(new EntityIndex(5), converter.ConvertFrom(5));
        Assert.Equal(5, converter.ConvertTo(new EntityIndex(5), typeof(int)));
        // The converter takes exactly an int: a long is refused even though 5 would fit. Likewise
        // a boxed int never equals the typed id.
        Assert.Throws<NotSupportedException>(() => converter.ConvertFrom(5L));
        Assert.False(new EntityIndex(5).Equals((object)5));
        Assert.Equal("5", new EntityIndex(5).ToString());
    }
}
