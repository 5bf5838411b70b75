/*
 * Ties the shop's prefab keys to the views that the registry creates for them. Most entries name
 * just a type, while the gacha sheet and the gem and normal tabs use factories because their
 * constructors take arguments. The sub-sheet keys here must cover those in ShopSheet's dictionary,
 * which loads its tabs by them.
 */
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;

namespace Bulwark.UI.Shop;

/// <summary>Registers the shop tab, its sub-sheets and its modals.</summary>
public static class ShopViews
{
    /// <param name="random">The gacha's draws; the shared generator when not given.</param>
    public static void Register(ViewRegistry registry, TutorialTargets targets, Random? random = null)
    {
        // Resolved once and captured by the factory below, so every gacha sheet it makes draws
        // from the same generator; a seeded one makes the draws repeatable.
        var draws = random ?? Random.Shared;
        registry.Register<ShopSheet>(UIPrefabKey.SHEET_SHOP);
        registry.Register(UIPrefabKey.SHEET_SHOP_HERO_GACHA, () => new ShopGachaSheet(draws, targets));
        registry.Register<ShopGachaHeroRewardModal>(UIPrefabKey.MODAL_HERO_GACHA_REWARD);
        registry.Register<ShopGachaHeroConfirmModal>(UIPrefabKey.MODAL_HERO_GACHA_CONFIRM);
        registry.Register<GachaCutScene>(UIPrefabKey.CUTSCENE_GACHA);
        // Passed as a method, not called here. ShopRowsSheet serves two keys, so its type alone
        // could not say which tab to build.
        registry.Register(UIPrefabKey.SHEET_SHOP_GEM, ShopRowsSheet.Gem);
        registry.Register(UIPrefabKey.SHEET_SHOP_NORMAL, ShopRowsSheet.Normal);
        registry.Register<ShopPackageSheet>(UIPrefabKey.SHEET_SHOP_PACKAGE);
        registry.Register<ShopItemConfirmModal>(UIPrefabKey.MODAL_SHOP_ITEM_CONFIRM);
        registry.Register<ShopAdsSheet>(UIPrefabKey.SHEET_SHOP_ADS);
        registry.Register<StarterPackModal>(UIPrefabKey.MODAL_STARTER_PACK);
        registry.Register<FlashSaleModal>(UIPrefabKey.MODAL_FLASH_SALE);
        registry.Register<FlashSaleItemControl>(UIPrefabKey.CONTROL_FLASH_SALE_REWARD);
        registry.Register<FirstPurchaseModal>(UIPrefabKey.MODAL_FIRST_PURCHASE);
        registry.Register<FirstPurchaseItemControl>(UIPrefabKey.CONTROL_FIRST_PURCHASE_REWARD);
    }
}
