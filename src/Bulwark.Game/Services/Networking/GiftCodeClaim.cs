using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Networking;

/// <summary>
/// What a successful claim's payload means. Each item is checked before anything is granted: a known resource type, an
/// item the game has a row for (a money type, a hero or a piece of equipment of the database) and an amount of at
/// least 1. Any amount above that is granted: the server has used the code up by the time the payload is read, so
/// refusing a large line would lose the gift. A bad item is skipped and logged and the others are still granted; only
/// a payload with no good item grants nothing.
/// </summary>
public sealed class GiftCodeClaim
{
    private GiftCodeClaim(GiftCodeClaimKind kind, IReadOnlyList<ItemData> items, string? reason)
    {
        Kind = kind;
        Items = items;
        Reason = reason;
    }

    public GiftCodeClaimKind Kind { get; }

    /// <summary>The items to grant, in order; empty unless <see cref="Kind"/> is Rewards.</summary>
    public IReadOnlyList<ItemData> Items { get; }

    /// <summary>
    /// What was granted, in order, each line with the amount it gave. The server has taken the code before the items
    /// are known, so a hero or piece the inventory has no room for cannot be refused first; it is left out here, and
    /// so from what is shown. A line the game grants nothing for (hero experience, a coupon, a star of 0) is left out
    /// too.
    /// </summary>
    public IReadOnlyList<ItemData> Granted { get; private set; } = [];

    /// <summary>A hero or piece, or part of such a line, was refused for want of room.</summary>
    public bool RefusedForRoom { get; private set; }

    /// <summary>Why the payload was rejected, for the log.</summary>
    public string? Reason { get; }

    /// <summary>Grants the items in order and saves; nothing for a payload that is not a good reward list.</summary>
    public bool TryGrant(Bulwark.Services.Store.IPackGrantOperations operations)
    {
        ArgumentNullException.ThrowIfNull(operations);
        if (Kind != GiftCodeClaimKind.Rewards) return false;
        // All the items or none of them reach the disk.
        using var action = Bulwark.Data.Save.WorldGameSaveData.Action();
        var outcomes = operations.AddRewards(Items);
        Granted = Bulwark.Data.Save.Operations.RewardOutcomes.Granted(outcomes);
        RefusedForRoom = outcomes.Any(o => o.IsRefusedForRoom);
        operations.SaveData();
        return true;
    }

    public static GiftCodeClaim Read(string? payload)
    {
        if (ServerAnswer.TryReadPayload<GiftCodeDebugData>(payload, out var debug) && debug.Enabled == 1)
            return new GiftCodeClaim(GiftCodeClaimKind.EnableDebug, [], null);
        if (!ServerAnswer.TryReadPayload<GiftCodeData>(payload, out var data)) return Invalid("the payload does not parse");
        if (data.Items is not { Count: > 0 } items) return Invalid("the payload lists no items");
        var result = new List<ItemData>(items.Count);
        for (var line = 0; line < items.Count; line++)
        {
            var item = items[line];
            if (item is null)
                LogHelper.WarningFormatNoStackTrace("[GIFT CODE] Item {Line} is empty; it grants nothing", line + 1);
            else if (!IsKnown(item.ResourceType))
                LogHelper.WarningFormatNoStackTrace("[GIFT CODE] Item {Line} has the unknown resource type {ResourceType}; it grants nothing", line + 1, (int)item.ResourceType);
            else if (!HasRow(item))
                LogHelper.WarningFormatNoStackTrace("[GIFT CODE] Item {Line} names the item {ItemType} of {ResourceType}, which the game does not have; it grants nothing", line + 1, (int)item.ItemType, item.ResourceType);
            else if (item.Amount < 1)
                LogHelper.WarningFormatNoStackTrace("[GIFT CODE] Item {Line} has the amount {Amount}, below 1; it grants nothing", line + 1, item.Amount);
            else result.Add(item.AsItemData());
        }
        if (result.Count == 0) return Invalid("no item of the payload can be granted");
        return new GiftCodeClaim(GiftCodeClaimKind.Rewards, result, null);
    }

    private static bool IsKnown(ResourceType type) => type is ResourceType.Money or ResourceType.Hero or ResourceType.HeroExp
        or ResourceType.Equipment or ResourceType.Coupon or ResourceType.Misc;

    // A money type, hero or piece the game has no row for would still be stored: a wallet entry with no picture, a
    // hero with no figures, a piece no tab lists.
    private static bool HasRow(GiftCodeItemData item) => item.ResourceType switch
    {
        ResourceType.Money => item.ItemType != 0 && Enum.IsDefined((MoneyType)item.ItemType),
        ResourceType.Hero => WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes) && heroes.GetHeroData(item.ItemType) is not null,
        ResourceType.Equipment => WorldDatabase.TryGetDataTableAsset<EquipmentDataTableAsset>(out var pieces) && pieces.GetEquipmentDataById(item.ItemType) is not null,
        _ => true,
    };

    private static GiftCodeClaim Invalid(string reason)
    {
        LogHelper.WarningFormatNoStackTrace("[GIFT CODE] The claim grants nothing: {Reason:l}", reason);
        return new GiftCodeClaim(GiftCodeClaimKind.Invalid, [], reason);
    }
}
