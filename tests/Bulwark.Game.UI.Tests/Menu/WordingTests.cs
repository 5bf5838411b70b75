/*
 * Each test starts a MenuGame, brings a view up by a message or a command, then reads what a
 * player would see, either from the view's own text property or from the widget tree built for it.
 * The language is set through Speak before the tree is built, so the built texts are in that
 * language. The first two tests walk every available locale and collect their faults into one
 * list, so a single run reports them all. The later two take a language and its expected line as
 * data.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Shop;
using Bulwark.Views;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// Texts of the game's own tables as a player reads them, through the views that show them: buttons shown together
/// that do different things carry different words in every language, and a text built around another text or an
/// amount reads as one phrase.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class WordingTests
{
    /// <summary>The caption of each button of <paramref name="widget"/> that runs one of the named commands.</summary>
    private static Dictionary<string, string> Captions(Widget widget, params (string Name, System.Windows.Input.ICommand Command)[] commands) =>
        WidgetTree.Shown(widget).OfType<Button>()
            .Select(b => (Command: Bulwark.UI.Framework.Map.TapNames.CommandOf(b), Text: (b.Content as Label)?.Text))
            .SelectMany(b => commands.Where(c => ReferenceEquals(c.Command, b.Command)).Select(c => (c.Name, b.Text ?? "")))
            .ToDictionary(c => c.Name, c => c.Item2);

    /// <summary>The words of a caption of four letters or more, each by its first five: "starten" and "Start" meet.</summary>
    private static IEnumerable<string> Stems(string caption) =>
        caption.Split([' ', '-', '\u00b7'], StringSplitOptions.RemoveEmptyEntries).Where(w => w.Count(char.IsLetter) >= 4)
            .Select(w => w.ToLowerInvariant()[..Math.Min(5, w.Length)]);

    [Fact]
    public void The_pause_menu_and_the_battles_switches_name_each_of_their_actions_differently_in_every_language()
    {
        // Both view types are registered while the game is made, ahead of the two messages below
        // that ask for them.
        using var game = new MenuGame(r =>
        {
            r.Register<GameplaySettingsModal>(UIPrefabKey.MODAL_GAMEPLAY_SETTINGS);
            r.Register<AutoBattleReplayActivity>(UIPrefabKey.ACTIVITY_AUTO_BATTLE_REPLAY);
        });
        game.Publish(UIMessage.Activity.ShowAutoBattleReplay(false, [false]));
        game.Publish(UIMessage.Modal.ShowGameplaySettings(false, false, [new GameplaySettingsModal.Data(new StageId(Bulwark.Data.Database.Enums.StageKind.Campaign, 1011))]));
        var pause = Assert.IsType<GameplaySettingsModal>(game.Host.Modals.Top);
        var switches = game.Host.Activities.Activities.OfType<AutoBattleReplayActivity>().Single();
        Assert.True(pause.DisplayHomeButton);
        // Faults are gathered, not asserted one by one, so a bad caption in one language does not
        // hide those in the next.
        var faults = new List<string>();
        foreach (var locale in game.Host.Runtime.Localization.AvailableLocales)
        {
            game.Speak(locale.Code);
            // Buttons are matched to commands by reference, so the names given here serve only the
            // fault texts. Both trees are built anew in each round, after the language is set. A
            // command carried by two shown buttons would repeat its name and make ToDictionary
            // throw.
            var captions = Captions(WidgetTree.Build(pause), ("continue", pause.ContinueCommand), ("restart", pause.ReplayCommand), ("home", pause.GoHomeCommand))
                .Concat(Captions(WidgetTree.Build(switches), ("auto battle", switches.SetAutoBattleCommand), ("auto replay", switches.SetAutoReplayCommand)))
                .ToList();
            // Three captions come from the pause menu and two from the switches. Without this
            // count a button that is not shown would drop out of the comparisons and the test
            // would pass without it.
            Assert.Equal(5, captions.Count);
            // Two captions count as the same when they differ only in case or in surrounding
            // spaces: "Home" and "home " fall into one group.
            faults.AddRange(captions.GroupBy(c => c.Value.Trim(), StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1)
                .Select(g => $"{locale.Code}: \"{g.Key}\" names {string.Join(" and ", g.Select(c => c.Key))}"));
            // Nor does one read as the other: the way home is no "Start" beside a restart's "Neu starten".
            for (var i = 0; i < captions.Count; i++)
                for (var j = i + 1; j < captions.Count; j++)
                    if (Stems(captions[i].Value).Intersect(Stems(captions[j].Value)).FirstOrDefault() is { } shared && captions[i].Value != captions[j].Value)
                        faults.Add($"{locale.Code}: {captions[i].Key} \"{captions[i].Value}\" and {captions[j].Key} \"{captions[j].Value}\" share \"{shared}\"");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_covers_words_leave_their_dots_to_the_covers_in_every_language()
    {
        using var game = new MenuGame();
        var localization = game.Host.Runtime.Localization;
        var loading = Assert.IsType<LoadingActivity>(game.Host.Activities.Find(UIPrefabKey.ACTIVITY_LOADING));
        var faults = new List<string>();
        foreach (var locale in localization.AvailableLocales)
        {
            // The loading cover adds three dots that appear one by one, the dim cover counts its own up to three.
            game.Speak(locale.Code);
            // The tree itself is not kept: only LoadingText is read, after the build.
            WidgetTree.Build(loading);
            // Three words are checked per language: the loading text as the view gives it, less
            // its last THREE_DOT.Length characters, and the two raw table entries. The tail is cut
            // by length alone, so a table word with dots of its own keeps them here and is
            // reported. A missing entry becomes an empty string.
            var words = new[] { (LoadingActivity.LoadingKey, loading.LoadingText[..^LoadingActivity.THREE_DOT.Length]) }
                .Concat(new[] { LoadingActivity.LoadingKey, DimLoadingActivity.SavingKey }.Select(k => (k, localization.GetEntries(locale.Code).GetValueOrDefault(k) ?? "")));
            // An empty word is a fault too, and trailing spaces cannot hide a dot: "Saving. " is
            // caught.
            faults.AddRange(words.Where(w => w.Item2.Length == 0 || w.Item2.TrimEnd().EndsWith('.') || w.Item2.TrimEnd().EndsWith('\u2026'))
                .Select(w => $"{locale.Code} {w.Item1}: \"{w.Item2}\""));
        }
        // The loading word is looked at twice, from the view and from the table, so the same fault
        // line can arise twice; Distinct drops the repeat.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [InlineData("en", "Gem x300")]
    [InlineData("de", "Edelstein x300")]
    [InlineData("fr-FR", "Gemme x300")]
    [InlineData("pt", "Gema x300")]
    [InlineData("ru", "Самоцвет x300")]
    [InlineData("ja", "300 ジェム")]
    public void The_starter_packs_gem_line_names_its_amount_so_that_any_count_reads_right(string code, string line)
    {
        using var game = new MenuGame();
        game.Speak(code);
        game.Campaign.ShowStarterPackCommand.Execute(null);
        // The modal is waited for by its type, then the game settles before its texts are read.
        game.Host.Until(() => game.Host.Modals.Top is StarterPackModal);
        game.Host.Settle();
        var modal = (StarterPackModal)game.Host.Modals.Top!;

        // The line is checked in the view's property and again among the shown texts, so a right
        // value that no widget shows still fails.
        Assert.Equal(line, modal.StarterPack.SecondReward);
        Assert.Contains(line, WidgetTree.ShownTexts(WidgetTree.Build(modal)));
    }

    [Theory]
    [InlineData("en", "Thursday monsters")]
    [InlineData("ja", "木曜日のモンスター")]
    [InlineData("de", "Monster am Donnerstag")]
    [InlineData("th", "มอนสเตอร์ประจำวันพฤหัสบดี")]
    [InlineData("ru", "Монстры дня: Четверг")]
    public void A_daily_dungeons_title_names_the_monsters_of_its_day(string code, string title)
    {
        using var game = new MenuGame();
        game.Speak(code);
        game.Publish(UIMessage.Modal.ShowDailyDungeon(true, true));
        game.Host.Settle();
        var modal = Assert.IsType<DailyDungeonModal>(game.Host.Modals.Top);
        // Each day's sheet has its own Refreshing task; titles are read once all of them have
        // completed.
        game.Host.Until(() => modal.Sheets.All(s => s.Refreshing.IsCompleted));

        // Day 4 is Thursday, as the expected titles show. Single also fails if two sheets claim
        // the day.
        var thursday = modal.Sheets.Single(s => s.DayInWeek == 4);
        Assert.Equal(title, thursday.DayTitleText);
        Assert.Contains(title, WidgetTree.ShownTexts(WidgetTree.Build(thursday)));
        Assert.Empty(game.Host.Errors);
    }
}
