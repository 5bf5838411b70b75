using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.Quests;

/// <summary>
/// One milestone chest on a quest sheet's bar ("ui-control-quest-progress"): opens once the list has that many quests
/// claimed and pays its rewards once per period. A filler only takes up the rest of the bar.
/// </summary>
public sealed partial class QuestProgressControl : View
{
    private readonly List<ISubscription> _subscriptions = new();
    private QuestProgressData? _row;
    private PlayerQuestListOperation? _operation;

    [ObservableProperty] private int _numberQuest;
    [ObservableProperty] private bool _canClaim;
    [ObservableProperty] private bool _isDummy;
    [ObservableProperty] private bool _isClaimed;
    [ObservableProperty] private bool _canClickClaim;

    /// <summary>The chest's share of the bar, as a number of quests.</summary>
    public float ProcessPercent { get; private set; }

    /// <summary>The bar's length of one quest, set by the sheet.</summary>
    public float UnitWidth { get; set; }

    public IReadOnlyList<ItemData> Rewards => _row?.Rewards ?? [];

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = args.Required<Data>(nameof(QuestProgressControl));
        IsDummy = data.isDummy;
        ProcessPercent = data.processPercent;
        if (IsDummy) return Task.CompletedTask;
        _row = data.data;
        _operation = data.operation;
        var scope = Context.Hub.Subscriber.Scope(new DataQuestScope(default));
        _subscriptions.Add(scope.Subscribe<UpdatedQuestProgressMessage>(_ => UpdateUI()));
        _subscriptions.Add(scope.Subscribe<ClearQuestDataMessage>(_ => UpdateUI()));
        UpdateUI();
        return Task.CompletedTask;
    }

    public void UpdateUI()
    {
        if (_row is not { } row || _operation is not { } list) return;
        NumberQuest = row.Count;
        IsClaimed = list.IsClaimedProgressId(row.Id);
        CanClaim = list.GetClaimedQuestCount() >= row.Count;
        CanClickClaim = CanClaim && !IsClaimed;
    }

    /// <summary>Pays the milestone once; a chest not open, or paid already, does nothing.</summary>
    [RelayCommand]
    public void Claim() => Pay();

    /// <summary>The claim; true when it was paid.</summary>
    public bool Pay()
    {
        if (!CanClaim || IsClaimed || _row is not { } row || _operation is not { } list || !Context.HasRoomFor(row.Rewards)) return false;
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation?.AddRewards(row.Rewards);
        list.AddClaimedProgressId(row.Id);
        WorldGameSaveData.SaveData(false);
        UpdateUI();
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, new object[] { new RewardsModal.Data(row.RewardList.ToArray()) }));
        return true;
    }

    /// <summary>
    /// A tap on one of the chest's rewards: while the chest is open and not paid it claims the chest, with the spend
    /// sound once it is paid (a claim refused for lack of room stays silent); otherwise it shows what that reward is.
    /// </summary>
    public void OpenReward(ItemData reward)
    {
        if (CanClaim && !IsClaimed)
        {
            if (Pay()) PlaySound(UISound.SpendSuccess);
            return;
        }
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowResourceInfo(true, true, new object[] { reward.ResourceId }));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        return Task.CompletedTask;
    }

    /// <summary>The chest's argument: its milestone row and list, or neither for the filler.</summary>
    public sealed record Data(QuestProgressData? data, PlayerQuestListOperation? operation, float processPercent, bool isDummy);
}
