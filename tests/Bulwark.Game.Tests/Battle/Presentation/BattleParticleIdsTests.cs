/*
 * Checks that BattleParticleIds.Collect adds the looks of the effects that team ability actions
 * lead to. The constructor loads the shipped content into the static WorldDatabase, the test
 * follows the action rows through the tables to the effect types it expects, and then compares
 * sets collected with and without those actions.
 */
using Bulwark.Battle.Headless;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Battle.Presentation;

/// <summary>The particle ids of a battle, on the shipped tables.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class BattleParticleIdsTests : IDisposable
{
    public BattleParticleIdsTests()
    {
        // The database is static, so it is reset before loading and again in Dispose to keep tests
        // from sharing content. A constructor cannot await, hence the blocking wait.
        WorldDatabase.Reset();
        Assert.True(HeadlessBattle.LoadContentDatabaseAsync(ContentDatabaseCheck.ShippedContentRoot()).GetAwaiter().GetResult());
    }

    public void Dispose() => WorldDatabase.Reset();

    /// <summary>
    /// The effect type's number serves as the id, so one type gives two ids that differ only in
    /// kind, impact and lasting.
    /// </summary>
    private static EntityResourceId Id(EntityKind kind, EffectType type) => new(kind, (ushort)type, AnimationKind.Idle, 0, 0);

    /// <summary>
    /// Takes the first match in table order over the levels of the abilities; First throws if the
    /// content has no action of the type.
    /// </summary>
    private static HeroAbilityActionData Action(AbilityActionType type)
    {
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroAbilityDataTableAsset>(out var abilities));
        return abilities.Rows.SelectMany(a => a.Levels).Select(l => l.Action).First(a => a.Type == type);
    }

    [Fact]
    public void The_skills_and_effects_the_team_abilities_spawn_bring_the_looks_of_their_effects()
    {
        var request = new RegisterParticlesMessage(false, false, false);
        var spawnSkill = Action(AbilityActionType.SpawnSkill);
        var spawnEffect = Action(AbilityActionType.SpawnEffect);
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnSkillDataTableAsset>(out var skillActions));
        Assert.True(skillActions.TryGetData(spawnSkill.Value, out var skillAction));
        Assert.True(WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var skills));
        Assert.True(skills.TryGetRow(SkillId.Convert(skillAction.SkillId), out var skill));
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnEffectDataTableAsset>(out var effectActions));
        Assert.True(effectActions.TryGetData(spawnEffect.Value, out var effectAction));
        var expected = skill.Effects.Concat(effectAction.Effects).Select(e => e.Type).ToList();
        // Without this an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(expected);

        var without = BattleParticleIds.Collect(request, false, [], []);
        var with = BattleParticleIds.Collect(request, false, [], [], [spawnSkill, spawnEffect, Action(AbilityActionType.HealFortress)]);

        foreach (var type in expected)
        {
            Assert.Contains(Id(EntityKind.ParticleEffectImpact, type), with);
            Assert.Contains(Id(EntityKind.ParticleEffectLasting, type), with);
        }
        // A proper subset shows both that the actions remove nothing and that they add at least
        // one id.
        Assert.True(without.IsProperSubsetOf(with));
        // An action that spawns neither adds nothing.
        Assert.Equal(without, BattleParticleIds.Collect(request, false, [], [], [Action(AbilityActionType.HealFortress)]));
    }
}
