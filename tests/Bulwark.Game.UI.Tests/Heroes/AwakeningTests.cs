/*
 * Checks the modal where a hero's awakening is previewed, chosen and changed. Selecting an option,
 * by its command or by a SelectAwakenAbilityMessage for that hero, only moves the preview; the
 * hero's AwakenAbilityId and the gems change when the change or choose command runs. Tests put the
 * hero's star, level and money in place first, then call Open, which goes through the hero panel.
 * After a paid change they settle the host and open the modal again to see the stored choice.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Heroes;
using Bulwark.Views;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class AwakeningTests
{
    /// <summary>
    /// CritRate counts as a percentage even under Add: 0.002 x 50 x 100 = 10. Attack under Add
    /// stays flat, 2.5 x 10 = 25, and under Multiply gives 0.5 x 4 x 100 = 200. An awakening that
    /// is not triggered reads 0 whatever its step and level.
    /// </summary>
    [Theory]
    [InlineData("CritRate", "Add", 0.002f, 50, true, "10")]
    [InlineData("Attack", "Add", 2.5f, 10, true, "25")]
    [InlineData("Attack", "Multiply", 0.5f, 4, true, "200")]
    [InlineData("Attack", "Add", 2.5f, 10, false, "0")]
    public void The_preview_value_is_the_step_times_the_level_times_100_for_percentage_stats_and_multiplies(
        string stat, string op, float step, int level, bool triggered, string text)
    {
        // The step is written with the invariant culture, because a decimal comma would break the
        // JSON.
        var row = JToken.Parse($"{{ \"Id\": 1, \"Type\": \"{stat}\", \"Op\": \"{op}\", \"LevelStep\": {step.ToString(System.Globalization.CultureInfo.InvariantCulture)}, \"RequiredStar\": 5 }}")
            .ToObject<HeroAwakenAbilityData>(DatabaseJson.CreateSerializer())!;

        Assert.Equal(text, AwakenAbilityModal.ValueText(row, level, triggered));
    }

    /// <summary>
    /// The wait is for any AwakenAbilityModal, so an earlier one must be off the stack before a
    /// second call, or the old modal would be returned.
    /// </summary>
    private static AwakenAbilityModal Open(HeroTab tab, Bulwark.Data.Database.Ids.ResourceUid hero)
    {
        tab.Open(hero).OpenAwakenAbilityModalCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is AwakenAbilityModal);
        tab.Game.Host.Settle();
        return (AwakenAbilityModal)tab.Game.Host.Modals.Top!;
    }

    [Theory]
    [InlineData("en", "Needs 5 stars")]
    [InlineData("ru", "Нужно 5 звёзд")]
    public void Below_the_required_star_the_option_shows_a_warning_and_a_change_only_repeats_it(string language, string warning)
    {
        using var tab = new HeroTab();
        // The language is set before the modal opens, so the warning is made in it from the start.
        tab.Game.Speak(language);
        var toasts = tab.Game.Record<UIScope, ShowToastMessage>(new UIScope());
        var modal = Open(tab, tab.Add(HeroType.Hero5, star: 4, level: 30));

        // The hero is at level 30, yet the text reads +0: below the required star no level counts.
        Assert.Equal((false, "+0", false), (modal.CanTriggered, modal.LevelText, modal.CanChoose));
        Assert.Equal(warning, modal.WarningText);
        modal.ChangeAbilityIdCommand.Execute(null);
        Assert.Equal(modal.WarningText, Assert.Single(toasts).Message);
    }

    [Fact]
    public void A_change_pays_its_price_even_for_a_hero_without_an_awakening_and_once_unless_it_is_the_same()
    {
        using var tab = new HeroTab();
        var hero = tab.Add(HeroType.Hero5, star: 5, level: 40);
        // Enough for two changes at 100 each, 250 to 150 to 50. The third try finds only 50 and
        // must leave both the awakening and the gems alone.
        tab.SetMoney(MoneyType.Gem, 250);
        var modal = Open(tab, hero);
        Assert.Equal(("+40", true), (modal.LevelText, modal.CanChoose));

        modal.Options[1].SelectCommand.Execute(null);
        // Options count from 0 and awakening ids from 1, so Options[1] is awakening 2.
        Assert.Equal([false, true, false, false, false, false], modal.Options.Select(o => o.Enabled));
        modal.ChangeAbilityIdCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.Equal((2, 150d), (HeroTab.Heroes.GetHero(hero).AwakenAbilityId, tab.Money(MoneyType.Gem)));

        modal = Open(tab, hero);
        // A reopened modal starts on the stored awakening, so the change that follows asks for the
        // one the hero already has and costs nothing.
        Assert.Equal(1, modal.CurrentSelectedIndex);
        modal.ChangeAbilityIdCommand.Execute(null);
        Assert.Equal((2, 150d), (HeroTab.Heroes.GetHero(hero).AwakenAbilityId, tab.Money(MoneyType.Gem)));
        modal.Options[0].SelectCommand.Execute(null);
        modal.ChangeAbilityIdCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.Equal((1, 50d), (HeroTab.Heroes.GetHero(hero).AwakenAbilityId, tab.Money(MoneyType.Gem)));

        modal = Open(tab, hero);
        modal.Options[2].SelectCommand.Execute(null);
        modal.ChangeAbilityIdCommand.Execute(null);
        Assert.Equal((1, 50d), (HeroTab.Heroes.GetHero(hero).AwakenAbilityId, tab.Money(MoneyType.Gem)));
        // The refused change is followed by a close by hand, so that the next Open cannot pick up
        // this modal.
        modal.CloseCommand.Execute(null);
        tab.Game.Host.Settle();

        // Only the choice button takes the first awakening for nothing.
        var fresh = tab.Add(HeroType.Hero6, star: 5, level: 40);
        modal = Open(tab, fresh);
        // No option is selected first: the preview starts on awakening 1, which is what the hero
        // gets, and the 50 gems stay.
        modal.ChooseCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.Equal((1, 50d), (HeroTab.Heroes.GetHero(fresh).AwakenAbilityId, tab.Money(MoneyType.Gem)));
    }

    [Fact]
    public void The_texts_name_the_bonus_the_hero_gets_and_the_level_it_is_counted_from()
    {
        using var tab = new HeroTab();
        var hero = tab.Add(HeroType.Hero5, star: 5, level: 60);
        var modal = Open(tab, hero);

        // Attack 0.5 a level on a level-60 hero: the description gives the whole bonus, which is what the stat gains.
        Assert.Equal("Raises attack by 30; the bonus grows with the hero's level.", modal.DescriptionText);
        // Only labels that are visible, with everything above them visible, are collected, so the
        // check for the unwanted wording covers what a player would see.
        var shown = WidgetTree.ShownTexts(WidgetTree.Build(modal)).ToList();
        Assert.Contains("Hero levels counted", shown);
        Assert.Contains("+60", shown);
        Assert.DoesNotContain(shown, t => t.Contains("every hero level", StringComparison.Ordinal));

        modal.ChooseCommand.Execute(null);
        tab.Game.Host.Settle();
        var hero60 = HeroTab.Heroes.GetHero(hero);
        Assert.Equal(1, hero60.AwakenAbilityId);
    }

    [Fact]
    public void The_chosen_awakening_pulses_and_the_pulse_moves_with_the_choice()
    {
        using var tab = new HeroTab();
        var hero = tab.Add(HeroType.Hero5, star: 5, level: 60);
        var modal = Open(tab, hero);
        // Takes the first visible buttons in tree order, one for each option. This holds as long
        // as the modal places its options ahead of its other buttons.
        var buttons = WidgetTree.Shown(WidgetTree.Build(modal)).OfType<Myra.Graphics2D.UI.Button>().Take(modal.Options.Count).ToList();
        static Microsoft.Xna.Framework.Color Fill(Myra.Graphics2D.UI.Button button) => ((Myra.Graphics2D.Brushes.SolidBrush)button.Background).Color;
        var rest = Bulwark.UI.Framework.Theming.Palette.Neutral;
        var lit = Bulwark.UI.Framework.Theming.Palette.Accent;

        // The light of the chosen one rises and falls between the resting fill and the lit one; the others rest.
        var chosen = modal.CurrentSelectedIndex;
        // A colour that is neither end proves that the fill moves through steps; the second wait
        // then proves that it reaches the lit end.
        tab.Game.Host.Until(() => Fill(buttons[chosen]) != lit && Fill(buttons[chosen]) != rest);
        tab.Game.Host.Until(() => Fill(buttons[chosen]) == lit);
        Assert.All(buttons.Where((_, i) => i != chosen), b => Assert.Equal(rest, Fill(b)));

        // The remainder wraps from the last option to the first, so there is another option
        // whichever one is chosen.
        var other = (chosen + 1) % modal.Options.Count;
        modal.Options[other].SelectCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.Equal(other, modal.CurrentSelectedIndex);
        // The button left behind must return to the resting fill and not stop at the shade its
        // pulse had reached.
        Assert.Equal(rest, Fill(buttons[chosen]));
        tab.Game.Host.Until(() => Fill(buttons[other]) != lit && Fill(buttons[other]) != rest);
    }

    [Fact]
    public void Each_option_row_is_a_control_of_the_modal_that_lights_itself_on_a_preview_of_its_hero_only()
    {
        using var tab = new HeroTab();
        var hero = tab.Add(HeroType.Hero5, star: 5, level: 40);
        var other = tab.Add(HeroType.Hero6, star: 5, level: 40);
        var modal = Open(tab, hero);
        var rows = modal.Options;

        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroAwakenAbilityDataTableAsset>(out var table));
        // Rows follow the table's order, so awakening 3 is found at index 2 in the checks below.
        Assert.Equal(table.Rows.Select(r => r.Id), rows.Select(r => r.AwakenId));
        Assert.All(modal.OptionsContainer.Controls, c => Assert.Equal(UIPrefabKey.CONTROL_HERO_AWAKEN_ABILITY, c.ResourceKey));
        Assert.Equal("sprite-ui-awaken-ability-3", rows[2].IconKey);
        Assert.Equal([true, false, false, false, false, false], rows.Select(r => r.Enabled));

        // Sent for the other hero, so neither the rows nor the selected index may move; the same
        // id sent for this hero then moves both.
        tab.Publish(new SelectAwakenAbilityMessage(other, 3));
        Assert.Equal([true, false, false, false, false, false], rows.Select(r => r.Enabled));
        Assert.Equal(0, modal.CurrentSelectedIndex);
        tab.Publish(new SelectAwakenAbilityMessage(hero, 3));
        Assert.Equal([false, false, true, false, false, false], rows.Select(r => r.Enabled));
        Assert.Equal(2, modal.CurrentSelectedIndex);

        // The rows of a closed modal are cleaned up with it and hear nothing more.
        modal.CloseCommand.Execute(null);
        tab.Game.Host.Until(() => modal.OptionsContainer.Controls.Count == 0);
        // A row that still listened would move the light to the first option. The list is read
        // after the container has emptied, and the third row must still be the lit one.
        tab.Publish(new SelectAwakenAbilityMessage(hero, 1));
        Assert.Equal([false, false, true, false, false, false], rows.Select(r => r.Enabled));
    }
}
