using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the campaign progress record.</summary>
public sealed class PlayerCampaignOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerCampaignData> _op;

    public PlayerCampaignOperation(ISaveLoadOperation<PlayerCampaignData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerCampaignData? Data => _op.Data;
}
