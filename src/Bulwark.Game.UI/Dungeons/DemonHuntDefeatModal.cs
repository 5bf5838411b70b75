using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// A lost demon hunt battle ("ui-modal-demon-hunt-defeat"): nothing is spent or booked; it shows the stamina another
/// try would cost at its win and offers that try, home, or the demon hunt, skill and hero tabs.
/// </summary>
public sealed partial class DemonHuntDefeatModal : Modal
{
    private readonly ICampaignBattleOpener _battles;
    private DemonHuntDefeatModalData _data = null!;
    private DemonHuntStageInfoData? _stageData;

    [ObservableProperty] private int _costTryAgain;
    [ObservableProperty] private bool _canTryAgain;

    public DemonHuntDefeatModal(ICampaignBattleOpener battles) => _battles = battles;

    public DemonHuntStageId Stage => _data.stageId;

    /// <summary>The stage as every screen names it.</summary>
    public string StageText => StageLabel.Of(Stage);

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = args.Required<DemonHuntDefeatModalData>(nameof(DemonHuntDefeatModal));
        _stageData = WorldDatabase.TryGetDataTableAsset<DemonHuntStageInfoDataTableAsset>(out var table) ? table.GetDataById(_data.stageId) : null;
        CostTryAgain = _stageData?.DemonStamina ?? 0;
        CanTryAgain = _stageData is not null && WorldGameSaveData.PlayerProfileOperation!.EnoughResource(DemonHuntInfoControl.Stamina, CostTryAgain);
        return Task.CompletedTask;
    }

    /// <summary>The same stage again at once, paid only if it is won; nothing is spent here, so no spend is reported.</summary>
    [RelayCommand]
    private void TryAgain()
    {
        if (!CanTryAgain || _stageData is null) return;
        Publish(new HideModalMessage(false));
        Publish(new PlayingStageScope(), new PlayingStageEndMessage());
        _battles.Prepare(new StageId(StageKind.DemonHunt, _stageData.Id));
    }

    [RelayCommand]
    private void BackHome()
    {
        Publish(new PlayingStageScope(), new PlayingStageEndMessage());
        Publish(new HideModalMessage(false));
        Publish(new HideScreenMessage(false));
    }

    [RelayCommand]
    private void GoDemonHunt() => LeaveTo(new GoToChallengeMessage(null));

    [RelayCommand]
    private void GoEnhanceSkill() => LeaveTo(new GoToSkillMessage(null));

    [RelayCommand]
    private void GoEnhanceHero() => LeaveTo(new GoToHeroMessage(null));

    private void LeaveTo<T>(T goTo) where T : IMessage
    {
        Publish(new PlayingStageScope(), new PlayingStageEndMessage());
        Publish(new HideAllModalMessage(false, 0));
        Publish(new HideScreenMessage(false));
        Publish(new UIGoToScope(), goTo);
    }
}
