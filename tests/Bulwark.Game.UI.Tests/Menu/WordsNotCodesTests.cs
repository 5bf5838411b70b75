/*
 * The tests open menus, modals and sheets in a running game and compare the texts and numbers they
 * show with the game's data tables and localization entries. Some pin exact phrases, such as
 * counted quests, skill labels and the gift code toast. The language tests run once per code in
 * Languages: one checks the name keys gathered by NameKeys against each language's entries, the
 * other changes language while the shop stands. Views that load on their own are waited for
 * through their tasks before anything is read. Tests that select a locale themselves put English
 * back in a finally block, so a failed assertion does not leave another language selected.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.Services.Store;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Equipment;
using Bulwark.UI.Events.Quests;
using Bulwark.UI.Menu;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>What the player reads is words in the language in use, never a code, a tag or a count past its target.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class WordsNotCodesTests
{
    /// <summary>
    /// The same ability ids are read from two views of one hero, which differ both in order and in
    /// the star they name for each ability.
    /// </summary>
    [Fact]
    public void The_codex_lists_a_heros_abilities_in_his_own_order_and_the_hero_panel_lists_them_last_first()
    {
        using var tab = new HeroTab();
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes));
        // At least three abilities are asked for, so that an order and its reverse are clearly
        // told apart. First throws if Hero5 has fewer.
        var hero = heroes.Rows.First(r => r.AbilityIds.Count >= 3 && r.Id == (int)HeroType.Hero5);
        var panel = tab.Open(tab.Add((HeroType)hero.Id, 1));

        tab.Game.Menu.ShowCodexModalCommand.Execute(null);
        tab.Game.Host.Settle();
        var codex = Assert.IsType<CodexModal>(tab.Game.Host.Modals.Top).container.Sheets.OfType<HeroCodexSheet>().Single();
        // The order matters: the list has to be built before a hero is selected, and the selection
        // has to be shown before its ability rows are read.
        tab.Game.Host.Until(() => codex.ListBuilt.IsCompleted);
        codex.OnSelect(hero);
        tab.Game.Host.Until(() => codex.Shown.IsCompleted);
        var rows = codex.AbilitiesContainer.Controls.Cast<Bulwark.UI.Heroes.HeroAbilityControl>().Select(r => r.Ability!).ToList();

        // In the codex the ability at position i needs star i + 2: ids a, b, c give (a, 2), (b,
        // 3), (c, 4). In the panel the same ids give (c, 5), (b, 4), (a, 3). There the stars are
        // paired with the ids before the reversal, so each id keeps its own star.
        Assert.Equal(hero.AbilityIds.Select((id, i) => (id, 2 + i)), rows.Select(r => (r.abilityId, r.requiredStar)));
        // The panel: the last id first, the ability at position i unlocked from star i + 3.
        Assert.Equal(hero.AbilityIds.Select((id, i) => (id, 3 + i)).Reverse(), panel.AbilityRows.Select(r => (r.Ability!.abilityId, r.Ability.requiredStar)));
    }

    /// <summary>
    /// Russian shows why one singular and one plural are not enough: 1 and 5 take "раз", while 3
    /// and 22 take "раза", so the form follows the number's last digits and not its size. English
    /// has a phrase of its own for one, "once", with no digit in it.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "Enhance a hero once")]
    [InlineData("en", 3, "Enhance a hero 3 times")]
    [InlineData("ru", 1, "Усильте героя 1 раз")]
    [InlineData("ru", 3, "Усильте героя 3 раза")]
    [InlineData("ru", 5, "Усильте героя 5 раз")]
    [InlineData("ru", 22, "Усильте героя 22 раза")]
    [InlineData("pt", 1, "Aprimore um herói 1 vez")]
    [InlineData("ja", 2, "ヒーローを2回強化する")]
    public void A_count_reads_in_the_form_its_language_gives_it(string code, int count, string text)
    {
        using var game = new MenuGame();
        game.Host.Runtime.Localization.SelectLocale(code);
        try
        {
            var shown = WorldL10n.LocalizeCount("quest_daily_5", count, count);
            // Japanese is held against the plain Localize text for the same count, so counting
            // must change nothing there.
            if (code == "ja") Assert.Equal(WorldL10n.Localize("quest_daily_5", count), shown);
            else Assert.Equal(text, shown);
            // These two also guard the Japanese case, where the comparison above would still hold
            // if both sides carried a bracket or a bar.
            Assert.DoesNotContain("(", shown, StringComparison.Ordinal);
            Assert.DoesNotContain("|", shown, StringComparison.Ordinal);
        }
        finally { game.Host.Runtime.Localization.SelectLocale("en"); }
    }

    [Fact]
    public void A_quest_row_reads_its_count_as_words_and_its_progress_as_counted_past_the_target()
    {
        using var game = new MenuGame();
        // Enhance a hero once: done three times over.
        var quest = WorldDatabase.TryGetDataTableAsset<DailyQuestDataTableAsset>(out var daily) ? daily.Rows.First(r => r.KeyLocalize == "quest_daily_5") : throw new InvalidOperationException();
        // The count is saved before the quest modal is opened, so the row is built from it. With a
        // target of 1 the saved count is 3. The using statement ends the save action as soon as
        // the count is set.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(quest.Condition.QuestConditionId, quest.Condition.Count + 2);
        game.Campaign.ShowQuestCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is QuestModal);
        game.Host.Settle();
        // The modal holds a sheet per group, so the daily one is picked by its GroupType.
        var sheet = ((QuestModal)game.Host.Modals.Top!).container.Sheets.OfType<QuestSheet>().Single(s => s.GroupType == QuestGroupType.Daily);
        // Only the cells the scroller holds at this moment are searched, so the quest's row has to
        // be among them for Single to succeed.
        var row = sheet.Scroller.CurrentCells.Select(c => c.cell).OfType<QuestElementControl>().Single(c => c.Quest?.Id == quest.Id);

        Assert.Equal("Enhance a hero once", row.Text);
        // Progress is not capped at the target: a count of 3 over a target of 1 reads "3/1", and
        // the rate is 3, not 1.
        Assert.Equal(("3/1", 3f), (row.QuestProcess, row.QuestRate));
    }

    [Fact]
    public void A_skill_in_a_notice_or_a_restriction_is_its_bracketed_element_then_its_name()
    {
        using var game = new MenuGame();
        // The skill is looked up by its localized name, so the test needs a language in which it
        // is called "Tornado". A missing name throws in First; the 0 stands only for a table that
        // could not be had.
        var tornado = SkillId.Convert(WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var skills)
            ? skills.Rows.First(r => WorldL10n.Localize(L10nKeys.GetKeySkillName(r.Id).Value) == "Tornado").Id : 0);
        // Show returns the message it makes, so the text is read from the message's first argument
        // and no modal has to be opened. The callback does nothing, as the test never confirms.
        var message = SkillUpgradeNotice.Show(tornado, () => { });
        var data = Assert.IsType<Bulwark.UI.Framework.Widgets.ConfirmActionModal.Data>(message.Args.Span[0]);

        Assert.Equal("Proficiency is full. Enhance [Air]Tornado to keep growing.", data.Content);
        // The notice, the label and the restriction agree on "[Air]Tornado"; the restriction only
        // puts "No " before it.
        Assert.Equal(("[Air]Tornado", "No [Air]Tornado"), (SkillLabel.Of(tornado.ToSingleId()), RestrictSkillTexts.Describe(tornado.ToSingleId()).Name));
    }

    [Fact]
    public void A_gift_code_typed_without_a_game_server_says_that_codes_need_the_server()
    {
        using var game = new MenuGame();
        game.Publish(UIMessage.Modal.ShowGiftCode(false, false));
        var modal = Assert.IsType<GiftCodeModal>(game.Host.Modals.Top);
        // Recording starts before the claim, since the toast is published while the claim runs.
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

        // The code is entered through the command that takes typed text, and only then claimed.
        // Pending is awaited because the claim finishes on its own time.
        modal.ChangeCommand.Execute("WELCOME");
        modal.ClaimCommand.Execute(null);
        game.Host.Until(() => modal.Pending.IsCompleted);

        // Single makes this exactly one toast, so a second message beside the right one would
        // fail.
        Assert.Equal(L10nKeys.GIFT_CODE_NEEDS_SERVER.Localize(), Assert.Single(toasts).Message);
        // The line above compares the toast with its own table entry and would pass whatever that
        // entry said; this one pins the words.
        Assert.Contains("game server", toasts[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_language_list_shows_every_language_alike_by_its_name_the_one_in_use_too()
    {
        using var game = new MenuGame();
        // Japanese is selected before the modal opens, so the language in use is one picked on
        // purpose and its button is among those compared.
        game.Host.Runtime.Localization.SelectLocale("ja");
        try
        {
            game.Publish(UIMessage.Modal.ShowChooseLanguage(false, false));
            game.Host.Settle();
            var modal = Assert.IsType<LanguageModal>(game.Host.Modals.Top);
            game.Host.Until(() => modal.Listing.IsCompleted);
            game.Host.Settle();
            var buttons = modal.Buttons.Controls.Cast<LanguageButtonControl>().ToList();

            // One button for each of the 13 codes in Languages; a language added to the game
            // changes both.
            Assert.Equal(13, buttons.Count);
            var widgets = buttons.Select(b => Assert.IsType<Myra.Graphics2D.UI.Button>(WidgetTree.Build(b))).ToList();
            // Each is labelled with its name alone and none is set apart, the language in use neither.
            Assert.Equal(buttons.Select(b => WorldL10n.Localize("language_" + b.Language!.LanguageCode)),
                widgets.Select(w => Assert.IsType<Myra.Graphics2D.UI.Label>(w.Content).Text));
            // Each background is compared with the first button's, which makes all of them equal.
            // The cast also demands a plain SolidBrush, so any other kind of brush fails here.
            Assert.All(widgets, w => Assert.Equal(((Myra.Graphics2D.Brushes.SolidBrush)widgets[0].Background).Color, ((Myra.Graphics2D.Brushes.SolidBrush)w.Background).Color));
            // A resting mouse marks no row: each row looks the same under it as without it.
            Assert.All(widgets, w => Assert.Same(w.Background, w.OverBackground));
        }
        finally { game.Host.Runtime.Localization.SelectLocale("en"); }
    }

    /// <summary>
    /// These codes go straight to SelectLocale and GetEntries, so they must be spelled as the
    /// localization spells them. A new language that is not written in Latin letters also has to
    /// join the list behind "latin" in the names test, or it is judged by the Latin rules.
    /// </summary>
    public static TheoryData<string> Languages => new() { "en", "de", "fil-PH", "fr-FR", "id", "ja", "ko", "pt", "ru", "th", "vi", "zh", "zh-Hant" };

    /// <summary>Heroes' given names, which every Latin-script language keeps as they are.</summary>
    private static readonly string[] s_givenNames = ["Mira", "Pyra", "Zephyr", "Seraph", "Umbra", "Aurora", "Nyx", "Bastion"];

    /// <summary>What a Latin-script language writes as English does: a word of its own, or the loanword its players use.</summary>
    private static readonly Dictionary<string, string[]> s_writtenAsInEnglish = new()
    {
        ["de"] = ["Gold", "Battle Pass", "Wanderer", "Meteor", "Inferno", "Tornado"],
        ["fil-PH"] = ["Battle Pass", "Premium Pass", "Stamina", "Sweep ticket", "Check-in pass", "Starter pack"],
        ["fr-FR"] = ["Torrent"],
        ["id"] = ["Battle Pass", "Premium Pass", "Stamina", "Meteor", "Inferno", "Tornado"],
        ["pt"] = ["Coral", "Inferno", "Tornado"],
        ["vi"] = ["Battle Pass", "Premium Pass"],
    };

    /// <summary>
    /// The key of every name the inventory, the codex, the shop and the rewards show, with the key of its counted form
    /// ("Gold x{0}") where it has one.
    /// </summary>
    private static IEnumerable<(string Name, string? Amount)> NameKeys()
    {
        // The method has no yield, so these assertions run at the call itself, while the chained
        // queries below run only when the caller enumerates them.
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes));
        Assert.True(WorldDatabase.TryGetDataTableAsset<EquipmentDataTableAsset>(out var equipment));
        Assert.True(WorldDatabase.TryGetDataTableAsset<EquipmentSetDataTableAsset>(out var sets));
        Assert.True(WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var skills));
        Assert.True(WorldDatabase.TryGetDataTableAsset<ShopGachaHeroDataTableAsset>(out var banners));
        Assert.True(WorldDatabase.TryGetDataTableAsset<StarterPackShopDataTableAsset>(out var starter));
        Assert.True(WorldDatabase.TryGetDataTableAsset<ShopPackageDataTableAsset>(out var packages));
        Assert.True(WorldDatabase.TryGetDataTableAsset<BattlePassShopDataTableAsset>(out var passes));
        Assert.True(WorldDatabase.TryGetDataTableAsset<FlashSaleDataTableAsset>(out var sales));
        Assert.True(WorldDatabase.TryGetDataTableAsset<ShopGemDataTableAsset>(out var gems));
        Assert.True(WorldDatabase.TryGetDataTableAsset<FirstPurchaseShopDataTableAsset>(out var firstPurchase));
        Assert.True(WorldDatabase.TryGetDataTableAsset<ShopNormalDataTableAsset>(out var normal));
        Assert.True(WorldDatabase.TryGetDataTableAsset<ShopAdsDataTableAsset>(out var videos));
        // Six shop tables share the ProductIapRow type, so their names can be read in one go from
        // Product.KeyLocalize. The normal and video rows carry KeyLocalize themselves and are
        // added separately.
        IEnumerable<ProductIapRow> products = [.. starter, .. packages, .. passes, .. sales, .. gems, .. firstPurchase];
        (string, string?) Item(string itemType) => (L10nKeys.GetResourceName(itemType).Value, L10nKeys.GetResourceNameAmount(itemType).Value);
        (string, string?) Name(string key) => (key, null);

        // Item gives a name key with its counted form, Name a name key alone. Heroes and equipment
        // appear both ways, since a codex or inventory name and a reward line use different keys:
        // hero 5 comes in through GetHeroName(5) and as the resource "Hero5". Repeated keys are
        // not removed; they are merely checked again.
        return Enum.GetValues<MoneyType>().Where(m => m != MoneyType.Undefined).Select(m => Item(m.ToString()))
            .Concat(heroes.Rows.SelectMany(h => new[] { Name(L10nKeys.GetHeroName(h.Id).Value), Item("Hero" + h.Id) }))
            .Concat(equipment.Rows.SelectMany(e => new[] { Name(L10nKeys.GetEquipmentName(e.Id).Value), Item(e.Id.ToString(CultureInfo.InvariantCulture)) }))
            .Concat(sets.Rows.Select(s => Name(L10nKeys.GetEquipmentSetName(s.Id).Value)))
            .Concat(skills.Rows.Select(s => Name(L10nKeys.GetKeySkillName(s.Id).Value)))
            .Concat(Enumerable.Range(1, DemonHuntSheet.Bosses).Select(b => Name(L10nKeys.GetDemonHuntBossName(b).Value)))
            .Concat(Enumerable.Range(1, 2).Select(w => Name(L10nKeys.GetWorldName(w).Value)))
            .Concat(banners.Rows.Select(b => Name(b.Name)))
            .Concat(products.Select(p => Name(p.Product.KeyLocalize)))
            .Concat(normal.Rows.Select(r => Name(r.KeyLocalize)))
            .Concat(videos.Rows.Select(r => Name(r.KeyLocalize)))
            .Concat(new[] { "gift_code_needs_server" }.Select(k => Name(k)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_name_the_player_sees_has_its_own_text_in_each_language(string code)
    {
        using var game = new MenuGame();
        var own = game.Host.Runtime.Localization.GetEntries(code);
        var english = game.Host.Runtime.Localization.GetEntries("en");
        // Latin script is decided by exclusion: any code not listed here counts as Latin.
        var latin = code is not ("ja" or "ko" or "ru" or "th" or "zh" or "zh-Hant");
        // The allowance goes by the whole text, case included, and not by key. German may keep
        // "Meteor" wherever it appears, yet "Coral" left in German fails, because only Portuguese
        // lists it. Given names are allowed only in the Latin-script languages.
        var keptAsInEnglish = new HashSet<string>(s_writtenAsInEnglish.GetValueOrDefault(code, []).Concat(latin ? s_givenNames : []));
        var keys = NameKeys().ToList();
        // One known equipment name has to be in the list, so that a gap in the gathering does not
        // let the loop pass over the equipment unseen.
        Assert.Contains(keys, k => k.Name == L10nKeys.GetEquipmentName(1001).Value);
        foreach (var (key, amount) in keys)
        {
            // The language's entries are read directly, so a missing or blank text is caught at
            // the key concerned.
            Assert.True(own.TryGetValue(key, out var text) && text.Trim().Length > 0, code + " has no text for " + key);
            // Outside the Latin-script languages no name is left in English letters.
            if (!latin) Assert.True(!text!.Any(char.IsAsciiLetter), code + " leaves " + key + " in English: " + text);
            // English is not compared with itself. The indexer throws if English has no entry for
            // the key, so a key missing there fails the other languages too.
            if (code != "en" && !keptAsInEnglish.Contains(text!))
                Assert.True(text != english[key], code + " leaves " + key + " in English: " + text);
            // Names without a counted form, such as skills and banners, are done here.
            if (amount is null) continue;
            // The counted form names the thing as the name does: "Rekrutenbogen x{0}", not the English bow.
            Assert.True(own.TryGetValue(amount, out var counted), code + " has no text for " + amount);
            // The match is exact: a name "Gold" demands "Gold x{0}", with one space and the
            // placeholder last, in every language.
            Assert.Equal(text + " x{0}", counted);
        }

        // An equipment piece has one name, whether the inventory shows it or a reward lists it.
        Assert.True(WorldDatabase.TryGetDataTableAsset<EquipmentDataTableAsset>(out var equipment));
        // The two keys of a piece are translated separately, so they could drift apart; this holds
        // them to the same text.
        foreach (var piece in equipment.Rows)
            Assert.Equal(own[L10nKeys.GetEquipmentName(piece.Id).Value], own[L10nKeys.GetResourceName(piece.Id.ToString(CultureInfo.InvariantCulture)).Value]);
        Assert.True(english.ContainsKey(L10nKeys.GetDemonHuntBossName(DemonHuntSheet.Bosses).Value));
    }

    /// <summary>
    /// The shop is shown in English, then the language changes with no tab toggled again, and the
    /// names must come out in the new language.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_shops_rows_and_packs_read_in_a_language_picked_while_the_shop_stands(string code)
    {
        using var game = new MenuGame();
        var shop = game.Menu.container.Sheets.OfType<ShopSheet>().Single();
        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SHOP_SHEET_INDEX);
        int[] tabs = [ShopSheet.GEM_SHOP_SHEET_INDEX, ShopSheet.NORMAL_SHOP_SHEET_INDEX, ShopSheet.PACKAGE_SHOP_SHEET_INDEX, ShopSheet.FREE_SHOP_SHEET_INDEX];
        // Every tab is shown once in English first, so that its rows stand when the language changes.
        foreach (var tab in tabs)
        {
            // Turning a toggle on selects its tab, and settling lets its rows appear before the
            // next tab takes over.
            shop.TabToggles[tab].IsOn = true;
            game.Host.Settle();
        }

        // Keys are collected instead of texts, since a key stays the same when the language
        // changes. Each is kept with its sheet, cast to the common View type so that both kinds of
        // sheet fit one list.
        var rows = new List<(Bulwark.UI.Framework.Views.View Sheet, string Key)>();
        foreach (var sheet in shop.container.Sheets.OfType<ShopRowsSheet>()) rows.AddRange(sheet.Rows.Select(r => ((Bulwark.UI.Framework.Views.View)sheet, r.ShopData.KeyLocalize)));
        // Package rows may have no ShopData; those have no name to look for and are left out.
        foreach (var sheet in shop.container.Sheets.OfType<ShopPackageSheet>()) rows.AddRange(sheet.Rows.Where(r => r.ShopData is not null).Select(r => ((Bulwark.UI.Framework.Views.View)sheet, r.ShopData!.KeyLocalize)));
        // The rewarded-video rows are named by their reward alone, which the shop's ads tests read.
        Assert.True(rows.Count >= 12, "only " + rows.Count + " shop rows found");
        game.Host.Runtime.Localization.SelectLocale(code);
        try
        {
            var own = game.Host.Runtime.Localization.GetEntries(code);
            // Grouping by sheet builds each tree once, and each key is looked for only on the
            // sheet it came from.
            foreach (var sheet in rows.GroupBy(r => r.Sheet))
            {
                // The set holds whole texts, so a name must stand as a shown text of its own; one
                // buried inside a longer line does not count.
                var shown = WidgetTree.ShownTexts(WidgetTree.Build(sheet.Key)).ToHashSet();
                foreach (var key in sheet.Select(r => r.Key))
                    Assert.True(shown.Contains(own[key]), code + ": the shop shows no " + own[key] + " for " + key + ", but " + string.Join(" | ", shown));
            }
        }
        finally { game.Host.Runtime.Localization.SelectLocale("en"); }
    }
}
