using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Campaign;

/// <summary>Starts the battle of a campaign stage once its lock and stamina have been checked.</summary>
public interface ICampaignBattleOpener
{
    /// <summary>From the menu: the battle screen opens on the stage.</summary>
    void Open(StageId stage);

    /// <summary>From a result over the battle screen (next stage, replay): the stage ended and every modal is closed.</summary>
    void Prepare(StageId stage);
}
