/*
 * Exercises the hero roster operation: adding and removing heroes, team slots, levels, stars,
 * enhance levels, awakening, stats, combat power and badges. Each test calls Start, which loads
 * the tables of HeroFixture and opens roster slots, and then works through the static Heroes
 * property. Expected numbers follow from those tables, so a change to the fixture's stats,
 * abilities, experience or level caps moves results here. Messages are captured only from the
 * moment of subscription, so tests subscribe after their setup. One test reloads the save into new
 * records, and a theory over named changes checks that each reaches the save file.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save.Operations;

[Collection(DatabaseStaticsCollection.Name)]
public sealed class HeroOperationTests
{
    /// <summary>
    /// The cast from int is unchecked, so H(0) builds an id without a real hero type, which the
    /// refusal test relies on.
    /// </summary>
    private static ResourceId H(int type) => new(ResourceType.Hero, (HeroType)type);

    /// <summary>
    /// A new save has no free hero slots of its own: with 2 slots added, a third hero is refused.
    /// The slots must therefore be added before the first AddHero.
    /// </summary>
    private static async Task<OperationsFixture> Start(int heroSlots = 30)
    {
        var f = await OperationsFixture.StartAsync(false, HeroFixture.Tables());
        WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, heroSlots);
        return f;
    }

    /// <summary>
    /// Read anew at each use, so after UseRecords swaps in reloaded records the same expression
    /// works on the new roster.
    /// </summary>
    private static PlayerHeroOperation Heroes => WorldGameSaveData.PlayerHeroOperation!;

    /// <summary>
    /// A second main hero (type 1) and type 0 are refused as not valid, and a third hero in two
    /// slots for lack of space. The uid counter moves on in refused cases too, so uids can have
    /// gaps and must not be used to count heroes.
    /// </summary>
    [Theory]
    // heroes already owned, hero added, slots, code
    [InlineData(new int[0], 1, 30, LogicCodeType.Success)]
    [InlineData(new[] { 1 }, 1, 30, LogicCodeType.NotValid)]
    [InlineData(new[] { 1 }, 0, 30, LogicCodeType.NotValid)]
    [InlineData(new[] { 1, 2 }, 3, 2, LogicCodeType.NotEnoughSpace)]
    [InlineData(new[] { 1 }, 2, 30, LogicCodeType.Success)]
    public async Task AddHero_RefusesAFullRoster_ASecondMainHero_AndNoType_AndAlwaysUsesAUid(int[] owned, int added, int slots, LogicCodeType code)
    {
        using var f = await Start(slots);
        foreach (var type in owned) Heroes.AddHero(H(type), 1, 1, 0);
        // Read after the owned heroes were added, because each of them has used up a uid as well.
        var before = WorldGameSaveData.PlayerProfileOperation!.Data!.ResourceUid;

        var (result, uid) = Heroes.AddHero(H(added), 1, 1, 0);

        Assert.Equal(code, result);
        Assert.Equal(before + 1, uid.Uid);
        Assert.Equal(owned.Length + (code == LogicCodeType.Success ? 1 : 0), Heroes.CountHeroes());
    }

    /// <summary>
    /// Level L needs (L − 1) × 100 experience, and the given amount goes on top: level 3 with 20
    /// gives 200 + 20 = 220. Level 0 needs nothing, so its total is just the 50 given.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 50, 50)]
    [InlineData(3, 20, 220)]
    public async Task AddHero_TotalExperienceIsWhatTheLevelNeedsPlusTheGiven(int level, int exp, int total)
    {
        using var f = await Start();
        var (_, uid) = Heroes.AddHero(H(2), 1, level, exp);
        Assert.Equal(total, Heroes.GetHero(uid).TotalExp);
    }

    [Fact]
    public async Task CombatPower_AndStats_FollowTheFormulas()
    {
        using var f = await Start();
        var (_, uid) = Heroes.AddHero(H(1), 1, 1, 0);
        // 12 + 1.2 × 100 = 132. The level test further down uses the same split with a higher
        // Attack.
        Assert.Equal(132f, Heroes.GetHero(uid).Cp, 3);

        var hero = Heroes.Data!.Heroes[uid];
        // The stats are replaced by hand to fix the order of the operators: additions go in before
        // the multiplier, (100 + 20) × (1 + 0.5) = 180. Multiplying first would give 170.
        hero.Stats = new Dictionary<HeroStatSourceId, HeroUpdatedStatValue>
        {
            [new HeroStatSourceId(StatSourceType.Base, StatType.Attack, 0)] = new(100f, StatOpType.None),
            [new HeroStatSourceId(StatSourceType.HeroAbility, StatType.Attack, 2)] = new(20f, StatOpType.Add),
            [new HeroStatSourceId(StatSourceType.AwakenAbility, StatType.Attack, 0)] = new(0.5f, StatOpType.Multiply),
        };
        Assert.Equal(180f, Heroes.GetStat(uid, StatType.Attack), 3);
        // An unknown hero reads as 0 instead of throwing.
        Assert.Equal(0f, Heroes.GetStat(new ResourceUid(H(5), 99), StatType.Attack));
    }

    /// <summary>
    /// Star 3 brings ability 21 (+10) and star 4 ability 22 (+5), whose values are summed under a
    /// single key, so the entry count stays 1. Star 5 brings ability 23, but that one is for the
    /// team and does nothing for a hero who is not selected, so Attack stays at 115.
    /// </summary>
    [Theory]
    [InlineData(2, 100f, 0)]
    [InlineData(3, 110f, 1)]
    [InlineData(4, 115f, 1)]
    [InlineData(5, 115f, 1)]
    public async Task Abilities_UnlockOnePerStarFromThree_AndSameStatBuffsShareOneEntry(int star, float attack, int abilityEntries)
    {
        using var f = await Start();
        var (_, uid) = Heroes.AddHero(H(2), star, 1, 0);

        Assert.Equal(attack, Heroes.GetStat(uid, StatType.Attack), 3);
        Assert.Equal(abilityEntries, Heroes.GetHero(uid).Stats.Keys.Count(k => k.SourceType == StatSourceType.HeroAbility));
    }

    /// <summary>
    /// At star 5 the giver has abilities 21, 22 and 23. The main hero gets only the team's +7,
    /// giving 107, while the giver also has his own +10 and +5, giving 122.
    /// </summary>
    [Fact]
    public async Task TeamAbilities_ReachEveryTeamHero_AndLeaveWithTheirOwner()
    {
        using var f = await Start();
        var (_, main) = Heroes.AddHero(H(1), 1, 1, 0);
        var (_, giver) = Heroes.AddHero(H(2), 5, 1, 0);
        Heroes.SelectHero(main, false);
        Heroes.SelectHero(giver, false);

        Assert.Equal(107f, Heroes.GetStat(main, StatType.Attack), 3);
        Assert.Equal(122f, Heroes.GetStat(giver, StatType.Attack), 3);
        // The pair is the additive part first and the multiplier second; the team ability adds and
        // does not multiply.
        Assert.Equal((7f, 0f), Heroes.GetTeamStat(StatType.Attack));
        Assert.Equal(0.1f, Heroes.GetElementDamageBuff(ElementType.Fire), 3);
        Assert.Equal(new SkillUpdatedStatValue(-1f, 0f), Heroes.GetSkillStatModifier(SkillStatType.Cooldown));
        Assert.Equal(Heroes.GetHero(main).Cp + Heroes.GetHero(giver).Cp, Heroes.GetTeamCp(), 3);

        // Taking the giver out must recompute both sides: the main hero falls back to 100 and 132
        // combat power, and the giver keeps only his own bonuses, 115.
        Heroes.RemoveSelectedHero(giver);

        Assert.Equal(100f, Heroes.GetStat(main, StatType.Attack), 3);
        Assert.Equal(115f, Heroes.GetStat(giver, StatType.Attack), 3);
        Assert.Equal(132f, Heroes.GetHero(main).Cp, 3);
    }

    [Fact]
    public async Task SkillModifiers_NameTheirSkill_AndTheAwakenBonusJoinsEachOne()
    {
        using var f = await Start();
        // Star 7 unlocks all five abilities, one per star from 3. Level 10 matters because
        // awakening 2 adds 0.01 per level, which gives the 0.1 checked below.
        var (_, giver) = Heroes.AddHero(H(2), 7, 10, 0);
        Heroes.UpdateHeroAwakenId(giver, 2);
        Heroes.SelectHero(giver, false);
        var map = new Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue>();

        Heroes.GetSkillStatModifiersByHeroAbilities(map);

        // Only skill 213 from ability 24 is in the map. The team cooldown of ability 23 names
        // skill 0 and stays out of it. The awakening has no entry of its own; its 0.1 joins the
        // additive part beside the ability's 0.2 multiplier.
        Assert.Single(map);
        Assert.Equal(0.1f, map[new SkillUpdatedStatId(213, SkillStatType.AttackMultiplier)].Add, 3);
        Assert.Equal(0.2f, map[new SkillUpdatedStatId(213, SkillStatType.AttackMultiplier)].Multiply, 3);
        Assert.True(Heroes.TryGetHeroAbilityActionLevelData(giver, out var action));
        Assert.Equal(AbilityActionType.HealFortress, action!.Action.Type);
    }

    [Fact]
    public async Task MainHero_IsFoundByType_WhateverTheRosterOrder()
    {
        using var f = await Start();
        var data = Heroes.Data!;
        var other = new ResourceUid(H(3), 7);
        var main = new ResourceUid(H(1), 8);
        // The records are written straight into the data, past AddHero, to put another hero ahead
        // of the main one with a lower uid, a higher star and a higher level. A lookup by
        // position, uid or strength would pick the wrong hero.
        data.Heroes.Add(other, new PlayerHeroData(other, 4, 12, 0));
        data.Heroes.Add(main, new PlayerHeroData(main, 2, 5, 0));

        Assert.Equal(main, Heroes.GetMainHero().Uid);
        Assert.Equal("Hero1", Heroes.GetMainHero().Name);
    }

    [Fact]
    public async Task RemovingHeroes_EmptiesTheirTeamSlots_AndNeverTakesTheMainHero()
    {
        using var f = await Start();
        // Heroes 1 to 4 take team slots 0 to 3 in this order, so an index in the array is also the
        // slot number below.
        var uids = new[] { 1, 2, 3, 4 }.Select(t => Heroes.AddHero(H(t), 3, 1, 0).Uid).ToArray();
        foreach (var uid in uids) Heroes.SelectHero(uid, false);
        var roster = f.Capture<DataScope, UpdatedHeroesNotiMessage>(default);

        // Refusing the main hero sends no roster message: exactly one has arrived after both
        // calls, the one for the real removal.
        Assert.False(Heroes.RemoveHero(uids[0]));
        Assert.True(Heroes.RemoveHero(uids[1]));
        Assert.False(Heroes.IsHeroSelected(uids[1]));
        Assert.False(Heroes.TryGetSelectedHeroId(1, out _));
        Assert.Single(roster);
        Assert.Equal(new[] { uids[0], uids[2], uids[3] }, Heroes.GetHeroUids());

        // Removing some heroes empties only their slots.
        Heroes.RemoveHeroes([uids[2]]);
        // Slots don't close up. Hero 4 stays in slot 3 although slots 1 and 2 are empty.
        Assert.Equal(new[] { uids[0], uids[3] }, Heroes.GetHeroUids());
        Assert.Equal(new[] { (0, uids[0]), (3, uids[3]) }, Heroes.GetSelectedHeroes().OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));

        // ToList makes a copy, so the list passed in cannot change while heroes are being removed.
        // The main hero is in it and is skipped, and he keeps his team slot.
        Heroes.RemoveHeroes(Heroes.GetHeroUids().ToList());

        Assert.Equal(new[] { uids[0] }, Heroes.GetHeroUids());
        Assert.Equal(new[] { uids[0] }, Heroes.GetSelectedHeroes().Values);
        Assert.Equal(100f, Heroes.GetStat(uids[0], StatType.Attack), 3);
    }

    /// <summary>
    /// After slots 0 to 2 are filled and slot 1 is freed, hero 4 goes into slot 1 and not to the
    /// end. Heroes 5 and 2 then bring the team to five, which is full, so hero 6 is refused.
    /// </summary>
    [Fact]
    public async Task TeamSlots_StayPut_AndTheFreedSlotIsFilledNext()
    {
        using var f = await Start();
        var uids = new[] { 1, 2, 3, 4, 5, 6 }.Select(t => Heroes.AddHero(H(t), 1, 1, 0).Uid).ToArray();
        var daily = WorldGameSaveData.PlayerDailyQuestListOperation!;
        daily.InitDataPlayerQuests([ProgressOperationTests.Quest(1, QuestConditionType.EquipHero, 0, 10)]);
        for (var i = 0; i < 3; i++) Heroes.SelectHero(uids[i], true);

        Heroes.RemoveSelectedHero(uids[1]);
        // This hero is already in the team: the call succeeds but takes no second slot.
        Assert.True(Heroes.SelectHero(uids[0], true));
        Assert.True(Heroes.SelectHero(uids[3], true));
        Assert.True(Heroes.SelectHero(uids[4], true));
        Assert.True(Heroes.SelectHero(uids[1], true));
        Assert.False(Heroes.SelectHero(uids[5], true));
        Assert.False(Heroes.SelectHero(new ResourceUid(H(6), 999), true));

        Assert.True(Heroes.TryGetSelectedHeroId(1, out var second) && second == uids[3]);
        // Three selections in the loop and three later ones count toward the quest. Selecting a
        // hero who is already in and the refused calls do not.
        Assert.Equal(6, daily.GetCountQuestId(new QuestConditionId(QuestConditionType.EquipHero, 0)));
    }

    [Fact]
    public async Task SetLevelTo_CapsTheLevel_RaisesBothBadgesAtTheCap_AndAnnouncesTheMainHero()
    {
        using var f = await Start();
        var (_, main) = Heroes.AddHero(H(1), 2, 18, 0);
        var (_, other) = Heroes.AddHero(H(3), 2, 18, 0);
        // New heroes come with badges raised. They are cleared first, so a badge seen at the end
        // can only come from reaching the cap.
        Heroes.ShowedNoti();
        Heroes.ShowedNoti(main);
        // A single list for three message types keeps the order in which they were sent, which
        // separate captures would lose.
        var log = new List<object>();
        f.CaptureInto<DataScope, UpdatedHeroNotiMessage>(default, log);
        f.CaptureInto<DataScope, UpdatedHeroInfoMessage>(default, log);
        f.CaptureInto<DataScope, UpdatedMainHeroLevelMessage>(default, log);

        // The arguments are the wanted level and the cap, so 25 becomes 20. The repeat changes
        // nothing and must send nothing. The other hero reaches 19, under the cap, so he gets an
        // info message but no badge message, and no main hero message.
        Heroes.SetLevelTo(main, 25, 20);
        Heroes.SetLevelTo(main, 25, 20);
        Heroes.SetLevelTo(other, 19, 20);

        Assert.Equal(20, Heroes.GetHero(main).Level);
        // The main hero's Attack grows by 2 a level: the new level's stats and combat power are in place at once.
        Assert.Equal(100f + 2f * 19, Heroes.GetStat(main, StatType.Attack), 3);
        // Level 20 is 19 steps of 2 above 100, so Attack is 138 and combat power 12 + 1.2 × 138 =
        // 177.6.
        Assert.Equal(12f + 1.2f * 138f, Heroes.GetHero(main).Cp, 3);
        Assert.True(Heroes.GetHero(main).HasNoti && Heroes.HasNoti());
        Assert.Equal(new object[]
        {
            new UpdatedHeroNotiMessage(main), new UpdatedHeroInfoMessage(main, false), new UpdatedMainHeroLevelMessage(),
            new UpdatedHeroInfoMessage(other, false),
        }, log);
    }

    [Fact]
    public async Task Stars_EnhanceLevels_AndAwakening_ChangeOnlyWithinTheirBounds()
    {
        using var f = await Start();
        var story = WorldGameSaveData.PlayerStoryQuestListOperation!;
        story.InitDataPlayerQuests([ProgressOperationTests.Quest(1, QuestConditionType.UpgradeHero, 3, 10)]);
        var (_, uid) = Heroes.AddHero(H(3), 3, 25, 0);

        Heroes.SetStarTo(uid, 4);
        // A promotion sets the experience to what the old star's cap needs: star 3 caps at level
        // 30, and 29 × 100 = 2,900. The level itself stays at 25 until experience is next turned
        // into levels.
        Assert.Equal((4, 25, 2900), (Heroes.GetHero(uid).Star, Heroes.GetHero(uid).Level, Heroes.GetHero(uid).TotalExp));
        // Star 8 is past the table's last star, 7, so the hero stays as he is and the quest count
        // does not move.
        Heroes.SetStarTo(uid, 8);
        Assert.Equal(4, Heroes.GetHero(uid).Star);
        Assert.Equal(1, story.GetCountQuestId(new QuestConditionId(QuestConditionType.UpgradeHero, 3)));

        // The extra first argument adds enhance levels. They start at 1, so 8 more gives 9, and
        // the next 3 stop at the limit of 10 instead of reaching 12.
        Heroes.SetLevelTo(uid, 8, 26, 40);
        Assert.Equal((26, 9), (Heroes.GetHero(uid).Level, Heroes.GetHero(uid).EnhancedLevel));
        Heroes.SetLevelTo(uid, 3, 27, 40);
        Assert.Equal(10, Heroes.GetHero(uid).EnhancedLevel);
        Heroes.SetStarTo(uid, 5, 9);
        Assert.Equal((4, 10), (Heroes.GetHero(uid).Star, Heroes.GetHero(uid).EnhancedLevel));
        Assert.Equal(2, story.GetCountQuestId(new QuestConditionId(QuestConditionType.UpgradeHero, 3)));

        Heroes.UpdateHeroAwakenId(uid, 1);
        // Awakening 0 does not clear the one already set. Awakening 1 adds 0.5 Attack per level,
        // so at level 27 the hero has 113.5.
        Heroes.UpdateHeroAwakenId(uid, 0);
        Assert.Equal(1, Heroes.GetHero(uid).AwakenAbilityId);
        Assert.Equal(100f + 0.5f * 27, Heroes.GetStat(uid, StatType.Attack), 3);

        var exp = Heroes.GetHero(uid).TotalExp;
        // AddExpTo only stores experience: the total rises by 500 and the level stays the same.
        Heroes.AddExpTo(uid, 500);
        Assert.Equal(27, Heroes.GetHero(uid).Level);
        Assert.Equal(exp + 500, Heroes.GetHero(uid).TotalExp);
    }

    [Fact]
    public async Task AStarUpgrade_SetsTheExperienceToThePreviousCapsTotal_AndLeavesTheLevel_AlsoWithExperienceStoredPastTheCap()
    {
        using var f = await Start();
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var required));
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps));
        // The cap for star 1 is level 10, which needs 900 experience. The three heroes come to the
        // promotion with 1,200, 900 and 200.
        var cap = caps.GetLimitLevel(1);
        var (_, fed) = Heroes.AddHero(H(3), 1, cap, 0);
        var (_, plain) = Heroes.AddHero(H(4), 1, cap, 0);
        var (_, low) = Heroes.AddHero(H(5), 1, 3, 0);
        // A feed at the cap: the level stays, the experience (three levels past the cap) is stored.
        Heroes.AddExpTo(fed, required.GetExpRequired(cap + 3) - Heroes.GetHero(fed).TotalExp);

        // All three must end at 900: the surplus of the first is dropped and the third is raised,
        // while their levels stay at 10, 10 and 3. The second goes through the overload that also
        // takes enhance levels, so both paths are held to the same rule.
        Heroes.SetStarTo(fed, 2);
        Heroes.SetStarTo(plain, 1, 2);
        Heroes.SetStarTo(low, 2);

        Assert.Equal((2, cap, required.GetExpRequired(cap)), (Heroes.GetHero(fed).Star, Heroes.GetHero(fed).Level, Heroes.GetHero(fed).TotalExp));
        Assert.Equal((2, cap, required.GetExpRequired(cap)), (Heroes.GetHero(plain).Star, Heroes.GetHero(plain).Level, Heroes.GetHero(plain).TotalExp));
        Assert.Equal((2, 3, required.GetExpRequired(cap)), (Heroes.GetHero(low).Star, Heroes.GetHero(low).Level, Heroes.GetHero(low).TotalExp));
    }

    [Fact]
    public async Task ASaveWithExperiencePastTheCap_Loads_AndItsNextStarUpgradesNeverLowerALevel()
    {
        using var f = await Start();
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var required));
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps));
        var (cap1, cap2) = (caps.GetLimitLevel(1), caps.GetLimitLevel(2));
        // What earlier saves hold: a hero at his cap with three levels' experience stored past it, and a hero whose
        // star upgrade turned such experience into levels past the old cap.
        var (_, held) = Heroes.AddHero(H(3), 1, cap1, 0);
        // The caps are 10 and 20, so this hero holds 1,200 experience at level 10. The next one
        // has level 13 with 1,200 + 7 = 1,207.
        Heroes.AddExpTo(held, required.GetExpRequired(cap1 + 3) - Heroes.GetHero(held).TotalExp);
        var (_, raised) = Heroes.AddHero(H(4), 2, cap1 + 3, 7);
        // The save must succeed before the second loader is built, since that loader reads the
        // same folder.
        Assert.True(WorldGameSaveData.SaveData(false));

        using var reloaded = new WorldGameSaveData.SaveLoad(OperationsFixture.Secret, f.Folder, () => null);
        reloaded.Initialize();
        await reloaded.LoadFromDevice();
        // Until this call the static operations still work on the old records; from here on Heroes
        // shows what was loaded from the device.
        WorldGameSaveData.UseRecords(reloaded, false);
        Assert.Equal((1, cap1, required.GetExpRequired(cap1 + 3)), (Heroes.GetHero(held).Star, Heroes.GetHero(held).Level, Heroes.GetHero(held).TotalExp));
        Assert.Equal((2, cap1 + 3, required.GetExpRequired(cap1 + 3) + 7), (Heroes.GetHero(raised).Star, Heroes.GetHero(raised).Level, Heroes.GetHero(raised).TotalExp));

        Heroes.SetStarTo(held, 2);
        Heroes.SetStarTo(raised, 3);

        // The first hero goes down to 900, the need of level 10, and the second up to 1,900, the
        // need of level 20, which is the cap of the star he leaves. Levels 10 and 13 are kept.
        Assert.Equal((cap1, required.GetExpRequired(cap1)), (Heroes.GetHero(held).Level, Heroes.GetHero(held).TotalExp));
        Assert.Equal((cap1 + 3, required.GetExpRequired(cap2)), (Heroes.GetHero(raised).Level, Heroes.GetHero(raised).TotalExp));
        // Each total reaches at least the level held, so the next battle's level-up keeps or raises it.
        Assert.All(new[] { held, raised }, uid => Assert.True(required.LevelOf(Heroes.GetHero(uid).TotalExp) >= Heroes.GetHero(uid).Level));
    }

    /// <summary>
    /// Star 7 is the last in the cap table. The overload with enhance levels treats its two parts
    /// separately: going for star 8 is refused, but the enhance level still rises from 2 to 3.
    /// </summary>
    [Fact]
    public async Task AHero_CanReachTheTopStar_AndNotPassIt()
    {
        using var f = await Start();
        var (_, plain) = Heroes.AddHero(H(3), 6, 1, 0);
        var (_, fed) = Heroes.AddHero(H(4), 6, 1, 0);

        Heroes.SetStarTo(plain, 7);
        Heroes.SetStarTo(fed, 1, 7);
        Assert.Equal(7, Heroes.GetHero(plain).Star);
        Assert.Equal((7, 2), (Heroes.GetHero(fed).Star, Heroes.GetHero(fed).EnhancedLevel));

        Heroes.SetStarTo(plain, 8);
        Heroes.SetStarTo(fed, 1, 8);
        Assert.Equal(7, Heroes.GetHero(plain).Star);
        Assert.Equal((7, 3), (Heroes.GetHero(fed).Star, Heroes.GetHero(fed).EnhancedLevel));
    }

    // What each change does to a roster of the main hero (in the team) and a three-star hero 3 (not in it); an arrange
    // step, where there is one, alters hero 3's record before the roster is first written.
    private sealed record Change(Action<ResourceUid, ResourceUid> Act, Action<PlayerHeroData>? Arrange = null);

    /// <summary>
    /// The first argument of each action is the main hero and the second is hero 3. The delegates
    /// read Heroes when they run, so the table can be built before any fixture exists.
    /// </summary>
    private static readonly Dictionary<string, Change> Changes = new()
    {
        ["add a hero"] = new((_, _) => Heroes.AddHero(H(4), 1, 1, 0)),
        ["remove a hero"] = new((_, other) => Heroes.RemoveHero(other)),
        ["remove heroes"] = new((_, other) => Heroes.RemoveHeroes([other])),
        ["join the team"] = new((_, other) => Heroes.SelectHero(other, false)),
        ["leave the team"] = new((main, _) => Heroes.RemoveSelectedHero(main)),
        ["lock"] = new((_, other) => Heroes.ToggleLock(other)),
        ["see the roster badge"] = new((_, _) => Heroes.ShowedNoti()),
        ["see a hero's badge"] = new((_, other) => Heroes.ShowedNoti(other)),
        ["add experience"] = new((_, other) => Heroes.AddExpTo(other, 50)),
        ["set the level"] = new((_, other) => Heroes.SetLevelTo(other, 5, 30)),
        ["set the level with copies"] = new((_, other) => Heroes.SetLevelTo(other, 1, 5, 30)),
        ["add enhance levels"] = new((_, other) => Heroes.SetEnhanceLevel(other, 1)),
        ["promote"] = new((_, other) => Heroes.SetStarTo(other, 4)),
        ["promote with copies"] = new((_, other) => Heroes.SetStarTo(other, 1, 4)),
        ["awaken"] = new((_, other) => Heroes.UpdateHeroAwakenId(other, 1)),
        ["rebuild every hero's stats"] = new((_, _) => Heroes.InitHeroesStats(), hero => hero.Cp = 0f),
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public async Task EveryRosterChange_IsInTheFileAfterTheNextSave(string change)
    {
        using var f = await Start();
        var (_, main) = Heroes.AddHero(H(1), 1, 1, 0);
        var (_, other) = Heroes.AddHero(H(3), 3, 1, 0);
        // Only the main hero joins the team, so "leave the team" has someone to take out and "join
        // the team" someone to add.
        Heroes.SelectHero(main, false);
        // Arrange runs before the change is measured. Rebuilding stats would otherwise compute the
        // values already stored and leave nothing new to find in the file, hence the combat power
        // set to 0.
        Changes[change].Arrange?.Invoke(Heroes.Data!.Heroes[other]);

        await f.AssertChangeReachesTheFileAsync(WorldGameSaveData.Collections.PLAYER_HERO_LIST, () => Changes[change].Act(main, other));
    }

    [Fact]
    public async Task Badges_ClearOnce_AndLocksAnnounceTheHero()
    {
        using var f = await Start();
        var (_, uid) = Heroes.AddHero(H(1), 1, 1, 0);
        var roster = f.Capture<DataScope, UpdatedHeroesNotiMessage>(default);
        var hero = f.Capture<DataScope, UpdatedHeroNotiMessage>(default);
        var info = f.Capture<DataScope, UpdatedHeroInfoMessage>(default);

        Heroes.ShowedNoti();
        // The record is marked clean by hand so that the checks can tell whether the next calls
        // mark it again. Clearing a badge that is already clear and removing an empty list must
        // both leave it clean, which spares a needless save.
        f.Records.PlayerHeroList.Device.Dirty = false;
        Heroes.ShowedNoti();
        Assert.False(f.Records.PlayerHeroList.IsDeviceDirty);
        Heroes.RemoveHeroes([]);
        Assert.False(f.Records.PlayerHeroList.IsDeviceDirty);
        Heroes.ShowedNoti(uid);
        // The second call finds the badge already cleared and sends nothing, so exactly one hero
        // message is expected.
        Heroes.ShowedNoti(uid);
        Heroes.ToggleLock(uid);

        Assert.Equal(2, roster.Count);
        Assert.Single(hero);
        // The only info message comes from ToggleLock; clearing badges sends none.
        Assert.Equal(new[] { new UpdatedHeroInfoMessage(uid, false) }, info);
        Assert.True(Heroes.GetHero(uid).IsLocked);
        Assert.False(Heroes.HasNoti() || Heroes.GetHero(uid).HasNoti);
    }
}
