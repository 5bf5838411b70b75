/*
 * Handles the result of a lost daily dungeon battle. Initialize takes the stage from the arguments
 * and works out the remaining battles, which decide whether a retry is offered. The commands then
 * publish messages: retry and return go through DailyDungeonReplay with the stored stage, and the
 * tab shortcuts share LeaveTo.
 */
using System.Globalization;
using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// A lost weekday dungeon battle ("ui-modal-daily-dungeon-defeat"): it books nothing, shows the battles left today
/// and offers the same stage again, the dungeon, the demon hunt, skill and hero tabs, or closing.
/// </summary>
public sealed partial class DailyDungeonDefeatModal : Modal
{
    private readonly ICampaignBattleOpener _battles;
    private Data _data = null!;

    [ObservableProperty] private bool _canTryAgain;
    [ObservableProperty] private string _limitPlayTimeText = "";

    public DailyDungeonDefeatModal(ICampaignBattleOpener battles) => _battles = battles;

    /// <summary>The lost stage.</summary>
    public sealed record Data(DailyDungeonStageId StageId);

    public DailyDungeonStageId Stage => _data.StageId;

    /// <summary>The stage as every screen names it.</summary>
    public string StageText => Bulwark.Data.Database.StageLabel.Of(Stage);

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = args.Required<Data>(nameof(DailyDungeonDefeatModal));
        // Without a config row the limit is 0, so even a played count of 0 fails the check below
        // and no retry is offered.
        var limit = WorldDatabase.TryGetDataTableAsset<DailyDungeonConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Rows[0].Limit : 0;
        var played = WorldGameSaveData.PlayerDailyDungeonOperation?.GetPlayedStageCount() ?? 0;
        CanTryAgain = played < limit;
        // With a limit of 3 and 1 battle played this reads 2/3; at 3 played it reads 0/3 and
        // CanTryAgain is false.
        LimitPlayTimeText = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", limit - played, limit);
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void TryAgain()
    {
        // The layout only hides the button, so the command checks the allowance itself, and looks
        // for room only when a battle is left.
        if (!CanTryAgain || !DailyDungeonReward.HasRoomToPlay(Context, _data.StageId)) return;
        DailyDungeonReplay.TryAgain(Context, _battles, _data.StageId);
    }

    [RelayCommand]
    private void BackHome() => DailyDungeonReplay.BackToDungeon(Context, _data.StageId);

    [RelayCommand]
    private void GoDemonHunt() => LeaveTo(new GoToChallengeMessage(null));

    [RelayCommand]
    private void GoEnhanceSkill() => LeaveTo(new GoToSkillMessage(null));

    [RelayCommand]
    private void GoEnhanceHero() => LeaveTo(new GoToHeroMessage(null));

    /// <summary>
    /// Ends the stage and hides the modals and the battle screen before publishing the go-to, so
    /// the target tab is requested last.
    /// </summary>
    private void LeaveTo<T>(T goTo) where T : Foundation.Messaging.IMessage
    {
        Publish(new PlayingStageScope(), new PlayingStageEndMessage());
        Publish(new HideAllModalMessage(false, 0));
        Publish(UIMessage.Screen.Hide(false));
        Publish(new UIGoToScope(), goTo);
    }

    /// <summary>
    /// Hides just this modal; unlike the other exits, it publishes no stage end.
    /// </summary>
    [RelayCommand]
    private void CloseModal() => Publish(new HideModalMessage(false));
}
