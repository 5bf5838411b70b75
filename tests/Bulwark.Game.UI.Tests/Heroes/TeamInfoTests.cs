/*
 * Drives the team info modal through the hero tab and checks what it shows for the heroes,
 * bonuses, team CP and skill slots. Apart from the percent check, each test builds a HeroTab,
 * changes the static save data inside a WorldGameSaveData.Action() scope and calls Open, which
 * returns once the modal is on top with its four skill slots. Rows, icons and fades arrive after
 * that, so the tests poll with Host.Until before they read them.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Heroes;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>
/// The tests change static save data, so the class joins a shared xUnit collection, whose test
/// classes do not run in parallel with each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class TeamInfoTests
{
    /// <summary>
    /// As a float, 0.1f + 0.05f lies slightly above 0.15, and a hundredfold in single precision
    /// comes to about 15.000001. That takes eight digits, so at seven it reads 15. Zero still
    /// carries its plus sign.
    /// </summary>
    [Theory]
    [InlineData(0.1f + 0.05f, "+15%")]
    [InlineData(0.125f, "+12.5%")]
    [InlineData(0f, "+0%")]
    public void Bonuses_read_as_a_percent_of_at_most_seven_digits(float value, string text) =>
        Assert.Equal(text, TeamInfoModal.Percent(value));

    private static TeamInfoModal Open(HeroTab tab)
    {
        tab.Sheet.OpenTeamInfoCommand.Execute(null);
        // The command may return before the modal is up, and the cast below needs it on top.
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is TeamInfoModal);
        var modal = (TeamInfoModal)tab.Game.Host.Modals.Top!;
        // The figures are there at once; the skill slots fill in afterwards.
        tab.Game.Host.Until(() => modal.SkillSlots.Count == 4);
        tab.Game.Host.Settle();
        return modal;
    }

    [Fact]
    public void The_overview_shows_the_slot_0_hero_as_its_main_block_and_the_other_members_as_row_controls()
    {
        using var tab = new HeroTab();
        var member = tab.Add(Bulwark.Data.Database.Enums.HeroType.Hero5, star: 5, level: 37);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SelectHero(member, false);

        var modal = Open(tab);
        tab.Game.Host.Until(() => modal.HeroRows.Count == 1);

        Assert.Equal(("hero_name_1", 0, "Lv.1"), (modal.NameKeyMain, modal.StarMain, modal.LevelMain));
        Assert.Equal(("sprite-ui-hero-1", true, true), (modal.IconSpriteKeyMain, modal.FrameSpriteKeyMain.StartsWith("sprite-ui-hero-border-", StringComparison.Ordinal),
            modal.HeroBackgroundKeyMain.StartsWith("sprite-ui-hero-background-", StringComparison.Ordinal)));
        // The container must hold exactly one control, so the slot 0 hero gets no row of its own
        // beside the main block.
        Assert.Equal(Bulwark.Views.UIPrefabKey.CONTROL_HERO_TEAM_INFO_ITEM, Assert.Single(modal.SelectedHeroContainer.Controls).ResourceKey);
        var row = modal.HeroRows[0];
        // The row's star is one below the star given to Add, so 5 becomes 4, while the level is
        // shown as given.
        Assert.Equal(("hero_name_5", 4, "Lv.37", "sprite-ui-hero-5"), (row.NameKey, row.Star, row.Level, row.IconSpriteKey));
        Assert.Contains("+0%", modal.BonusElementNeutral);
        // The properties are looked up by name, so an entry in ElementProperties without a
        // matching public property fails here too.
        Assert.All(TeamInfoModal.ElementProperties, p => Assert.EndsWith("%", (string)typeof(TeamInfoModal).GetProperty(p)!.GetValue(modal)!, StringComparison.Ordinal));
        // The team CP goes into its text as the number itself.
        Assert.Equal(Bulwark.Data.Database.WorldL10n.Localize("total_cp_team_stat", HeroTab.Heroes.GetTeamCp()), modal.TotalCp);
        // The number must stand in plain invariant digits after a space: a CP of 1234 has to end
        // in " 1234", and "1,234" would fail.
        Assert.EndsWith(" " + HeroTab.Heroes.GetTeamCp().ToString(System.Globalization.CultureInfo.InvariantCulture), modal.TotalCp, StringComparison.Ordinal);

        // Closing cleans the rows up with the skill slots.
        modal.CloseCommand.Execute(null);
        tab.Game.Host.Until(() => modal.SelectedHeroContainer.Controls.Count == 0 && modal.SkillSlotContainer.Controls.Count == 0);
    }

    [Fact]
    public void A_team_hero_whose_kind_the_hero_table_lacks_gets_no_block_and_no_row_and_a_missing_record_an_empty_row()
    {
        using var tab = new HeroTab();
        var member = tab.Add(Bulwark.Data.Database.Enums.HeroType.Hero5, star: 5, level: 37);
        // Kind 999 is the one the hero table lacks. The uid below it has a known kind, Hero6, but
        // no hero record in the save.
        var unknownKind = new ResourceUid(new ResourceId(Bulwark.Data.Database.Enums.ResourceType.Hero, 999), 7);
        var notOwned = new ResourceUid(new ResourceId(Bulwark.Data.Database.Enums.ResourceType.Hero, (ushort)Bulwark.Data.Database.Enums.HeroType.Hero6), 4242);
        var team = HeroTab.Heroes.Data!.SelectedHeroes;
        using (WorldGameSaveData.Action())
        {
            // The slots are written directly, so that uids without a usable hero can enter the
            // team. Slots 0 and 2 get the unknown kind, slot 1 the owned hero and slot 3 the
            // missing record.
            team[0] = unknownKind;
            team[1] = member;
            team[2] = unknownKind;
            team[3] = notOwned;
        }

        var modal = Open(tab);
        tab.Game.Host.Until(() => modal.HeroRows.Count == 2);
        // Until stops as soon as two rows exist; settling gives a wrong third row the chance to
        // appear before the checks.
        tab.Game.Host.Settle();

        Assert.Equal(("", "", 0), (modal.NameKeyMain, modal.LevelMain, modal.StarMain));
        Assert.Equal(("hero_name_5", "Lv.37"), (modal.HeroRows[0].NameKey, modal.HeroRows[0].Level));
        // Slot 2 yields no row, so the second row belongs to slot 3.
        Assert.Equal(("", "", 0), (modal.HeroRows[1].NameKey, modal.HeroRows[1].Level, modal.HeroRows[1].Star));
        Assert.Empty(tab.Game.Host.Errors);
    }

    [Fact]
    public void A_picker_takes_the_waiting_skill_only_in_selecting_mode_and_moves_it_from_the_slot_that_held_it()
    {
        using var tab = new HeroTab();
        var skills = WorldGameSaveData.PlayerSkillOperation!;
        // The keys are copied with ToList because the loop removes slots while it runs.
        using (WorldGameSaveData.Action()) foreach (var slot in skills.SelectedSkills.Keys.ToList()) skills.RemoveSelectedSkillId(slot);
        using (WorldGameSaveData.Action())
        {
            skills.AddSelectedSkillId(0, SkillId.Id211);
            skills.AddSelectedSkillId(2, SkillId.Id131);
        }
        var modal = Open(tab);
        var ends = tab.Game.Record<SkillScope, EndSelectSkillSlotMessage>(default);

        // No skill is waiting yet, so the command must leave slot 1 empty.
        modal.SkillSlots[1].EquipSkillCommand.Execute(null);
        Assert.False(skills.TryGetSelectedSkillId(1, out _));

        tab.Game.Publish(default(SkillScope), new StartSelectSkillSlotMessage(SkillId.Id131));
        Assert.All(modal.SkillSlots, s => Assert.True(s.IsSelectSlot));
        modal.SkillSlots[1].EquipSkillCommand.Execute(null);
        tab.Game.Host.Settle();

        // The slots go from 211, none, 131, none to 211, 131, none, none: the skill leaves slot 2,
        // and slot 0 is untouched.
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

        // The skill is equipped while the modal is already open, so the slot has to follow a live
        // change.
        using (WorldGameSaveData.Action()) skills.AddSelectedSkillId(1, SkillId.Id131);
        var faded = new List<float>();
        // The condition doubles as a sampler: each poll records the control's visibility, up to
        // and including the one that finds it Shown.
        tab.Game.Host.Until(() =>
        {
            if (modal.SkillSlots[1].SkillContainer.Controls.FirstOrDefault() is not { } shown) return false;
            faded.Add(shown.Visibility);
            return shown.State == Bulwark.UI.Framework.Views.ViewState.Shown;
        });

        // A value strictly between 0 and 1 proves that the skill faded in; a control that simply
        // appeared would never give one.
        Assert.Contains(faded, v => v is > 0f and < 1f);
        Assert.Equal(1f, faded[^1]);
    }
}
