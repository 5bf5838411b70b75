/*
 * Fills a scroller with the heroes that may be fed to one target hero. Initialize takes the target
 * from its arguments, starts the build and returns without waiting for it. The build waits for the
 * next frame, filters the candidates, sets the cell data and the flags, then generates the cells.
 * Code that needs the list data has to look at IsBuilt first, since Initialize can complete before
 * the build has run.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.Engine.Tasks;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The feed candidates ("ui-control-hero-enhance-list"): food heroes and heroes of the fed hero's kind, in roster
/// order, built once a frame after the list shows.
/// </summary>
public sealed partial class HeroEnhanceSelectListControl : View
{
    private readonly Menu.Tutorial.TutorialTargets? _targets;
    private Theme? _theme;

    [ObservableProperty] private bool _isEmpty;

    public HeroEnhanceSelectListControl(Menu.Tutorial.TutorialTargets? targets = null) => _targets = targets;

    public VerticalUnlimitedScroller Scroller { get; } = HeroMaterialListLayout.Scroller();

    /// <summary>The hero being fed.</summary>
    public PlayerHeroRef PlayerHeroData { get; private set; }

    /// <summary>The data of the last build, in list order.</summary>
    public IReadOnlyList<HeroEnhanceCell.Data> CellsData { get; private set; } = [];

    public bool IsBuilt { get; private set; }

    /// <summary>The live cells, in list order.</summary>
    public IReadOnlyList<HeroEnhanceCell> LiveCells =>
        Scroller.CurrentCells.Select(c => c.cell).OfType<HeroEnhanceCell>().OrderBy(c => c.Index).ToList();

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        PlayerHeroData = HeroMaterialListArgs.From(args, nameof(HeroEnhanceSelectListControl)).Target;
        UpdateUI().Forget(what: "feed list");
        return Task.CompletedTask;
    }

    private async Task UpdateUI()
    {
        await Context.Frames.NextFrame(Lifetime);
        WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps);
        WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable);
        var target = PlayerHeroData;
        // A food hero qualifies whatever the target is; another hero qualifies only when his type
        // equals the target's.
        var candidates = HeroMaterialCandidates.Of(target, hero => hero.HeroType.IsFoodHero() || hero.HeroType == target.HeroType);
        CellsData = candidates.Select((hero, i) => new HeroEnhanceCell.Data(i, false, hero, caps, heroTable)).ToList();
        // IsBuilt turns true only after the data and IsEmpty are set, so an empty list can be told
        // from one not built yet.
        IsEmpty = CellsData.Count == 0;
        IsBuilt = true;
        // The cells get a function for the theme, not its value, so they read the field as it
        // stands when they ask.
        Scroller.Generate(() => new HeroEnhanceCell(Context, () => _theme, _targets), CellsData.Cast<ICellData>().ToList(), "feed");
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Scroller.CleanupAsync();
}
