/*
 * Switches the game to a German table made of marked English texts and looks for texts that stayed
 * English. Each test starts a game on edited content, usually fills some views first, picks German
 * through the settings and the language modal, then builds the widgets again and reads their
 * texts. Since one table entry brings exactly one mark, a missing mark shows a text read before
 * the switch or past the table. The tab and panel tests share a matcher that compares shown lines
 * with the English table; the last test sets the device language instead of picking one.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// The language picked in the settings, on a copy of the content whose German table holds each English text marked
/// "[de]": the views' texts change at once, and the next start opens in German.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LanguageSwitchTests
{
    /// <summary>
    /// The trailing space belongs to the mark: "Settings" becomes "[de] Settings", and the checks
    /// search for exactly that.
    /// </summary>
    private const string Mark = "[de] ";

    /// <summary>
    /// Rewrites the German file from the English one, key by key, so both tables have the same keys
    /// and no text is missing in German. It must run before the game loads its content, which is
    /// why it is passed as the content edit.
    /// </summary>
    private static void MarkedGerman(string content)
    {
        var folder = Path.Combine(content, "localization");
        var english = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(folder, "en.json")))["Localization"]!;
        var german = new JObject();
        foreach (var (key, text) in english) german[key] = Mark + (string?)text;
        File.WriteAllText(Path.Combine(folder, "de.json"), new JObject { ["Localization"] = german }.ToString());
    }

    /// <summary>
    /// Reads the unmarked table from the source tree by climbing from the test's output folder to
    /// the one that holds the solution file, so the tests have to run from somewhere below it.
    /// Duplicate texts are dropped, as only the wording matters to the matcher.
    /// </summary>
    private static IEnumerable<string> EnglishTexts()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Bulwark.slnx"))) root = root.Parent!;
        var english = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(root.FullName, "content", "localization", "en.json")))["Localization"]!;
        return english.Properties().Select(p => (string?)p.Value ?? "").Distinct(StringComparer.Ordinal);
    }

    private static MainMenuSettingsModal OpenSettings(MenuGame game)
    {
        game.Menu.ShowSettingsModalCommand.Execute(null);
        game.Host.Settle();
        return Assert.IsType<MainMenuSettingsModal>(game.Host.Modals.Top);
    }

    /// <summary>
    /// Clicks through the modal as a player would. The buttons arrive over several frames, so the
    /// German one is looked up only when the listing is complete. The settings modal is still open
    /// afterwards, and callers that look at the menu publish a message to hide it.
    /// </summary>
    private static void PickGerman(MenuGame game, MainMenuSettingsModal settings)
    {
        settings.LanguageCommand.Execute(null);
        game.Host.Settle();
        var modal = Assert.IsType<LanguageModal>(game.Host.Modals.Top);
        game.Host.Until(() => modal.Listing.IsCompleted);
        game.Host.Settle();
        var german = modal.Buttons.Controls.Cast<LanguageButtonControl>().Single(b => b.Language!.LanguageCode == "de");
        german.LanguageOnClickCommand.Execute(null);
        game.Host.Settle();
    }

    /// <summary>
    /// Two games share one data folder: the first stores the choice, the second must start with it.
    /// The first is disposed before the second opens.
    /// </summary>
    [Fact]
    public void A_language_picked_in_the_settings_changes_every_text_shown_and_opens_the_next_start()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-language-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new MenuGame(dataRoot: data, editContent: MarkedGerman))
            {
                var context = game.Host.Shell.Context;
                var settings = OpenSettings(game);
                // Taken after the settings are open, so only the pick itself can raise the version
                // and the count.
                var version = context.TextVersion;
                var changes = 0;
                context.TextsChanged += () => changes++;

                PickGerman(game, settings);

                // The views draw the texts they read when their widgets are built; one change rebuilds every one.
                Assert.Equal((1, version + 1), (changes, context.TextVersion));
                // The modal and the menu beneath it are both asked, since the change has to reach
                // views that were built before it.
                Assert.Equal(Mark + "Settings", WidgetFactory.Caption(settings, "settings", "Settings"));
                Assert.Equal(Mark + "Settings", WidgetFactory.Caption(game.Menu, "settings", "Settings"));
                Assert.Same(settings, game.Host.Modals.Top);
                Assert.Empty(game.Host.Errors);
            }

            using (var again = new MenuGame(dataRoot: data, editContent: MarkedGerman))
            {
                Assert.Equal("de", again.Host.Runtime.Localization.SelectedLocale?.Code);
                Assert.Equal(Mark + "Settings", WidgetFactory.Caption(again.Menu, "settings", "Settings"));
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The activity found after the start is the same object that is shown again later, so its text
    /// has to be renewed and not just set at creation.
    /// </summary>
    [Fact]
    public void The_loading_cover_the_start_showed_reads_the_language_picked_when_a_battle_shows_it_again()
    {
        using var game = new MenuGame(editContent: MarkedGerman);
        var loading = Assert.IsType<LoadingActivity>(game.Host.Activities.Find(Bulwark.Views.UIPrefabKey.ACTIVITY_LOADING));
        // The window drew the cover in English while the game started.
        Assert.StartsWith("Loading", Assert.Single(WidgetTree.ShownTexts(WidgetTree.Build(loading))), StringComparison.Ordinal);

        PickGerman(game, OpenSettings(game));
        game.Publish(new Bulwark.Views.HideAllModalMessage(false, 0));
        // What every Play does before its battle opens.
        game.Publish(Bulwark.Views.UIMessage.Activity.ShowLoading(false));
        // Showing the cover takes frames; its texts are read only once the host reports it shown.
        game.Host.Until(() => game.Host.Activities.IsShown(Bulwark.Views.UIPrefabKey.ACTIVITY_LOADING));

        // The cover's widget is built again in the new language as it is drawn.
        Assert.StartsWith(Mark + "Loading", Assert.Single(WidgetTree.ShownTexts(WidgetTree.Build(loading))), StringComparison.Ordinal);
        Assert.Equal(Mark + "Loading...", loading.LoadingText);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Texts_a_view_filled_before_the_switch_follow_it_the_starter_pack_and_the_hero_rows()
    {
        using var tab = new Bulwark.Game.UI.Tests.Heroes.HeroTab(editContent: MarkedGerman);
        var game = tab.Game;
        // Level 999 puts the hero at its cap, so the row carries the "Max level" text that the
        // test follows.
        var capped = tab.Add(Bulwark.Data.Database.Enums.HeroType.Hero3, star: 1, level: 999);
        // The list is built before the cell is read, so the cell's widget reflects the current
        // texts.
        List<string> Row()
        {
            WidgetTree.Build(tab.AllList);
            return WidgetTree.ShownTexts(tab.Cell(tab.AllList, capped).Widget).ToList();
        }
        var english = Row();
        Assert.Contains(english, t => t.Contains("Max level", StringComparison.Ordinal));
        var package = game.Menu.container.Sheets.OfType<Bulwark.UI.Shop.ShopSheet>().Single().container.Sheets.OfType<Bulwark.UI.Shop.ShopPackageSheet>().Single();
        var offer = OpenStarterPack(game);
        Assert.Contains("Blaze x1", WidgetTree.ShownTexts(WidgetTree.Build(offer)));
        // The modal is closed so that opening it again after the switch is a fresh showing, while
        // the shop's tab keeps what it was filled with.
        offer.CloseCommand.Execute(null);
        // The campaign offers the opened pack in the shop's package tab too.
        game.Publish(new Bulwark.Services.Store.StarterPackScope(), new Bulwark.Services.Store.SetActiveStarterPackMessage());
        game.Host.Settle();
        Assert.Contains("Blaze x1", WidgetTree.ShownTexts(WidgetTree.Build(package)));

        PickGerman(tab.Game, OpenSettings(tab.Game));
        game.Publish(new Bulwark.Views.HideAllModalMessage(false, 0));
        game.Host.Settle();

        // The row and both places of the starter pack were filled in English and show German now.
        var row = Row();
        Assert.Contains(row, t => t.Contains(Mark + "Max level", StringComparison.Ordinal));
        // Guards against a row that gained the German text but kept the old one: " - [de] Max
        // level" does not contain " - Max level".
        Assert.DoesNotContain(row, t => t.Contains(" - Max level", StringComparison.Ordinal));
        // Two marks in a row mean one table text placed at the start of another: "[de] Blaze" put
        // into a marked amount line gives "[de] [de] Blaze x1". The gold line sits in a third
        // text, so it has a mark before "and" as well, and its number is grouped the German way,
        // 30.000.
        var german = new[] { Mark + Mark + "Blaze x1", Mark + Mark + "Gem x300", Mark + "and " + Mark + Mark + "Gold x30.000" };
        var inShop = WidgetTree.ShownTexts(WidgetTree.Build(package)).ToList();
        var inModal = WidgetTree.ShownTexts(WidgetTree.Build(OpenStarterPack(game))).ToList();
        Assert.All(german, line => Assert.Contains(line, inModal));
        Assert.All(german, line => Assert.Contains(line, inShop));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Covers views whose model holds a text key and not the finished text; they are opened after
    /// the switch.
    /// </summary>
    [Fact]
    public void The_views_that_show_a_key_of_their_model_read_it_in_the_language_picked()
    {
        using var tab = new Bulwark.Game.UI.Tests.Heroes.HeroTab(editContent: MarkedGerman);
        var game = tab.Game;
        PickGerman(game, OpenSettings(game));
        game.Publish(new Bulwark.Views.HideAllModalMessage(false, 0));
        game.Host.Settle();

        tab.Sheet.OpenTeamInfoCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is Bulwark.UI.Heroes.TeamInfoModal);
        game.Host.Settle();
        var team = (Bulwark.UI.Heroes.TeamInfoModal)game.Host.Modals.Top!;
        var lines = WidgetTree.ShownTexts(WidgetTree.Build(team)).ToList();
        var name = Bulwark.Data.Database.WorldL10n.Localize(team.NameKeyMain);
        // Without this check an unmarked name would satisfy the next line too, and the test would
        // prove nothing about the language.
        Assert.StartsWith(Mark, name);
        Assert.Contains(name, lines);
        Assert.Contains(team.LevelMain, lines);
        game.Publish(new Bulwark.Views.HideAllModalMessage(false, 0));
        game.Host.Settle();

        game.Menu.GoToSheet(Bulwark.UI.Menu.MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX);
        game.Host.Settle();
        game.Panel.ShowDetailCampaignCommand.Execute(null);
        game.Host.Settle();
        var map = Assert.IsType<Bulwark.UI.Campaign.CampaignDetailModal>(game.Host.Modals.Top);
        // The detail modal fills itself while showing, so its texts are read after that has ended.
        game.Host.Until(() => map.Showing.IsCompleted);
        Assert.Contains(Mark + "Normal", WidgetTree.ShownTexts(WidgetTree.Build(map)));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Visits the tabs and shop pages twice, in English and then in German, because a text cached
    /// on the first visit is what would survive the switch.
    /// </summary>
    [Fact]
    public void Every_tab_of_the_main_menu_shows_only_texts_of_the_language_picked_while_playing()
    {
        using var heroes = new Bulwark.Game.UI.Tests.Heroes.HeroTab(editContent: MarkedGerman);
        heroes.Add(Bulwark.Data.Database.Enums.HeroType.Hero3, star: 1, level: 999);
        var game = heroes.Game;
        // The campaign offers the starter pack in the shop's package tab too.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerStarterPackOperation!.Enabled = true;
        game.Publish(new Bulwark.Services.Store.StarterPackScope(), new Bulwark.Services.Store.SetActiveStarterPackMessage());
        var shop = game.Menu.container.Sheets.OfType<Bulwark.UI.Shop.ShopSheet>().Single();
        var places = new List<(string Name, Action Open)>();
        foreach (var tab in new[] { MainMenuScreen.MAINMENU_DEMON_HUNT_SHEET_INDEX, MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX, MainMenuScreen.MAINMENU_HERO_SHEET_INDEX, MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX })
            places.Add((MainMenuScreen.TabNames[tab], () => game.Menu.GoToSheet(tab)));
        for (var page = 0; page < 5; page++)
        {
            // The copy is needed because a for loop has one variable for all its rounds: the
            // stored actions would otherwise all see 5, the value after the loop.
            var index = page;
            places.Add(("shop page " + index, () =>
            {
                game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SHOP_SHEET_INDEX);
                // The shop has to be the settled, active sheet before one of its pages is chosen.
                game.Host.Settle();
                shop.SelectTab(index);
            }));
        }
        // Builds the whole menu after each move, so the texts come from what is drawn and not from
        // the models.
        List<string> Shown(Action open)
        {
            open();
            game.Host.Settle();
            return WidgetTree.ShownTexts(WidgetTree.Build(game.Menu)).ToList();
        }
        // Every place is filled in English first, as by a player who looked around before picking another language.
        foreach (var place in places) Shown(place.Open);
        PickGerman(game, OpenSettings(game));
        game.Publish(new Bulwark.Views.HideAllModalMessage(false, 0));
        game.Host.Settle();

        // The place's name goes in front of each leftover, so a failure tells where to look.
        var english = places.SelectMany(place => English(Shown(place.Open)).Select(t => place.Name + ": " + t)).ToList();
        Assert.True(english.Count == 0, string.Join("\n", english));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// The texts read before the pick. Each German text is an English one marked, so an English text of the tables
    /// shown without its mark (on its own or inside a longer line) was read in English. A whole entry may hold the
    /// words of another ("Clear stage Greenmarch-1"); marked once, it is German.
    /// </summary>
    private static IEnumerable<string> English(IEnumerable<string> shown)
    {
        // A line that is exactly one marked entry is accepted before any search for parts, so
        // words of another entry inside it raise no alarm.
        var whole = EnglishTexts().Select(e => Mark + e).ToHashSet(StringComparer.Ordinal);
        // Texts under 4 characters or without a letter would turn up inside unrelated lines, and
        // those with placeholders never appear literally, so they are left to the patterns below.
        var texts = EnglishTexts().Where(e => e.Length >= 4 && e.Any(char.IsLetter) && !e.Contains('{', StringComparison.Ordinal)).ToList();
        // A text with arguments is matched by its words around them ("Level {0}" as "Level 12").
        var formats = EnglishTexts().Where(e => e.Contains('{', StringComparison.Ordinal))
            .Select(e => System.Text.RegularExpressions.Regex.Split(e, @"\{\d+[^}]*\}"))
            .Where(parts => parts.Any(p => p.Count(char.IsLetter) >= 4))
            .Select(parts => (English: Pattern(parts, ""), German: Pattern(parts, Mark)))
            .ToList();
        // "Level 12" is no marked entry, matches the pattern of "Level {0}" and lacks the marked
        // form, so it is reported. "[de] Level 12" matches both patterns and passes.
        return shown.Where(t => !whole.Contains(t)
            && (texts.Any(e => t.Contains(e, StringComparison.Ordinal) && !t.Contains(Mark + e, StringComparison.Ordinal))
                || formats.Any(f => f.English.IsMatch(t) && !f.German.IsMatch(t)))).ToList();
    }

    /// <summary>
    /// Escapes the fixed words and puts a wildcard of at least one character where each argument
    /// stood. "Level {0}" splits into "Level " and "", giving "Level " followed by the wildcard.
    /// There are no anchors, so it also matches inside a longer line.
    /// </summary>
    private static System.Text.RegularExpressions.Regex Pattern(string[] parts, string mark) =>
        new(System.Text.RegularExpressions.Regex.Escape(mark + parts[0]) + string.Concat(parts.Skip(1).Select(p => ".+?" + System.Text.RegularExpressions.Regex.Escape(p))),
            System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>A panel of a tab, open as the player picks another language: it opens it and answers whether it is still the one open.</summary>
    private static readonly Dictionary<string, Func<Bulwark.Game.UI.Tests.Heroes.HeroTab, Func<bool>>> Panels = new()
    {
        ["the boss panel"] = tab =>
        {
            var game = tab.Game;
            // The campaign progress is added before going to the challenge, so the sheet opens on
            // a save that already holds it.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(Bulwark.Data.Database.Ids.CampaignStageId.Convert(1051), false, false);
            game.Publish(new Bulwark.Services.Navigation.UIGoToScope(), new Bulwark.Services.Navigation.GoToChallengeMessage(null));
            var sheet = Assert.IsType<Bulwark.UI.Dungeons.DemonHuntSheet>(game.Menu.container.ActiveSheet);
            sheet.ShowBoss1Command.Execute(null);
            // The panel fills in steps; waiting for its difficulty text and the end of its refresh
            // keeps half-filled texts out of the English reading.
            game.Host.Until(() => sheet.Panel is { DifficultText.Length: > 0 } p && p.Refreshing.IsCompleted);
            var panel = sheet.Panel!;
            // Compares with the panel captured here, so one that was closed or replaced by a new
            // one counts as no longer open.
            return () => sheet.Panel == panel;
        },
        ["the hero panel"] = tab => HeroPanel(tab, null),
        ["the hero panel feeding"] = tab => HeroPanel(tab, true),
        ["the hero panel upgrading the star"] = tab => HeroPanel(tab, false),
        ["the team list"] = tab =>
        {
            // Switching the toggle is not enough by itself; the list becomes the active one on a
            // later frame.
            tab.Sheet.TabToggles[1].SetOn(true);
            tab.Game.Host.Until(() => tab.Sheet.ActiveList == tab.TeamList);
            return () => tab.Sheet.ActiveList == tab.TeamList;
        },
        ["the skill tab choosing a slot"] = tab =>
        {
            var game = tab.Game;
            game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX);
            game.Host.Settle();
            var sheet = Assert.IsType<Bulwark.UI.Skills.SkillSheet>(game.Menu.container.ActiveSheet);
            var skill = WorldGameSaveData.PlayerSkillOperation!.SelectedSkills.Values.First();
            // The slot choice is started by message with a skill that is already selected, and the
            // sheet must enter the mode before the language changes.
            game.Publish(default(Bulwark.Data.Save.Messages.SkillScope), new Bulwark.UI.Heroes.StartSelectSkillSlotMessage(skill));
            Assert.True(sheet.IsEquipSkill);
            return () => sheet.IsEquipSkill;
        },
        ["the stage panel"] = tab => StagePanel(tab),
        ["the card-mode stage panel"] = tab => StagePanel(tab),
        ["the skill tab's second page"] = tab => SkillPage(tab, Bulwark.UI.Skills.SkillSheet.NON_ELEMENT_SKILL_SHEET_INDEX),
        ["the skill tab's third page"] = tab => SkillPage(tab, Bulwark.UI.Skills.SkillSheet.LEGENDARY_SKILL_SHEET_INDEX),
    };

    /// <summary>
    /// Null leaves the panel plain, true opens feeding and false opens the star upgrade. The answer
    /// then requires the same panel and, where a mode was opened, that mode still selected.
    /// </summary>
    private static Func<bool> HeroPanel(Bulwark.Game.UI.Tests.Heroes.HeroTab tab, bool? feed)
    {
        tab.Add(Bulwark.Data.Database.Enums.HeroType.Hero3, star: 1, level: 5);
        var panel = tab.Open(Bulwark.Game.UI.Tests.Heroes.HeroTab.Heroes.GetMainHero().Uid);
        if (feed is { } feeding)
        {
            (feeding ? panel.EnhanceHeroCommand : panel.UpgradeHeroCommand).Execute(null);
            // Waits for the heroes offered as material, so their texts are on screen when the
            // language changes.
            tab.Game.Host.Until(() => tab.Sheet.HeroEnhanceSelectContainer.Controls.Count > 0);
        }
        return () => tab.Sheet.Panel == panel && (feed is null || (feed.Value ? panel.SelectedEnhanceMode : panel.SelectedUpgradeMode));
    }

    /// <summary>
    /// Serves both stage entries: which kind of panel appears depends on the data folder the game
    /// was started with, not on anything done here.
    /// </summary>
    private static Func<bool> StagePanel(Bulwark.Game.UI.Tests.Heroes.HeroTab tab)
    {
        var game = tab.Game;
        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX);
        game.Host.Settle();
        var panel = game.Campaign.StageInfoControl!;
        return () => game.Campaign.StageInfoControl == panel;
    }

    /// <summary>
    /// Turns to one page of the skill tab and answers by its toggle, so falling back to another
    /// page on the switch is noticed.
    /// </summary>
    private static Func<bool> SkillPage(Bulwark.Game.UI.Tests.Heroes.HeroTab tab, int page)
    {
        var game = tab.Game;
        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX);
        game.Host.Settle();
        var sheet = Assert.IsType<Bulwark.UI.Skills.SkillSheet>(game.Menu.container.ActiveSheet);
        sheet.TabToggles[page].SetOn(true);
        game.Host.Settle();
        return () => sheet.TabToggles[page].ToggleUI.IsOn;
    }

    /// <summary>
    /// Only the names travel as test data; the functions are looked up by name when the case runs.
    /// </summary>
    public static TheoryData<string> PanelNames() => new(Panels.Keys);

    [Theory]
    [MemberData(nameof(PanelNames))]
    public void A_panel_open_as_the_language_changes_shows_only_the_texts_of_the_language_picked(string name)
    {
        // The name of the case picks the save: one containing "card-mode" starts from a prepared
        // data folder. Renaming that entry therefore changes what is tested, and the panel type
        // check in Switch would fail.
        var urf = name.Contains("card-mode", StringComparison.Ordinal);
        var data = urf ? Bulwark.Game.UI.Tests.Battle.ResultButtonsTests.UrfData() : null;
        try
        {
            // The game is disposed when this call returns, before the folder it used is deleted.
            Switch(name, data, urf);
        }
        finally
        {
            if (data is not null) Directory.Delete(data, recursive: true);
        }
    }

    private static void Switch(string name, string? data, bool urf)
    {
        using var tab = new Bulwark.Game.UI.Tests.Heroes.HeroTab(dataRoot: data, editContent: MarkedGerman);
        var game = tab.Game;
        // Opens the panel now and keeps the question whether it is still open for after the
        // switch.
        var open = Panels[name](tab);
        Assert.Equal(urf, game.Campaign.StageInfoControl is Bulwark.UI.Urf.UrfModeInfoControl);
        game.Host.Settle();
        var before = WidgetTree.ShownTexts(WidgetTree.Build(game.Menu)).ToList();
        // Proves the starting point is English, so a mark found later can only come from the pick.
        Assert.DoesNotContain(before, t => t.Contains(Mark, StringComparison.Ordinal));

        PickGerman(game, OpenSettings(game));
        game.Publish(new Bulwark.Views.HideAllModalMessage(false, 0));
        game.Host.Settle();

        // Asked before the texts are searched, because a closed panel would leave nothing English
        // to find and the case would pass without testing it.
        Assert.True(open(), name + " closed on the language change");
        var english = English(WidgetTree.ShownTexts(WidgetTree.Build(game.Menu))).ToList();
        Assert.True(english.Count == 0, string.Join("\n", english));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Goes through the campaign's own command and waits for the modal, so it can be called before
    /// and after the switch alike.
    /// </summary>
    private static Bulwark.UI.Shop.StarterPackModal OpenStarterPack(MenuGame game)
    {
        game.Campaign.ShowStarterPackCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is Bulwark.UI.Shop.StarterPackModal);
        game.Host.Settle();
        return (Bulwark.UI.Shop.StarterPackModal)game.Host.Modals.Top!;
    }

    /// <summary>
    /// German and Korean select their own locales, while Spanish ends at "en". The code must also
    /// be stored in the settings, not just be active.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.Spanish, "en")]
    public void The_first_start_follows_the_device_language(SystemLanguage device, string code)
    {
        var previous = WorldL10n.DeviceLanguage;
        // Replaced before the game is created, since the start is when the device language is
        // read. The delegate is static, so it is put back for the tests that follow.
        WorldL10n.DeviceLanguage = () => device;
        try
        {
            using var game = new MenuGame(editContent: MarkedGerman);
            Assert.Equal(code, game.Host.Runtime.Localization.SelectedLocale?.Code);
            Assert.Equal(code, WorldGameSaveData.GameSettingsOperation!.LocaleCode);
        }
        finally
        {
            WorldL10n.DeviceLanguage = previous;
        }
    }
}
