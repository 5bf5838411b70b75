using System.ComponentModel;
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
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
/// The story quest banner of the campaign tab: the first story quest not claimed yet, in table order. A tap claims it
/// while it is claimable and moves on to the next; otherwise it goes where the quest's condition is met. Once every
/// story quest is claimed the last stays shown as claimed; without story quests the banner is hidden.
/// </summary>
public sealed partial class StoryQuestControl : ObservableObject, IDisposable
{
    private readonly UIContext _context;
    private readonly List<ISubscription> _subscriptions = new();
    private StoryQuestDataTableAsset? _table;
    private QuestData? _quest;
    private Widget? _widget;

    [ObservableProperty] private string _questProgress = "";
    [ObservableProperty] private float _questRate;
    [ObservableProperty] private string _questContent = "";
    [ObservableProperty] private bool _canClaim;
    [ObservableProperty] private bool _isClaimed;
    [ObservableProperty] private bool _isShowProgress;
    [ObservableProperty] private string _spriteKey = "";

    /// <summary>A story quest is shown: false until the start has run, and for an empty table.</summary>
    [ObservableProperty] private bool _hasQuest;

    public StoryQuestControl(UIContext context) => _context = context;

    /// <summary>The story quest shown now.</summary>
    public QuestData? Quest => _quest;

    /// <summary>The quest's text as shown.</summary>
    public string Text => QuestContent.Length == 0 || _quest is not { } quest ? "" : _context.LocalizeCount(QuestContent, quest.Condition.Count, quest.Condition.Count);

    private static PlayerStoryQuestListOperation? List => WorldGameSaveData.PlayerStoryQuestListOperation;

    /// <summary>Waits for the database, then follows every quest counter and shows the current story quest.</summary>
    public async Task Start(CancellationToken lifetime)
    {
        await _context.Frames.WaitUntil(static () => WorldDatabase.IsReady, lifetime);
        _subscriptions.ReleaseAll();
        _subscriptions.Add(_context.Hub.Subscriber.Scope(new DataQuestScope(default)).Subscribe<UpdatedQuestMessage>(_ => ShowQuestView()));
        _table = WorldDatabase.TryGetDataTableAsset<StoryQuestDataTableAsset>(out var table) ? table : null;
        GetQuestCurrent();
        ShowQuestView();
    }

    /// <summary>The first row not claimed, or the last once all are.</summary>
    public void GetQuestCurrent()
    {
        var rows = _table?.Rows;
        if (rows is not { Count: > 0 } || List is not { } list)
        {
            _quest = null;
            return;
        }
        _quest = rows.FirstOrDefault(row => !list.IsClaimedQuestId(row.Id)) ?? rows[^1];
    }

    public void ShowQuestView()
    {
        if (_quest is not { } quest || List is not { } list)
        {
            HasQuest = false;
            return;
        }
        var counter = list.GetCountQuestId(quest.Condition.QuestConditionId);
        var required = quest.Condition.Count < 2 ? 1 : quest.Condition.Count;
        IsShowProgress = false;
        // The counter unchanged, also past the required count.
        QuestProgress = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", counter, required);
        QuestRate = (float)counter / required;
        QuestContent = quest.KeyLocalize;
        SpriteKey = quest.SpriteKey;
        CanClaim = list.CanClaimQuestId(quest.Id);
        IsClaimed = list.IsClaimedQuestId(quest.Id);
        HasQuest = true;
        OnPropertyChanged(nameof(Text));
        OnPropertyChanged(nameof(Quest));
    }

    [RelayCommand]
    private void StoryQuestOnClick()
    {
        if (_quest is null) return;
        if (CanClaim)
        {
            if (Claim()) _context.PlaySound?.Invoke(UISound.SpendSuccess);
            return;
        }
        _context.PlaySound?.Invoke(UISound.Click);
        GoTo();
    }

    /// <summary>
    /// Pays the quest once: a quest the list does not hold as claimable, or holds as claimed, is not paid, nor one
    /// whose heroes or pieces have no room. True when it was paid.
    /// </summary>
    public bool Claim()
    {
        if (_quest is not { } quest || List is not { } list || !list.CanClaimQuestId(quest.Id) || list.IsClaimedQuestId(quest.Id)) return false;
        if (!_context.HasRoomFor(quest.Rewards)) return false;
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation?.AddRewards(quest.Rewards);
        list.AddClaimedQuestId(quest.Id);
        WorldGameSaveData.SaveData(false);
        _context.Hub.Publisher.Scope(new UIScope()).Publish(UIMessage.Modal.ShowRewardsReceived(false, false, new object[] { new RewardsModal.Data(quest.RewardList.ToArray()) }));
        GetQuestCurrent();
        ShowQuestView();
        return true;
    }

    public void GoTo()
    {
        if (_quest is { } quest) _context.Hub.Publisher.Scope(new UIGoToScope()).Publish(new GoToMessage(quest.Condition));
    }

    public void Dispose() => _subscriptions.ReleaseAll();

    /// <summary>The banner's widget, built by the window that hosts it, and again once the texts changed language.</summary>
    public Widget GetWidget(Theme theme)
    {
        if (_widget is not null && _widgetTextVersion == _context.TextVersion) return _widget;
        _widgetTextVersion = _context.TextVersion;
        return _widget = BuildWidget(theme);
    }

    private int _widgetTextVersion;

    private void Bind(string property, Action update)
    {
        PropertyChangedEventHandler handler = (_, e) =>
        {
            if (e.PropertyName == property) update();
        };
        PropertyChanged += handler;
        update();
    }

    /// <summary>The caption of a key, or the fallback while the key has no text.</summary>
    private string Caption(string key, string fallback)
    {
        var text = _context.Localize(key);
        return text == key ? fallback : text;
    }
}
