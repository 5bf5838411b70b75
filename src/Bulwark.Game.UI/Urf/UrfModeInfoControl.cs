using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Services.Audio;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Urf;

/// <summary>
/// The URF mode's stage panel ("ui-control-urf-mode-info"), on the campaign tab while the URF switch is on: the
/// stages of one URF world in one difficulty and the one on show. It follows the saved current URF stage each time
/// the tab is shown or a screen closes, starts a battle or a sweep on the stage on show and answers the world map and
/// the quest shortcuts. It changes no saved data: the results pay.
/// </summary>
public sealed partial class UrfModeInfoControl : StageInfoControlBase
{
    private readonly ICampaignBattleOpener _battles;
    private readonly LatestWinsGate _rewardsGate = new();
    private List<UrfModeStageInfoData> _stageInfoFilteredList = new();
    private UrfModeStageInfoDataTableAsset? _campaignStageInfoTable;
    private int _currentStageIndex;

    private readonly Menu.Tutorial.TutorialTargets _targets;

    public UrfModeInfoControl(ICampaignBattleOpener battles, Menu.Tutorial.TutorialTargets targets)
    {
        _battles = battles;
        _targets = targets;
    }

    /// <summary>The play button as the tutorial's target; the first battles of a new player are URF ones while the switch is on.</summary>
    public Menu.Tutorial.TutorialTarget PlayTarget { get; } = new(Menu.Tutorial.TutorialUIRef.PLAY_BUTTON);

    /// <summary>The stage on show, or null while the list has no row at the position.</summary>
    public UrfModeStageInfoData? CurrentRow => RowAt(_currentStageIndex);

    public IReadOnlyList<UrfModeStageInfoData> Stages => _stageInfoFilteredList;

    private UrfModeStageInfoData? RowAt(int position) => (uint)position < (uint)_stageInfoFilteredList.Count ? _stageInfoFilteredList[position] : null;

    protected override void OnInitialize()
    {
        _targets.Register(PlayTarget);
        _campaignStageInfoTable = WorldDatabase.TryGetDataTableAsset<UrfModeStageInfoDataTableAsset>(out var table) ? table : null;
        var ui = Context.Hub.Subscriber.Scope(new UIScope());
        AddSubscription(Context.Hub.Subscriber.Scope(new UrfModeStageScope()).Subscribe<SelectUrfModeStageMessage>(m => Select(m.StageId)));
        AddSubscription(ui.Subscribe<HideScreenMessage>(_ => Refresh()));
        // The quests' focus requests come on the go-to channel that the quest service publishes on.
        var goTo = Context.Hub.Subscriber.Scope(new UIGoToScope());
        AddSubscription(ui.Subscribe<TryAgainUrfModeSkipMessage>(async (_, token) =>
        {
            await Context.Hub.Publisher.Scope(new UIScope()).PublishAsync(new HideModalMessage(false).AsAsync(), token);
            Hunt();
        }));
        AddSubscription(ui.Subscribe<DeselectUrfModeSkipMessage>(async (_, _) => await CleanupVictoryContainerAsync()));
        AddSubscription(goTo.Subscribe<FocusClearUrfModeMessage>(m =>
        {
            ShouldFocusCampaignClear = true;
            ShouldFocusCampaignSkip = false;
            if (m.IsSpecificStage) GoToAvailableStage(m.StageId);
        }));
        AddSubscription(goTo.Subscribe<FocusSkipUrfModeMessage>(m =>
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

    private static PlayerUrfModeOperation Urf => WorldGameSaveData.PlayerUrfModeOperation!;

    private List<UrfModeStageInfoData> StagesOf(int world, DifficultyType difficulty) =>
        _campaignStageInfoTable?.GetStagesInWorld(world, difficulty) ?? new List<UrfModeStageInfoData>();

    private void Refresh()
    {
        ShouldFocusCampaignClear = false;
        ShouldFocusCampaignSkip = false;
        var current = Urf.GetCurrentStageId();
        _stageInfoFilteredList = StagesOf(current.WorldId, current.Difficulty);
        SetDifficultyToggles(current.Difficulty);
        UpdateCurrentStageInfo(Math.Max(0, _stageInfoFilteredList.FindIndex(r => r.StageId == current)));
    }

    private void Select(UrfModeStageId stage)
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
        CanHunt = Urf.DidCompleteStage(stage);
        BtnPrevious = position > 0;
        BtnNext = Math.Min(_stageInfoFilteredList.Count - 1, (int)Urf.GetHighestPassedStageId(stage.WorldId, DifficultyType.Normal).Id) > position;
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
        PlayableHard = hard is not null && Urf.CanPlayStage(hard.StageId);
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

    public void GoToAvailableStage(UrfModeStageId stage)
    {
        if (!Urf.CanPlayStage(stage)) stage = Urf.GetHighestCanPlayStageId(DifficultyType.Normal);
        Publish(new UrfModeStageScope(), new SelectUrfModeStageMessage(stage));
    }

    [RelayCommand]
    private void PlayCampaign()
    {
        PlayTarget.Press();
        if (CurrentRow is not { } row) return;
        var stage = row.StageId;
        if (!Urf.CanPlayStage(stage))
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
        _battles.Open(new StageId(StageKind.UltraRapidFire, stage.ToSingleId()));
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
        Publish(UIMessage.Modal.ShowUrfModeDetail(false, false, new object[] { _campaignStageInfoTable, row.StageId }));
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
            Publish(UIMessage.Modal.ShowUrfModeVictoryMain(true, true, new object[] { new UrfModeVictoryControl.Data(row.StageId, null, true) }));
            Publish(new AudioScope(), new PlayAudioMessage(SoundBattleType.Victory));
            return;
        }
        Refuse(L10nKeys.NOT_ENOUGH_RESOURCE.Localize(), UISound.NotEnough);
    }
}
