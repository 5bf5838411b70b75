/*
 * Holds the state of one quest row and carries out its claim and go commands. GenerateAsync binds
 * the row to a quest and its list, subscribes to that quest's messages and calls UpdateUI, which
 * reads the list and writes the observable properties that the widget follows. A claim grants the
 * rewards, marks the quest, saves, and then notifies the sheet and the chests. Until the first
 * binding the quest and list are null, and the methods that work on them return without effect.
 */
using System.ComponentModel;
using System.Globalization;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Events.Quests;

/// <summary>
/// One quest of a list in the quest sheet's scroller: its text, progress and rewards, and a go button while in
/// progress, a claim button while claimable, or the claimed mark.
/// </summary>
public sealed partial class QuestElementControl : ObservableObject, ICell, IScrollerCellWidget
{
    private readonly UIContext _context;
    /// <summary>
    /// A getter rather than a theme, because rows can be created before the sheet's own widget has
    /// received one.
    /// </summary>
    private readonly Func<Theme?> _theme;
    private readonly List<ISubscription> _subscriptions = new();
    private QuestData? _questData;
    private PlayerQuestListOperation? _listOperation;
    private Widget? _widget;

    [ObservableProperty] private string _questContent = "";
    [ObservableProperty] private string[] _questParam = [];
    [ObservableProperty] private string _questProcess = "";
    [ObservableProperty] private float _questRate;
    [ObservableProperty] private bool _canClaim;
    [ObservableProperty] private bool _isClaimed;
    [ObservableProperty] private bool _isShowGoDirectly;

    public QuestElementControl(UIContext context, Func<Theme?> theme)
    {
        _context = context;
        _theme = theme;
    }

    public bool Active { get; set; } = true;

    public string Name { get; set; } = "";

    public QuestData? Quest => _questData;

    /// <summary>The quest's text as shown: its localised key filled with the required count.</summary>
    public string Text => QuestContent.Length == 0 ? "" : _context.LocalizeCount(QuestContent, _questData?.Condition.Count ?? 0, QuestParam.Cast<object?>().ToArray());

    public IReadOnlyList<ItemData> Rewards => _questData?.Rewards ?? [];

    /// <summary>
    /// Built on first access and kept, so the theme must be known by then. Building once also means
    /// that the Bind handlers are attached once per row.
    /// </summary>
    public Widget Widget => _widget ??= BuildWidget(_theme() ?? throw new InvalidOperationException("The quest row is drawn only in a window."));

    /// <summary>
    /// Binds the row to the quest of a cell, and may be called again for another quest. Data of
    /// another type is ignored and leaves the present binding as it was.
    /// </summary>
    public Task GenerateAsync(ICellData data)
    {
        if (data is not CellData cell) return Task.CompletedTask;
        // Released before the new scope is subscribed, otherwise the row would go on reacting to
        // the former quest's condition as well.
        _subscriptions.ReleaseAll();
        _questData = cell.questData;
        _listOperation = cell.listOperation;
        var scope = _context.Hub.Subscriber.Scope(new DataQuestScope(_questData.Condition.QuestConditionId));
        _subscriptions.Add(scope.Subscribe<UpdatedQuestMessage>(_ => UpdateUI()));
        _subscriptions.Add(scope.Subscribe<ClearQuestDataMessage>(_ => UpdateUI()));
        UpdateUI();
        // Rewards is computed from the quest and has no setter to raise the change, so the icons
        // would stay those of the former quest without this call.
        OnPropertyChanged(nameof(Rewards));
        return Task.CompletedTask;
    }

    /// <summary>
    /// Drops the subscriptions but keeps the quest and the built widget; a later GenerateAsync
    /// subscribes again.
    /// </summary>
    public Task CleanupAsync()
    {
        _subscriptions.ReleaseAll();
        return Task.CompletedTask;
    }

    public void OnBecomeVisible(ScrollerPanelSide side)
    {
    }

    public void OnBecomeInvisible(ScrollerPanelSide side)
    {
    }

