/*
 * Pairs prefab keys with the view classes that stand behind them, so that other code can ask for a
 * view by key and needs no reference to its class. The registry passed in holds the pairs, and a
 * key has to be registered before a view is requested by it.
 */
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Equipment;

/// <summary>Registers the equipment, inventory and codex views.</summary>
public static class EquipmentViews
{
    public static void Register(ViewRegistry registry)
    {
        // The info modal passes this key to EquipmentContainer.Show for the tile of its piece.
        registry.Register<GeneratedEquipmentResourceControl>(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT);
        registry.Register<EquipmentMainStatControl>(UIPrefabKey.CONTROL_EQUIPMENT_MAIN_STAT);
        // Its Initialize requires an EquipmentSubStatControlData, so whoever shows this key must
        // pass one.
        registry.Register<EquipmentSubStatControl>(UIPrefabKey.CONTROL_EQUIPMENT_SUB_STAT);
        registry.Register<SetStatControl>(UIPrefabKey.CONTROL_SET_STAT);
        registry.Register<GeneratedEquipmentInfoModal>(UIPrefabKey.MODAL_GENERATED_EQUIPMENT_INFO);
        registry.Register<EquipmentActionsItemControl>(UIPrefabKey.CONTROL_EQUIPMENT_ACTIONS_ITEM);
        registry.Register<EquipmentActionsModal>(UIPrefabKey.MODAL_EQUIPMENT_ACTIONS);
        registry.Register<EquipmentEnhanceModal>(UIPrefabKey.MODAL_EQUIPMENT_ENHANCE);
        registry.Register<InventoryModal>(UIPrefabKey.MODAL_INVENTORY);
        registry.Register<EquipmentInventorySheet>(UIPrefabKey.SHEET_INVENTORY_EQUIPMENT);
        registry.Register<ConsumableInventorySheet>(UIPrefabKey.SHEET_INVENTORY_CONSUMABLE);
        registry.Register<InventoryCurrencyControl>(UIPrefabKey.CONTROL_INVENTORY_CURRENCY);
        registry.Register<EquipmentInfoModal>(UIPrefabKey.MODAL_EQUIPMENT_INFO);
        registry.Register<CodexModal>(UIPrefabKey.MODAL_CODEX);
        registry.Register<HeroCodexSheet>(UIPrefabKey.SHEET_CODEX_HERO);
        registry.Register<EquipmentCodexSheet>(UIPrefabKey.SHEET_CODEX_EQUIPMENT);
        registry.Register<SetCodexItemControl>(UIPrefabKey.CONTROL_CODEX_EQUIPMENT);
    }
}
