/*
 * Checks where a quest's go-to leads for each condition type in the table, with the URF mode
 * preference off and on. The test subscribes to the focus, toast and navigation messages and
 * writes each one as a short text into a shared list. It publishes a GoToMessage for a condition
 * and compares the joined texts with the table, so the order counts too: a focus message has to
 * come before the move to its screen. Condition builds the row data by reflection and is internal,
 * so other tests in the assembly can use it.
 */
using System.Reflection;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Navigation;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Events;

[Collection(ProcessStateCollection.Name)]
public sealed class QuestGoToTests
{
    // What each condition type's go-to publishes, in order, with the URF switch off and on.
    private static readonly (QuestConditionType Type, string Off, string On)[] Table =
    [
        (QuestConditionType.None, "", ""),
        (QuestConditionType.PassCampaign, "clear(True,1021) campaign", "clear-urf(True,1021) urf"),
        (QuestConditionType.PassAnyCampaign, "clear(False,0) campaign", "clear-urf(False,0) urf"),
        (QuestConditionType.SkipCampaign, "skip(False,0) campaign", "skip-urf(False,0) urf"),
        (QuestConditionType.UnlockSpecificSkill, "skill", "skill"),
        (QuestConditionType.UpgradeSkill, "skill", "skill"),
        (QuestConditionType.PlayDemonHunt, "toast(Clear stage Greenmarch-5 first.)", "toast(Clear stage Greenmarch-5 first.)"),
        (QuestConditionType.WatchAds, "shop(WatchAds)", "shop(WatchAds)"),
        (QuestConditionType.UseSkill, "clear(False,0) campaign", "clear-urf(False,0) urf"),
        (QuestConditionType.KillEnemy, "clear(False,0) campaign", "clear-urf(False,0) urf"),
        (QuestConditionType.KillSpecificEnemy, "clear(False,0) campaign", "clear-urf(False,0) urf"),
        (QuestConditionType.KillBoss, "clear(False,0) campaign", "clear-urf(False,0) urf"),
        (QuestConditionType.KillSpecificBoss, "clear(False,0) campaign", "clear-urf(False,0) urf"),
        (QuestConditionType.SpendGem, "shop(SpendGem)", "shop(SpendGem)"),
        (QuestConditionType.EquipHero, "hero", "hero"),
        (QuestConditionType.GachaHero, "shop(GachaHero)", "shop(GachaHero)"),
        (QuestConditionType.EnhanceHero, "hero", "hero"),
        (QuestConditionType.Iap, "shop(Iap)", "shop(Iap)"),
        (QuestConditionType.AutoEquipment, "hero", "hero"),
        (QuestConditionType.EquipWeapon, "hero", "hero"),
        (QuestConditionType.EnhanceWeapon, "hero", "hero"),
        (QuestConditionType.PassDailyDungeon, "daily-dungeon", "daily-dungeon"),
        (QuestConditionType.UpgradeHero, "hero", "hero"),
    ];

    [Fact]
    public void Every_condition_type_goes_where_its_progress_is_made_in_either_mode()
    {
        using var game = new MenuGame();
        // One list takes the texts of both scopes, which keeps the order between a UIScope message
        // and a UIGoToScope message.
        var seen = new List<string>();
        var ui = WorldMessenger.Subscriber.Scope(new UIScope());
        var goTo = WorldMessenger.Subscriber.Scope(new UIGoToScope());
        // Declared after the game, so the subscriptions are disposed before it. "challenge" is in
        // no table row, and listening for it makes a wrong turn to that screen fail the
        // comparison.
        using var subscriptions = new CompositeDisposable(
            ui.Subscribe<FocusClearCampaignMessage>(m => seen.Add($"clear({m.IsSpecificStage},{m.StageId.ToSingleId()})")),
            ui.Subscribe<FocusSkipCampaignMessage>(m => seen.Add($"skip({m.IsSpecificStage},{m.StageId.ToSingleId()})")),
            ui.Subscribe<FocusClearUrfModeMessage>(m => seen.Add($"clear-urf({m.IsSpecificStage},{m.StageId.ToSingleId()})")),
            ui.Subscribe<FocusSkipUrfModeMessage>(m => seen.Add($"skip-urf({m.IsSpecificStage},{m.StageId.ToSingleId()})")),
            ui.Subscribe<ShowToastMessage>(m => seen.Add($"toast({m.Message})")),
            goTo.Subscribe<GoToCampainMessage>(_ => seen.Add("campaign")),
            goTo.Subscribe<GoToUrfModeMessage>(_ => seen.Add("urf")),
            goTo.Subscribe<GoToSkillMessage>(_ => seen.Add("skill")),
            goTo.Subscribe<GoToHeroMessage>(_ => seen.Add("hero")),
            goTo.Subscribe<GoToChallengeMessage>(_ => seen.Add("challenge")),
            goTo.Subscribe<GoToDailyDungeonMessage>(_ => seen.Add("daily-dungeon")),
            goTo.Subscribe<GoToShopMessage>(m => seen.Add($"shop({m.Type})")));

        foreach (var urf in new[] { false, true })
        {
            // The preference is switched while the same game keeps running, so the go-to has to
            // read it at the time of the message, not once at the start.
            game.Host.Runtime.Preferences.SetInt("game_mode_urf_enabled", urf ? 1 : 0);
            foreach (var (type, off, on) in Table)
            {
                seen.Clear();
                // Each type gets the value 1021, but only PassCampaign passes it on as a stage, as
                // "clear(True,1021)"; the other campaign goals send "(False,0)". The list is
                // compared right after Publish with no settling of the host, so the messages must
                // arrive before the call returns.
                WorldMessenger.Publisher.Scope(new UIGoToScope()).Publish(new GoToMessage(Condition(type, 1021, 1)));
                // The type stands on both sides of the comparison so that a failure names the row
                // it came from.
                Assert.Equal((urf ? on : off, type), (string.Join(" ", seen), type));
            }
        }
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>A table row's condition, made as the database loader makes it.</summary>
    internal static QuestConditionData Condition(QuestConditionType type, int value, int count)
    {
        // nonPublic lets the parameterless constructor be used even if it is not public, and the
        // values are then written to the private fields.
        var data = (QuestConditionData)Activator.CreateInstance(typeof(QuestConditionData), nonPublic: true)!;
        Set(data, "_type", type);
        Set(data, "_value", value);
        Set(data, "_count", count);
        return data;
    }

    /// <summary>
    /// GetField returns null for an unknown name, so renaming one of these fields in the data class
    /// still compiles and shows up here as a NullReferenceException.
    /// </summary>
    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    /// <summary>
    /// Puts the subscriptions under a single using and disposes them in the order they were passed.
    /// </summary>
    private sealed class CompositeDisposable(params IDisposable[] items) : IDisposable
    {
        public void Dispose()
        {
            foreach (var item in items) item.Dispose();
        }
    }
}
