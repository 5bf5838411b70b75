using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.Engine.Tasks;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The star-upgrade materials ("ui-control-hero-upgrade-list"): heroes of the target's star, of any kind, in roster
/// order, built once a frame after the list shows.
/// </summary>
public sealed partial class HeroUpgradeSelectListControl : View
{
    private Theme? _theme;

    [ObservableProperty] private bool _isEmpty;

    public VerticalUnlimitedScroller Scroller { get; } = HeroMaterialListLayout.Scroller();

    /// <summary>The hero whose star is raised.</summary>
    public PlayerHeroRef PlayerHeroData { get; private set; }

    /// <summary>The data of the last build, in list order.</summary>
    public IReadOnlyList<HeroUpgradeCell.Data> CellsData { get; private set; } = [];

    public bool IsBuilt { get; private set; }

    /// <summary>The live cells, in list order.</summary>
    public IReadOnlyList<HeroUpgradeCell> LiveCells =>
        Scroller.CurrentCells.Select(c => c.cell).OfType<HeroUpgradeCell>().OrderBy(c => c.Index).ToList();

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        PlayerHeroData = HeroMaterialListArgs.From(args, nameof(HeroUpgradeSelectListControl)).Target;
        UpdateUI().Forget(what: "star-upgrade list");
        return Task.CompletedTask;
    }

    private async Task UpdateUI()
    {
        await Context.Frames.NextFrame(Lifetime);
        WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps);
        WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable);
        var target = PlayerHeroData;
        var candidates = HeroMaterialCandidates.Of(target, hero => hero.Star == target.Star);
        CellsData = candidates.Select((hero, i) => new HeroUpgradeCell.Data(i, false, hero, caps, heroTable)).ToList();
        IsEmpty = CellsData.Count == 0;
        IsBuilt = true;
        Scroller.Generate(() => new HeroUpgradeCell(Context, () => _theme), CellsData.Cast<ICellData>().ToList(), "upgrade");
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Scroller.CleanupAsync();
}
