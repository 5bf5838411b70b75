using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>Registers the battle pass's modal, its shop and its two level rows.</summary>
public static class BattlePassViews
{
    public static void Register(ViewRegistry registry)
    {
        registry.Register<BattlePassModal>(UIPrefabKey.MODAL_BATTLE_PASS);
        registry.Register<BattlePassShopModal>(UIPrefabKey.MODAL_BATTLE_PASS_SHOP);
        registry.Register<BattlePassItemControl>(UIPrefabKey.CONTROL_BATTLE_PASS_LEVEL);
        registry.Register<BattlePassItemControl>(UIPrefabKey.CONTROL_BATTLE_PASS_LEVEL_LAST);
    }
}
