/*
 * Opens the menu game's real views and checks what their bindings put on screen. A test publishes
 * a UI message, lets the host settle so that the view opens or updates, builds the widget tree,
 * and reads texts, button fills and effect states from it. The small static helpers find buttons
 * by id or by command and read those states. Progress and settings live in WorldGameSaveData,
 * which is static, so the class joins a collection whose tests do not run in parallel with each
 * other.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Navigation;
using Bulwark.UI.Battle;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>What the started game's views show through the shared binders and adapters.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ViewBindersTests
{
    /// <summary>
    /// Expected lines are the stars minus two: six stars give 4, four give 2, and two give none.
    /// </summary>
    [Fact]
    public void The_equipment_info_shows_one_random_stat_placeholder_per_star_above_two()
    {
        using var game = new MenuGame();
        foreach (var (star, shown) in new[] { (6, 4), (4, 2), (2, 0) })
        {
            game.Publish(UIMessage.Modal.ShowEquipmentInfo(false, false, [new EquipmentInfoModal.Data(new ItemData(new ResourceId(ResourceType.Equipment, 2001), 1, (byte)star))]));
            game.Host.Settle();
            var info = Assert.IsType<EquipmentInfoModal>(game.Host.Modals.Top);
            // The text is taken from the same caption lookup, key and default for the opened
            // modal, so whole lines can be compared without fixing the language.
            var placeholder = WidgetFactory.Caption(info, "equipment_random_stat", "Random stat: ?");
            Assert.Equal(shown, WidgetTree.ShownTexts(WidgetTree.Build(info)).Count(t => t == placeholder));
            // Closes the modal before the next round, so that Modals.Top is then the one opened
            // for the next star count.
            game.Publish(new HideAllModalMessage(false, 0));
            game.Host.Settle();
        }
    }

    [Fact]
    public void The_hero_panel_shows_its_localised_name_power_and_two_decimal_speed_and_the_free_tab_its_amounts()
    {
        using var tab = new HeroTab();
        var panel = tab.Open(WorldGameSaveData.PlayerHeroOperation!.GetHeroUids().First());
        var shown = WidgetTree.ShownTexts(WidgetTree.Build(panel)).ToList();

        Assert.Contains(WorldL10n.Localize(panel.HeroNameKey), shown);
        // Guards the check above it: if the lookup handed back the key itself, a panel showing the
        // raw key would pass.
        Assert.NotEqual(panel.HeroNameKey, WorldL10n.Localize(panel.HeroNameKey));
        // The power is formatted before it goes into the text, so the expected string follows the
        // same grouping as other amounts.
        Assert.Contains(WorldL10n.Localize("hero_cp", DisplayAmount(panel.CP)), shown);
        // Two decimals in the shared format of two-decimal figures, "1,01".
        Assert.Contains(shown, t => System.Text.RegularExpressions.Regex.IsMatch(t, @"^Attack speed: \d+,\d\d$"));

        // Amounts group by thousands with "." in every language: the 2.000 gold of the second video offer.
        var ads = tab.Game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopAdsSheet>().Single();
        // The dot groups thousands here, so this is two thousand and not two with three decimals.
        Assert.Contains("Gold x2.000", WidgetTree.ShownTexts(WidgetTree.Build(ads)));
    }

    /// <summary>
    /// Checks both sides of a choice, since lighting the new tab is only half of it: the old one
    /// must lose its accent.
    /// </summary>
    [Fact]
    public void The_chosen_tab_of_the_shop_and_the_main_menu_is_lit_and_the_one_left_goes_back_to_rest()
    {
        using var game = new MenuGame();
        static Myra.Graphics2D.UI.Button Tab(Myra.Graphics2D.UI.Widget root, string id) => (Myra.Graphics2D.UI.Button)WidgetTree.Find(root, id)!;
        static Microsoft.Xna.Framework.Color Fill(Myra.Graphics2D.UI.Button button) => ((Myra.Graphics2D.Brushes.SolidBrush)button.Background).Color;
        var shop = game.Menu.container.Sheets.OfType<ShopSheet>().Single();
        var tabs = WidgetTree.Build(shop);
        // This button object is kept across the click, so the later check reads the same widget
        // and sees whether it was repainted in place.
        var first = Tab(tabs, "tab-gacha");
        Assert.Equal(Bulwark.UI.Framework.Theming.Palette.Accent, Fill(first));

        Tab(tabs, "tab-gem").DoClick();
        game.Host.Settle();
        Assert.Equal((Bulwark.UI.Framework.Theming.Palette.Accent, Bulwark.UI.Framework.Theming.Palette.Neutral), (Fill(Tab(tabs, "tab-gem")), Fill(first)));

        var menu = WidgetTree.Build(game.Menu);
        Tab(menu, "tab-hero").DoClick();
        game.Host.Settle();
        Assert.Equal((Bulwark.UI.Framework.Theming.Palette.Accent, Bulwark.UI.Framework.Theming.Palette.Neutral), (Fill(Tab(menu, "tab-hero")), Fill(Tab(menu, "tab-campaign"))));
    }

    /// <summary>
    /// The cast is deliberate in effect: a button with any other kind of background, or none, makes
    /// the test fail here.
    /// </summary>
    private static Color Fill(Button button) => ((SolidBrush)button.Background).Color;

    // The effect the binders switch; a layout that paints the button by hand leaves none on it.
    private static UIEffect Effect(Button button) => Assert.IsType<UIEffect>(WidgetComponents.Get<UIEffect>(button));

    /// <summary>
    /// Fails if the id is missing or belongs to something other than exactly a Button.
    /// </summary>
    private static Button Id(Widget root, string id) => Assert.IsType<Button>(WidgetTree.Find(root, id));

    /// <summary>
    /// Finds a button by what it runs, for buttons looked up without an id. Hidden buttons are not
    /// considered, and Single throws if no shown button or more than one runs the command.
    /// </summary>
    private static Button Runs(Widget root, System.Windows.Input.ICommand command) =>
        WidgetTree.Shown(root).OfType<Button>().Single(b => Bulwark.UI.Framework.Map.TapNames.CommandOf(b) == command);

    /// <summary>
    /// Returns the shown labels anywhere inside the button, so a caption nested in a layout is
    /// found as well.
    /// </summary>
    private static IEnumerable<Label> Captions(Button button) => WidgetTree.Shown(button).OfType<Label>();

    /// <summary>
    /// Walks one panel through locked, unlocked, shortcut and chosen in that order; each stage
    /// builds on the state the one before it left. The widget tree is built once, so the later
    /// checks also show that it is updated in place.
    /// </summary>
    [Fact]
    public void The_stage_panel_lights_its_difficulty_play_and_sweep_by_their_flags_and_greys_a_locked_Hard_however_it_was_reached()
    {
        using var game = new MenuGame();
        var panel = game.Panel;
        var root = WidgetTree.Build(panel);
        var (normal, hard) = (Id(root, "normal"), Id(root, "hard"));

        // A new player: Normal chosen, Hard locked under its padlock, greyed with a muted caption before any tap.
        Assert.Equal((Palette.Accent, true), (Fill(normal), Effect(normal).Enabled));
        // Locked is its own look: ChipFill, where an unlocked Hard at rest has Neutral. The effect
        // is off in both, so the fill is what tells them apart.
        Assert.Equal((Palette.ChipFill, false), (Fill(hard), Effect(hard).Enabled));
        Assert.All(Captions(hard), c => Assert.Equal(Palette.TextMuted, c.TextColor));
        // Sets the toggle directly, without going through the button, and the lock must still
        // hold: Normal stays lit and Hard stays grey.
        panel.HardToggle.IsOn = true;
        game.Host.Settle();
        Assert.Equal((Palette.Accent, Palette.ChipFill), (Fill(normal), Fill(hard)));

        // The save is changed inside an Action scope that closes with this statement, before the
        // panel is asked to show the result.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, false);
        // Goes to the gameplay screen and back, so the unlock is checked as it appears on
        // returning to the menu.
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        game.Publish(new HideScreenMessage(false));
        game.Host.Settle();
        // Unlocked, Hard rests with its own fill.
        Assert.Equal((true, Palette.Neutral), (panel.PlayableHard, Fill(hard)));

        // A quest's shortcut lights the one button it points at.
        var play = Runs(root, panel.PlayCampaignCommand);
        // Rest colours differ by button: play rests in Confirm and sweep in Neutral, while both
        // light in Accent.
        Assert.Equal((Palette.Confirm, false), (Fill(play), Effect(play).Enabled));
        // Sent under the go-to scope, where the shortcut messages travel, and not as a plain UI
        // message.
        game.Publish(new UIGoToScope(), new FocusSkipCampaignMessage(false, default));
        game.Host.Settle();
        var sweep = Runs(root, panel.HuntCommand);
        Assert.Equal((Palette.Accent, true, Palette.Confirm), (Fill(sweep), Effect(sweep).Enabled, Fill(play)));
        game.Publish(new UIGoToScope(), new FocusClearCampaignMessage(false, default));
        game.Host.Settle();
        Assert.Equal((Palette.Neutral, Palette.Accent, true), (Fill(sweep), Fill(play), Effect(play).Enabled));

        // Chosen, Hard lights and Normal goes back to rest.
        panel.HardToggle.IsOn = true;
        game.Host.Settle();
        Assert.Equal((Palette.Neutral, Palette.Accent, true), (Fill(normal), Fill(hard), Effect(hard).Enabled));
        // The caption colour follows the fill, so it has to move from muted to the one meant for
        // text on the accent.
        Assert.All(Captions(hard), c => Assert.Equal(Palette.TextOn(Palette.Accent), c.TextColor));
    }

    [Fact]
    public void The_daily_dungeons_light_the_chosen_day_and_the_demon_hunt_greys_the_bosses_still_locked()
    {
        using var game = new MenuGame();
        game.Publish(UIMessage.Modal.ShowDailyDungeon(false, false));
        game.Host.Settle();
        var daily = Assert.IsType<DailyDungeonModal>(game.Host.Modals.Top);
        var tabs = WidgetTree.Build(daily);
        // The chosen day is looked up and not assumed. Single also proves that exactly one of the
        // five tabs is lit.
        var chosen = Enumerable.Range(1, 5).Single(d => Effect(Id(tabs, "tab-day-" + d)).Enabled);
        // Any day but the chosen one will do: 2 if the first is chosen, otherwise 1.
        var other = chosen == 1 ? 2 : 1;
        Assert.Equal((Palette.Accent, Palette.Neutral), (Fill(Id(tabs, "tab-day-" + chosen)), Fill(Id(tabs, "tab-day-" + other))));
        Id(tabs, "tab-day-" + other).DoClick();
        game.Host.Settle();
        Assert.Equal((Palette.Neutral, Palette.Accent, true), (Fill(Id(tabs, "tab-day-" + chosen)), Fill(Id(tabs, "tab-day-" + other)), Effect(Id(tabs, "tab-day-" + other)).Enabled));
        game.Publish(new HideAllModalMessage(false, 0));
        game.Host.Settle();

        // Clearing 1-5 opens the bosses that have stages; the fourth has none and stays greyed with a muted name.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1051), false, false);
        // The save was changed before this sheet is opened, so it is built with the new progress.
        game.Publish(new UIGoToScope(), new GoToChallengeMessage(null));
        game.Host.Settle();
        var hunt = Assert.IsType<DemonHuntSheet>(game.Menu.container.ActiveSheet);
        var bosses = WidgetTree.Build(hunt);
        // For bosses the effect means locked, the reverse of the tabs: off with a Neutral fill is
        // open, and on with ChipFill is greyed.
        Assert.Equal((Palette.Neutral, false), (Fill(Id(bosses, "boss-1")), Effect(Id(bosses, "boss-1")).Enabled));
        Assert.Equal((Palette.ChipFill, true), (Fill(Id(bosses, "boss-4")), Effect(Id(bosses, "boss-4")).Enabled));
        Assert.All(Captions(Id(bosses, "boss-4")), c => Assert.Equal(Palette.TextMuted, c.TextColor));
    }

    [Fact]
    public void A_pause_switch_lights_while_on_hands_its_new_state_to_the_setting_and_opens_again_as_stored()
    {
        // The settings modal is registered under its key for this game, so that the message in
        // Open can find a view to show.
        using var game = new MenuGame(r => r.Register<GameplaySettingsModal>(UIPrefabKey.MODAL_GAMEPLAY_SETTINGS));
        var stage = new StageId(StageKind.Campaign, 1011);
        // Gives the modal opened last, so a caller must fetch its buttons again after each call.
        GameplaySettingsModal Open()
        {
            game.Publish(UIMessage.Modal.ShowGameplaySettings(false, false, [new GameplaySettingsModal.Data(stage)]));
            game.Host.Settle();
            return Assert.IsType<GameplaySettingsModal>(game.Host.Modals.Top);
        }
        static Button Switch(GameplaySettingsModal pause, System.Windows.Input.ICommand command) => Runs(WidgetTree.Build(pause), command);
        // Expects the button's content to be the label itself; wrapping it in a layout would break
        // this cast.
        static string Caption(Button button) => ((Label)button.Content).Text;

        var pause = Open();
        var hp = Switch(pause, pause.SetDisplayHpCommand);
        Assert.Equal((Palette.Confirm, true, "On"), (Fill(hp), Effect(hp).Enabled, Caption(hp)));
        // There is no settle after the click: fill, effect, caption and stored setting must all
        // have changed by the time DoClick returns.
        hp.DoClick();
        Assert.Equal((Palette.Neutral, false, "Off"), (Fill(hp), Effect(hp).Enabled, Caption(hp)));
        Assert.False(WorldGameSaveData.GameSettingsOperation!.DisplayHp);
        // The other switches keep their own state.
        Assert.Equal(Palette.Confirm, Fill(Switch(pause, pause.SetDisplayDamageCommand)));
        pause.CloseCommand.Execute(null);
        game.Host.Settle();

        // The second modal gets the same data as the first, so an "Off" here can only come from
        // the stored setting.
        pause = Open();
        hp = Switch(pause, pause.SetDisplayHpCommand);
        Assert.Equal((Palette.Neutral, "Off"), (Fill(hp), Caption(hp)));
        hp.DoClick();
        // Clicking once more goes back to on, which proves the switch flips the stored state and
        // does not just clear it.
        Assert.Equal((Palette.Confirm, "On", true), (Fill(hp), Caption(hp), WorldGameSaveData.GameSettingsOperation!.DisplayHp));
    }

    private static string DisplayAmount(double value) => Bulwark.UI.Framework.Binding.DisplayNumbers.Amount(value);
}
