/*
 * Loads one quest list with its milestones and shows them as a bar, chests and sorted rows.
 * Initialize picks tables and save list by group type, then UpdateUI builds everything. After
 * that, a progress or clear message refreshes the bar and the rows, while the chests listen to the
 * same messages themselves. The rows get the theme through a getter on this sheet, so they can be
 * generated before it is known.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Events.Quests;

/// <summary>
/// One quest list ("ui-sheet-quest"), daily or weekly: the bar of claimed quests with its milestone chests, and the
/// rows ordered claimable, in progress, claimed. Rows and chests claim for themselves; the sheet reorders on a claim
/// or a reset.
/// </summary>
public sealed partial class QuestSheet : View
{
    public const int RowWidth = 800;
    public const int RowHeight = 190;
    /// <summary>
    /// The length that the bar's fill and the milestone pieces are both scaled to.
    /// </summary>
    public const int BarWidth = 760;

    private readonly List<ISubscription> _subscriptions = new();
    private IReadOnlyList<QuestData> _quests = [];
    private IReadOnlyList<QuestProgressData> _milestones = [];
    private Theme? _theme;

    [ObservableProperty] private float _slideProgress;

    public QuestGroupType GroupType { get; private set; }

    public PlayerQuestListOperation? ListOperation { get; private set; }

    /// <summary>
    /// Null until Initialize creates it, as it needs the view's context; UpdateUI must not run
    /// earlier.
    /// </summary>
    public ControlContainer ProgressContainer { get; private set; } = null!;

    public VerticalUnlimitedScroller Scroller { get; } = new(RowWidth, RowHeight, 16)
    {
        ViewportWidth = RowWidth,
        ViewportHeight = 900,
    };

    /// <summary>The rows as last handed to the scroller, in their shown order.</summary>
    public IReadOnlyList<QuestElementControl.CellData> Cells { get; private set; } = [];

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        GroupType = QuestSheetArgs.From(args).GroupType;
        ProgressContainer = new ControlContainer("ProgressContainer", Context);
        // The default scope is the one Claim in QuestElementControl publishes its progress message
        // to, so a claim in any row arrives here.
        var scope = Context.Hub.Subscriber.Scope(new DataQuestScope(default));
        _subscriptions.Add(scope.Subscribe<UpdatedQuestProgressMessage>(_ => HandleMessage()));
        _subscriptions.Add(scope.Subscribe<ClearQuestDataMessage>(_ => HandleMessage()));
        // Any group type other than weekly takes the daily tables and list.
        if (GroupType == QuestGroupType.Weekly)
        {
            // A missing table gives an empty list, so the sheet opens with no rows and an empty
            // bar.
            _quests = WorldDatabase.TryGetDataTableAsset<WeeklyQuestDataTableAsset>(out var quests) ? quests.Rows : [];
            _milestones = WorldDatabase.TryGetDataTableAsset<WeeklyProgressDataTableAsset>(out var milestones) ? milestones.Rows : [];
            ListOperation = WorldGameSaveData.PlayerWeeklyQuestListOperation;
        }
        else
        {
            _quests = WorldDatabase.TryGetDataTableAsset<DailyQuestDataTableAsset>(out var quests) ? quests.Rows : [];
            _milestones = WorldDatabase.TryGetDataTableAsset<DailyProgressDataTableAsset>(out var milestones) ? milestones.Rows : [];
            ListOperation = WorldGameSaveData.PlayerDailyQuestListOperation;
        }
        await UpdateUI();
    }

    public async Task UpdateUI()
    {
        // The old pieces go first, since ShowProgress adds to the container and a second call
        // would otherwise double the chests.
        await ProgressContainer.RemoveAll();
        ShowSlideProgress();
        ShowQuests();
        await ShowProgress();
    }

    public void ShowSlideProgress() => SlideProgress = QuestOrder.Progress(ListOperation?.GetClaimedQuestCount() ?? 0, _quests.Count);

    public void ShowQuests()
    {
        if (ListOperation is not { } list) return;
        // Remembers each row's place in the table, so that a cell keeps that index wherever the
        // sort puts it. The rows must differ from each other, as ToDictionary throws on a repeated
        // key.
        var index = _quests.Select((row, i) => (row, i)).ToDictionary(p => p.row, p => p.i);
        // By the sort's score a claimable quest gets 2 + 1 = 3, one in progress 0 + 1 = 1, and a
        // claimed one 0 or -2, so claimed quests come last whatever CanClaimQuestId says of them.
        Cells = QuestOrder.Sort(_quests, list).Select(row => new QuestElementControl.CellData(index[row], row, list)).ToList();
        Scroller.Generate(() => new QuestElementControl(Context, () => _theme), Cells.Cast<ICellData>().ToList(), "quest");
    }

    public async Task ShowProgress()
    {
        var pieces = QuestOrder.Milestones(_milestones, _quests.Count);
        // Flexible widths: the pieces share the bar out between them, so milestones past the last quest still fit.
        var total = pieces.Sum(p => Math.Max(0f, p.Width));
        // Milestones at 5 and 12 over 10 quests give steps of 5 and 7, a total of 12 and about
        // 63.3 pixels per quest, which still fills 760. With no length at all the unit is 0
        // instead of a division by zero.
        var unit = total > 0 ? BarWidth / total : 0f;
        foreach (var (row, width) in pieces)
        {
            // A piece without a row is the filler; it gets no list and is flagged as a dummy.
            var data = new QuestProgressControl.Data(row, row is null ? null : ListOperation, width, row is null);
            var id = await ProgressContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_QUEST_PROGRESS, false, true), new object[] { data });
            // Set after Show because the argument does not carry it; the chest needs it when its
            // widget is built.
            if (ProgressContainer.Find(id) is QuestProgressControl chest) chest.UnitWidth = unit;
        }
    }

    /// <summary>
    /// Leaves the chests in place: their widths depend on the tables alone, and a claim does not
    /// change those.
    /// </summary>
    private void HandleMessage()
    {
        ShowSlideProgress();
        ShowQuests();
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        // Released first, so that no message can generate rows again while the scroller and the
        // container are being cleaned up.
        _subscriptions.ReleaseAll();
        await Scroller.CleanupAsync();
        await ProgressContainer.Cleanup(args);
    }
}
