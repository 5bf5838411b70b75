using Bulwark.Battle.Colliders;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Engine.Collision;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Skills;

[Collection(BattleWorldCollection.Name)]
public sealed class SkillTableRegistrationTests
{
    private static StandInTeam Team() => new StandInTeam().With(0, StandInTeam.Hero(1), 10);

    [Fact]
    public void The_world_starts_with_the_skill_stat_table_of_the_database_and_empty_runtime_containers()
    {
        using var battle = new HeroBattle(Team());
        var bb = battle.Blackboard;
        var stats = bb.GetRO<SkillStatCollection>();
        Assert.True(stats.indexMap.TryGetValue(new SkillStatId(211, 3), out var row));
        Assert.Equal(ElementType.Water, stats.elements[row]);
        Assert.True(bb.GetRO<SkillSpawnQueue>().queue.IsEmpty);
        Assert.True(bb.GetRO<SkillBuffMap>().map.IsEmpty);
        Assert.True(bb.GetRO<SkillDamageMap>().map.IsEmpty);
        Assert.True(bb.GetRO<BuffSkillVsHeroPairCollection>().set.IsEmpty);
        Assert.True(bb.GetRO<NonDotSkillVsEnemyPairCollection>().set.IsEmpty);
    }

    [Fact]
    public void The_collider_map_copies_the_pairs_of_the_first_baked_table_only_and_switches_its_tag_off()
    {
        using var world = new BareWorld();
        world.Add<RegisterSkillColliderMapSystem>();
        // Ten ids face eight colliders on purpose: only complete pairs are copied, so the map ends
        // with 8 entries and id 9 has none.
        var ids = Enumerable.Range(1, 10).Select(i => (uint)i).ToArray();
        var colliders = Enumerable.Range(1, 8).Select(i => new BattleCollider(new SphereCollider(default, i))).ToArray();
        var first = SkillColliderCollectionBlobs.AddBaked(world.World, new SkillColliderCollectionBlob(ids, colliders));
        var second = SkillColliderCollectionBlobs.AddBaked(world.World, new SkillColliderCollectionBlob([99u], [colliders[0]]));
        world.Tick();
        var map = world.Blackboard.GetRO<SkillColliderMap>().map;
        Assert.Equal(8, map.Count);
        Assert.False(map.ContainsKey(9));
        Assert.False(world.Entities.IsComponentEnabled<NeedsRegisterOnStartTag>(first));
        // The second table keeps its tag on, which shows it was left untouched rather than read
        // and merged.
        Assert.True(world.Entities.IsComponentEnabled<NeedsRegisterOnStartTag>(second));
        Assert.False(map.ContainsKey(99));
    }

    [Fact]
    public void The_set_up_registers_the_teams_skill_modifiers_and_neutral_rows_for_the_others()
    {
        var team = Team();
        // The modifier is keyed by skill and stat only, yet it must be found again in the row of
        // the full id (211, 3).
        team.SkillModifiers[new SkillUpdatedStatId(211, SkillStatType.AttackMultiplier)] = new SkillUpdatedStatValue(0.5f, 0.25f);
        using var battle = new HeroBattle(team);
        battle.Start();
        var modifiers = battle.Blackboard.GetRO<SkillStatModifierCollection>();
        var row = modifiers.GetIndex(new SkillStatId(211, 3));
        Assert.Equal(3f, SkillStatModifierCollection.At(modifiers.attackMultipliers, row).ApplyTo(2f));
        // A stat without a modifier still has a value in the row, and applying it leaves 2 as 2.
        Assert.Equal(2f, SkillStatModifierCollection.At(modifiers.moveSpeeds, row).ApplyTo(2f));
        var other = modifiers.GetIndex(new SkillStatId(212, 3));
        Assert.Equal(2f, SkillStatModifierCollection.At(modifiers.attackMultipliers, other).ApplyTo(2f));
    }
}
