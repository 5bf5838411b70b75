using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Services.Audio;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The campaign's stage panel ("ui-control-campaign-info"): the stages of one world in one difficulty and the one on
/// show. It follows the saved current stage each time the tab is shown or a screen closes, starts a battle or a sweep
/// on the stage on show and answers the world map and the quest shortcuts. It changes no saved data.
/// </summary>
public sealed partial class CampaignInfoControl : StageInfoControlBase
{
    private readonly ICampaignBattleOpener _battles;
    private readonly LatestWinsGate _rewardsGate = new();
    private List<CampaignStageInfoData> _stageInfoFilteredList = new();
    private CampaignStageInfoDataTableAsset? _campaignStageInfoTable;
    private int _currentStageIndex;

    private readonly Menu.Tutorial.TutorialTargets _targets;

    public CampaignInfoControl(ICampaignBattleOpener battles, Menu.Tutorial.TutorialTargets targets)
    {
        _battles = battles;
        _targets = targets;
    }

    /// <summary>The play button as the tutorial's target.</summary>
    public Menu.Tutorial.TutorialTarget PlayTarget { get; } = new(Menu.Tutorial.TutorialUIRef.PLAY_BUTTON);

    /// <summary>The stage on show, or null while the list has no row at the position.</summary>
    public CampaignStageInfoData? CurrentRow => RowAt(_currentStageIndex);

    public IReadOnlyList<CampaignStageInfoData> Stages => _stageInfoFilteredList;

    private CampaignStageInfoData? RowAt(int position) => (uint)position < (uint)_stageInfoFilteredList.Count ? _stageInfoFilteredList[position] : null;

    protected override void OnInitialize()
    {
        _targets.Register(PlayTarget);
        _campaignStageInfoTable = WorldDatabase.TryGetDataTableAsset<CampaignStageInfoDataTableAsset>(out var table) ? table : null;
        var ui = Context.Hub.Subscriber.Scope(new UIScope());
        AddSubscription(Context.Hub.Subscriber.Scope(new CampaignStageScope()).Subscribe<SelectCampaignStageMessage>(m => Select(m.StageId)));
        AddSubscription(ui.Subscribe<HideScreenMessage>(_ => Refresh()));
        // The quests' focus requests come on the go-to channel that the quest service publishes on.
        var goTo = Context.Hub.Subscriber.Scope(new UIGoToScope());
        AddSubscription(ui.Subscribe<TryAgainCampaignSkipMessage>(async (_, token) =>
        {
            await Context.Hub.Publisher.Scope(new UIScope()).PublishAsync(new HideModalMessage(false).AsAsync(), token);
            Hunt();
        }));
        AddSubscription(ui.Subscribe<DeselectCampaignSkipMessage>(async (_, _) => await CleanupVictoryContainerAsync()));
        AddSubscription(goTo.Subscribe<FocusClearCampaignMessage>(m =>
        {
            ShouldFocusCampaignClear = true;
            ShouldFocusCampaignSkip = false;
            if (m.IsSpecificStage) GoToAvailableStage(m.StageId);
        }));
        AddSubscription(goTo.Subscribe<FocusSkipCampaignMessage>(m =>
        {
            ShouldFocusCampaignSkip = true;
            ShouldFocusCampaignClear = false;
            if (m.IsSpecificStage) GoToAvailableStage(m.StageId);
        }));
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Refresh();
        return Task.CompletedTask;
    }

    private static PlayerCampaignOperation Campaign => WorldGameSaveData.PlayerCampaignOperation!;

    private List<CampaignStageInfoData> StagesOf(int world, DifficultyType difficulty) =>
        _campaignStageInfoTable?.GetStagesInWorld(world, difficulty) ?? new List<CampaignStageInfoData>();

    private void Refresh()
    {
        ShouldFocusCampaignClear = false;
        ShouldFocusCampaignSkip = false;
        var current = Campaign.GetCurrentStageId();
        _stageInfoFilteredList = StagesOf(current.WorldId, current.Difficulty);
        SetDifficultyToggles(current.Difficulty);
        UpdateCurrentStageInfo(Math.Max(0, _stageInfoFilteredList.FindIndex(r => r.StageId == current)));
    }

    private void Select(CampaignStageId stage)
    {
        _stageInfoFilteredList = StagesOf(stage.WorldId, stage.Difficulty);
        UpdateCurrentStageInfo(Math.Max(0, _stageInfoFilteredList.FindIndex(r => r.StageId == stage)));
        SetDifficultyToggles(stage.Difficulty);
    }

    public void UpdateCurrentStageInfo(int position) => _ = UpdateCurrentStageInfoAsync(position);

