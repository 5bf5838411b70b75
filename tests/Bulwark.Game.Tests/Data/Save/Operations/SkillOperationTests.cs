/*
 * Checks how skills are unlocked, levelled, trained, equipped and saved. Every test calls Start,
 * which loads a four-skill table along with the hero tables, and then works through SkillOp on the
 * static save data. The unlock tests change other operations, such as hero level or stage
 * progress, and watch skills appear as their conditions come true. The last theory seeds one
 * equipped skill, applies a named change and has the fixture confirm that it reaches the skill
 * list's record.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save.Operations;

/// <summary>
/// The static save data, database and Firebase reference are shared, so these tests must not run in
/// parallel with others in the collection.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class SkillOperationTests
{
    /// <summary>
    /// The numbers here must match the Id values in the JSON below, and Quake's condition also
    /// refers to 213.
    /// </summary>
    private static readonly SkillId Fireball = SkillId.Convert(213);
    private static readonly SkillId Frost = SkillId.Convert(311);
    private static readonly SkillId Storm = SkillId.Convert(412);
    private static readonly SkillId Quake = SkillId.Convert(221);

    // Fireball needs nothing and has three levels; Frost needs main-hero level 10; Storm needs campaign (or URF) stage 1031; Quake needs Fireball at level 2.
    private static SkillDataTableAsset Skills() => OperationsFixture.Table<SkillDataTableAsset>("""
        [{"Id":213,"Condition":{"Type":"None"},"Stats":[{"Level":1,"Proficient":10.0},{"Level":2,"Proficient":30.0},{"Level":3,"Proficient":50.0}]},
         {"Id":311,"Condition":{"Type":"HeroMainLevel","Value":10},"Stats":[{"Level":1,"Proficient":10.0}]},
         {"Id":412,"Condition":{"Type":"PassedStage","Value":1031},"Stats":[{"Level":1,"Proficient":10.0}]},
         {"Id":221,"Condition":{"Type":"LevelSkill","Value":213,"Star":2},"Stats":[{"Level":1,"Proficient":10.0}]}]
        """);

    private static async Task<OperationsFixture> Start()
    {
        // The skill table is passed through HeroFixture.Tables because one unlock condition
        // depends on a hero's level. The hero slots are then added before any test adds a hero.
        var f = await OperationsFixture.StartAsync(false, HeroFixture.Tables(Skills()));
        WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 30);
        return f;
    }

    /// <summary>
    /// Fetched anew on each use, which lets the static Changes actions work on whichever fixture is
    /// running.
    /// </summary>
    private static PlayerSkillOperation SkillOp => WorldGameSaveData.PlayerSkillOperation!;

    /// <summary>
    /// Going from 0 to 1 counts as an unlock, and anything from level 1 up as an upgrade. At level
    /// 8 the level stays put, yet the call still returns true and the upgrade is counted. The limit
    /// is eight even though Fireball's table lists only three levels.
    /// </summary>
    [Theory]
    // level before, levels added, level after, condition counted
    [InlineData(0, 1, 1, QuestConditionType.UnlockSpecificSkill)]
    [InlineData(1, 1, 2, QuestConditionType.UpgradeSkill)]
    [InlineData(8, 1, 8, QuestConditionType.UpgradeSkill)]
    public async Task SetLevelTo_RaisesUpToEight_StartsProficiencyAgain_AndCountsUnlockOrUpgrade(int before, int amount, int after, QuestConditionType counted)
    {
        using var f = await Start();
        var story = WorldGameSaveData.PlayerStoryQuestListOperation!;
        story.InitDataPlayerQuests([
            ProgressOperationTests.Quest(1, QuestConditionType.UnlockSpecificSkill, 213, 5),
            ProgressOperationTests.Quest(2, QuestConditionType.UpgradeSkill, 213, 5),
        ]);
        SkillOp.AddSkill(Fireball, 0, 0);
        // Writing the fields directly puts the skill at its starting level without going through
        // SetLevelTo, so the quest count afterwards comes from the tested call alone. The
        // proficiency of 7 and the shown badge are there to be cleared by it.
        SkillOp.Data!.Skills[Fireball].Level = before;
        SkillOp.Data.Skills[Fireball].Proficient = 7;
        SkillOp.AddShowedNotiEnoughProficiency(Fireball);

        Assert.True(SkillOp.SetLevelTo(Fireball, amount));

        Assert.Equal(after, SkillOp.GetLevelSkillId(Fireball));
        Assert.True(SkillOp.TryGetDataSkillById(Fireball, out var skill) && skill.Proficient == 0f);
        Assert.Equal(1, story.GetCountQuestId(new QuestConditionId(counted, 213)));
        Assert.DoesNotContain(Fireball, SkillOp.Data.ShowedNotifyEnoughProficiency);
        // Storm was never added, and raising a skill that is not owned returns false.
        Assert.False(SkillOp.SetLevelTo(Storm, 1));
    }

    /// <summary>
    /// Level 3 needs 50, so 45 plus 20 stops at 50 instead of 65. At level 1, 4 stays below the 10
    /// needed and is kept whole. Level 0 has no row in the table: nothing is gained and no message
    /// goes out.
    /// </summary>
    [Theory]
    // level, proficiency held, added, proficiency after, published
    [InlineData(3, 45f, 20f, 50f, true)]
    [InlineData(1, 0f, 4f, 4f, true)]
    [InlineData(0, 0f, 20f, 0f, false)]
    public async Task Proficiency_NeverExceedsWhatTheLevelNeeds(int level, float held, float added, float after, bool published)
    {
        using var f = await Start();
        SkillOp.AddSkill(Fireball, level, (int)held);
        var updates = f.Capture<SkillScope, UpdatedSkillMessage>(default);

        SkillOp.AddProficientTo(Fireball, added, true);

        Assert.Equal(after, SkillOp.Data!.Skills[Fireball].Proficient);
        Assert.Equal(published ? 1 : 0, updates.Count);
    }

    /// <summary>
    /// Level 1 needs 10: holding exactly 10 is enough, 9 is not, and a badge already shown is not
    /// offered again.
    /// </summary>
    [Theory]
    // level, proficiency, badge shown already, badge
    [InlineData(1, 10f, false, true)]
    [InlineData(1, 9f, false, false)]
    [InlineData(1, 10f, true, false)]
    [InlineData(2, 50f, false, false)]
    public async Task EnoughProficiencyBadge_NeedsANextLevelAndTheProficiency_OncePerLevel(int level, float proficient, bool shown, bool badge)
    {
        using var f = await Start();
        SkillOp.AddSkill(Fireball, level, (int)proficient);
        if (shown) SkillOp.AddShowedNotiEnoughProficiency(Fireball);
        Assert.Equal(badge, SkillOp.CanShowNotiEnoughProficiency(Fireball));
    }

    [Fact]
    public async Task Slots_FillTheFirstFree_AndRefuseAFifth()
    {
        using var f = await Start();
        var equips = f.Capture<SkillScope, EquipSkillMessage>(default);
        // Slots 0 and 2 are filled first to leave a gap, so the calls without a slot number must
        // find 1 and then 3. With all four taken the answer is -1.
        SkillOp.AddSelectedSkillId(0, Fireball);
        SkillOp.AddSelectedSkillId(2, Frost);

        Assert.Equal(1, SkillOp.AddSelectedSkillId(Storm));
        Assert.False(SkillOp.IsFullSelectedSkill());
        Assert.Equal(3, SkillOp.AddSelectedSkillId(Quake));
        Assert.True(SkillOp.IsFullSelectedSkill());
        Assert.Equal(-1, SkillOp.AddSelectedSkillId(Quake));
        SkillOp.RemoveSelectedSkillId(2);
        // Emptying slot 2 does not shift the others: Frost is gone and Quake keeps slot 3.
        Assert.Equal(-1, SkillOp.GetSlotIndex(Frost));
        Assert.Equal(3, SkillOp.GetSlotIndex(Quake));
        // Messages follow the order of the calls, not of the slots: 0, 2, 1, 3. Storm is therefore
        // third, and the count of four shows that neither the refused call nor the removal
        // published one.
        Assert.Equal(new EquipSkillMessage(1, Storm), equips[2]);
        Assert.Equal(4, equips.Count);
    }

    [Fact]
    public async Task UnlockedSkills_AppearAtLevelZero_WhenTheirConditionsComeTrue()
    {
        using var f = await Start();
        var (_, main) = WorldGameSaveData.PlayerHeroOperation!.AddHero(new ResourceId(ResourceType.Hero, HeroType.Hero1), 1, 9, 0);
        SkillOp.UpdateUnlockedSkills();
        Assert.Equal(new[] { Fireball }, SkillOp.GetSkills().Select(s => s.Id));
        var updates = f.Capture<SkillScope, UpdatedSkillMessage>(default);

        // Reaching level 10 unlocks Frost without a call to UpdateUnlockedSkills. Its level is 0,
        // so TryGetDataSkillById is what confirms that the entry exists. Two messages for Frost
        // are expected.
        WorldGameSaveData.PlayerHeroOperation.SetLevelTo(main, 10, 10);
        Assert.Equal(0, SkillOp.GetLevelSkillId(Frost));
        Assert.True(SkillOp.TryGetDataSkillById(Frost, out _));
        Assert.Equal(new[] { new UpdatedSkillMessage(Frost), new UpdatedSkillMessage(Frost) }, updates);

        // Adds two levels to Fireball's 0, which meets Quake's condition of level 2. The total is
        // then three, since Storm still waits for stage 1031.
        SkillOp.SetLevelTo(Fireball, 2);
        Assert.True(SkillOp.TryGetDataSkillById(Quake, out _));
        Assert.Equal(3, SkillOp.GetSkillCount());
    }

    /// <summary>
    /// The flag chooses which progress counts for Storm: a pass in the other mode does not unlock
    /// it.
    /// </summary>
    [Theory]
    [InlineData(false, "campaign", true)]
    [InlineData(false, "urf", false)]
    [InlineData(true, "urf", true)]
    [InlineData(true, "campaign", false)]
    public async Task PassedStageConditions_ReadTheUrfProgressWhenTheUrfModeIsOn(bool urfOn, string passedIn, bool unlocks)
    {
        using var f = await Start();
        var firebase = new FakeFirebase();
        firebase.Config[ConfigKeys.GAME_MODE_URF_ENABLED.Value] = urfOn;
        WorldGameSaveData.Firebase = firebase;
        try
        {
            if (passedIn == "urf") WorldGameSaveData.PlayerUrfModeOperation!.AddToProgress(UrfModeStageId.Convert(1031), false, false);
            else WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1031), false, false);

            SkillOp.UpdateUnlockedSkills();

            Assert.Equal(unlocks, SkillOp.TryGetDataSkillById(Storm, out _));
        }
        finally
        {
            // Firebase is static, so it is put back even when an assertion fails; otherwise later
            // tests could still see the fake configuration.
            WorldGameSaveData.Firebase = f.NoCloud;
        }
    }

    // Each change, made after Fireball is owned at level 1 and put into slot 0.
    private static readonly Dictionary<string, Action> Changes = new()
    {
        ["add a skill"] = () => SkillOp.AddSkill(Frost, 0, 0),
        ["set a skill's level"] = () => SkillOp.AddOrSetSkill(Quake, 0),
        ["raise a skill"] = () => SkillOp.SetLevelTo(Fireball, 1),
        ["gain proficiency"] = () => SkillOp.AddProficientTo(Fireball, 5f, true),
        ["unlock the skills whose condition came true"] = () =>
        {
            // Passing the stage belongs inside the action because Storm's condition has to be true
            // before the update can add anything.
            WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1031), false, false);
            SkillOp.UpdateUnlockedSkills();
        },
        ["fill the first free slot"] = () => SkillOp.AddSelectedSkillId(Frost),
        ["fill a chosen slot"] = () => SkillOp.AddSelectedSkillId(2, Storm),
        ["empty a slot"] = () => SkillOp.RemoveSelectedSkillId(0),
        ["show the proficiency badge"] = () => SkillOp.AddShowedNotiEnoughProficiency(Fireball),
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public async Task EverySkillChange_IsInTheFileAfterTheNextSave(string change)
    {
        using var f = await Start();
        // At level 1 the 5 points of proficiency fit under the 10 needed, and raising the skill
        // has a level to start from. The filled slot 0 gives the removal something to empty.
        SkillOp.AddOrSetSkill(Fireball, 1);
        SkillOp.AddSelectedSkillId(0, Fireball);

        // All these changes are checked against one record, so the dictionary holds actions only
        // and the key is fixed here.
        await f.AssertChangeReachesTheFileAsync(WorldGameSaveData.Collections.PLAYER_SKILL_LIST, Changes[change]);
    }
}
