using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Campaign;

/// <summary>The result of a won campaign battle ("ui-modal-campaign-battle-victory"), over the battle screen.</summary>
public sealed partial class CampaignBattleVictoryModal : Modal
{
    public CampaignBattleVictoryModal(CampaignBattleVictoryControl control) => Control = control;

    public CampaignBattleVictoryControl Control { get; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Control.Context = Context;
        await Control.Initialize(args);
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Control.Cleanup(args);
}
