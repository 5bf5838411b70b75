using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>
/// The slot bar of a battle with four skills, laid out on the canvas as the window lays it out. The battle screen flow
/// plays on the save this makes, kept in the folder BULWARK_FOUR_SKILL_SAVE names.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SlotRowLayoutTests
{
    [Fact]
    public void Four_slots_stand_evenly_across_the_bar_with_the_same_room_at_both_edges_and_above_and_below()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_FOUR_SKILL_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-four-skills-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = BattleStart.AtMenu(data);
            var skills = WorldGameSaveData.PlayerSkillOperation!;
            using (WorldGameSaveData.Action())
            {
                // A new player's three skills and a fourth in the last place.
                skills.AddOrSetSkill(SkillId.Convert(511), 1);
                skills.AddSelectedSkillId(3, SkillId.Convert(511));
                WorldGameSaveData.SaveData(false);
            }
            Assert.Equal(4, skills.SelectedSkills.Count);
            AssertEvenRow(game);
        }
        finally
        {
            if (kept is null) Heroes.HeroSheetTests.Delete(data);
        }
    }

    private static void AssertEvenRow(GameStartupHost game)
    {
        var screen = game.PlayCampaign(1011);
        game.Until(() => screen.SkillSlotContainer.Slots.Count() == 4);

        var root = CanvasLayout.Arrange(screen);
        // Each slot's face: the square of the skill inside its selection frame.
        var faces = Enumerable.Range(1, 4).Select(n =>
        {
            var slot = CanvasLayout.Shown(root).Single(w => Bulwark.UI.Framework.Map.TapNames.CellOf(w) == "slot-" + n);
            var face = ((Panel)slot).Widgets.Single(w => w.Width == SkillSlotGameplayControl.SlotSize);
            return CanvasLayout.OnCanvas(face);
        }).ToList();

        var left = faces[0].Left;
        var right = CanvasLayout.Width - faces[3].Right;
        Assert.True(left == right, $"slot 1 starts {left} px from the left edge, slot 4 ends {right} px from the right");
        var gaps = faces.Zip(faces.Skip(1), (a, b) => b.Left - a.Right).ToList();
        Assert.All(gaps, g => Assert.Equal(gaps[0], g));
        Assert.True(left > 0 && gaps[0] > 0, $"edges {left}, gaps {gaps[0]}");
        var above = faces.Select(f => f.Top - GameplayScreen.SlotRowTop).Distinct().Single();
        var below = faces.Select(f => CanvasLayout.Height - f.Bottom).Distinct().Single();
        Assert.InRange(above - below, -1, 1);
        Assert.True(below > 0, $"the faces end {below} px above the bottom edge");
    }
}
