/*
 * Checks how skills hurt enemies, first through the pure rules in SkillHitRules and XorShift, then
 * through whole casts in a running battle. The cast test places one enemy in the skill's area and
 * one well outside it, publishes the message, and empties the damage report and effect request
 * queues after every tick until the skill is gone. What it gathered then shows whether the skill
 * hurt directly, asked for effects, or did both.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Stats;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

[Collection(BattleWorldCollection.Name)]
public sealed class SkillHitTests
{
    private static DamagingData Data(ElementType element = ElementType.Water, float critDamage = 1.5f) => new()
    {
        element = element, attack = new half(100f), critDamage = new half(critDamage), attackMultiplier = new half(1f),
    };

    /// <summary>
    /// Defence scales the hit by 200 / (200 + 50) = 0.8, so attack 100 deals 80, and the critical
    /// factor 1.5 raises that to 120.
    /// </summary>
    [Theory]
    [InlineData(false, 80f)]
    [InlineData(true, 120f)]
    public void Attack_100_against_defence_50_at_coefficient_200_deals_80_or_120_on_a_crit_of_1_5(bool crit, float expected) =>
        Assert.Equal(expected, SkillHitRules.CalculateDamage(Data(), 50f, 1f, crit, 1f, 1f, 200f, 2f), 3);

    /// <summary>
    /// With these arguments the floor is -100, which gives 200 * 100 / 100 = 200. Unclamped, -500
    /// would make the divisor negative and the damage about -66.7.
    /// </summary>
    [Fact]
    public void Defence_below_the_floor_counts_as_the_floor() =>
        Assert.Equal(200f * 100f / (200f - 100f), SkillHitRules.CalculateDamage(Data(), -500f, 1f, false, 1f, 1f, 200f, 2f), 3);

    /// <summary>
    /// The rows pair a resistance that covers the hit with one that does not: NatureElements stops
    /// Water but not Light, and SkillDamage stops Water but not Hidden. In the last row there is no
    /// resistance at all, and the damaging effect alone blocks the direct hit.
    /// </summary>
    [Theory]
    [InlineData(211, ElementType.Water, ResistanceType.SkillDamage, false, true)]
    [InlineData(9901, ElementType.Hidden, ResistanceType.SkillDamage, false, false)]
    [InlineData(211, ElementType.Water, ResistanceType.StatusEffect, false, false)]
    [InlineData(213, ElementType.Water, ResistanceType.NatureElements, false, true)]
    [InlineData(621, ElementType.Light, ResistanceType.NatureElements, false, false)]
    [InlineData(131, ElementType.Neutral, ResistanceType.AllElements, false, false)]
    [InlineData(412, ElementType.Air, ResistanceType.None, true, true)]
    public void Resistances_and_damaging_effects_keep_hits_from_direct_damage(ushort skill, ElementType element, ResistanceType resistance,
        bool usesEffect, bool blocked) =>
        Assert.Equal(blocked, SkillHitRules.BlocksDirectDamage(Data(element), skill, resistance, usesEffect));

    /// <summary>
    /// The upper bound is the largest float below 1, so a draw of exactly 1 fails. Each call
    /// advances the state through the reference, which makes the loop check a thousand successive
    /// draws.
    /// </summary>
    [Fact]
    public void A_draw_lies_in_0_to_1_and_the_seed_depends_on_the_frames_randomizer_only()
    {
        var state = XorShift.HitGeneratorState(123456789u);
        Assert.Equal(state, XorShift.HitGeneratorState(123456789u));
        for (var i = 0; i < 1000; i++) Assert.InRange(XorShift.NextFloat(ref state), 0f, 0.99999994f);
    }

    /// <summary>An enemy hit box with everything the hit reads.</summary>
    internal static Entity Enemy(HeroBattle battle, Vector2 at, float hp, ResistanceType resistance = ResistanceType.None)
    {
        // Defence 0 and multipliers of 1 leave a hit unscaled. These components come on top of
        // what AddEnemy already gives the entity.
        var e = battle.AddEnemy(at, hp, resistance);
        var m = battle.Entities;
        m.AddComponentData(e, new EntityStatIndex(0));
        m.AddComponentData(e, new Defense(new half(0f)));
        m.AddComponentData(e, new Element(ElementType.Neutral));
        m.AddComponentData(e, new SurrenderToFire(new StatValuePairHalf(1f)));
        m.AddComponentData(e, new FinalDamageMultiplier(new StatValuePairHalf(1f)));
        m.AddComponentData(e, new ExtraDamageMultiplier(new StatValuePairHalf(1f)));
        return e;
    }

    /// <summary>
    /// Crosses three skills with three ways of casting into nine cases. The way is a plain string
    /// that the test compares to choose the position and the message.
    /// </summary>
    public static IEnumerable<object[]> StarterCasts()
    {
        foreach (var skill in new[] { 412, 213, 311 })
        foreach (var way in new[] { "tap", "drag", "auto" })
            yield return [skill, way];
    }

    [Theory]
    [MemberData(nameof(StarterCasts))]
    public void A_starter_skill_cast_as_the_screen_sends_it_hurts_the_enemy_in_its_area_and_asks_its_effects(int skill, string way)
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        // Must come before the cast, as a skill without its view lasts only a frame or two and
        // would not play its timeline.
        battle.RegisterSkillViews();
        var settings = battle.Blackboard.GetSingleton<BattleSettings>();
        // 311 keeps the default position on both axes when placed by the battle: its enemy stands there.
        var at = skill == 311 && way == "auto"
            ? new Vector2(settings.skillDefaultPosition.x, settings.skillDefaultPosition.y)
            : new Vector2(settings.fortressPosition.x + (way == "drag" ? 2f : 0f), settings.fortressPosition.y + 8f);
        var enemy = Enemy(battle, at, 100000f);
        // Stands 14 further up as the control: any report or request aimed at it means the area
        // reaches too far.
        var outside = Enemy(battle, at + new Vector2(0f, 14f), 100000f);
        var id = SkillId.Convert(skill);
        var lockAxes = skill == 311;
        // An automatic cast sends no position and lets the battle place the skill, locking both
        // axes only for 311. Tap and drag send the same kind of message and differ only in the
        // point, which drag moves 2 to the right.
        var message = way == "auto"
            ? new SpawnSkillMessage(id, 1, default, ByteBool.True, lockAxes, lockAxes)
            : new SpawnSkillMessage(id, 1, new float3(at.X, at.Y, 0f), ByteBool.False, ByteBool.False, ByteBool.False);
        WorldMessenger.Publisher.Scope(default(PlayingSkillScope)).Publish(message);
        var reports = new List<DamageReport>();
        var effects = new List<EffectType>();
        var outsideHit = false;
        void Sort(Entity target, EffectType type)
        {
            if (target == enemy) effects.Add(type);
            outsideHit |= target == outside;
        }
        // The skill plays its whole shipped timeline: it is gone once its animation has ended.
        var frames = 0;
        // The body has to run before the test for living skills, because the message only becomes
        // an entity during a tick. The frame count is a limit that stops a skill which never ends
        // from hanging the test.
        do
        {
            battle.Battle.Tick();
            var r = battle.Blackboard.GetRO<SkillDamageReportQueue>().queue;
            while (r.TryDequeue(out var report)) reports.Add(report);
            var d = battle.Blackboard.GetRO<EffectDamagingSpawnQueue>().queue;
            while (d.TryDequeue(out var request)) Sort(request.targetHitBoxEntity, request.makerId.EffectId.Type);
            var mq = battle.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
            while (mq.TryDequeue(out var request)) Sort(request.targetHitBoxEntity, request.makerId.EffectId.Type);
        }
        while (battle.All<Bulwark.Battle.Tags.EntityKindTag_Skill>().Length > 0 && ++frames < 200);
        Assert.True(frames < 200);
        Assert.False(outsideHit);
        Assert.DoesNotContain(reports, r => r.targetEntity == outside);
        EffectType[] expected = skill switch
        {
            412 => [EffectType.DamageSkill412, EffectType.Pull],
            213 => [EffectType.Frostbite],
            _ => [EffectType.Burn],
        };
        // The order matters for 412: the damaging queue is emptied before the modifying one in
        // each frame, so its area comes ahead of the pull.
        Assert.Equal(expected, effects.Distinct());
        // Without Distinct this also demands that 213 and 311 ask for their effect exactly once
        // over the whole timeline.
        if (skill != 412) Assert.Equal(expected, effects);
        if (skill == 412)
        {
            // A skill hurting through a damage area asks for it, as for its pull, at every frame it stands over the
            // enemy; how many areas stay is the area row's stack rule.
            var areas = effects.Count(e => e == EffectType.DamageSkill412);
            Assert.True(areas > 10, $"{areas} areas");
            Assert.Equal(areas, effects.Count(e => e == EffectType.Pull));
            Assert.Empty(reports);
            return;
        }
        // Only skills that hit directly get here. The single report must account for the whole
        // loss of hp, so damage from any other source during the cast would fail the last check.
        var report1 = Assert.Single(reports);
        Assert.Equal((enemy, DamageSourceType.Skill), (report1.targetEntity, report1.sourceType));
        Assert.True(report1.damage > 0f);
        Assert.Equal(100000f - report1.damage, battle.Get<Hp>(enemy).value);
    }
}