    public async Task UpdateCurrentStageInfoAsync(int position)
    {
        if (RowAt(position) is not { } row) return;
        var stage = row.StageId;
        WorldNameKey = L10nKeys.GetWorldName(stage.WorldId).Value;
        WorldSpriteKey = UISpriteKey.GetSpriteWorldIcon(stage.WorldId);
        StageId = stage.Id;
        StageStaminaCost = row.Stamina;
        CanHunt = Campaign.DidCompleteStage(stage);
        BtnPrevious = position > 0;
        BtnNext = Math.Min(_stageInfoFilteredList.Count - 1, (int)Campaign.GetHighestPassedStageId(stage.WorldId, DifficultyType.Normal).Id) > position;
        _currentStageIndex = position;
        // Overlapping updates (a refresh whose toggle change starts a second one) fill the rewards once, for the
        // stage on show when the latest one ends its wait.
        await _rewardsGate.Run(async token =>
        {
            await CleanupControlContainerAsync();
            token.ThrowIfCancellationRequested();
            if (CurrentRow is not { } shown) return;
            ShowInControlContainer(shown.Rewards);
            ShowInControlContainer(shown.Items);
        }, Lifetime);
        CheckLockHard();
    }

    private void CheckLockHard()
    {
        if (CurrentRow is not { } row) return;
        var hard = row;
        if (row.StageId.Difficulty == DifficultyType.Normal)
        {
            var hardList = StagesOf(row.StageId.WorldId, DifficultyType.Hard);
            hard = (uint)_currentStageIndex < (uint)hardList.Count ? hardList[_currentStageIndex] : null!;
        }
        PlayableHard = hard is not null && Campaign.CanPlayStage(hard.StageId);
        TryResetNormalToggle();
    }

    protected override void ChangeDifficulty(bool isNormal)
    {
        if (CurrentRow is not { } row) return;
        var difficulty = isNormal ? DifficultyType.Normal : DifficultyType.Hard;
        var list = StagesOf(row.StageId.WorldId, difficulty);
        // A shorter list of the other difficulty shows its last stage rather than none.
        var position = Math.Min(_currentStageIndex, Math.Max(0, list.Count - 1));
        _stageInfoFilteredList = list;
        // Named first: the update may fall back to Normal before it returns, and the fallback's name must stay.
        Difficulty = difficulty.ToString().ToLowerInvariant();
        UpdateCurrentStageInfo(position);
    }

    public void GoToAvailableStage(CampaignStageId stage)
    {
        if (!Campaign.CanPlayStage(stage)) stage = Campaign.GetHighestCanPlayStageId(DifficultyType.Normal);
        Publish(new CampaignStageScope(), new SelectCampaignStageMessage(stage));
    }

    [RelayCommand]
    private void PlayCampaign()
    {
        PlayTarget.Press();
        if (CurrentRow is not { } row) return;
        var stage = row.StageId;
        if (!Campaign.CanPlayStage(stage))
        {
            var label = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", L10nKeys.GetWorldName(stage.WorldId).Localize(), stage.Id);
            Refuse(L10nKeys.NOT_PASSED_REQUIRED_STAGE.Localize(label), UISound.Cancel);
            return;
        }
        if (WorldGameSaveData.PlayerProfileOperation?.EnoughResource(new ResourceId(ResourceType.Money, MoneyType.Stamina), row.Stamina) != true)
        {
            Refuse(L10nKeys.NOT_ENOUGH_RESOURCE.Localize(), UISound.NotEnough);
            return;
        }
        _battles.Open(new StageId(StageKind.Campaign, stage.ToSingleId()));
        Publish(new AudioScope(), new PlayAudioMessage(SoundButtonType.Start));
    }

    [RelayCommand]
    private void NextStageInfo() => Browse(+1);

    [RelayCommand]
    private void PreviousStageInfo() => Browse(-1);

    private void Browse(int step)
    {
        PlaySound(UISound.Click);
        ShouldFocusCampaignClear = false;
        ShouldFocusCampaignSkip = false;
        UpdateCurrentStageInfo(_currentStageIndex + step);
    }

    [RelayCommand]
    private void ShowDetailCampaign()
    {
        PlaySound(UISound.Click);
        if (CurrentRow is not { } row || _campaignStageInfoTable is null) return;
        Publish(UIMessage.Modal.ShowCampaignDetail(false, false, new object[] { _campaignStageInfoTable, row.StageId }));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _targets.Withdraw(PlayTarget);
        return base.Cleanup(args);
    }

    [RelayCommand]
    public void Hunt()
    {
        if (CurrentRow is not { } row) return;
        if (WorldGameSaveData.PlayerProfileOperation?.EnoughResource(new ResourceId(ResourceType.Money, MoneyType.Skip), row.Stamina) == true)
        {
            Publish(UIMessage.Modal.ShowVictoryMain(true, true, new object[] { new CampaignBattleVictoryControl.Data(row.StageId, null, true) }));
            Publish(new AudioScope(), new PlayAudioMessage(SoundBattleType.Victory));
            return;
        }
        Refuse(L10nKeys.NOT_ENOUGH_RESOURCE.Localize(), UISound.NotEnough);
    }
}
