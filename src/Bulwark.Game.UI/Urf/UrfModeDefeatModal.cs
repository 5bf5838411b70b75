using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Urf;

/// <summary>
/// A lost URF battle ("ui-modal-urf-mode-defeat"): charges and grants nothing, makes the lost stage the current URF
/// stage, shows the team as it stands and offers try again (for free: only a win pays), home and three ways to grow
/// stronger.
/// </summary>
public sealed partial class UrfModeDefeatModal : Modal
{
    private readonly ICampaignBattleOpener _battles;
    private Data _data = null!;
    private UrfModeStageInfoData? _stageData;

    [ObservableProperty] private int _costTryAgain;
    [ObservableProperty] private bool _canTryAgain;
    [ObservableProperty] private bool _canBackHome;
    [ObservableProperty] private bool _canShowRecommends;
    [ObservableProperty] private bool _isShowAutoBattleReplay;

    public UrfModeDefeatModal(ICampaignBattleOpener battles) => _battles = battles;

    /// <summary>The lost stage.</summary>
    public sealed record Data(UrfModeStageId StageId);

    public ControlContainer HeroRows { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = UrfModeDefeatModalArgs.From(args).Data;
        HeroRows = new ControlContainer("HeroesExp", Context);
        _stageData = WorldDatabase.TryGetDataTableAsset<UrfModeStageInfoDataTableAsset>(out var stages) ? stages.GetDataById(_data.StageId) : null;
        CostTryAgain = _stageData?.Stamina ?? 0;
        WorldGameSaveData.PlayerUrfModeOperation!.SetCurrentStageId(_data.StageId);
        CanTryAgain = _stageData is not null
            && WorldGameSaveData.PlayerProfileOperation!.EnoughResource(new ResourceId(ResourceType.Money, MoneyType.Stamina), CostTryAgain);
        var step = WorldGameSaveData.PlayerTutorialOperation?.Step ?? 0;
        var tutorial = _data.StageId.ToSingleId() is CampaignBattleVictoryControl.TutorialStageFirst or CampaignBattleVictoryControl.TutorialStageSecond && step is 0 or 4;
        CanShowRecommends = !tutorial;
        CanBackHome = !tutorial;
        IsShowAutoBattleReplay = WorldDatabase.TryGetDataTableAsset<AutoReplayConfigDataTableAsset>(out var config) && config.Rows.Count > 0
            && WorldGameSaveData.PlayerUrfModeOperation.DidCompleteStage(UrfModeStageId.Convert(config.Rows[0].RequiredStage))
            && step > config.Rows[0].SkipTutorialStep;
        Context.Log.Information("URF defeat of stage {StageId} shown", _data.StageId.ToSingleId());
        AutoSwitches?.Dispose();
        AutoSwitches = new ResultAutoSwitches(Context, urf: true);
        await ShowHeroRows();
        AutoSwitches.ShowRemainTimeAutoReplay(Lifetime);
    }

    /// <summary>The auto switches and their countdown, offered by <see cref="IsShowAutoBattleReplay"/>.</summary>
    public ResultAutoSwitches AutoSwitches { get; private set; } = null!;

    private async Task ShowHeroRows()
    {
        if (!WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var required)
            || !WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps)
            || !WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable)) return;
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        foreach (var uid in heroes.GetSelectedHeroes().Values)
            if (heroes.GetHero(uid) is { IsValid: true } hero)
                await HeroRows.Show(new ViewOptions(UIPrefabKey.CONTROL_ITEM_HERO_ADD_EXP, false, true), new object[] { new HeroAddExpItemControlData(hero, 0, required, caps, heroTable) });
    }

    private void LeaveBattle()
    {
        Publish(new PlayingStageScope(), new PlayingStageEndMessage());
        Publish(new HideAllModalMessage(false, 0));
        Publish(UIMessage.Screen.Hide(false));
    }

    [RelayCommand]
    private void BackHome()
    {
        LeaveBattle();
        Publish(new ShowBannersMessage());
    }

    [RelayCommand]
    private void TryAgain()
    {
        if (!CanTryAgain || _stageData is null) return;
        Publish(new HideAllModalMessage(false, 0));
        Publish(new PlayingStageScope(), new PlayingStageEndMessage());
        _ = Retry(_stageData.Id);
    }

    /// <summary>The retry is prepared after the same 5 frames a victory waits, once the ended stage is torn down.</summary>
    private async Task Retry(int singleId)
    {
        try
        {
            await Context.Frames.Frames(5);
            _battles.Prepare(new StageId(StageKind.UltraRapidFire, singleId));
        }
        catch (Exception e) { Context.Log.Error(e, "Stage {StageId} could not be started again", singleId); }
    }

    [RelayCommand]
    private void GoDemonHunt()
    {
        LeaveBattle();
        Publish(new UIGoToScope(), new GoToChallengeMessage(null));
    }

    [RelayCommand]
    private void GoEnhanceSkill()
    {
        LeaveBattle();
        Publish(new UIGoToScope(), new GoToSkillMessage(null));
    }

    [RelayCommand]
    private void GoEnhanceHero()
    {
        LeaveBattle();
        Publish(new UIGoToScope(), new GoToHeroMessage(null));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        AutoSwitches?.Dispose();
        return HeroRows.Cleanup(args);
    }
}
