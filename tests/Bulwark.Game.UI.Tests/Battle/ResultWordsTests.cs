/*
 * Shows each result by publishing its modal message over a gameplay screen, without fighting a
 * battle, and compares the stage text on the view with the localized world, weekday or boss name
 * plus a number. A second theory checks the daily dungeon's unlock hint in two languages.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Campaign;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Urf;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>
/// Every result names its stage the way the battle screen does ("Greenmarch-1", not "1-1-Normal"): the campaign and
/// ultra-rapid-fire victories, and the victories and defeats of the daily dungeon and the demon hunt. A Hard stage
/// has the same name as its Normal one, and a daily dungeon stage is its weekday and its star.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ResultWordsTests
{
    /// <summary>
    /// Each name needs its own arm in the switch below. "hunt defeat" is served by the discard arm,
    /// so a name without an arm would repeat that case and pass.
    /// </summary>
    public static TheoryData<string> Results => new() { "campaign victory", "campaign hard victory", "urf victory", "urf hard victory", "daily victory", "daily defeat", "hunt victory", "hunt defeat" };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_result_names_its_stage_as_the_battle_screen_does(string result)
    {
        using var game = new MenuGame();
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        // Pairs the message with the text expected from its id. Campaign id 1202 is world 1, stage
        // 20, difficulty 2, giving "-20"; URF ids 1011 and 1012 differ in difficulty alone and
        // both give "-1". Daily id 30102 gives weekday 3 and star 2, and hunt id 10101 gives boss
        // 1 and "-1".
        var (message, expected) = result switch
        {
            "campaign victory" => (UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(1011), null, false)]),
                WorldL10n.Localize("world_name_1") + "-1"),
            "campaign hard victory" => (UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(1202), null, false)]),
                WorldL10n.Localize("world_name_1") + "-20"),
            "urf hard victory" => (UIMessage.Modal.ShowUrfModeVictory(false, false, [new UrfModeVictoryControl.Data(UrfModeStageId.Convert(1012), null, false)]),
                WorldL10n.Localize("world_name_1") + "-1"),
            "urf victory" => (UIMessage.Modal.ShowUrfModeVictory(false, false, [new UrfModeVictoryControl.Data(UrfModeStageId.Convert(1011), null, false)]),
                WorldL10n.Localize("world_name_1") + "-1"),
            "daily victory" => (UIMessage.Modal.ShowDailyDungeonVictory(false, false, [new DailyDungeonVictoryModal.Data(DailyDungeonStageId.Convert(30102), null)]),
                WorldL10n.Localize("daily_dungeon_day_3") + "-2"),
            "daily defeat" => (UIMessage.Modal.ShowDailyDungeonDefeat(false, false, [new DailyDungeonDefeatModal.Data(DailyDungeonStageId.Convert(30102))]),
                WorldL10n.Localize("daily_dungeon_day_3") + "-2"),
            "hunt victory" => (UIMessage.Modal.ShowDemonHuntVictory(false, false, [new DemonHuntVictoryData(DemonHuntStageId.Convert(10101), null, false)]),
                WorldL10n.Localize("demonhunt_boss_1") + "-1"),
            _ => (UIMessage.Modal.ShowDemonHuntDefeat(false, false, [new DemonHuntDefeatModalData(DemonHuntStageId.Convert(10101))]),
                WorldL10n.Localize("demonhunt_boss_1") + "-1"),
        };
        game.Publish(message);
        game.Host.Settle();

        // The text sits on the inner Control for three of the victories and on the modal itself
        // for the rest. Any other view on top, or none, throws, so a message that opened nothing
        // cannot pass.
        var shown = game.Host.Modals.Top switch
        {
            CampaignBattleVictoryModal m => m.Control.StageText,
            UrfModeVictoryModal m => m.Control.StageText,
            DailyDungeonVictoryModal m => m.StageText,
            DailyDungeonDefeatModal m => m.StageText,
            DemonHuntVictoryModal m => m.Control.StageText,
            DemonHuntDefeatModal m => m.StageText,
            var other => throw new InvalidOperationException("Unexpected view " + other),
        };
        Assert.Equal(expected, shown);
        Assert.Empty(game.Host.Errors);
    }

    [Theory]
    [InlineData("en", "Clear stage 1-3 to open the daily dungeons.")]
    [InlineData("de", "Schaffe Etappe 1-3, um die täglichen Dungeons zu öffnen.")]
    public void The_daily_dungeon_hint_gives_the_stage_number_and_the_world(string locale, string text)
    {
        using var game = new MenuGame();
        // The locale is changed on the running game, so English is restored in a finally even when
        // the comparison fails.
        game.Host.Runtime.Localization.SelectLocale(locale);
        // Stage id 1031 reads as world 1, stage 3, hence "1-3" in both texts.
        try { Assert.Equal(text, DungeonsModal.UnlockHint(1031)); }
        finally { game.Host.Runtime.Localization.SelectLocale("en"); }
    }
}
