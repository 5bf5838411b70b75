using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>The game started as the window starts it, on the hero tab of the main menu.</summary>
public sealed class HeroTab : IDisposable
{
    /// <param name="register">Registers views before the menu's own (the first registration of a key wins).</param>
    public HeroTab(string? dataRoot = null, int? tutorialStep = 8, Action<Bulwark.UI.Framework.Views.ViewRegistry>? register = null, Action<string>? editContent = null)
    {
        Game = new MenuGame(register, dataRoot: dataRoot, tutorialStep: tutorialStep, editContent: editContent);
        Game.Menu.GoToSheet(MainMenuScreen.MAINMENU_HERO_SHEET_INDEX);
        Game.Host.Until(() => Sheet.ActiveList is not null);
        Game.Host.Settle();
    }

    public MenuGame Game { get; }

    public HeroSheet Sheet => Game.Menu.container.Sheets.OfType<HeroSheet>().Single();

    public FilteredHeroSheet AllList => Sheet.container.Sheets.OfType<FilteredHeroSheet>().Single(s => !s.InBattleHeroes);

    public FilteredHeroSheet TeamList => Sheet.container.Sheets.OfType<FilteredHeroSheet>().Single(s => s.InBattleHeroes);

    public static PlayerHeroOperation Heroes => WorldGameSaveData.PlayerHeroOperation!;

    /// <summary>Grants a hero as a reward would, announcing it.</summary>
    public ResourceUid Add(HeroType type, int star = 1, int level = 1, int exp = 0)
    {
        LogicCodeType code;
        ResourceUid uid;
        using (WorldGameSaveData.Action()) (code, uid) = Heroes.AddHero(new ResourceId(ResourceType.Hero, (ushort)type), star, level, exp);
        Assert.Equal(LogicCodeType.Success, code);
        Publish(new Bulwark.Data.Save.Messages.AddHeroesMessage());
        return uid;
    }

    public void Publish<T>(T message) where T : IMessage => Game.Publish(default(Bulwark.Data.Save.Messages.HeroScope), message);

    /// <summary>Selects a hero as a tap on his cell does and waits for his panel.</summary>
    public HeroInfoControl Open(ResourceUid uid)
    {
        Publish(new SelectHeroMessage(uid));
        Game.Host.Until(() => Sheet.Panel is { } panel && panel.HeroUid == uid && panel.State == Bulwark.UI.Framework.Views.ViewState.Shown);
        Game.Host.Settle();
        var shown = Sheet.Panel!;
        if (shown.Hero.IsValid) UntilAbilities(shown);
        return shown;
    }

    /// <summary>Waits until the panel shows a row for each ability of its hero.</summary>
    public void UntilAbilities(HeroInfoControl panel)
    {
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.HeroDataTableAsset>(out var heroes));
        var count = heroes.GetHeroData(panel.HeroUid.Id.HeroType)?.AbilityIds.Count ?? 0;
        Game.Host.Until(() => panel.AbilityRows.Count == count && panel.AbilityRows.All(r => r.State == Bulwark.UI.Framework.Views.ViewState.Shown));
    }

    /// <summary>The hero's live cell, or, when his row is scrolled out, a cell bound to the list's record of him.</summary>
    public ItemHeroControl Cell(FilteredHeroSheet list, ResourceUid uid)
    {
        if (list.Scroller.CurrentCells.Select(c => c.cell).OfType<ItemHeroControl>().FirstOrDefault(c => c.HeroUid == uid) is { } live) return live;
        var cell = new ItemHeroControl(Game.Host.Shell.Context, () => null);
        cell.GenerateAsync(list.Scroller.Records.OfType<ItemHeroCellData>().Single(r => r.playerHeroData.Uid == uid)).Wait();
        _extraCells.Add(cell);
        return cell;
    }

    private readonly List<ItemHeroControl> _extraCells = new();

    /// <summary>The material list the sheet shows, once it is built.</summary>
    public MaterialList MaterialList()
    {
        Game.Host.Until(() => Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(Sheet.HeroEnhanceSelectContainer.Controls.FirstOrDefault()) is { IsBuilt: true });
        return Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(Sheet.HeroEnhanceSelectContainer.Controls[0])!;
    }

    /// <summary>The live cell of a candidate, once the list has filled it.</summary>
    public MaterialCell MaterialCell(MaterialList list, ResourceUid uid)
    {
        MaterialCell? Live() => list.LiveCells.FirstOrDefault(c => c.PlayerHero.IsValid && c.PlayerHero.Uid == uid);
        // A candidate below the fold is scrolled to, as the player would.
        var index = list.Candidates.ToList().IndexOf(uid);
        Assert.True(index >= 0, "not a candidate of the list");
        if (Live() is null) list.Scroller.JumpTo((uint)index, Bulwark.UI.Framework.Scrolling.JumpToMethod.OnScreen);
        MaterialCell? cell = null;
        Game.Host.Until(() => (cell = Live()) is not null);
        return cell!;
    }

    /// <summary>Taps a candidate's cell, as the player does.</summary>
    public void Tap(MaterialList list, ResourceUid uid) => MaterialCell(list, uid).Tap();

    public double Money(MoneyType type) => WorldGameSaveData.PlayerProfileOperation!.GetResource(new ResourceId(ResourceType.Money, (ushort)type));

    public void SetMoney(MoneyType type, double amount)
    {
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation!.SetResource(new ResourceId(ResourceType.Money, (ushort)type), amount);
    }

    public void Dispose()
    {
        foreach (var cell in _extraCells) cell.CleanupAsync().Wait();
        Game.Dispose();
    }
}

