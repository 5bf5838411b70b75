/*
 * Checks the skill information modal: which actions it offers for a skill's state, and what
 * unlocking, enhancing, equipping and unequipping do. A test builds a SkillTab, gives it skills,
 * slots and gold, opens the modal for one skill id, executes a command and settles the host. It
 * then reads the result from the static save helpers and from the sounds, toasts and events the
 * tab recorded. Tests of persistence dispose the first SkillTab and open another on the same data
 * folder. Most prices come from skill 622, whose costs grow with the square of the level.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Audio;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Map;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Heroes;
using Bulwark.UI.Skills;
using Bulwark.Views;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Skills;

/// <summary>
/// SkillTab.Skills and SkillTab.GoldHeld are static, so these tests must not overlap with others
/// that load a save; sharing the collection keeps them in sequence.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillInfoModalTests
{
    /// <summary>
    /// Declared as AudioId so that the enum value is converted once and can be compared directly
    /// with the ids of recorded sounds.
    /// </summary>
    private static readonly AudioId NotEnough = SoundResourceType.NotEnough;
    private static readonly AudioId SpendSuccess = SoundResourceType.SpendSuccess;

    /// <summary>
    /// Lists slots 0 to 3 in order, with 0 for an empty one: skills in slots 0 and 2 alone read as
    /// [311, 0, 211, 0].
    /// </summary>
    private static int[] Slots() => Enumerable.Range(0, 4).Select(i => SkillTab.Skills.TryGetSelectedSkillId(i, out var id) ? id.ToSingleId() : 0).ToArray();

    /// <summary>
    /// The cases are the four stages of a skill: no record, a record at level 0, a level in between
    /// and the last level. Having a record is what separates an unlock that is merely shown from
    /// one that can be taken, and level 8 has no next step, so the enhancement gives way to the
    /// maximum mark.
    /// </summary>
    [Theory]
    // Skill 622 has eight level rows: level L prices 500 L² gold and needs 10 L² proficiency.
    // state: -1 no record, else the level; then LevelText, IsUnlocked, CanShowUnlock, CanUnlocked, CanTrial, CanShowEnhance, CanEnhance, CanShowLevelMax
    [InlineData(-1, "+0", false, true, false, true, false, false, false)]
    [InlineData(0, "+0", true, true, true, true, false, false, false)]
    [InlineData(3, "+3", true, false, false, false, true, true, false)]
    [InlineData(8, "+8", true, false, false, false, false, false, true)]
    public void The_information_offers_what_the_skills_state_allows(int state, string levelText, bool isUnlocked, bool canShowUnlock, bool canUnlocked,
        bool canTrial, bool canShowEnhance, bool canEnhance, bool canShowLevelMax)
    {
        using var tab = new SkillTab();
        // Proficiency is set to exactly what the level needs, such as 90 at level 3, so it does
        // not hold the enhancement back. State -1 adds no record at all.
        if (state >= 0) tab.Own(622, state, state >= 1 ? 10f * state * state : 0f);
        // Far above the dearest step, 500 x 64 = 32000 gold, so the flags depend on the skill's
        // state and not on the gold.
        SkillTab.SetGold(1_000_000);

        var modal = tab.Open(622);

        Assert.Equal((levelText, isUnlocked, canShowUnlock, canUnlocked, canTrial), (modal.LevelText, modal.IsUnlocked, modal.CanShowUnlock, modal.CanUnlocked, modal.CanTrial));
        Assert.Equal((canShowEnhance, canEnhance, canShowLevelMax), (modal.CanShowEnhance, modal.CanEnhance, modal.CanShowLevelMax));
        // A skill can be equipped from level 1 on. Nothing is put into a slot here, so unequipping
        // is not offered.
        Assert.Equal((state >= 1, false), (modal.CanEquip, modal.CanUnEquip));
        // A skill that is not unlocked shows the price of level 1: states -1 and 0 both expect 500
        // gold, while state 3 expects 500 x 9 = 4500.
        var shown = Math.Max(state, 1);
        Assert.Equal(500 * shown * shown, modal.ValueGold);
        Assert.Equal(("skill_name_622", "skill_condition_622", "skill_desc_622", "skill_element_light_type", "skill_desc_light"),
            (modal.SkillName, modal.ConditionUnlockSkill, modal.DescriptionSkillKey, modal.ElementKey, modal.ElementDescriptionKey));
        // The icon always looks unlocked.
        Assert.True(Assert.IsType<SkillSlotControl>(Assert.Single(modal.IconContainer.Controls)).Unlock);
        Assert.Empty(tab.Game.Host.Errors);
    }

    /// <summary>
    /// The greyed cases miss by the smallest step: 499 of 500 gold, 89 of 90 proficiency, 4499 of
    /// 4500 gold. The first case has gold to spare but no record, so it is greyed for that reason.
    /// </summary>
    [Theory]
    // Skill 622: unlocking prices 500 gold; level 3 enhances for 4500 gold with 90 proficiency.
    // state: -1 no record, else the level; proficiency; gold; then whether the shown Unlock or Enhance is greyed
    [InlineData(-1, 0f, 1_000_000, "Unlock greyed")]
    [InlineData(0, 0f, 1_000_000, "Unlock")]
    [InlineData(0, 0f, 499, "Unlock greyed")]
    [InlineData(3, 90f, 1_000_000, "Enhance")]
    [InlineData(3, 89f, 1_000_000, "Enhance greyed")]
    [InlineData(3, 90f, 4_499, "Enhance greyed")]
    public void Unlock_and_Enhance_are_greyed_by_their_flags_while_the_skill_cannot_take_them(int state, float proficient, double gold, string shown)
    {
        using var tab = new SkillTab();
        if (state >= 0) tab.Own(622, state, proficient);
        SkillTab.SetGold(gold);

        var modal = tab.Open(622);
        var root = WidgetTree.Build(modal);
        var buttons = WidgetTree.Shown(root).OfType<Button>().ToList();
        // Buttons are recognised by the command they carry, so their text may change. The one that
        // is not shown comes back as null, and the Assert.Single below then proves that exactly
        // one of the two is on screen.
        var unlock = buttons.SingleOrDefault(b => TapNames.CommandOf(b) == modal.UnlockSkillCommand);
        var enhance = buttons.SingleOrDefault(b => TapNames.CommandOf(b) == modal.EnhanceSkillCommand);
        var button = Assert.Single(new[] { unlock, enhance }.OfType<Button>());
        var greyed = shown.EndsWith("greyed", StringComparison.Ordinal);

        Assert.Equal(shown.StartsWith("Unlock", StringComparison.Ordinal), button == unlock);
        // The binders' effect, not a paint by hand, which leaves none on the button.
        Assert.Equal(greyed, Assert.IsType<UIEffect>(WidgetComponents.Get<UIEffect>(button)).Enabled);
        // The colours are checked as well as the flag, since an enabled effect would not by itself
        // show that the button was repainted.
        Assert.Equal(greyed ? Palette.ChipFill : Palette.Confirm, ((SolidBrush)button.Background).Color);
        Assert.Equal(greyed ? Palette.TextMuted : Palette.TextOn(Palette.Confirm), ((Label)button.Content).TextColor);
    }

    [Theory]
    [InlineData(30f, 120f, "T 25% (30/120)", 0.25f)]
    [InlineData(1f, 3f, "T 33.33% (1/3)", 1f / 3f)]
    [InlineData(1f, 8f, "T 12.5% (1/8)", 0.125f)]
    // A step that needs no proficiency is full; the bar never reads past full nor NaN.
    [InlineData(0f, 0f, "T 100%", 1f)]
    [InlineData(200f, 120f, "T 166.67% (200/120)", 1f)]
    public void The_proficiency_reads_as_a_rounded_percentage_of_the_need(float proficient, float need, string text, float fraction)
    {
        // The percentage has at most two decimals and drops trailing zeros: 1/3 reads 33.33 and
        // 1/8 reads 12.5. The text may pass 100, as 200/120 gives 166.67, while the bar's fraction
        // stops at 1. A need of 0 leaves out the bracketed numbers.
        Assert.Equal(text, SkillSlotInfoModal.ProficiencyText("T", proficient, need));
        Assert.Equal(fraction, SkillSlotInfoModal.ProficiencyFraction(proficient, need), 5);
    }

    [Fact]
    public void The_damage_line_says_what_its_number_multiplies()
    {
        using var tab = new SkillTab();
        tab.Own(311, 1);
        tab.Own(213, 1);
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.SkillDataTableAsset>(out var skills));
        foreach (var id in new[] { 311, 213 })
        {
            var modal = tab.Open(id);
            Assert.True(skills.TryGetRow(id, out var row));
            // Both skills are owned at level 1, and the expected multiplier is taken from the
            // first stats entry. It is formatted in the current culture, so the decimal sign
            // follows the machine's settings.
            var multiplier = row.Stats[0].AttackMultiplier.ToString(System.Globalization.CultureInfo.CurrentCulture);
            // The number is a multiple of the hero's attack, and the line says so.
            Assert.Contains(multiplier + "\u00d7 attack", modal.DamageSkill);
        }
    }

    [Fact]
    public void Unlocking_pays_the_first_price_puts_the_skill_into_the_lowest_free_slot_saves_and_closes_with_two_clicks()
    {
        // A folder of its own, named by a new Guid, lets a second SkillTab read back what the
        // first one wrote without meeting another test's save.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-skills-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var tab = new SkillTab(data))
            {
                tab.Own(622, 0);
                // Slot 1 is left free between two taken slots, so filling the lowest gap can be
                // told apart from adding at the end.
                tab.Equip((0, 311), (2, 211));
                SkillTab.SetGold(800);
                var modal = tab.Open(622);

                modal.UnlockSkillCommand.Execute(null);
                tab.Game.Host.Settle();

                // 800 held less the first price of 500.
                Assert.Equal(300d, SkillTab.GoldHeld);
                Assert.Equal([311, 622, 211, 0], Slots());
                Assert.DoesNotContain(tab.Game.Host.Modals.Modals, m => m is SkillSlotInfoModal);
                // Unlocking is heard as clicks alone; the SpendSuccess sound belongs to enhancing.
                Assert.Equal([SkillTab.Click, SkillTab.Click], tab.Sounds.Select(s => s.Id));
                Assert.True(tab.Slot(622).Unlock);
                var spend = Assert.Single(tab.Events("spend_resource"));
                // One stretch of the event's text is matched, so the order of its fields counts.
                // The remaining value is the balance after payment, 300.
                Assert.Contains("\"item_category\":\"Money\",\"item_name\":\"Gold\",\"item_id\":65537,\"source\":\"UnlockSkill\",\"source_id\":0,\"value\":500,\"remaining_value\":300", spend);
                SkillTab.CheckInToday();
            }
            // The first SkillTab is disposed by now, so these values come from the saved folder
            // and not from its running state.
            using (new SkillTab(data))
            {
                Assert.True(SkillTab.Skills.TryGetDataSkillById(SkillId.Id622, out var skill));
                Assert.Equal((1, 0f), (skill.Level, skill.Proficient));
                Assert.Equal(300d, SkillTab.GoldHeld);
                Assert.Equal([311, 622, 211, 0], Slots());
            }
        }
        finally { Heroes.HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void Unlocking_with_every_slot_full_leaves_the_slots_and_without_the_gold_changes_nothing()
    {
        using var tab = new SkillTab();
        tab.Own(622, 0);
        // With the four slots taken, the unlock further down has nowhere to put the skill and must
        // not push another one out.
        tab.Equip((0, 311), (1, 211), (2, 213), (3, 412));
        SkillTab.SetGold(499);

        var modal = tab.Open(622);
        modal.UnlockSkillCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.Equal([new ShowToastMessage("Not enough resources.", 1f)], tab.Toasts);
        Assert.Equal([NotEnough], tab.Sounds.Select(s => s.Id));
        // A refusal leaves the same modal on top, which is why it is closed before another is
        // opened on the new balance.
        Assert.Same(modal, tab.Game.Host.Modals.Top);
        Assert.Equal((0, 499d), (SkillTab.Skills.GetLevelSkillId(SkillId.Id622), SkillTab.GoldHeld));

        modal.CloseModalCommand.Execute(null);
        tab.Game.Host.Settle();
        SkillTab.SetGold(500);
        tab.Open(622).UnlockSkillCommand.Execute(null);
        tab.Game.Host.Settle();
        // Exactly the price is enough: 500 - 500 leaves 0 gold and the skill at level 1.
        Assert.Equal((1, 0d), (SkillTab.Skills.GetLevelSkillId(SkillId.Id622), SkillTab.GoldHeld));
        Assert.Equal([311, 211, 213, 412], Slots());
    }

    [Fact]
    public void Enhancing_pays_the_levels_price_raises_the_level_resets_the_proficiency_reports_it_and_is_kept_after_a_restart()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-skills-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var tab = new SkillTab(data))
            {
                // Level 3 needs 90 proficiency and 4500 gold. Holding exactly 90 shows that
                // meeting the need is sufficient, and 5000 gold leaves 500.
                tab.Own(622, 3, 90f);
                SkillTab.SetGold(5000);
                var modal = tab.Open(622);

                modal.EnhanceSkillCommand.Execute(null);
                tab.Game.Host.Settle();

                Assert.Equal(500d, SkillTab.GoldHeld);
                Assert.Equal([new ShowToastMessage("Enhanced!", 1f)], tab.Toasts);
                Assert.Equal([SpendSuccess, SkillTab.Click], tab.Sounds.Select(s => s.Id));
                Assert.DoesNotContain(tab.Game.Host.Modals.Modals, m => m is SkillSlotInfoModal);
                // Read from the skill tree's control, not from the closed modal, to show that the
                // tree behind it followed the new level.
                Assert.Equal("sprite-ui-skill-frame-4", tab.Slot(622).FrameSpriteKey);
                var enhance = Assert.Single(tab.Events("enhance"));
                // The event carries the raw value of the SkillId, not the short number 622 that
                // the tests use.
                Assert.Contains($"\"id\":\"{SkillId.Id622.Raw}\",\"type\":\"EnhanceSkill\",\"level_before\":3,\"level_after\":4", enhance);
                Assert.Contains(tab.Events("spend_resource"), l => l.Contains("\"source\":\"EnhanceSkill\"", StringComparison.Ordinal) && l.Contains("\"value\":4500", StringComparison.Ordinal));
                SkillTab.CheckInToday();
            }
            using (new SkillTab(data))
            {
                Assert.True(SkillTab.Skills.TryGetDataSkillById(SkillId.Id622, out var skill));
                // The proficiency starts again from 0 at the new level; the 90 is used up and not
                // carried over.
                Assert.Equal((4, 0f, 500d), (skill.Level, skill.Proficient, SkillTab.GoldHeld));
            }
        }
        finally { Heroes.HeroSheetTests.Delete(data); }
    }

    [Theory]
    // The gold is tested first, then the proficiency; a refusal keeps the information open and changes nothing.
    [InlineData(4499, 89f, "Not enough resources.")]
    [InlineData(4500, 89f, "Not enough proficiency.")]
    public void An_enhancement_short_of_gold_or_proficiency_is_refused(int gold, float proficient, string toast)
    {
        using var tab = new SkillTab();
        tab.Own(622, 3, proficient);
        SkillTab.SetGold(gold);
        var modal = tab.Open(622);

        modal.EnhanceSkillCommand.Execute(null);
        tab.Game.Host.Settle();

        // In the first case both are one short, and the single toast names the gold; the second
        // has just enough gold, so the proficiency is what stops it.
        Assert.Equal([new ShowToastMessage(toast, 1f)], tab.Toasts);
        Assert.Equal([NotEnough], tab.Sounds.Select(s => s.Id));
        Assert.Same(modal, tab.Game.Host.Modals.Top);
        Assert.Equal((3, (double)gold), (SkillTab.Skills.GetLevelSkillId(SkillId.Id622), SkillTab.GoldHeld));
    }

    [Fact]
    public void Equip_fills_the_lowest_free_slot_with_four_full_it_starts_choosing_without_saving_and_unequip_empties_only_its_slot()
    {
        using var tab = new SkillTab();
        tab.Own(622, 1);
        tab.Own(211, 1);
        tab.Equip((0, 311), (2, 211));
        // Recording begins before the first equip, so the empty list below proves that a free slot
        // is filled without asking for a choice.
        var starts = tab.Game.Record<SkillScope, StartSelectSkillSlotMessage>(default);

        tab.Open(622).EquipSkillCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.Equal([311, 622, 211, 0], Slots());
        Assert.Empty(starts);

        var modal = tab.Open(211);
        Assert.Equal((false, true), (modal.CanEquip, modal.CanUnEquip));
        modal.UnEquipSkillCommand.Execute(null);
        tab.Game.Host.Settle();
        // Slot 2 is emptied and the others keep their places; nothing moves up to close a gap.
        Assert.Equal([311, 622, 0, 0], Slots());

        tab.Equip((0, 311), (1, 622), (2, 211), (3, 412));
        tab.Own(213, 1);
        tab.Open(213).EquipSkillCommand.Execute(null);
        tab.Game.Host.Settle();
        // With no free slot the command sends a message naming the waiting skill and leaves the
        // slots as they were; the choice of slot is made outside the modal.
        Assert.Equal([new StartSelectSkillSlotMessage(SkillId.Id213)], starts);
        Assert.Equal([311, 622, 211, 412], Slots());
        Assert.DoesNotContain(tab.Game.Host.Modals.Modals, m => m is SkillSlotInfoModal);
    }

    [Fact]
    public void The_proficiency_help_opens_above_and_the_supporting_heroes_are_listed_in_table_order()
    {
        using var tab = new SkillTab();
        var modal = tab.Open(311);

        // The hero id is read back from the icon key, as the digits after the last hyphen: a key
        // ending in "-12" gives 12. The sequences are compared in order, so a right set in the
        // wrong order fails.
        Assert.Equal(modal.Skill!.SupportHeroes.Select(h => (ushort)h), modal.HeroSupportContainer.Controls.OfType<HeroRewardItemControl>()
            .Select(c => ushort.Parse(c.HeroIconKey[(c.HeroIconKey.LastIndexOf('-') + 1)..], System.Globalization.CultureInfo.InvariantCulture)));

        modal.ShowProficiencyInfoCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.IsType<TextInfoModal>(tab.Game.Host.Modals.Top);
        // The help is stacked on the information, which stays open beneath it.
        Assert.Contains(modal, tab.Game.Host.Modals.Modals);
        Assert.Equal([SkillTab.Click], tab.Sounds.Select(s => s.Id));
    }
}
