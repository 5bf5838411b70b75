using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Engine.Tasks;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The heroes that can be consumed for the panel's hero, in roster order, built once a frame after it shows: never
/// the target, a locked hero or a team member. The feed list and the star-upgrade list differ in who else qualifies
/// and in their cells.
/// </summary>
public abstract partial class HeroMaterialListControl : View
{
    public const int ViewportHeight = 690;

    private Theme? _theme;

    public VerticalUnlimitedScroller Scroller { get; } = new(HeroMaterialCellBase.CellWidth, HeroMaterialCellBase.CellHeight, 10)
    {
        ViewportWidth = HeroMaterialCellBase.CellWidth,
        ViewportHeight = ViewportHeight,
    };

    /// <summary>The hero being fed or upgraded.</summary>
    public PlayerHeroRef Target { get; private set; }

    /// <summary>The data of the last build, in list order.</summary>
    public IReadOnlyList<HeroMaterialCellData> CellsData { get; private set; } = [];

    public bool IsEmpty => CellsData.Count == 0;

    public bool IsBuilt { get; private set; }

    public abstract string Title { get; }

    /// <summary>Whether a hero other than the target, unlocked and outside the team, is a material here.</summary>
    protected abstract bool Qualifies(PlayerHeroRef candidate, PlayerHeroRef target);

    protected abstract HeroMaterialCellData CellData(int index, PlayerHeroRef hero, HeroLevelCapDataTableAsset? levelCapTable, HeroDataTableAsset? heroTable);

    protected abstract HeroMaterialCellBase Cell(Func<Theme?> theme);

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        Target = HeroMaterialListArgs.From(args, GetType().Name).Target;
        UpdateUI().Forget(what: "material list");
        return Task.CompletedTask;
    }

    private async Task UpdateUI()
    {
        await Context.Frames.NextFrame(Lifetime);
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } heroes || !Target.IsValid) return;
        WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps);
        WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable);
        var list = new List<HeroMaterialCellData>();
        foreach (var (uid, hero) in heroes.GetHeroes().ToList())
        {
            if (uid == Target.Uid || hero.IsLocked || heroes.IsHeroSelected(uid) || !Qualifies(hero, Target)) continue;
            list.Add(CellData(list.Count, hero, caps, heroTable));
        }
        CellsData = list;
        IsBuilt = true;
        OnPropertyChanged(nameof(IsEmpty));
        Scroller.Generate(() => Cell(() => _theme), list.Cast<ICellData>().ToList(), "material");
    }

    /// <summary>The live cells, in list order.</summary>
    public IReadOnlyList<HeroMaterialCellBase> LiveCells =>
        Scroller.CurrentCells.Select(c => c.cell).OfType<HeroMaterialCellBase>().OrderBy(c => c.Index).ToList();

    public override Task Cleanup(ReadOnlyMemory<object> args) => Scroller.CleanupAsync();
}
