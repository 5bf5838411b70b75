using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Theming;

namespace Bulwark.UI.Heroes;

/// <summary>The star-upgrade materials ("ui-control-hero-upgrade-list"): heroes of the target's star, of any kind.</summary>
public sealed class HeroUpgradeSelectListControl : HeroMaterialListControl
{
    public override string Title => "upgrade_heroes_title";

    protected override bool Qualifies(PlayerHeroRef candidate, PlayerHeroRef target) => candidate.Star == target.Star;

    protected override HeroMaterialCellData CellData(int index, PlayerHeroRef hero, HeroLevelCapDataTableAsset? levelCapTable, HeroDataTableAsset? heroTable) =>
        new HeroUpgradeCell.Data(index, false, hero, levelCapTable, heroTable);

    protected override HeroMaterialCellBase Cell(Func<Theme?> theme) => new HeroUpgradeCell(Context, theme);
}
