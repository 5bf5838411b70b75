/*
 * Checks small rules of the battle's core components, each test building its values in place and
 * needing no world. They cover target choice, position comparison, element immunity and bonuses,
 * damage number kinds, depth handout, template validity and the health bar. Several cases are
 * chosen so that two rules compete, and the expected value shows which one wins.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Battle.Components;

public class CoreComponentTests
{
    [Fact]
    public void Target_selection_follows_the_hit_box_flag_only()
    {
        var root = new Entity(1, 1);
        var hitBox = new Entity(2, 1);
        Assert.Equal(root, new TargetEntity(root, hitBox, false).SelectTarget());
        Assert.Equal(hitBox, new TargetEntity(root, hitBox, true).SelectTarget());
    }

    [Fact]
    public void Positions_compare_per_axis()
    {
        var a = new Position(new float2(1, 2));
        var b = new Position(new float2(1, 3));
        // The operator returns one result for each axis: x matches and y does not. Equals is the
        // one that gives a single answer, true only if both match.
        Assert.Equal((true, false), a == b);
        Assert.False(a.Equals(b));
        Assert.Equal(a.GetHashCode(), new Position(new float2(1, 2)).GetHashCode());
        Assert.Equal("float2(1f, 2f)", a.ToString());
    }

    /// <summary>
    /// The broad groups have limits: AllElements covers neither Neutral nor Hidden, and
    /// NatureElements takes in Water but not Light, which belongs to PrincipleElements.
    /// </summary>
    [Theory]
    [InlineData(ElementType.Neutral, ResistanceType.AllElements, false)]
    [InlineData(ElementType.Neutral, ResistanceType.Neutral, true)]
    [InlineData(ElementType.Light, ResistanceType.NatureElements, false)]
    [InlineData(ElementType.Light, ResistanceType.PrincipleElements, true)]
    [InlineData(ElementType.Dark, ResistanceType.Dark, true)]
    [InlineData(ElementType.Dark, ResistanceType.Light, false)]
    [InlineData(ElementType.Water, ResistanceType.NatureElements, true)]
    [InlineData(ElementType.Hidden, ResistanceType.AllElements, false)]
    [InlineData(ElementType.Undefined, ResistanceType.None, false)]
    public void Element_immunity_goes_by_name(ElementType element, ResistanceType resistance, bool ignored)
    {
        Assert.Equal(ignored, ElementHelpers.IgnoreDamaging(element, resistance));
    }

    [Fact]
    public void Fire_surrender_scales_only_fire_bonuses()
    {
        var bonus = 1.2f;
        // The bonus is changed in place: 1.2 times 2 is 2.4. The second call differs only in its
        // first element, Water, and must leave 2.4 rather than double it to 4.8.
        ElementHelpers.ApplySurrenderToBonus(ElementType.Fire, ref bonus, ElementType.Fire, 2f);
        Assert.Equal(2.4f, bonus, 5);
        ElementHelpers.ApplySurrenderToBonus(ElementType.Water, ref bonus, ElementType.Fire, 2f);
        Assert.Equal(2.4f, bonus, 5);
    }

    [Fact]
    public void Report_number_kind_is_enemy_then_critical_then_plain()
    {
        var enemy = new EntityResourceId(EntityKind.Enemy, 12, default, 0, 0);
        var hero = new EntityResourceId(EntityKind.Hero, 3, default, 0, 0);
        // This report is also critical, so the enemy kind must be decided before the critical one.
        Assert.Equal(EntityKind.FloatingTextEnemy, new DamageReport { damagerId = enemy, isCrit = true }.FloatingTextKind);
        Assert.Equal(EntityKind.FloatingTextCritical, new DamageReport { damagerId = hero, isCrit = true }.FloatingTextKind);
        Assert.Equal(EntityKind.FloatingText, new DamageReport { damagerId = hero }.FloatingTextKind);
    }

    [Fact]
    public void Enemies_of_one_batch_take_rising_depths()
    {
        var cache = new Bulwark.Battle.Settings.ZAxisCache(0);
        // Take hands out the current depth and then raises it by 0.01, so three calls give 0, 0.01
        // and 0.02 and leave 0.03 for the next.
        Assert.Equal([0f, 0.01f, 0.02f], new[] { cache.Take(), cache.Take(), cache.Take() }, new Tolerance());
        Assert.Equal(0.03f, cache.value, 5);
    }

    [Fact]
    public void A_view_template_row_without_an_address_is_invalid()
    {
        Assert.False(new Bulwark.Battle.Authoring.PrefabSheet().IsValid());
        Assert.False(new Bulwark.Battle.Authoring.ParticleSheet { assetRef = "" }.IsValid());
        Assert.True(new Bulwark.Battle.Authoring.HpBarSheet { assetRef = "views/hp-bar" }.IsValid());
    }

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-6f;

        /// <summary>
        /// Values that are only nearly equal must still share a hash code, and a constant is a
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void Hp_bar_fill_and_visibility()
    {
        // A maximum of 0 gives a full bar instead of the NaN that 0 / 0 would produce; below,
        // negative hit points are held at 0.
        Assert.Equal(1f, HpBar.FillRatio(0, 0));
        Assert.Equal(0f, HpBar.FillRatio(-5, 10));
        Assert.Equal(0.5f, HpBar.FillRatio(5, 10));
        // The default type shows the bar at 5 of 10 but hides it at full health; Never and Always
        // ignore the amounts given here.
        Assert.True(new HpBar { displayType = DisplayType.Default }.IsShown(5, 10));
        Assert.False(new HpBar { displayType = DisplayType.Default }.IsShown(10, 10));
        Assert.False(new HpBar { displayType = DisplayType.Never }.IsShown(5, 10));
        Assert.True(new HpBar { displayType = DisplayType.Always }.IsShown(10, 10));
    }
}
