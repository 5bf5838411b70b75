/*
 * Fills a vertical scroller with hero cells, for the whole roster or only the team as the
 * arguments say. Initialize looks up the two tables the cells use, subscribes to the hero and data
 * channels and calls UpdateUI. Each of those messages calls UpdateUI again, which gathers the
 * heroes afresh, sorts them and regenerates the cells instead of patching the old list. Cleanup
 * ends the subscriptions before it clears the scroller.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One hero list of the hero tab ("ui-sheet-hero-filtered-heroes"): every owned hero, or the hero team, sorted by
/// the saved hero sort with the main hero first; it rebuilds on every roster, team, sort or reload change.
/// </summary>
public sealed partial class FilteredHeroSheet : View
{
    public const int ViewportHeight = 960;

    private readonly List<ISubscription> _subscriptions = new();
    private readonly Menu.Tutorial.TutorialTargets? _targets;
    private HeroLevelCapDataTableAsset? _levelCapTable;
    private HeroDataTableAsset? _heroTable;
    /// <summary>
    /// Null until BuildWidget has run; the cells read it through a callback.
    /// </summary>
    private Theme? _theme;

    public VerticalUnlimitedScroller Scroller { get; } = new(ItemHeroControl.CellWidth, ItemHeroControl.CellHeight, 12)
    {
        ViewportWidth = ItemHeroControl.CellWidth,
        ViewportHeight = ViewportHeight,
    };

    public FilteredHeroSheet(Menu.Tutorial.TutorialTargets? targets = null) => _targets = targets;

    public bool InBattleHeroes { get; private set; }

    /// <summary>The heroes shown, in display order.</summary>
    public IReadOnlyList<PlayerHeroRef> Shown { get; private set; } = [];

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        InBattleHeroes = FilteredHeroSheetArgs.From(args).InBattleHeroes;
        _levelCapTable = WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps) ? caps : null;
        _heroTable = WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var rows) ? rows : null;
        // Dropping earlier subscriptions first lets Initialize run again without each message
        // rebuilding the list twice.
        _subscriptions.ReleaseAll();
        var heroes = Context.Hub.Subscriber.Scope(default(HeroScope));
        _subscriptions.Add(heroes.Subscribe<RemoveHeroesMessage>(_ => UpdateUI()));
        _subscriptions.Add(heroes.Subscribe<AddHeroesMessage>(_ => UpdateUI()));
        _subscriptions.Add(heroes.Subscribe<EquipHeroMessage>(_ => UpdateUI()));
        _subscriptions.Add(heroes.Subscribe<UnEquipHeroMessage>(_ => UpdateUI()));
        _subscriptions.Add(heroes.Subscribe<InventorySortMessage>(_ => UpdateUI()));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(DataScope)).Subscribe<ReloadAfterLoadedDataFirestore>(_ => UpdateUI()));
        UpdateUI();
        return Task.CompletedTask;
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Scroller.VerticalNormalizedPosition = 0.9999f;
        return Task.CompletedTask;
    }

    public void UpdateUI()
    {
        // While no hero data is loaded the list stays as it was; the reload message brings another
        // call.
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } operation) return;
        var heroes = new List<PlayerHeroRef>();
        if (InBattleHeroes)
        {
            // Team entries are taken in key order, and a uid that yields no valid hero is skipped,
            // so the list can be shorter than the team.
            foreach (var (_, uid) in operation.GetSelectedHeroes().OrderBy(e => e.Key))
                if (operation.GetHero(uid) is { IsValid: true } hero) heroes.Add(hero);
        }
        else heroes.AddRange(operation.GetHeroes().Select(e => e.Hero));
        // Without a valid saved sort the list falls back to ByExp and Up.
        var sort = WorldGameSaveData.PlayerInventoryOperation?.GetSortData(InventoryType.Heroes);
        var sortType = sort is { IsValid: true } s ? s.SortType : InventorySortType.ByExp;
        var order = sort is { IsValid: true } o ? o.OrderType : InventoryOrderType.Up;
        Shown = HeroSorting.Sort(heroes, sortType, order);
        // Each cell gets its position in the sorted list, starting at 0; a table that was not
        // found is passed on as null.
        var cells = Shown.Select((hero, i) => (ICellData)new ItemHeroCellData(i, hero, _levelCapTable, _heroTable)).ToList();
        // The theme goes in as a function, so a cell reads the value current when it asks, even if
        // BuildWidget sets it after this call.
        Scroller.Generate(() => new ItemHeroControl(Context, () => _theme, _targets), cells, "hero");
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        // Drops the hero refs, so Shown is already empty while the scroller is still cleaning up.
        Shown = [];
        return Scroller.CleanupAsync();
    }
}
