/*
 * Runs a day-3 dungeon stage on a fake Wednesday, with the stage table edited so that the doubled
 * reward is two heroes. LeaveFree sets the exact number of free hero slots, Open and Sheet bring
 * up the modal under test, and the theory then presses one button for each way into the battle.
 * Each way leaves a different trace, so its case stores a predicate that the shared end of the
 * test waits for or expects to stay false. The device clock and the save are process-wide, so the
 * clock is replaced before the game is made and put back in Dispose.
 */
using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Battle;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.UI.Tests.Dungeons;

/// <summary>
/// A weekday dungeon on its own weekday, where a win grants the reward twice, with a hero for the reward: every way
/// into the battle checks room for both heroes, a roster with room for one refuses as a full one does, and the result
/// shows the heroes it granted.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DailyDungeonBonusDayTests : IDisposable
{
    // A Wednesday: the stages of day 3 pay double.
    private static readonly DateTime Wednesday = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The same stage in two forms: the dungeon id used by the sheets and results, and the general
    /// id carried by battle messages. Both use 30102, the second stage of day 3.
    /// </summary>
    private static readonly DailyDungeonStageId Stage = DailyDungeonStageId.Convert(30102);
    private static readonly StageId Battle = new(StageKind.DailyDungeon, 30102);

    private readonly TestClock _clock = new(Wednesday);
    /// <summary>
    /// A fresh folder for each test instance, so no case starts from the heroes or the day count of
    /// another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-dungeon-bonus", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit runs the constructor before the test body, so the game already starts up on the fake
    /// Wednesday.
    /// </summary>
    public DailyDungeonBonusDayTests() => WorldTimer.DeviceClock = _clock;

    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        // Clean-up is best effort: a missing folder or a file still in use raises an IOException,
        // which must not fail a test that passed.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Every stage of the content copy pays one 4-star hero.</summary>
    internal static void HeroRewards(string content)
    {
        // Handed to MenuGame as editContent, this changes the table file in the folder it is
        // given. The whole Reward object is replaced, so nothing of the old reward stays beside
        // the hero.
        var file = Path.Combine(content, "database", "DailyDungeonStageInfoDataTableAsset.json");
        var rows = JArray.Parse(File.ReadAllText(file));
        foreach (var row in rows.Cast<JObject>())
            row["Reward"] = new JObject { ["ResourceType"] = "Hero", ["ItemType"] = nameof(HeroType.Hero9), ["Amount"] = 1, ["Star"] = 4 };
        File.WriteAllText(file, rows.ToString());
    }

    private static int Heroes => WorldGameSaveData.PlayerHeroOperation!.GetHeroes().Count();

    private static int Played => WorldGameSaveData.PlayerDailyDungeonOperation!.GetPlayedStageCount();

    /// <summary>
    /// Brings the roster to exactly the wanted number of free slots, from either side. With 5 free
    /// and 1 wanted it adds 4 heroes; with 0 free and 2 wanted it adds 2 slots and the loop does
    /// not run. The filler is Hero5, not the Hero9 of the reward. Checking each add for success
    /// also ends the loop by a failed test if an add is refused.
    /// </summary>
    internal static void LeaveFree(int free)
    {
        using var action = WorldGameSaveData.Action();
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        if (inventory.GetFreeSlots(InventoryType.Heroes) < free) inventory.AddSlots(InventoryType.Heroes, free - inventory.GetFreeSlots(InventoryType.Heroes));
        while (inventory.GetFreeSlots(InventoryType.Heroes) > free)
            Assert.Equal(LogicCodeType.Success, WorldGameSaveData.PlayerHeroOperation!.AddHero(new ResourceId(ResourceType.Hero, nameof(HeroType.Hero5)), 1, 1, 0).Code);
        WorldGameSaveData.SaveData(false);
    }

    /// <summary>
    /// Shows a modal and returns it once it is on top. A daily dungeon modal gets a further wait,
    /// because its sheets fill asynchronously and their selected stage is read right after. IsType
    /// demands the exact type, so another modal on top fails here.
    /// </summary>
    private static T Open<T>(MenuGame game, ShowModalMessage message) where T : class
    {
        game.Publish(message);
        game.Host.Settle();
        if (game.Host.Modals.Top is DailyDungeonModal modal) game.Host.Until(() => modal.Sheets.All(s => s.Refreshing.IsCompleted));
        return Assert.IsType<T>(game.Host.Modals.Top);
    }

    /// <summary>
    /// The sheet opens on the day's first stage, so one star step reaches 30102. The step starts
    /// another refresh, which has to finish before the selection is read.
    /// </summary>
    private static DailyDungeonSheet Sheet(MenuGame game)
    {
        var modal = Open<DailyDungeonModal>(game, UIMessage.Modal.ShowDailyDungeon(true, true));
        var sheet = modal.ActiveSheet!;
        Assert.Equal(3, sheet.DayInWeek);
        sheet.IncreaseStarCommand.Execute(null);
        game.Host.Until(() => sheet.Refreshing.IsCompleted);
        Assert.Equal(Stage, sheet.SelectedStage!.StageId);
        return sheet;
    }

    private static DailyDungeonVictoryModal Win(MenuGame game) =>
        Open<DailyDungeonVictoryModal>(game, UIMessage.Modal.ShowDailyDungeonVictory(false, false, [new DailyDungeonVictoryModal.Data(Stage, null)]));

    /// <summary>A way into the day's battle; it returns whether a battle was started (or, for the sweep, booked).</summary>
    public enum Way { Play, Sweep, VictoryAgain, DefeatAgain, PauseReplay }

    /// <summary>
    /// Five ways with three slot counts make 15 cases: 0 is a full roster, 1 has room for only half
    /// of the doubled reward, 2 is just enough.
    /// </summary>
    public static TheoryData<Way, int> Ways()
    {
        var data = new TheoryData<Way, int>();
        foreach (var way in Enum.GetValues<Way>())
            foreach (var free in new[] { 0, 1, 2 })
                data.Add(way, free);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_way_into_the_bonus_day_battle_needs_room_for_the_doubled_hero(Way way, int free)
    {
        // The battle screen is stood in for; its pause menu is the real one.
        using var game = new MenuGame(r => r.Register<GameplaySettingsModal>(UIPrefabKey.MODAL_GAMEPLAY_SETTINGS), dataRoot: _data, editContent: HeroRewards);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        game.Host.Settle();
        var prepared = game.Record<PlayingStageScope, PlayingStagePrepareMessage>(default(PlayingStageScope));
        // Recording begins after the gameplay screen above was shown, so that first screen cannot
        // be taken for a started battle.
        var shown = game.Record<UIScope, ShowScreenMessage>(new UIScope());
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        // Each case takes this count after LeaveFree and just before the press, so the filler
        // heroes are not mistaken for a reward.
        var heroes = -1;
        Func<bool> started;
        switch (way)
        {
            case Way.Play:
            {
                // Play and Sweep start from the menu, so the gameplay screen is hidden first; the
                // other three ways start from a modal over it.
                game.Publish(new HideScreenMessage(false));
                game.Host.Settle();
                var sheet = Sheet(game);
                LeaveFree(free);
                heroes = Heroes;
                sheet.PlayCommand.Execute(null);
                started = () => shown.Any(s => s.Args.ToArray().OfType<GameplayScreen.Data>().Any(d => d.GeneralStageId == Battle));
                break;
            }
            case Way.Sweep:
            {
                game.Publish(new HideScreenMessage(false));
                game.Host.Settle();
                var sheet = Sheet(game);
                LeaveFree(free);
                heroes = Heroes;
                sheet.HuntCommand.Execute(null);
                // A sweep opens no battle; the day's count going from 0 to 1 is its trace.
                started = () => Played == 1;
                break;
            }
            case Way.VictoryAgain:
            {
                // The win itself grants two heroes and needs room for them. They use up that room,
                // so the slots are set again before the retry is pressed.
                LeaveFree(2);
                var victory = Win(game);
                LeaveFree(free);
                heroes = Heroes;
                victory.TryAgainCommand.Execute(null);
                started = () => game.Prepared.Contains(Battle);
                break;
            }
            case Way.DefeatAgain:
            {
                var defeat = Open<DailyDungeonDefeatModal>(game, UIMessage.Modal.ShowDailyDungeonDefeat(false, false, [new DailyDungeonDefeatModal.Data(Stage)]));
                LeaveFree(free);
                heroes = Heroes;
                defeat.TryAgainCommand.Execute(null);
                started = () => game.Prepared.Contains(Battle);
                break;
            }
            // PauseReplay: its replay is recognised by the prepare message for this stage, not by
            // the game's Prepared list.
            default:
            {
                var pause = Open<GameplaySettingsModal>(game, UIMessage.Modal.ShowGameplaySettings(false, false, [new GameplaySettingsModal.Data(Battle)]));
                LeaveFree(free);
                heroes = Heroes;
                pause.ReplayCommand.Execute(null);
                started = () => prepared.Any(p => p.StageId == Battle);
                break;
            }
        }
        game.Host.Settle();

        if (free >= 2) game.Host.Until(started);
        else
        {
            // A replay starts 5 frames after the press: past that, nothing started.
            Assert.False(game.Host.Runtime.RunUntil(started, 10));
            // The toast names a shortage for 2 heroes, also when one slot is free: the doubled
            // amount is what is checked.
            Assert.Contains(toasts, t => t.Message == new RoomShortage(InventoryType.Heroes, 2).Text());
            Assert.Equal(heroes, Heroes);
        }
        // Only the sweep pays at once. The other ways merely start a battle, so they have no
        // reward to count yet.
        if (free >= 2 && way == Way.Sweep) Assert.Equal(heroes + 2, Heroes);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_victory_grants_both_heroes_and_shows_them()
    {
        using var game = new MenuGame(dataRoot: _data, editContent: HeroRewards);
        LeaveFree(2);
        var heroes = Heroes;

        var victory = Win(game);

        Assert.Equal((true, heroes + 2), (victory.ShouldBonus, Heroes));
        // The two heroes share one tile with the value 2, so a single control is expected, not
        // two.
        var tile = Assert.IsType<ResourceItemControl>(Assert.Single(victory.RewardContainer.Controls));
        Assert.Equal((ResourceType.Hero, nameof(HeroType.Hero9), 2, (byte)4), (tile.Item!.ResourceType, tile.Item.ItemType, tile.RewardValue, tile.Item.Star));
        Assert.Empty(game.Host.Errors);
    }
}