/// <summary>The feed list or the star-upgrade list, read alike by the tests that run on both.</summary>
public sealed class MaterialList
{
    private MaterialList(Bulwark.UI.Framework.Views.View view, Func<bool> isBuilt, Func<bool> isEmpty, Func<IReadOnlyList<Bulwark.UI.Framework.Scrolling.CellData>> cellsData,
        Func<IEnumerable<ResourceUid>> candidates, Bulwark.UI.Framework.Scrolling.VerticalUnlimitedScroller scroller)
    {
        View = view;
        _isBuilt = isBuilt;
        _isEmpty = isEmpty;
        _cellsData = cellsData;
        _candidates = candidates;
        Scroller = scroller;
    }

    private readonly Func<bool> _isBuilt;
    private readonly Func<bool> _isEmpty;
    private readonly Func<IReadOnlyList<Bulwark.UI.Framework.Scrolling.CellData>> _cellsData;
    private readonly Func<IEnumerable<ResourceUid>> _candidates;

    public static MaterialList? Of(object? control) => control switch
    {
        HeroEnhanceSelectListControl feed => new(feed, () => feed.IsBuilt, () => feed.IsEmpty, () => feed.CellsData,
            () => feed.CellsData.Select(c => c.playerHeroData.Uid), feed.Scroller),
        HeroUpgradeSelectListControl upgrade => new(upgrade, () => upgrade.IsBuilt, () => upgrade.IsEmpty, () => upgrade.CellsData,
            () => upgrade.CellsData.Select(c => c.playerHeroData.Uid), upgrade.Scroller),
        _ => null,
    };

    public Bulwark.UI.Framework.Views.View View { get; }

    public bool IsBuilt => _isBuilt();

    public bool IsEmpty => _isEmpty();

    /// <summary>The list's own cell data records, in list order.</summary>
    public IReadOnlyList<Bulwark.UI.Framework.Scrolling.CellData> CellsData => _cellsData();

    /// <summary>The candidates' uids, in list order.</summary>
    public IReadOnlyList<ResourceUid> Candidates => _candidates().ToList();

    public Bulwark.UI.Framework.Scrolling.VerticalUnlimitedScroller Scroller { get; }

    public IReadOnlyList<MaterialCell> LiveCells =>
        Scroller.CurrentCells.Select(c => Heroes.MaterialCell.Of(c.cell)).OfType<MaterialCell>().OrderBy(c => c.Index).ToList();

    public Myra.Graphics2D.UI.Widget GetWidget(Bulwark.UI.Framework.Theming.Theme theme) => View.GetWidget(theme);
}

/// <summary>A feed cell or a star-upgrade cell, read alike by the tests that run on both.</summary>
public sealed class MaterialCell
{
    private readonly HeroEnhanceCell? _feed;
    private readonly HeroUpgradeCell? _upgrade;

    private MaterialCell(HeroEnhanceCell? feed, HeroUpgradeCell? upgrade)
    {
        _feed = feed;
        _upgrade = upgrade;
    }

    public static MaterialCell? Of(object? cell) => cell switch
    {
        HeroEnhanceCell feed => new(feed, null),
        HeroUpgradeCell upgrade => new(null, upgrade),
        _ => null,
    };

    /// <summary>The cell itself.</summary>
    public object Cell => (object?)_feed ?? _upgrade!;

    public PlayerHeroRef PlayerHero => _feed?.PlayerHero ?? _upgrade!.PlayerHero;

    public int Index => _feed?.Index ?? _upgrade!.Index;

    public string HeroName => _feed?.HeroName ?? _upgrade!.HeroName;

    public string HeroLevelText => _feed?.HeroLevelText ?? _upgrade!.HeroLevelText;

    public string ElementBackgroundKey => _feed?.ElementBackgroundKey ?? _upgrade!.ElementBackgroundKey;

    public string HeroIconKey => _feed?.HeroIconKey ?? _upgrade!.HeroIconKey;

    public int Stars => _feed?.Stars ?? _upgrade!.Stars;

    public string HeroCPText => _feed?.HeroCPText ?? _upgrade!.HeroCPText;

    public bool IsHeroSelected => _feed?.IsHeroSelected ?? _upgrade!.IsHeroSelected;

    public System.Windows.Input.ICommand SelectCommand => _feed?.SelectCommand ?? _upgrade!.SelectCommand;

    public System.Windows.Input.ICommand DeselectCommand => _feed?.DeselectCommand ?? _upgrade!.DeselectCommand;

    public Bulwark.UI.Framework.Containers.ControlContainer EquipmentContainer => _feed?.EquipmentContainer ?? _upgrade!.EquipmentContainer;

    public void Tap()
    {
        if (_feed is not null) _feed.Tap();
        else _upgrade!.Tap();
    }
}
