/*
 * Ties resource keys to the view classes of the shared widgets, so that code showing a view by
 * key, as RewardsModal and ToastActivity do, gets the class named here. Register only fills the
 * registry it is given and keeps no state.
 */
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Framework.Widgets;

public static class SharedViews
{
    /// <summary>Registers the views of the shared widgets under their resource keys.</summary>
    public static void Register(ViewRegistry registry)
    {
        registry.Register<LoadingActivity>(UIPrefabKey.ACTIVITY_LOADING);
        registry.Register<DimLoadingActivity>(UIPrefabKey.ACTIVITY_DIM_LOADING);
        registry.Register<ToastActivity>(UIPrefabKey.ACTIVITY_TOAST);
        // ToastActivity shows its lines under this key with a ToastControl.Data, which
        // ToastControl requires as its argument.
        registry.Register<ToastControl>(UIPrefabKey.CONTROL_TOAST);
        registry.Register<ForceUpdateActivity>(UIPrefabKey.ACTIVITY_FORCE_UPDATE);
        // Three keys share this one class, so a change to ConfirmActionModal shows under the next
        // two keys as well.
        registry.Register<ConfirmActionModal>(UIPrefabKey.MODAL_CONFIRM_ACTIONS);
        registry.Register<ConfirmActionModal>(UIPrefabKey.MODAL_CONFIRM_REWARDS_ACTIONS);
        registry.Register<ConfirmActionModal>(UIPrefabKey.MODAL_DEBUG_CONFIRM_ACTIONS);
        registry.Register<ConfirmBuyActionModal>(UIPrefabKey.MODAL_CONFIRM_BUY_ACTIONS);
        registry.Register<TextInfoModal>(UIPrefabKey.MODAL_TEXT_INFO);
        registry.Register<RateAppModal>(UIPrefabKey.MODAL_RATE_APP);
        registry.Register<NotEnoughResourceModal>(UIPrefabKey.MODAL_WARNING_NOT_ENOUGH_RESOURCE);
        registry.Register<PassStageModal>(UIPrefabKey.MODAL_WARNING_PASS_STAGE);
        registry.Register<RewardsModal>(UIPrefabKey.MODAL_REWARDS);
        registry.Register<ResourceInfoModal>(UIPrefabKey.MODAL_RESOURCE_INFO);
        // RewardsModal.ControlOf picks this key for Money and Misc items and passes the ItemData
        // itself.
        registry.Register<RewardItemControl>(UIPrefabKey.CONTROL_REWARD);
        registry.Register<ResourceItemControl>(UIPrefabKey.CONTROL_REWARD_2);
        registry.Register<MoneyRewardItemControl>(UIPrefabKey.CONTROL_REWARD_MONEY);
        registry.Register<HeroRewardItemControl>(UIPrefabKey.CONTROL_ITEM_HERO_SUPPORT);
        registry.Register<HeroAddExpItemControl>(UIPrefabKey.CONTROL_ITEM_HERO_ADD_EXP);
        registry.Register<MoneyResourceControl>(UIPrefabKey.CONTROL_RESOURCE_MONEY);
        // RewardsModal.ControlOf passes a HeroResourceData under this key and an
        // EquipmentResourceData under the next, so a class put here must take that argument.
        registry.Register<HeroResourceControl>(UIPrefabKey.CONTROL_RESOURCE_HERO);
        registry.Register<EquipmentResourceControl>(UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT);
        registry.Register<MoneyDisplayHeaderControl>(MoneyDisplayHeaderControl.Key);
        registry.Register<MoneyDisplayWithCountdownControl>(MoneyDisplayWithCountdownControl.Key);
    }
}
