using System.Reflection;
using System.Text.RegularExpressions;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu;
using Bulwark.UI.Skills;
using Bulwark.Views;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// The running game read in each of its languages, picked as the settings pick one: the main menu on each tab, every
/// modal that opens without arguments and the ones a tap opens with a stage, a skill, a hero ability or an item. No
/// caption reads as its English text where that language words it otherwise, which is what a caption written in the
/// code instead of read from the tables does.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EveryLanguageTests
{
    private static readonly MethodInfo[] ModalBuilders = typeof(UIMessage.Modal).GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Where(m => m.ReturnType == typeof(ShowModalMessage) && m.GetParameters().Select(p => p.ParameterType).SequenceEqual([typeof(bool), typeof(bool), typeof(object[])]))
        .ToArray();

    /// <summary>The modals a tap opens with what it tapped: a stage's map, a skill, a hero's ability, an item.</summary>
    private static IEnumerable<(string Name, Action<MenuGame> Open)> WithArguments()
    {
        Assert.True(WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var skills));
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes));
        var hero = heroes.Rows.First(r => r.AbilityIds.Count > 0);
        yield return ("stage detail", g => g.Panel.ShowDetailCampaignCommand.Execute(null));
        yield return ("skill info", g => g.Publish(UIMessage.Modal.ShowSkillSlotInfo(false, false, [new SkillSlotInfoModal.Data(SkillId.Convert(skills.Rows[0].Id))])));
        yield return ("hero ability info", g => g.Publish(UIMessage.Modal.ShowHeroAbilityInfo(false, false, [new HeroAbilityModal.Data(hero.Id, hero.AbilityIds[0], 1, 3, false)])));
        yield return ("item info", g => g.Publish(UIMessage.Modal.ShowResourceInfo(false, false, [new ResourceId(ResourceType.Money, MoneyType.Gem)])));
        yield return ("demon hunt guide", g =>
        {
            g.Menu.GoToSheet(MainMenuScreen.MAINMENU_DEMON_HUNT_SHEET_INDEX);
            g.Host.Settle();
            g.Menu.OpenInfoCommand.Execute(null);
        });
    }

    /// <summary>The texts every view in sight shows, each with the view it is on.</summary>
    private static IEnumerable<(string View, string Text)> Shown(MenuGame game)
    {
        var views = game.Host.Screens.Screens.Select(v => (View: (View)v, Stretch: true))
            .Concat(game.Host.Modals.Entries.Select(e => (e.View, false)))
            .Concat(game.Host.Activities.Activities.Select(a => ((View)a, true)));
        foreach (var (view, stretch) in views.ToList())
        {
            var widget = CanvasLayout.Arrange(view, stretch);
            try
            {
                foreach (var label in CanvasLayout.Shown(widget).OfType<Label>().Where(l => !string.IsNullOrWhiteSpace(l.Text)))
                    yield return (view.ResourceKey, label.Text);
            }
            finally { CanvasLayout.Release(widget); }
        }
    }

    private static void CloseModals(MenuGame game)
    {
        while (game.Host.Modals.Top is not null)
        {
            var pop = game.Host.Modals.Pop(false);
            game.Host.Until(() => pop.IsCompleted);
        }
        game.Host.Settle();
    }

    /// <summary>Picks the language as the settings' language list does: in use, kept in the settings, told to every view.</summary>
    private static void Pick(MenuGame game, string code)
    {
        WorldL10n.Facility!.SelectedLocale = WorldL10n.LocaleMap[code];
        WorldL10n.SaveSelectedLanguage();
        game.Publish(new LanguageChangedMessage());
    }

    /// <summary>Every step of the walk with the texts it shows: the tabs, the modals without arguments, the ones with.</summary>
    private static List<(string Step, string View, string Text)> Walk(MenuGame game, HashSet<string> walked)
    {
        var seen = new List<(string, string, string)>();
        void Look(string step) => seen.AddRange(Shown(game).Select(s => (step, s.View, s.Text)));
        for (var tab = 0; tab < game.Menu.TabToggles.Count; tab++)
        {
            game.Menu.GoToSheet(tab);
            game.Host.Settle();
            Look($"tab {tab}");
        }
        game.Menu.GoToSheet(2);
        game.Host.Settle();
        foreach (var builder in ModalBuilders)
        {
            game.Publish((ShowModalMessage)builder.Invoke(null, [false, false, null])!);
            // A modal that needs arguments does not open.
            if (game.Host.Modals.Top is { } top)
            {
                walked.Add(top.ResourceKey);
                Look(builder.Name);
            }
            CloseModals(game);
        }
        foreach (var (name, open) in WithArguments())
        {
            open(game);
            game.Host.Settle();
            Assert.True(game.Host.Modals.Top is not null, $"{name} did not open");
            walked.Add(game.Host.Modals.Top!.ResourceKey);
            Look(name);
            CloseModals(game);
            game.Menu.GoToSheet(2);
            game.Host.Settle();
        }
        return seen;
    }

    /// <summary>A level, or a level and its cap, as every language writes it: "Lv.12", " - Lv.12/20".</summary>
    private static readonly Regex LevelText = new(@"^( - )?Lv\.\d+(/\d+)?$");
    // A hero cell's combat power reads "CP: " and the grouped number in every language.
    private static readonly Regex CpText = new(@"^CP: \d{1,3}(\.\d{3})*$");

    /// <summary>The words of a text: its runs of letters.</summary>
    private static IEnumerable<string> Words(string text) =>
        Regex.Matches(Regex.Replace(text, @"/c\[[^\]]*\]|/cd", " "), @"\p{L}+").Select(m => m.Value);

    [Fact]
    public void No_view_of_the_game_shows_an_english_caption_in_a_language_that_words_it_otherwise()
    {
        using var game = new MenuGame();
        var localization = game.Host.Runtime.Localization;
        var english = localization.GetEntries("en");
        var level = WorldGameSaveData.PlayerHeroOperation!.GetMainHero().Level;
        var faults = new List<string>();
        var walked = new HashSet<string>();
        try
        {
            Pick(game, "en");
            var inEnglish = Walk(game, walked).Select(s => (s.Step, s.Text)).ToHashSet();
            foreach (var locale in localization.AvailableLocales.Where(l => l.Code != "en"))
            {
                Pick(game, locale.Code);
                Assert.Equal(locale.Code, localization.SelectedLocale?.Code);
                var own = localization.GetEntries(locale.Code);
                // An English text that this language words otherwise, unless the language's table also uses it itself.
                var ownTexts = own.Values.ToHashSet();
                var untranslated = english.Where(e => own.TryGetValue(e.Key, out var text) && text != e.Value && !ownTexts.Contains(e.Value))
                    .GroupBy(e => e.Value).ToDictionary(g => g.Key, g => g.First().Key);
                // A text put together from the table's texts, numbers and signs ("Normal-1", "x120") has only the table's words.
                var ownWords = own.Values.SelectMany(Words).ToHashSet();
                bool Own(string text) => Words(text).All(ownWords.Contains);
                var shown = Walk(game, walked);
                // The level reads alike in every language: the header's, and every other one, is "Lv." and the number.
                Assert.Contains(shown, s => s.Step == "tab 2" && s.View == UIPrefabKey.SCREEN_MAIN_MENU && s.Text == "Lv." + level);
                foreach (var (step, view, text) in shown)
                {
                    if (LevelText.IsMatch(text) || CpText.IsMatch(text)) continue;
                    // The battle pass's last level reads "Max" in every language, as its level numbers do.
                    if (view == UIPrefabKey.MODAL_BATTLE_PASS && text == "Max") continue;
                    // This walk opens the expedition on a save with no stage passed, which its button never does: the
                    // name is then built from world 0, which has no text.
                    if (view == UIPrefabKey.MODAL_EXPEDITION && text.Contains("world_name_0", StringComparison.Ordinal)) continue;
                    if (untranslated.TryGetValue(text, out var key))
                        faults.Add($"{locale.Code} {view}: \"{text}\" (\"{key}\" reads \"{own[key]}\")");
                    // The same words on the same step in English and here, from no text of this language's table: written in the code.
                    else if (inEnglish.Contains((step, text)) && !Own(text))
                        faults.Add($"{locale.Code} {view}: \"{text}\" is in no table of the language");
                }
            }
        }
        finally { Pick(game, "en"); }

        Assert.True(walked.Count >= 20, "modals opened: " + string.Join(", ", walked));
        Assert.True(faults.Count == 0, faults.Count + " captions left in English:\n" + string.Join("\n", faults.Distinct()));
        // The modals that need arguments refuse to open without them, and the battle's and the ads' own ones are not on the menu; nothing else goes wrong.
        var errors = game.Host.Errors.Where(e => !e.Contains(nameof(ViewArgumentException), StringComparison.Ordinal) && !e.Contains(nameof(ViewNotFoundException), StringComparison.Ordinal) && !e.StartsWith("Cannot find ", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Distinct().Take(10)));
    }
}