    public void UpdateUI()
    {
        if (_questData is not { } quest || _listOperation is not { } list) return;
        // At least 1, so the division for the rate never meets a zero: a required count of 0 with
        // nothing counted shows 0/1 and a rate of 0.
        var target = Math.Max(1, quest.Condition.Count);
        var count = list.GetCountQuestId(quest.Condition.QuestConditionId);
        QuestContent = quest.KeyLocalize;
        // Arrays compare by reference, so a new one would raise a change at each update even with
        // the same number in it. The content is compared first to avoid that.
        if (QuestParam.Length != 1 || QuestParam[0] != quest.Condition.Count.ToString(CultureInfo.InvariantCulture))
            QuestParam = [quest.Condition.Count.ToString(CultureInfo.InvariantCulture)];
        // The counter as it stands: one that ran on past the target shows so (7/5, a rate of 1.4).
        QuestProcess = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, target);
        QuestRate = (float)count / target;
        CanClaim = list.CanClaimQuestId(quest.Id);
        IsClaimed = list.IsClaimedQuestId(quest.Id);
        // Reads the two properties just set above, so it has to come after them.
        IsShowGoDirectly = !CanClaim && !IsClaimed;
        // Text is computed from the key and the count, so its change is raised by hand. Two quests
        // may share a key and differ in count.
        OnPropertyChanged(nameof(Text));
    }

    /// <summary>Grants the rewards and the battle-pass points once; a quest not claimable, or claimed already, is refused.</summary>
    [RelayCommand]
    public void Claim()
    {
        if (_questData is not { } quest || _listOperation is not { } list) return;
        // Asked of the list again rather than read from CanClaim, which is as old as the last
        // UpdateUI. Lack of room also ends the claim here, before anything is granted or marked.
        if (!list.CanClaimQuestId(quest.Id) || list.IsClaimedQuestId(quest.Id) || !_context.HasRoomFor(quest.Rewards)) return;
        _context.PlaySound?.Invoke(UISound.SpendSuccess);
        Publish(new UIScope(), UIMessage.Modal.ShowRewardsReceived(false, false, new object[] { new RewardsModal.Data(quest.RewardList.ToArray()) }));
        // Stays open until the method returns, so the rewards, the claim mark, the points and the
        // save all fall inside it.
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation?.AddRewards(quest.Rewards);
        CheckPoint();
        WorldGameSaveData.SaveData(false);
        // Sent after CheckPoint has marked the quest, because the sheet and the chests count the
        // claimed quests again when it arrives. The row does not listen to this message and so
        // updates itself afterwards.
        Publish(new DataQuestScope(default), new UpdatedQuestProgressMessage());
        UpdateUI();
    }

    /// <summary>Adds the battle-pass points of a newly claimed quest: 1 for a daily, 3 for a weekly.</summary>
    public void CheckPoint()
    {
        if (_questData is not { } quest || _listOperation is not { } list) return;
        var daily = WorldGameSaveData.PlayerDailyQuestListOperation;
        var weekly = WorldGameSaveData.PlayerWeeklyQuestListOperation;
        // Both lists are counted before and after the mark, so the rise tells which list the quest
        // belongs to and whether the claim is new. If the weekly count goes from 2 to 3, the rise
        // is 1 and 3 points are added; a quest already counted gives a rise of 0 and no points.
        var dailyBefore = daily?.GetClaimedQuestCount() ?? 0;
        var weeklyBefore = weekly?.GetClaimedQuestCount() ?? 0;
        // Marks the quest with no check of its own; Claim has made the checks before it calls this
        // method.
        list.AddClaimedQuestId(quest.Id);
        var dailyRise = (daily?.GetClaimedQuestCount() ?? 0) - dailyBefore;
        var weeklyRise = (weekly?.GetClaimedQuestCount() ?? 0) - weeklyBefore;
        var pass = WorldGameSaveData.PlayerBattlePassOperation;
        if (dailyRise > 0) pass?.AddPoint(dailyRise * PlayerBattlePassOperation.POINT_PER_DAILY_QUEST);
        if (weeklyRise > 0) pass?.AddPoint(weeklyRise * PlayerBattlePassOperation.POINT_PER_WEEKLY_QUEST);
    }

    [RelayCommand]
    public void GoTo()
    {
        if (_questData is not { } quest) return;
        _context.PlaySound?.Invoke(UISound.Click);
        // The modal is told to hide before the navigation is requested with the quest's condition
        // as its target.
        Publish(new UIScope(), new HideModalMessage(false));
        Publish(new UIGoToScope(), new GoToMessage(quest.Condition));
    }

    private void Publish<TScope, T>(TScope scope, T message) where TScope : notnull where T : IMessage => _context.Hub.Publisher.Scope(scope).Publish(message);

    /// <summary>The caption of a key, or the fallback while the key has no text.</summary>
    private string Caption(string key, string fallback)
    {
        var text = _context.Localize(key);
        // Localize answering with the key itself is taken as a missing text.
        return text == key ? fallback : text;
    }

    /// <summary>
    /// Runs the update now, so that the widget starts with the current value, and again whenever
    /// the property of exactly that name is raised. Computed properties work too, provided that
    /// their change is raised by hand.
    /// </summary>
    private void Bind(string property, Action update)
    {
        PropertyChangedEventHandler handler = (_, e) =>
        {
            if (e.PropertyName == property) update();
        };
        PropertyChanged += handler;
        update();
    }

    /// <summary>A row's record: its quest and the list it belongs to.</summary>
    public sealed class CellData(int index, QuestData questData, PlayerQuestListOperation listOperation) : Framework.Scrolling.CellData(index)
    {
        /// <summary>
        /// The reference to the save's list, not a copy of its state, so a row reads current claims
        /// at each update.
        /// </summary>
        public QuestData questData { get; } = questData;

        public PlayerQuestListOperation listOperation { get; } = listOperation;
    }
}
