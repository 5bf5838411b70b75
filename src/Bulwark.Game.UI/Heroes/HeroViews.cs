/*
 * Ties the prefab keys of the hero screens to the views the registry makes for them. Three views
 * take the tutorial targets in their constructor and so are registered with a factory; the rest
 * are registered by type alone.
 */
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Heroes;

/// <summary>Registers the hero tab and the views it opens.</summary>
public static class HeroViews
{
    public static void Register(ViewRegistry registry, Menu.Tutorial.TutorialTargets targets)
    {
        registry.Register<HeroSheet>(UIPrefabKey.SHEET_HERO);
        // The lambdas here capture the one targets object passed in, so the views they make share
        // a single set of tutorial targets.
        registry.Register(UIPrefabKey.SHEET_HERO_FILTERED_HEROES, () => new FilteredHeroSheet(targets));
        registry.Register(UIPrefabKey.CONTROL_HERO_INFORMATION, () => new HeroInfoControl(targets));
        registry.Register(UIPrefabKey.CONTROL_HERO_ENHANCE_LIST, () => new HeroEnhanceSelectListControl(targets));
        registry.Register<HeroUpgradeSelectListControl>(UIPrefabKey.CONTROL_HERO_UPGRADE_LIST);
        registry.Register<HeroAbilityUpgradedModal>(UIPrefabKey.MODAL_HERO_ABILITY_UPGRADED);
        registry.Register<SellHeroesModal>(UIPrefabKey.MODAL_SELL_ALL_HEROES);
        // Both lists of SellHeroesModal ask for their tiles by this key, passing the hero and
        // whether the tile stands in the to-sell list.
        registry.Register<HeroToSellControl>(UIPrefabKey.CONTROL_HERO_TO_SELL);
        registry.Register<TeamInfoModal>(UIPrefabKey.MODAL_TEAM_INFO);
        registry.Register<HeroTeamInfoControl>(UIPrefabKey.CONTROL_HERO_TEAM_INFO_ITEM);
        registry.Register<AwakenAbilityModal>(UIPrefabKey.MODAL_HERO_AWAKEN_ABILITY);
        registry.Register<AwakenAbilityControl>(UIPrefabKey.CONTROL_HERO_AWAKEN_ABILITY);
        registry.Register<HeroAbilityModal>(UIPrefabKey.MODAL_HERO_ABILITY_INFO);
        registry.Register<HeroAbilityControl>(UIPrefabKey.CONTROL_HERO_ABILITY);
        registry.Register<HeroAbilityUpgradedItem>(UIPrefabKey.CONTROL_HERO_ABILITY_UPGRADED);
        registry.Register<SkillSlotSelectControl>(UIPrefabKey.CONTROL_SKILL_SLOT_SELECT);
    }
}
