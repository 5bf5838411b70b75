using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Heroes;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class TeamInfoTests
{
    [Theory]
    [InlineData(0.1f + 0.05f, "+15%")]
    [InlineData(0.125f, "+12.5%")]
    [InlineData(0f, "+0%")]
    public void Bonuses_read_as_a_percent_of_at_most_seven_digits(float value, string text) =>
        Assert.Equal(text, TeamInfoModal.Percent(value));

    private static TeamInfoModal Open(HeroTab tab)
    {
        tab.Sheet.OpenTeamInfoCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is TeamInfoModal);
        var modal = (TeamInfoModal)tab.Game.Host.Modals.Top!;
        // The figures are there at once; the skill slots fill in afterwards.
        tab.Game.Host.Until(() => modal.SkillSlots.Count == 4);
        tab.Game.Host.Settle();
        return modal;
    }

    [Fact]
    public void The_overview_shows_the_slot_0_hero_as_its_main_block_and_the_other_members_as_rows()
    {
        using var tab = new HeroTab();
        var member = tab.Add(Bulwark.Data.Database.Enums.HeroType.Hero5, star: 5, level: 37);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SelectHero(member, false);

        var modal = Open(tab);

        Assert.Equal(("hero_name_1", 0, "Lv.1"), (modal.Main!.NameKey, modal.Main.Star, modal.Main.Level));
        var row = Assert.Single(modal.Members);
        Assert.Equal((4, "Lv.37"), (row.Star, row.Level));
        Assert.Contains("+0%", modal.BonusElementNeutral);
        Assert.All(TeamInfoModal.ElementProperties, p => Assert.EndsWith("%", (string)typeof(TeamInfoModal).GetProperty(p)!.GetValue(modal)!, StringComparison.Ordinal));
        // The team CP goes into its text as the number itself.
        Assert.Equal(Bulwark.Data.Database.WorldL10n.Localize("total_cp_team_stat", HeroTab.Heroes.GetTeamCp()), modal.TotalCp);
        Assert.EndsWith(" " + HeroTab.Heroes.GetTeamCp().ToString(System.Globalization.CultureInfo.InvariantCulture), modal.TotalCp, StringComparison.Ordinal);
    }

    [Fact]
    public void A_team_hero_whose_kind_the_hero_table_lacks_gets_no_block_and_no_row()
    {
        using var tab = new HeroTab();
        var member = tab.Add(Bulwark.Data.Database.Enums.HeroType.Hero5, star: 5, level: 37);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SelectHero(member, false);
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.HeroDataTableAsset>(out var full));

        var (main, members) = TeamInfoModal.TeamEntries(HeroTab.Heroes, full);
        Assert.Equal(("hero_name_1", 1), (main!.NameKey, members.Count));
        Assert.Equal((4, "Lv.37"), (members[0].Star, members[0].Level));

        var withoutMain = new Bulwark.Data.Database.Tables.HeroDataTableAsset();
        withoutMain.SetRows(full!.Rows.Where(r => r.Id != 1).ToList());
        withoutMain.Initialize();
        (main, members) = TeamInfoModal.TeamEntries(HeroTab.Heroes, withoutMain);
        Assert.Null(main);
        Assert.Equal("hero_name_5", Assert.Single(members).NameKey);
        Assert.Empty(TeamInfoModal.TeamEntries(HeroTab.Heroes, null).Members);
    }

    [Fact]
    public void A_picker_takes_the_waiting_skill_only_in_selecting_mode_and_moves_it_from_the_slot_that_held_it()
    {
        using var tab = new HeroTab();
        var skills = WorldGameSaveData.PlayerSkillOperation!;
        using (WorldGameSaveData.Action()) foreach (var slot in skills.SelectedSkills.Keys.ToList()) skills.RemoveSelectedSkillId(slot);
        using (WorldGameSaveData.Action())
        {
            skills.AddSelectedSkillId(0, SkillId.Id211);
            skills.AddSelectedSkillId(2, SkillId.Id131);
        }
        var modal = Open(tab);
        var ends = tab.Game.Record<SkillScope, EndSelectSkillSlotMessage>(default);

        modal.SkillSlots[1].EquipSkillCommand.Execute(null);
        Assert.False(skills.TryGetSelectedSkillId(1, out _));

        tab.Game.Publish(default(SkillScope), new StartSelectSkillSlotMessage(SkillId.Id131));
        Assert.All(modal.SkillSlots, s => Assert.True(s.IsSelectSlot));
        modal.SkillSlots[1].EquipSkillCommand.Execute(null);
        tab.Game.Host.Settle();

        Assert.Equal(SkillId.Id131, skills.SelectedSkills[1]);
        Assert.False(skills.TryGetSelectedSkillId(2, out _));
        Assert.Equal(SkillId.Id211, skills.SelectedSkills[0]);
        Assert.Single(ends);
        Assert.All(modal.SkillSlots, s => Assert.False(s.IsSelectSlot));
        Assert.Equal(["skill_name_211", "skill_name_131", "", ""], modal.SkillSlots.Select(s => s.SkillNameKey));
    }

    [Fact]
    public void A_picker_shows_a_newly_equipped_skill_with_its_show_animation()
    {
        using var tab = new HeroTab();
        var skills = WorldGameSaveData.PlayerSkillOperation!;
        using (WorldGameSaveData.Action()) foreach (var slot in skills.SelectedSkills.Keys.ToList()) skills.RemoveSelectedSkillId(slot);
        var modal = Open(tab);

        using (WorldGameSaveData.Action()) skills.AddSelectedSkillId(1, SkillId.Id131);
        var faded = new List<float>();
        tab.Game.Host.Until(() =>
        {
            if (modal.SkillSlots[1].SkillContainer.Controls.FirstOrDefault() is not { } shown) return false;
            faded.Add(shown.Visibility);
            return shown.State == Bulwark.UI.Framework.Views.ViewState.Shown;
        });

        Assert.Contains(faded, v => v is > 0f and < 1f);
        Assert.Equal(1f, faded[^1]);
    }
}
