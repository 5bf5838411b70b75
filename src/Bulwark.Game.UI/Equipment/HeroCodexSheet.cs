using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Heroes;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Equipment;

/// <summary>
/// The hero tab of the codex ("ui-sheet-codex-hero"): every hero of the game in table order, and the chosen one's
/// portrait, name, stars, description and abilities with the star each unlocks at.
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
    [ObservableProperty] private IReadOnlyList<HeroAbilityRow> _abilityRows = [];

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

    /// <summary>Shows one hero; the rows are replaced at once, so the hero chosen last is the one shown.</summary>
    public void OnSelect(HeroData hero)
    {
        Selected = hero;
        SelectedHeroIconKey = UISpriteKey.GetSpriteHeroBigIcon((HeroType)hero.Id);
        SelectedHeroDescriptionKey = string.Format(System.Globalization.CultureInfo.InvariantCulture, L10nKeys.HERO_DESCRIPTION, hero.Id);
        HasAbilities = hero.AbilityIds.Count > 0;
        AbilityRows = HeroAbilityRow.Catalogue(hero.Id, hero.AbilityIds);
        Star = hero.Star - 1;
        HeroNameKey = string.Format(System.Globalization.CultureInfo.InvariantCulture, L10nKeys.HERO_NAME, hero.Id);
        HeroBackgroundKey = UISpriteKey.GetSpriteElementBackground(hero.Element);
    }

    public void OpenAbilityInfo(HeroAbilityRow row)
    {
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowHeroAbilityInfo(true, true, new object[] { new HeroAbilityModal.Data(row.HeroId, row.AbilityId, row.AbilityLevel, row.RequiredStar, row.IsTriggered) }));
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await Scroller.CleanupAsync();
        AbilityRows = [];
    }
}
