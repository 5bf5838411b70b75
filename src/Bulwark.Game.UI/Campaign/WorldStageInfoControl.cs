using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The stage panel of one mode, the campaign or the URF mode: the stages of one world in one difficulty and the one
/// on show. It follows the saved current stage each time the tab is shown or a screen closes, starts a battle or a
/// sweep on the stage on show and answers the world map and the quest shortcuts. It changes no saved data. The derived
/// panel subscribes to its mode's messages and opens its mode's world map and sweep.
/// </summary>
public abstract partial class WorldStageInfoControl<TId, TRow> : StageInfoControlBase
    where TId : struct, IWorldStageId<TId>
    where TRow : class, IWorldStageRow<TId>
{
    private readonly ICampaignBattleOpener _battles;
    private readonly WorldStageMode<TId, TRow> _mode;
    private readonly string _detailKey;
    private readonly LatestWinsGate _rewardsGate = new();
    private List<TRow> _stageInfoFilteredList = new();
    private IWorldStageTable<TRow, TId>? _stageInfoTable;
    private int _currentStageIndex;

    private readonly Menu.Tutorial.TutorialTargets _targets;

    private static readonly ResourceId SkipTicket = new(ResourceType.Money, MoneyType.Skip);

    /// <summary>Skip tickets held: what a sweep is paid with, shown beside its price.</summary>
    [CommunityToolkit.Mvvm.ComponentModel.ObservableProperty] private int _skipTickets;

    /// <param name="detailKey">The view key of the mode's world map; without it the panel offers no map.</param>
    protected WorldStageInfoControl(ICampaignBattleOpener battles, Menu.Tutorial.TutorialTargets targets, WorldStageMode<TId, TRow> mode, string detailKey)
    {
        _battles = battles;
        _targets = targets;
        _mode = mode;
        _detailKey = detailKey;
    }

    /// <summary>The play button as the tutorial's target.</summary>
    public Menu.Tutorial.TutorialTarget PlayTarget { get; } = new(Menu.Tutorial.TutorialUIRef.PLAY_BUTTON);

    /// <summary>The stage on show, or null while the list has no row at the position.</summary>
    public TRow? CurrentRow => RowAt(_currentStageIndex);

    public IReadOnlyList<TRow> Stages => _stageInfoFilteredList;

    private TRow? RowAt(int position) => (uint)position < (uint)_stageInfoFilteredList.Count ? _stageInfoFilteredList[position] : null;

    /// <summary>Subscribes, with <see cref="StageInfoControlBase.AddSubscription"/>, to the mode's select, sweep and focus messages.</summary>
    protected abstract void SubscribeModeMessages(ScopedSubscriber<UIScope> ui);

    /// <summary>Asks the mode's panel to show the stage.</summary>
    protected abstract void PublishSelect(TId stage);

    /// <summary>Opens the mode's world map on the stage.</summary>
    protected abstract void ShowDetail(IWorldStageTable<TRow, TId> table, TId stage);

    /// <summary>Opens the mode's victory view of a sweep of the stage.</summary>
    protected abstract void ShowSweep(TId stage);

    protected override void OnInitialize()
    {
        _targets.Register(PlayTarget);
        _stageInfoTable = _mode.Table;
        var ui = Context.Hub.Subscriber.Scope(new UIScope());
        AddSubscription(ui.Subscribe<HideScreenMessage>(_ => Refresh()));
        SkipTickets = (int)(WorldGameSaveData.PlayerProfileOperation?.GetResource(SkipTicket) ?? 0);
        AddSubscription(Context.Hub.Subscriber.Scope(default(Bulwark.Data.Save.Messages.DataScope)).Subscribe<Bulwark.Data.Save.Messages.UpdatedResourceMessage>(m =>
        {
            if (m.ResourceId == SkipTicket) SkipTickets = (int)m.ResourceValue;
        }));
        SubscribeModeMessages(ui);
    }

    /// <summary>The answer to the mode's try-again of a sweep: the result closes first, then the sweep runs again.</summary>
    protected async Task HuntAgain(CancellationToken token)
    {
        await Context.Hub.Publisher.Scope(new UIScope()).PublishAsync(new HideModalMessage(false).AsAsync(), token);
        Hunt();
    }

    /// <summary>The answer to a quest's request to clear a stage.</summary>
    protected void FocusClear(bool isSpecificStage, TId stage)
    {
        ShouldFocusCampaignClear = true;
        ShouldFocusCampaignSkip = false;
        if (isSpecificStage) GoToAvailableStage(stage);
    }

    /// <summary>The answer to a quest's request to sweep a stage.</summary>
    protected void FocusSkip(bool isSpecificStage, TId stage)
    {
        ShouldFocusCampaignSkip = true;
        ShouldFocusCampaignClear = false;
        if (isSpecificStage) GoToAvailableStage(stage);
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Refresh();
        return Task.CompletedTask;
    }

    private IWorldStageOperation<TId> Progress => _mode.Progress!;

    private List<TRow> StagesOf(int world, DifficultyType difficulty) =>
        _stageInfoTable?.GetStagesInWorld(world, difficulty) ?? new List<TRow>();

    private void Refresh()
    {
        ShouldFocusCampaignClear = false;
        ShouldFocusCampaignSkip = false;
        var current = Progress.GetCurrentStageId();
        _stageInfoFilteredList = StagesOf(current.WorldId, current.Difficulty);
        SetDifficultyToggles(current.Difficulty);
        UpdateCurrentStageInfo(Math.Max(0, _stageInfoFilteredList.FindIndex(r => r.StageId.Equals(current))));
    }

    protected void Select(TId stage)
    {
        _stageInfoFilteredList = StagesOf(stage.WorldId, stage.Difficulty);
        UpdateCurrentStageInfo(Math.Max(0, _stageInfoFilteredList.FindIndex(r => r.StageId.Equals(stage))));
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
        CanHunt = Progress.DidCompleteStage(stage);
        SkipTickets = (int)(WorldGameSaveData.PlayerProfileOperation?.GetResource(SkipTicket) ?? 0);
        BtnPrevious = position > 0;
        BtnNext = Math.Min(_stageInfoFilteredList.Count - 1, (int)Progress.GetHighestPassedStageId(stage.WorldId, DifficultyType.Normal).Id) > position;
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
        PlayableHard = hard is not null && Progress.CanPlayStage(hard.StageId);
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

    public void GoToAvailableStage(TId stage)
    {
        if (!Progress.CanPlayStage(stage)) stage = Progress.GetHighestCanPlayStageId(DifficultyType.Normal);
        PublishSelect(stage);
    }

    [RelayCommand]
    private void PlayCampaign()
    {
        PlayTarget.Press();
        if (CurrentRow is not { } row) return;
        var stage = row.StageId;
        if (!Progress.CanPlayStage(stage))
        {
            var label = StageLabel.Of(stage);
            Refuse(L10nKeys.NOT_PASSED_REQUIRED_STAGE.Localize(label), UISound.Cancel);
            return;
        }
        if (WorldGameSaveData.PlayerProfileOperation?.EnoughResource(new ResourceId(ResourceType.Money, MoneyType.Stamina), row.Stamina) != true)
        {
            Refuse(L10nKeys.NOT_ENOUGH_RESOURCE.Localize(), UISound.NotEnough);
            return;
        }
        _battles.Open(new StageId(_mode.Kind, stage.ToSingleId()));
        PlaySound(UISound.Start);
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
        if (CurrentRow is not { } row || _stageInfoTable is null) return;
        ShowDetail(_stageInfoTable, row.StageId);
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
        if (WorldGameSaveData.PlayerProfileOperation?.EnoughResource(SkipTicket, row.Stamina) == true)
        {
            ShowSweep(row.StageId);
            Publish(new AudioScope(), new PlayAudioMessage(SoundBattleType.Victory));
            return;
        }
        Refuse(L10nKeys.NOT_ENOUGH_RESOURCE.Localize(), UISound.NotEnough);
    }
}
