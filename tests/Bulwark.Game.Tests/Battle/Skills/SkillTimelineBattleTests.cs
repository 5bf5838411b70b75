using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Effects;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>Skills with the shipped timelines and views, cast in a started headless battle through every system.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillTimelineBattleTests
{
    private static void Cast(SkillId id, Vector2 at) =>
        WorldMessenger.Publisher.Scope(default(PlayingSkillScope))
            .Publish(new SpawnSkillMessage(id, 1, new float3(at.X, at.Y, 0f), ByteBool.False, ByteBool.False, ByteBool.False));

    private static Vector2 Field(HeroBattle battle)
    {
        var fortress = battle.Blackboard.GetSingleton<BattleSettings>().fortressPosition;
        return new Vector2(fortress.x, fortress.y + 8f);
    }

    [Fact]
    public void A_skill_lives_as_long_as_its_timeline_with_its_view_and_ends_in_the_frame_its_progress_reaches_1()
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        battle.RegisterSkillViews();
        var key = SkillViewCatalogue.KeyOf(412);
        var length = battle.Blackboard.GetRO<Bulwark.Battle.Skills.SkillPresenterDataCollection>().durationMap[key];
        var progress = new List<float>();
        var views = new List<int>();
        battle.BeforeSimulation(() =>
        {
            foreach (var e in battle.All<EntityKindTag_Skill>())
            {
                progress.Add(battle.Get<AnimationProgress>(e).value);
                views.Add(battle.Blackboard.GetManaged<SkillPresenterMap>().value.Count);
            }
        });
        Cast(SkillId.Id412, Field(battle));
        for (var i = 0; i < 60 && (progress.Count == 0 || battle.All<EntityKindTag_Skill>().Length > 0); i++) battle.Battle.Tick();

        Assert.Empty(battle.All<EntityKindTag_Skill>());
        // Each frame starts with the clock of the frame before; the last frame seen is the one that reached 1.
        Assert.True(progress[^1] >= 1f);
        Assert.All(progress.SkipLast(1), p => Assert.True(p < 1f, $"{p}"));
        Assert.InRange(progress.Count, length / battle.Battle.DeltaTime - 1f, length / battle.Battle.DeltaTime + 2f);
        // The skill has its view from its spawn frame on; in the frame the ended skill is destroyed the view is back in its pool.
        Assert.All(views.SkipLast(1), v => Assert.Equal(1, v));
        Assert.Equal(0, views[^1]);
        Assert.Empty(battle.Blackboard.GetManaged<SkillPresenterMap>().value);
    }

    [Fact]
    public void A_climbing_skill_stands_until_its_cue_and_climbs_after_it()
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        battle.RegisterSkillViews();
        var heights = new List<(bool waiting, float y)>();
        battle.BeforeSimulation(() =>
        {
            foreach (var e in battle.All<EntityKindTag_Skill>())
                heights.Add((battle.IsOn<NeedsTriggerNonSpriteEventTag>(e), battle.Get<WorldTransform>(e).Position.Y));
        });
        var at = Field(battle);
        Cast(SkillId.Id311, at);
        battle.Battle.Tick(8);

        var waiting = heights.TakeWhile(h => h.waiting).ToList();
        // The cue comes at a quarter second: two frames of an eighth.
        Assert.InRange(waiting.Count, 2, 3);
        Assert.All(waiting, h => Assert.Equal(at.Y, h.y));
        var climbing = heights.Skip(waiting.Count + 1).Select(h => h.y).ToList();
        Assert.NotEmpty(climbing);
        Assert.True(climbing.Zip(climbing.Skip(1)).All(p => p.Second > p.First));
        Assert.True(climbing[0] > at.Y);
    }

    [Theory]
    [InlineData(0f, 4.3f, true)]
    [InlineData(3.9f, 3.9f, false)]
    [InlineData(0f, 4.6f, false)]
    public void Only_enemies_whose_shape_touches_the_area_are_hit_not_those_within_its_box_corner(float dx, float dy, bool hit)
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        battle.RegisterSkillViews();
        var at = Field(battle);
        // 213 covers a circle of radius 4; the enemy's hit box is a circle of radius 0.5.
        var enemy = SkillHitTests.Enemy(battle, at + new Vector2(dx, dy), 100000f);
        Cast(SkillId.Id213, at);
        battle.Battle.Tick(12);
        Assert.Equal(hit, battle.Get<Hp>(enemy).value < 100000f);
    }

    [Fact]
    public void Skill_213_slows_its_enemy_through_frostbite_end_to_end()
    {
        // A battle of the effects' team, which casts without attack: only the effect is looked at.
        using var effects = new EffectBattle();
        Assert.True(effects.Heroes.Battle.LoadSkillColliders(Bulwark.Game.Tests.Data.Database.ContentDatabaseCheck.ShippedContentRoot()));
        effects.Heroes.RegisterSkillViews();
        var at = Field(effects.Heroes);
        var enemy = effects.AddEnemy(at, 100000f);
        effects.Entities.AddComponentData(enemy.hitBox, new EntityStatIndex(0));
        Cast(SkillId.Id213, at);
        effects.Tick(8);

        var frostbite = Assert.Single(effects.On(enemy.root, EffectType.Frostbite));
        Assert.True(effects.Entities.Exists(frostbite));
        Assert.True(effects.Speed(enemy.root) < 1f || effects.Speed(enemy.hitBox) < 1f);
    }

    [Fact]
    public void A_request_for_all_skills_leaves_out_hidden_and_ignored_ones_but_not_those_a_heros_ability_spawns()
    {
        // Hero 3 at star 3 spawns the hidden skill 9901 with its first ability.
        var hero = StandInTeam.Hero(3);
        using var battle = new HeroBattle(new StandInTeam().With(0, hero, 10).WithGrowth(hero, 3, 1));
        battle.RegisterSkillViews(new Bulwark.Battle.Skills.RegisterAllSkillsMessage(false, new HashSet<SkillId> { SkillId.Id412, SkillId.Id9901 }));
        var pools = battle.Blackboard.GetManaged<SkillPresenterPoolMap>().value;
        Assert.Contains(SkillViewCatalogue.KeyOf(9901), pools.Keys);
        Assert.DoesNotContain(SkillViewCatalogue.KeyOf(412), pools.Keys);
        Assert.Contains(SkillViewCatalogue.KeyOf(213), pools.Keys);
        // Coming-soon skills have no view to build.
        Assert.DoesNotContain(SkillViewCatalogue.KeyOf(214), pools.Keys);
    }
}
