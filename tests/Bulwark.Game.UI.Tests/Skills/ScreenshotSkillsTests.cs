using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;

namespace Bulwark.Game.UI.Tests.Skills;

/// <summary>
/// A save to look at the skill tab on: made through the operations and read back. The skill screen flow runs
/// this with BULWARK_SKILL_SAVE naming the folder to keep, and starts the window on it.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotSkillsTests
{
    [Fact]
    public void A_skill_save_made_through_the_operations_is_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_SKILL_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-skill-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var tab = new SkillTab(data))
            {
                // Fireball ready for its next step, Flame Wall unlocked but in no slot, Rock Fall still to unlock.
                tab.Own(311, 3, 90f);
                tab.Own(312, 1);
                tab.Equip((0, 412), (1, 213), (2, 311));
                SkillTab.SetGold(50_000);
                SkillTab.CheckInToday();
            }
            using (new SkillTab(data))
            {
                Assert.Equal((3, 90f), (SkillTab.Skills.GetLevelSkillId(SkillId.Id311), SkillTab.Skills.TryGetDataSkillById(SkillId.Id311, out var fireball) ? fireball.Proficient : 0f));
                Assert.Equal(0, SkillTab.Skills.GetLevelSkillId(SkillId.Id511));
                Assert.Equal(3, SkillTab.Skills.SelectedSkills.Count);
                Assert.Equal(50_000d, SkillTab.GoldHeld);
            }
        }
        finally
        {
            if (kept is null) Heroes.HeroSheetTests.Delete(data);
        }
    }

    [Fact]
    public void A_new_save_at_the_tutorials_skill_step_is_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_SKILL_TUTORIAL_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-skill-tutorial-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Step 1 leads from the campaign tab to the skill tab; step 2 is the skill tab's own.
            using (new SkillTab(data, tutorialStep: 1)) WorldGameSaveData.SaveData(false);
            using (new SkillTab(data, tutorialStep: null))
            {
                Assert.Equal(1, WorldGameSaveData.PlayerTutorialOperation!.Step);
                Assert.Equal(0, SkillTab.Skills.GetLevelSkillId(SkillId.Id511));
            }
        }
        finally
        {
            if (kept is null) Heroes.HeroSheetTests.Delete(data);
        }
    }
}
