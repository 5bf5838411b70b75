/*
 * Holds the state of one boss's panel and carries out its commands. Initialize finds the playable
 * stages, looks up the row of the stage to show, sets up the drop-down, fills the panel and then
 * subscribes to the DemonHuntScope messages. _playingStage and _currentStageInfo form a pair, so a
 * change of the first is followed by GetStageInfo and then UpdateUI. A drop-down choice repeats
 * those last steps, while a booked result starts again from the playable stages. Play hands the
 * stage to the battle opener, and Hunt opens a sweep result.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// The boss panel of the demon hunt ("ui-control-demon-hunt-info"): the boss, the stage chosen among its playable
/// ones with its difficulty, costs, Powder and possible drops; it starts the stage's battle against demon stamina
/// (paid only by a win) or sweeps a passed stage with skip tickets.
/// </summary>
public sealed partial class DemonHuntInfoControl : View
{
    public static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.DemonStamina);
    public static readonly ResourceId Skip = new(ResourceType.Money, MoneyType.DemonSkip);

    private readonly ICampaignBattleOpener _battles;
    private readonly List<ISubscription> _subscriptions = new();
    private readonly LatestWinsGate _refresh = new();
    private DemonHuntStageInfoDataTableAsset? _demonHuntStageInfoTable;
    private DemonHuntInfoControlData _data = null!;
    private List<DemonHuntStageId> _canPlayingStages = new();
    /// <summary>
    /// Null when the table or the stage's row is missing; Fill, play and sweep then do nothing.
    /// </summary>
    private DemonHuntStageInfoData? _currentStageInfo;
    private DemonHuntStageId _playingStage;
    private DateTime _startTime;
    /// <summary>
    /// Raised by Hunt and lowered by the deselect and try-again messages; while it is up a second
    /// sweep is refused.
    /// </summary>
    private bool _sweepOpen;

    [ObservableProperty] private string _demonNameKey = "";
    [ObservableProperty] private string _demonIconKey = "";
    [ObservableProperty] private int _demonSkip;
    [ObservableProperty] private int _demonStamina;
    [ObservableProperty] private bool _canShowSkip;
    [ObservableProperty] private string _difficultText = "";
    [ObservableProperty] private string _dropStarsText = "";

    public DemonHuntInfoControl(ICampaignBattleOpener battles) => _battles = battles;

    public DemonHuntDifficultyDropdown Dropdown { get; private set; } = null!;

    public int DemonId => _data.demonId;

    public DemonHuntStageId PlayingStage => _playingStage;

    public IReadOnlyList<DemonHuntStageId> CanPlayingStages => _canPlayingStages;

    public ControlContainer VictoryContainer { get; private set; } = null!;

    public ControlContainer StarContainer { get; private set; } = null!;

    public ControlContainer EquipmentsContainer { get; private set; } = null!;

    public ControlContainer RewardContainer { get; private set; } = null!;

    /// <summary>The refresh in flight, or the last one, up to the end of the loads it started.</summary>
    public Task Refreshing { get; private set; } = Task.CompletedTask;

    private Task _loads = Task.CompletedTask;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _demonHuntStageInfoTable = WorldDatabase.TryGetDataTableAsset<DemonHuntStageInfoDataTableAsset>(out var table) ? table : null;
        _data = args.Required<DemonHuntInfoControlData>(nameof(DemonHuntInfoControl));
        VictoryContainer = new ControlContainer("Victory", Context);
        StarContainer = new ControlContainer("Stars", Context);
        EquipmentsContainer = new ControlContainer("Equipments", Context);
        RewardContainer = new ControlContainer("Reward", Context);
        Dropdown = new DemonHuntDifficultyDropdown(Context.Hub);
        DemonNameKey = L10nKeys.GetDemonHuntBossName(_data.demonId).Value;
        DemonIconKey = UISpriteKey.GetSpriteDemonHuntIcon(_data.demonId);
        // The order matters: GetCanPlayingStage sets _playingStage and the playable list, which
        // the two calls after it take as input.
        GetCanPlayingStage();
        GetStageInfo(_playingStage);
        UpdateDropdown(_playingStage);
        await UpdateUI();
        // The panel may have been closed during the await; handlers added after that could miss
        // the release in Cleanup.
        if (Lifetime.IsCancellationRequested) return;
        var scope = Context.Hub.Subscriber.Scope(new DemonHuntScope());
        _subscriptions.Add(scope.Subscribe<DemonHuntSelectDifficultMessage>(ShowInfoStageSelected));
        _subscriptions.Add(scope.Subscribe<DeselectDemonHuntSkipMessage>(async (_, _) =>
        {
            _sweepOpen = false;
            await VictoryContainer.Cleanup(ReadOnlyMemory<object>.Empty);
        }));
        _subscriptions.Add(scope.Subscribe<TryAgainDemonHuntSkipMessage>(async (_, token) =>
        {
            await Context.Hub.Publisher.Scope(new UIScope()).PublishAsync(new HideModalMessage(false).AsAsync(), token);
            // The flag must be down before Hunt, which would otherwise refuse the new sweep. Hunt
            // checks the tickets afresh, so trying again can still be refused for want of them.
            _sweepOpen = false;
            Hunt();
        }));
        // A newly passed stage can lengthen the playable list, so everything is worked out again,
        // not just the row.
        _subscriptions.Add(scope.Subscribe<DemonHuntSelectedStageMessage>(m =>
        {
            GetCanPlayingStage();
            GetStageInfo(_playingStage);
            UpdateDropdown(_playingStage);
            _ = UpdateUI();
        }));
        _startTime = WorldTimer.Now;
    }

    /// <summary>
    /// Rebuilds the playable list and picks the stage to show. With stages A, B, C in table order
    /// and A alone passed, the list is A, B; without a saved selection B is shown, while a saved A
    /// that still has its row wins. With no table the list is empty and the stage is the default
    /// id.
    /// </summary>
    public void GetCanPlayingStage()
    {
        var rows = _demonHuntStageInfoTable?.GetStagesByBossId(_data.demonId) ?? [];
        var demonHunt = WorldGameSaveData.PlayerDemonHuntOperation!;
        var passed = demonHunt.GetDemonHuntProcess().TryGetValue(_data.demonId, out var set) ? set : null;
        _canPlayingStages = DemonHuntLadder.Playable(rows.Select(r => r.StageId).ToList(), passed);
        // TryGetValue leaves a default id on a miss, so the miss is turned into null; otherwise
        // Shown would take the default for a saved choice.
        DemonHuntStageId? selected = demonHunt.GetSelectedDemonHuntStage().TryGetValue(_data.demonId, out var saved) ? saved : (DemonHuntStageId?)null;
        _playingStage = DemonHuntLadder.Shown(_canPlayingStages, selected, s => _demonHuntStageInfoTable?.GetDataById(s) is not null) ?? default;
    }

    public void GetStageInfo(DemonHuntStageId stage) => _currentStageInfo = _demonHuntStageInfoTable?.GetDataById(stage);

    public IEnumerable<ItemData> GetItems() => _currentStageInfo?.Items.Select(i => i.Item) ?? [];

    public void UpdateDropdown(DemonHuntStageId stage) => Dropdown.Initialize(stage, _canPlayingStages);

    private void ShowInfoStageSelected(DemonHuntSelectDifficultMessage message)
    {
        _playingStage = message.StageId;
        GetStageInfo(_playingStage);
        _ = UpdateUI();
    }

    // The difficulty is kept as a localised text, in the panel and in the drop-down's options.
    protected override void RefreshTexts()
    {
        if (_currentStageInfo is { } row) DifficultText = DemonHuntDifficultyDropdown.OptionText(row.StageId);
        Dropdown?.RefreshTexts();
    }

    /// <summary>
    /// Refreshes the costs, empties the containers and starts loading the reward, the stars and the drops without
    /// waiting for them; a later refresh supersedes one still emptying, and its emptying drops loads still in flight.
    /// </summary>
    public Task UpdateUI()
    {
        var run = _refresh.Run(Fill, Lifetime);
        Refreshing = AfterLoads(run);
        return run;
    }

    private async Task AfterLoads(Task run)
    {
        await run;
        // _loads is read after the run, as Fill replaces it on the way; read earlier, it would be
        // the loads of a previous refresh. A run that throws ends this task first, with the loads
        // not awaited.
        await _loads;
    }

    /// <summary>
    /// Writes the row's figures to the bound properties first, then empties and reloads the
    /// containers. Without a row it leaves what is on show untouched.
    /// </summary>
    private async Task Fill(CancellationToken token)
    {
        if (_currentStageInfo is not { } row) return;
        DemonSkip = row.DemonSkip;
        DemonStamina = row.DemonStamina;
        CanShowSkip = WorldGameSaveData.PlayerDemonHuntOperation!.DidPassStage(_playingStage) && CanClick(Skip, DemonSkip);
        DifficultText = DemonHuntDifficultyDropdown.OptionText(row.StageId);
        await StarContainer.RemoveAll();
        await EquipmentsContainer.RemoveAll();
        await RewardContainer.RemoveAll();
        // Emptying awaits, so a newer refresh can have begun meanwhile; the older run stops here
        // before it adds its items to the newer one's.
        token.ThrowIfCancellationRequested();
        var loads = new List<Task>
        {
            RewardContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY, true, true),
                new object[] { new MoneyRewardItemControl.Data(new ItemData(new ResourceId(ResourceType.Money, MoneyType.Powder), row.Powder, 0), 0) }),
        };
        var star = new DifficultStarControlData((byte)row.StageId.DifficultyType);
        // One star per DifficultyId, each given the same DifficultyType: an id of 3 adds three
        // stars, an id of 0 none.
        for (var i = 0; i < row.StageId.DifficultyId; i++)
            loads.Add(StarContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_STAR_DIFFICULT, false, true), new object[] { star }));
        // A drop's star is drawn from the hunt's star weights: every piece is shown at the least of them, under the
        // span of stars it can come with.
        var (least, most) = DropStars(WorldDatabase.TryGetDataTableAsset<DemonHuntConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Rows[0].EquipmentStarRates : []);
        // A single possible star is written once: 2 and 2 give 2★, 1 and 4 give 1★ – 4★.
        DropStarsText = least == most ? $"{least}★" : $"{least}★ – {most}★";
        foreach (var item in GetItems())
            loads.Add(EquipmentsContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT, false, true),
                new object[] { new EquipmentResourceData(new ItemData(item.ResourceId, item.Amount, (byte)least), false, null) }));
        var all = Task.WhenAll(loads);
        _loads = all;
        all.Forget(Context.Log, "demon hunt panel load");
    }

    /// <summary>The least and the most star a drop can have: the stars of a weight above zero (1 when none has one).</summary>
    public static (int Least, int Most) DropStars(IReadOnlyList<DemonHuntEquipmentStarRateData> stars)
    {
        // Weights of 0, 70 and 30 for stars 1, 2 and 3 give (2, 3). An empty list is handled apart
        // because Min and Max throw on it.
        var possible = stars.Where(s => s.Rate > 0).Select(s => s.Star).ToList();
        return possible.Count == 0 ? (1, 1) : (possible.Min(), possible.Max());
    }

    public static bool CanClick(ResourceId resource, int cost) => WorldGameSaveData.PlayerProfileOperation!.EnoughResource(resource, cost);

    [RelayCommand]
    private void PlayButtonOnclick()
    {
        if (_currentStageInfo is not { } row) return;
        // The stamina is checked and not deducted here; a shortage gives a toast and a sound, and
        // no battle opens.
        if (CanClick(Stamina, row.DemonStamina))
        {
            _battles.Open(new StageId(StageKind.DemonHunt, row.Id));
            PlaySound(UISound.SpendSuccess);
            return;
        }
        Publish(new ShowToastMessage(L10nKeys.NOT_ENOUGH_RESOURCE.Localize(), 1f));
        PlaySound(UISound.NotEnough);
    }

    /// <summary>Sweeps the stage on show: only a passed stage, one sweep result at a time, with the tickets it costs.</summary>
    [RelayCommand]
    public void Hunt()
    {
        if (_currentStageInfo is not { } row) return;
        // The three refusals share one sound and show no toast. The checks are needed although the
        // button can hide, as CanShowSkip dates from the last fill and the try-again message calls
        // this method directly.
        if (_sweepOpen || !WorldGameSaveData.PlayerDemonHuntOperation!.DidPassStage(_playingStage) || !CanClick(Skip, row.DemonSkip))
        {
            PlaySound(UISound.NotEnough);
            return;
        }
        _sweepOpen = true;
        Publish(UIMessage.Modal.ShowVictoryDemonMain(true, true, [new DemonHuntVictoryData(_playingStage, null, true)]));
        // GetBattleCount also writes: each sweep that gets this far raises the stage's battle
        // count by one.
        FirebaseManager.TrackingChallenge(StageKind.DemonHunt.ToString(), row.Id, -1, 0, GetBattleCount(row));
    }

    /// <summary>
    /// Returns the count from before this sweep and stores one more: with 4 saved it returns 4 and
    /// saves 5.
    /// </summary>
    private static int GetBattleCount(DemonHuntStageInfoData row)
    {
        var stage = DemonHuntStageId.Convert(row.Id);
        var demonHunt = WorldGameSaveData.PlayerDemonHuntOperation!;
        var count = demonHunt.GetBattleCount(stage);
        using (WorldGameSaveData.Action()) demonHunt.SetBattleCountStage(stage, count + 1);
        return count;
    }

    [RelayCommand]
    private void OpenInfoHunt()
    {
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowTextInfo(true, true, [new TextInfoModal.Data(L10nKeys.DEMON_HUNT_HUNT.Localize(), L10nKeys.DEMON_HUNT_HUNT_DESCRIPTION.Localize())]));
    }

    /// <summary>
    /// Removes nothing itself: DemonHuntSheet hears the message in OnDeselect and empties its
    /// container, this panel included.
    /// </summary>
    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new DemonHuntScope(), new DeselectDemonHuntInfoMessage());
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        // The time runs from the end of Initialize. The invariant culture keeps the name the same
        // in each locale, as in hunt_2.
        FirebaseManager.TrackingPopupScreenTime("challenge", string.Create(CultureInfo.InvariantCulture, $"hunt_{_data.demonId}"), (WorldTimer.Now - _startTime).TotalSeconds);
        // Released first, so that no message starts a new fill while the containers are being
        // cleaned.
        _subscriptions.ReleaseAll();
        await VictoryContainer.Cleanup(args);
        await RewardContainer.Cleanup(args);
        await StarContainer.Cleanup(args);
        await EquipmentsContainer.Cleanup(ReadOnlyMemory<object>.Empty);
    }
}
