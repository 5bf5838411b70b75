/*
 * Gives the defeat modal's untyped view arguments a type by asking Required for its Data record.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Campaign;

public sealed record CampaignBattleDefeatModalArgs(CampaignBattleDefeatModal.Data Data)
{
    public static CampaignBattleDefeatModalArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<CampaignBattleDefeatModal.Data>(nameof(CampaignBattleDefeatModal)));
}
