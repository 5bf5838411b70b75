using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Campaign;

/// <summary>Opens the battle of a campaign stage once the panel has checked the lock and the stamina.</summary>
public interface ICampaignBattleOpener
{
    void Open(StageId stage);
}
