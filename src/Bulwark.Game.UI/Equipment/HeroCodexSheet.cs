using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Heroes;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Equipment;

/// <summary>
/// The hero tab of the codex ("ui-sheet-codex-hero"): every hero of the game in table order, and the chosen one's
/// portrait, name, stars, description and abilities.
/// </summary>
public sealed partial class HeroCodexSheet : View
{
    public const int CellsPerRow = 4;

    private Theme? _theme;
    private HeroDataTableAsset? _heroTable;

    [ObservableProperty] private string _selectedHeroIconKey = "";
    [ObservableProperty] private string _selectedHeroDescriptionKey = "";
    [ObservableProperty] private bool _hasAbilities;
    [ObservableProperty] private string _heroNameKey = "";
    [ObservableProperty] private int _star;
    [ObservableProperty] private string _heroBackgroundKey = "";

    private ControlContainer? _abilitiesContainer;

    // Counts the selections: the ability flow of a hero chosen since stops, so the rows, name, stars and background
    // shown in the end are those of the hero chosen last.
    private int _selection;

    /// <summary>The chosen hero's ability rows.</summary>
    public ControlContainer AbilitiesContainer => _abilitiesContainer ??= new ControlContainer("Abilities", Context);

    /// <summary>The ability flow of the latest selection: done once its rows, name, stars and background are shown.</summary>
    public Task Shown { get; private set; } = Task.CompletedTask;

    public GridUnlimitedScroller Scroller { get; } = new(HeroCodexCell.CellWidth, HeroCodexCell.CellHeight, 12, 12, CellsPerRow)
    {
        ViewportWidth = CellsPerRow * HeroCodexCell.CellWidth + (CellsPerRow - 1) * 12,
        ViewportHeight = 900,
    };

    /// <summary>The grid, one frame after the sheet initialised.</summary>
    public Task ListBuilt { get; private set; } = Task.CompletedTask;

    public HeroData? Selected { get; private set; }

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _heroTable = WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var table) ? table : null;
        ListBuilt = BuildList();
        return Task.CompletedTask;
    }

    private async Task BuildList()
    {
        await Context.Frames.NextFrame(Lifetime);
        var rows = _heroTable?.Rows ?? [];
        var cells = rows.Select((row, i) => (ICellData)new HeroCodexCellData(i, row, OnSelect)).ToList();
        Scroller.Generate(() => new HeroCodexCell(Context, () => _theme), cells, "hero");
        if (rows.Count > 0) OnSelect(rows[0]);
    }

    /// <summary>Shows one hero: his icon and description at once, his name, stars and background once his ability rows are in.</summary>
    public void OnSelect(HeroData hero)
    {
        Selected = hero;
        SelectedHeroIconKey = UISpriteKey.GetSpriteHeroBigIcon((HeroType)hero.Id);
        SelectedHeroDescriptionKey = string.Format(System.Globalization.CultureInfo.InvariantCulture, L10nKeys.HERO_DESCRIPTION, hero.Id);
        Shown = ShowAbilities(hero, ++_selection);
    }

    private async Task ShowAbilities(HeroData hero, int selection)
    {
        await AbilitiesContainer.RemoveAll();
        if (selection != _selection) return;
        HasAbilities = hero.AbilityIds.Count > 0;
        foreach (var row in HeroAbilityRows.Catalogue(hero.Id, hero.AbilityIds))
        {
            await AbilitiesContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_HERO_ABILITY, PlayAnimation: true, LoadAsync: true), new object[] { row });
            if (selection != _selection) return;
        }
        Star = hero.Star - 1;
        HeroNameKey = string.Format(System.Globalization.CultureInfo.InvariantCulture, L10nKeys.HERO_NAME, hero.Id);
        HeroBackgroundKey = UISpriteKey.GetSpriteElementBackground(hero.Element);
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await Scroller.CleanupAsync();
        _selection++;
        await AbilitiesContainer.Cleanup(args);
    }
}
