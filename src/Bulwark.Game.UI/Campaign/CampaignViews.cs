using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Campaign;

/// <summary>Registers the campaign tab, its stage panel and the campaign result views.</summary>
public static class CampaignViews
{
    /// <param name="battles">Opens a stage's battle from the stage panel.</param>
    public static void Register(ViewRegistry registry, ICampaignBattleOpener battles)
    {
        registry.Register<CampaignSheet>(UIPrefabKey.SHEET_CAMPAIGN);
        registry.Register(UIPrefabKey.CONTROL_CAMPAIGN_INFO, () => new CampaignInfoControl(battles));
    }
}
