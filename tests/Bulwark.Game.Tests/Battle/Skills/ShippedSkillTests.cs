/*
 * Casts each castable skill of the shipped table in a full headless battle and compares what it
 * did with its table row. A skill is published as a message, then the battle is ticked until no
 * skill entity is left, while damage reports and effect requests for the watched target are
 * gathered from their queues after each tick. The gathered effect types must equal those of the
 * row, and direct damage must appear exactly when the skill is set up to deal it.
 */
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Data.Database;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>Every castable skill of the shipped content, cast headless on an enemy (the buff on the team).</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class ShippedSkillTests
{
    public static IEnumerable<object[]> CastableSkills()
    {
        var root = ContentDatabaseCheck.ShippedContentRoot();
        var skills = DatabaseJson.ReadTable<SkillDataTableAsset>(File.ReadAllText(Path.Combine(root, "database", "SkillDataTableAsset.json")));
        // 722 copies the slots' skills and is cast as the skill it copies.
        return skills.Rows.Where(s => !s.ComingSoon && s.Id != 722).Select(s => new object[] { s.Id });
    }

    [Theory]
    [MemberData(nameof(CastableSkills))]
    public void A_castable_skill_does_its_damage_effects_or_buff(int skill)
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        // Sub id 0 is enough here, as the key only serves to look up the skill's behaviour further
        // down.
        var key = new EntityResourceId(EntityKind.Skill, (ushort)skill, AnimationKind.Idle, 0, 0);
        battle.RegisterSkillViews();
        Assert.True(WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table));
        var row = table.Rows.Single(r => r.Id == skill);
        var settings = battle.Blackboard.GetSingleton<BattleSettings>();
        var buffs = row.TargetType == TargetType.HeroMain;
        var hero = battle.Get<WorldTransform>(battle.Heroes()[0]).Position;
        // A buff is cast on the first hero; other skills land 8 units above the fortress, where
        // the enemy is put.
        var at = buffs
            ? new Vector2(hero.X, hero.Y)
            : new Vector2(settings.fortressPosition.x, settings.fortressPosition.y + 8f);
        // The large hp lets the enemy outlive the whole skill. For a buff it stands 30 units away
        // from the cast point.
        var enemy = SkillHitTests.Enemy(battle, buffs ? at + new Vector2(0f, 30f) : at, 100000f);
        WorldMessenger.Publisher.Scope(default(PlayingSkillScope))
            .Publish(new SpawnSkillMessage(SkillId.Convert(skill), 1, new float3(at.X, at.Y, 0f), ByteBool.False, ByteBool.False, ByteBool.False));
        var reports = 0;
        var effects = new HashSet<EffectType>();
        // The skill plays its whole shipped timeline.
        var frames = 0;
        // The tick comes first because the skill entity exists only once the message has been
        // handled; testing the condition beforehand would end the loop at once.
        do
        {
            battle.Battle.Tick();
            var r = battle.Blackboard.GetRO<SkillDamageReportQueue>().queue;
            while (r.TryDequeue(out var report)) if (report.targetEntity == enemy) reports++;
            var d = battle.Blackboard.GetRO<EffectDamagingSpawnQueue>().queue;
            while (d.TryDequeue(out var request)) if (request.targetHitBoxEntity == enemy) effects.Add(request.makerId.EffectId.Type);
            var mq = battle.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
            // A buff names its hero as the target entity, so the hit box alone would miss it.
            while (mq.TryDequeue(out var request))
                if (request.targetHitBoxEntity == enemy || (buffs && request.targetEntity == battle.Heroes()[0])) effects.Add(request.makerId.EffectId.Type);
        }
        while (battle.All<Bulwark.Battle.Tags.EntityKindTag_Skill>().Length > 0 && ++frames < 200);
        // 0 means no skill was alive after the first tick, 200 that it never ended; both fail.
        Assert.InRange(frames, 1, 199);
        // Played to its end, a skill also asks for its end-of-animation effects.
        Assert.Equal(row.Effects.Concat(row.EndAnimEffects).Select(e => e.Type).ToHashSet(), effects);
        // A skill that hurts through a damaging effect must leave no direct report, so the check
        // works in both directions.
        var hurtsDirectly = !buffs && !SkillTask.Make(key).Config.usesDamagingEffect;
        Assert.Equal(hurtsDirectly, reports > 0);
    }
}
