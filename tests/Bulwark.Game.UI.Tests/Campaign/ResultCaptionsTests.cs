/*
 * Opens every kind of campaign and URF result in each available language and collects the texts
 * that are still in English or lack the countdown. One game serves all rounds: auto replay is
 * switched on once, then each round selects a language, publishes the result, announces the
 * battle's end if there was one, reads the widget tree and hides the modals again. Faults are
 * gathered in a list and asserted at the end, so a single run reports all languages.
 */
using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Battle;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Urf;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Campaign;

/// <summary>
/// The campaign and URF results, opened as a battle ends with auto replay on, read in each of the game's languages:
/// no caption is left in English where the language has its own text, and the countdown says its seconds in words.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ResultCaptionsTests
{
    private static readonly StageId Stage = new(StageKind.Campaign, 1011);

    /// <summary>
    /// Open is a function, so each language gets a newly made message. Ends is null for the sweep,
    /// which has no battle to end. The name is more than a label: the loop takes the battle as won
    /// if it contains "victory", so renaming an entry can change what is announced.
    /// </summary>
    private static readonly (string Name, Func<ShowModalMessage> Open, StageId? Ends)[] Results =
    [
        ("campaign victory", () => GameplayScreen.ResultModal(Stage, true, new Dictionary<SkillId, int>())!.Value, Stage),
        ("campaign defeat", () => GameplayScreen.ResultModal(Stage, false, new Dictionary<SkillId, int>())!.Value, Stage),
        ("sweep result", () => UIMessage.Modal.ShowVictoryMain(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(1011), null, true)]), null),
        ("urf victory", () => GameplayScreen.ResultModal(new StageId(StageKind.UltraRapidFire, 1011), true, new Dictionary<SkillId, int>())!.Value, new StageId(StageKind.UltraRapidFire, 1011)),
        ("urf defeat", () => GameplayScreen.ResultModal(new StageId(StageKind.UltraRapidFire, 1011), false, new Dictionary<SkillId, int>())!.Value, new StageId(StageKind.UltraRapidFire, 1011)),
    ];

    [Fact]
    public void Every_caption_of_a_result_and_its_countdown_are_in_the_language_in_use()
    {
        using var game = new MenuGame(r => r.Register<AutoBattleReplayActivity>(UIPrefabKey.ACTIVITY_AUTO_BATTLE_REPLAY));
        // Past the stage that offers the auto switches, with tickets for a sweep and stamina for each try.
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1031), false, false);
            WorldGameSaveData.PlayerUrfModeOperation!.AddToProgress(UrfModeStageId.Convert(1031), false, false);
        }
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        // Stocked once for the whole run, so the amounts must last through all languages and
        // results.
        using (WorldGameSaveData.Action())
        {
            profile.SetResource(new ResourceId(ResourceType.Money, MoneyType.Skip), 1000);
            profile.SetResource(new ResourceId(ResourceType.Money, MoneyType.Stamina), 1000);
        }
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        game.Publish(UIMessage.Activity.ShowAutoBattleReplay(false, [false]));
        // Must come before the first result opens, because the countdown checked below appears
        // only with auto replay on.
        game.Host.Activities.Activities.OfType<AutoBattleReplayActivity>().Single().SetAutoReplayCommand.Execute(null);
        var localization = game.Host.Runtime.Localization;
        var english = localization.GetEntries("en");
        var faults = new List<string>();
        try
        {
            foreach (var locale in localization.AvailableLocales)
            {
                localization.SelectLocale(locale.Code);
                // A key missing from this language is not counted as a fault, nor is a text that
                // is the same in both. For "en" itself the set below is therefore empty, and that
                // round checks only the countdown.
                var own = localization.GetEntries(locale.Code);
                // An English text that this language words otherwise.
                var untranslated = english.Where(e => own.TryGetValue(e.Key, out var text) && text != e.Value).Select(e => e.Value).ToHashSet();
                foreach (var (name, open, ends) in Results)
                {
                    WorldMessenger.Publisher.Scope(new UIScope()).Publish(open());
                    // Sent after the result is asked for, the same order in which a battle ends.
                    if (ends is { } stage) WorldMessenger.Publisher.Scope(new AutoBattleReplayScope(default)).Publish(new StageResultEndMessage(stage, name.Contains("victory")));
                    game.Host.Settle();
                    var modal = game.Host.Modals.Top!;
                    var shown = WidgetTree.ShownTexts(WidgetTree.Build(modal)).ToList();
                    // Compares whole texts, so an English caption with a number already filled in
                    // does not match its entry and is not found here.
                    faults.AddRange(shown.Where(untranslated.Contains).Select(t => $"{locale.Code} {name}: \"{t}\""));
                    // A modal of another type gives null and skips the countdown check, but its
                    // captions have been checked by then.
                    var auto = modal switch
                    {
                        CampaignBattleVictoryModal m => m.Control.AutoSwitches,
                        CampaignBattleDefeatModal m => m.AutoSwitches,
                        UrfModeVictoryModal m => m.Control.AutoSwitches,
                        UrfModeDefeatModal m => m.AutoSwitches,
                        _ => null,
                    };
                    if (auto is not null)
                    {
                        Assert.True(auto.SetRemainTime, name);
                        // Builds the expected text from the seconds left now. It has to match the
                        // tree read just above, so nothing may run the host between the two.
                        var countdown = WorldL10n.Localize(L10nKeys.AUTO_REPLAY_TRY_AGAIN.Value, auto.RemainTime);
                        if (!shown.Contains(countdown)) faults.Add($"{locale.Code} {name}: no countdown \"{countdown}\" among {string.Join(" | ", shown)}");
                    }
                    // Clears the stack, so that Top in the next round is the newly opened result.
                    game.Publish(new HideAllModalMessage(false, 0));
                }
            }
        }
        finally { localization.SelectLocale("en"); }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(game.Host.Errors);
    }
}
