using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Dungeons;
using Bulwark.Game.UI.Tests.Equipment;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>
/// A save to see the results and their skill notices on: the strong team, every equipped skill ready for its next
/// level (a cast in the next won battle brings its notice), and a five-star piece with one stat rolled twice; made
/// through the operations and read back. The results screen flow runs this with BULWARK_READY_SKILL_SAVE naming the
/// folder to keep.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotReadySkillTests
{
    [Fact]
    public void A_strong_team_with_ready_skills_and_a_twice_rolled_piece_is_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_READY_SKILL_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-ready-skill-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var tab = new HeroTab(data))
            {
                ScreenshotStrongTeamTests.Make(tab);
                var skills = WorldGameSaveData.PlayerSkillOperation!;
                using (WorldGameSaveData.Action())
                    foreach (var skill in skills.SelectedSkills.Values) skills.AddProficientTo(skill, 1_000_000, silent: true);
                // Weapon 1004's random rows 4, 1 and 4: critical damage, attack, critical damage.
                RolledPiece.Add(1004, 5, 4, 1, 4);
                using (WorldGameSaveData.Action()) WorldGameSaveData.SaveData(false);
            }
            using (new HeroTab(data, tutorialStep: null))
            {
                var skills = WorldGameSaveData.PlayerSkillOperation!;
                Assert.NotEmpty(skills.SelectedSkills);
                Assert.All(skills.SelectedSkills.Values, skill => Assert.True(skills.CanShowNotiEnoughProficiency(skill)));
                Assert.Contains(WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments(), p => p.SubEffectIds.Count(id => id == 4) == 2);
            }
        }
        finally
        {
            if (kept is null) HeroSheetTests.Delete(data);
        }
    }
}
