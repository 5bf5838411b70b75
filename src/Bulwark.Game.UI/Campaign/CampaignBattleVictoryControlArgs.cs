/*
 * Gives the victory control's untyped view arguments a type, so its Unpack can read the Data
 * record's fields.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Campaign;

public sealed record CampaignBattleVictoryControlArgs(CampaignBattleVictoryControl.Data Data)
{
    public static CampaignBattleVictoryControlArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<CampaignBattleVictoryControl.Data>(nameof(CampaignBattleVictoryControl)));
}
