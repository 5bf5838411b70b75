using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>
/// A lost battle of one mode, the campaign or the URF mode: charges and grants nothing, makes the lost stage the
/// mode's current one, shows the team as it stands and offers try again, home and three ways to grow stronger. The
/// derived view unpacks its arguments.
/// </summary>
public abstract partial class WorldStageDefeatModal<TId, TRow> : Modal
    where TId : struct, IWorldStageId<TId>
    where TRow : class, IWorldStageRow<TId>
{
    private readonly WorldStageMode<TId, TRow> _mode;
    private TRow? _stageData;

    [ObservableProperty] private int _costTryAgain;
    [ObservableProperty] private bool _canTryAgain;
    [ObservableProperty] private bool _canBackHome;
    [ObservableProperty] private bool _canShowRecommends;
    [ObservableProperty] private bool _isShowAutoBattleReplay;

    protected WorldStageDefeatModal(ICampaignBattleOpener battles, WorldStageMode<TId, TRow> mode)
    {
        Battles = battles;
        _mode = mode;
    }

    protected ICampaignBattleOpener Battles { get; }

    protected TId LostStage { get; private set; }

    /// <summary>The lost stage.</summary>
    protected abstract TId Unpack(ReadOnlyMemory<object> args);

    /// <summary>Runs once the view's state is set, before the team is shown.</summary>
    protected virtual void OnShown() { }

    /// <summary>Starts the lost stage again, once the result has closed and the stage has ended.</summary>
    protected virtual void Retry(int singleId) => Battles.Prepare(new StageId(_mode.Kind, singleId));

    /// <summary>The two rows of the team: the first three heroes, then the rest.</summary>
    public IReadOnlyList<ControlContainer> HeroRows { get; private set; } = [];

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        LostStage = Unpack(args);
        HeroRows = [new ControlContainer("HeroesExp", Context), new ControlContainer("HeroesExp2", Context)];
        _stageData = _mode.Table?.GetDataById(LostStage);
        CostTryAgain = _stageData?.Stamina ?? 0;
        var progress = _mode.Progress!;
        using (WorldGameSaveData.Action()) progress.SetCurrentStageId(LostStage);
        CanTryAgain = _stageData is not null
            && WorldGameSaveData.PlayerProfileOperation!.EnoughResource(new ResourceId(ResourceType.Money, MoneyType.Stamina), CostTryAgain);
        var step = WorldGameSaveData.PlayerTutorialOperation?.Step ?? 0;
        var tutorial = LostStage.ToSingleId() is StageVictoryControl<TId, TRow>.TutorialStageFirst or StageVictoryControl<TId, TRow>.TutorialStageSecond && step is 0 or 4;
        CanShowRecommends = !tutorial;
        CanBackHome = !tutorial;
        IsShowAutoBattleReplay = WorldDatabase.TryGetDataTableAsset<AutoReplayConfigDataTableAsset>(out var config) && config.Rows.Count > 0
            && progress.DidCompleteStage(TId.Convert(config.Rows[0].RequiredStage))
            && step > config.Rows[0].SkipTutorialStep;
        OnShown();
        AutoSwitches?.Dispose();
        AutoSwitches = new ResultAutoSwitches(Context, _mode.IsUrf);
        // The rows appear as they load, together; the countdown waits for them, by when the battle's auto switches
        // have reached this view.
        await Task.WhenAll(ShowHeroRows());
        AutoSwitches.ShowRemainTimeAutoReplay(Lifetime);
    }

    /// <summary>The auto switches and their countdown, offered by <see cref="IsShowAutoBattleReplay"/>.</summary>
    public ResultAutoSwitches AutoSwitches { get; private set; } = null!;

    private List<Task> ShowHeroRows()
    {
        var shows = new List<Task>();
        if (!WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var required)
            || !WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps)
            || !WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable)) return shows;
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        var i = 0;
        foreach (var uid in heroes.GetSelectedHeroes().Values)
        {
            var row = HeroRows[i++ < 3 ? 0 : 1];
            if (heroes.GetHero(uid) is { IsValid: true } hero)
                shows.Add(row.Show(new ViewOptions(UIPrefabKey.CONTROL_ITEM_HERO_ADD_EXP, true, true), new object[] { new HeroAddExpItemControlData(hero, 0, required, caps, heroTable) }));
        }
        return shows;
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
        Retry(_stageData.Id);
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

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        AutoSwitches?.Dispose();
        foreach (var row in HeroRows) await row.Cleanup(args);
    }
}
