using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Theming;

namespace Bulwark.UI.Heroes;

/// <summary>The feed candidates ("ui-control-hero-enhance-list"): food heroes and heroes of the target's kind.</summary>
public sealed class HeroEnhanceSelectListControl : HeroMaterialListControl
{
    private readonly Menu.Tutorial.TutorialTargets? _targets;

    public HeroEnhanceSelectListControl(Menu.Tutorial.TutorialTargets? targets = null) => _targets = targets;

    public override string Title => "feed_heroes_title";

    protected override bool Qualifies(PlayerHeroRef candidate, PlayerHeroRef target) =>
        candidate.HeroType.IsFoodHero() || candidate.HeroType == target.HeroType;

    protected override HeroMaterialCellData CellData(int index, PlayerHeroRef hero, HeroLevelCapDataTableAsset? levelCapTable, HeroDataTableAsset? heroTable) =>
        new HeroEnhanceCell.Data(index, false, hero, levelCapTable, heroTable);

    protected override HeroMaterialCellBase Cell(Func<Theme?> theme) => new HeroEnhanceCell(Context, theme, _targets);
}
