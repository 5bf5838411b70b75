/*
 * Pairs a level id with three rewards, read through get-only properties. BattlePassDataTableAsset
 * maps the ids to row positions and treats the last row as the repeatable level, so row order
 * matters.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One battle-pass level with one reward per track.</summary>
public sealed class BattlePassData : DataRecord
{
    private ushort _id;
    /// <summary>
    /// The three rewards start as empty ItemData objects, so a newly created row has no null
    /// reward.
    /// </summary>
    private ItemData _normalPass = new();
    private ItemData _battlePass = new();
    private ItemData _premiumPass = new();

    public ushort Id => _id;

    public ItemData NormalPass => _normalPass;

    public ItemData BattlePass => _battlePass;

    public ItemData PremiumPass => _premiumPass;
}
