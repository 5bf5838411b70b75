/*
 * Checks the skill trees against the skill table and the save: which columns and slots a tab
 * holds, the look of a slot at each level, its upgrade dot, what a tap opens and when the tutorial
 * may borrow that tap. Each test starts its own game through SkillTab, changes the save through
 * the operations inside an action, and reads the slot control, which follows the save without
 * being rebuilt. The tutorial test starts the game twice over one data folder, because the
 * borrowed tap depends on the step stored when the tree is built.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.UI.Skills;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Skills;

/// <summary>
/// The save and the database are static, so these tests share a collection with the others that
/// touch them; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillTreeTests
{
    /// <summary>
    /// The rows fix the elements and their order, while the expected skills come from the table, so
    /// adding a skill needs no change here.
    /// </summary>
    [Theory]
    [InlineData(SkillTabType.Element, new[] { ElementType.Water, ElementType.Fire, ElementType.Air, ElementType.Earth })]
    [InlineData(SkillTabType.NonElement, new[] { ElementType.Light, ElementType.Dark })]
    [InlineData(SkillTabType.Legendary, new[] { ElementType.Neutral })]
    public void A_tab_has_a_column_per_element_in_element_order_each_with_its_skills_by_order_and_a_line_per_slot(SkillTabType type, ElementType[] elements)
    {
        using var tab = new SkillTab();
        WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table);

        var columns = tab.Tab(type).SkillGroupContainer.Controls.OfType<SkillColumnControl>().ToList();

        Assert.Equal(elements, columns.Select(c => c.ElementType));
        foreach (var column in columns)
        {
            // Hidden skills get no slot, so they are left out before the order within the element
            // is applied.
            var expected = table!.AllSkills.Where(s => s.Element == column.ElementType && s.Type != SkillType.Hidden).OrderBy(s => s.ElementOrder).Select(s => s.Id);
            Assert.Equal(expected, column.SkillSlotContainer.Controls.OfType<SkillSlotControl>().Select(s => s.SkillData!.Id));
            Assert.Equal(column.SkillSlotContainer.Controls.Count, column.LineContainer.Controls.OfType<SkillColumnLineControl>().Count());
            Assert.Equal(UISpriteKey.GetSpriteSkillGroup(column.ElementType), column.SkillElementSpriteKey);
        }
    }

    [Fact]
    public void A_slot_shows_the_frame_of_its_level_and_the_locked_look_until_its_skill_is_unlocked()
    {
        using var tab = new SkillTab();
        var slot = tab.Slot(622);
        Assert.False(SkillTab.Skills.TryGetDataSkillById(SkillId.Id622, out _));
        // A skill missing from the save shows frame 1, while one owned at level 0 shows frame 0
        // below; both still look locked, so the frame alone does not tell whether a skill is
        // owned.
        Assert.Equal((false, "sprite-ui-skill-frame-1", "sprite-ui-skill-icon-622"), (slot.Unlock, slot.FrameSpriteKey, slot.IconSpriteKey));

        tab.Own(622, 0);
        Assert.Equal((false, "sprite-ui-skill-frame-0"), (slot.Unlock, slot.FrameSpriteKey));

        using (WorldGameSaveData.Action())
        {
            // The two calls with 1 are expected to add up: from level 0 they lead to frame 2, not
            // to frame 1.
            SkillTab.Skills.SetLevelTo(SkillId.Id622, 1);
            SkillTab.Skills.SetLevelTo(SkillId.Id622, 1);
        }
        Assert.Equal((true, "sprite-ui-skill-frame-2"), (slot.Unlock, slot.FrameSpriteKey));
    }

    [Theory]
    // An available skill: its condition and the first row's price.
    [InlineData(511, 0, 0f, 500, true)]
    [InlineData(511, 0, 0f, 499, false)]
    [InlineData(622, 0, 0f, 500, false)]
    // Level 2: the second row's price (2 000) and proficiency (40); an equal amount counts.
    [InlineData(511, 2, 40f, 2000, true)]
    [InlineData(511, 2, 39f, 2000, false)]
    [InlineData(511, 2, 40f, 1999, false)]
    // With eight rows the dot shows up to level 6 and never from level 7 on, whatever is held.
    [InlineData(511, 6, 360f, 18000, true)]
    [InlineData(511, 7, 490f, 24500, false)]
    [InlineData(511, 7, 1000f, 1000000, false)]
    [InlineData(511, 8, 640f, 1000000, false)]
    public void The_red_dot_shows_while_the_next_step_is_affordable_and_earned(int skill, int level, float proficient, int gold, bool dot)
    {
        // The amounts for levels 2 and up fit 500 × level² gold and 10 × level² proficiency: level
        // 6 gives 18 000 and 360, level 7 gives 24 500 and 490. Skill 622 gets no dot at the same
        // 500 gold that is enough for 511, because its own condition is not met.
        using var tab = new SkillTab();
        tab.Own(skill, level, proficient);
        // Gold comes last, since a gold change is what checks the dot again, and that check has to
        // find the final level and proficiency.
        SkillTab.SetGold(gold);
        tab.Game.Host.Settle();

        Assert.Equal(dot, tab.Slot(skill).NotiUpgrade);
    }

    [Fact]
    public void Gold_changes_check_the_dot_again_and_gem_changes_do_not()
    {
        using var tab = new SkillTab();
        tab.Own(511, 0);
        SkillTab.SetGold(0);
        var slot = tab.Slot(511);
        Assert.False(slot.NotiUpgrade);

        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(SkillTab.Gold, 500);
        Assert.True(slot.NotiUpgrade);

        // Without gold the dot stays as the last gold change left it until gold changes again.
        using (WorldGameSaveData.Action())
        {
            // Setting the amount directly does not check the dot, unlike an increase; the single
            // gold added afterwards does, and 1 is short of the 500 needed, so the dot goes out.
            WorldGameSaveData.PlayerProfileOperation.SetResource(SkillTab.Gold, 0);
            WorldGameSaveData.PlayerProfileOperation.IncreaseResource(new ResourceId(ResourceType.Money, MoneyType.Gem), 10);
        }
        Assert.True(slot.NotiUpgrade);
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation.IncreaseResource(SkillTab.Gold, 1);
        Assert.False(slot.NotiUpgrade);
    }

    [Fact]
    public void A_skill_to_come_says_so_for_a_second_with_a_click_and_any_other_skill_opens_its_information_even_locked()
    {
        using var tab = new SkillTab();

        tab.Slot(214).ShowInfoCommand.Execute(null);
        tab.Game.Host.Settle();
        // Comparing whole lists also proves that there was just one toast and one click.
        Assert.Equal([new ShowToastMessage("Coming soon!", 1f)], tab.Toasts);
        Assert.Equal([SkillTab.Click], tab.Sounds.Select(s => s.Id));
        Assert.Empty(tab.Game.Host.Modals.Modals);

        Assert.False(SkillTab.Skills.TryGetDataSkillById(SkillId.Id622, out _));
        Assert.Equal(622, tab.Open(622).Skill!.Id);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_tutorial_skill_lends_its_tap_only_up_to_the_gacha_step(int step, bool lent)
    {
        // A folder of its own lets the save outlive the first game and keeps parallel or earlier
        // runs from mixing in.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-skills-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The save is written before the first game is disposed, so that the second one can
            // read the step from disk.
            using (new SkillTab(data, tutorialStep: step)) WorldGameSaveData.SaveData(false);
            // Started again, the tree is built at the stored step.
            using var tab = new SkillTab(data, tutorialStep: null);
            // With the step left null the second start keeps the stored one: at 5 the rock target
            // is found and belongs to the tutorial skill's slot, at 6 nothing is registered.
            var target = tab.Game.Menu.Targets.Find(TutorialUIRef.SKILL_ROCK);
            Assert.Equal(lent, target is not null);
            if (lent) Assert.Same(tab.Slot(TutorialConstants.SKILL_ID_TUTORIAL).RockTarget, target);
        }
        finally { Heroes.HeroSheetTests.Delete(data); }
    }
}
