using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The heroes and pieces of equipment some reward lines add, counted as <see cref="PlayerProfileOperation.AddReward(ItemData?)"/>
/// grants them (a line of either kind adds its amount, at least one). A grant path checks them against the free slots
/// before it takes money, a spin, a claim or a level, so that nothing it shows is refused afterwards.
/// </summary>
public readonly record struct RewardRoom(int Heroes, int Pieces)
{
    /// <summary>The room all of <paramref name="rewards"/> take together.</summary>
    public static RewardRoom Of(IEnumerable<ItemData?>? rewards)
    {
        var room = default(RewardRoom);
        if (rewards == null) return room;
        foreach (var item in rewards) room += Of(item);
        return room;
    }

    /// <summary>The room of one line: its amount of heroes or of pieces, none for any other kind.</summary>
    public static RewardRoom Of(ItemData? item)
    {
        if (item is not { Star: not 0 }) return default;
        var count = Math.Max(1, item.Amount);
        if (item.ResourceType == ResourceType.Hero) return new RewardRoom(count, 0);
        return item.ResourceType == ResourceType.Equipment && ushort.TryParse(item.ItemType, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? new RewardRoom(0, count)
            : default;
    }

    /// <summary>The room that any one of <paramref name="draws"/> may take, for a draw not made yet: the most of each kind.</summary>
    public static RewardRoom AnyOf(IEnumerable<ItemData?> draws)
    {
        var room = default(RewardRoom);
        foreach (var item in draws)
        {
            var one = Of(item);
            room = new RewardRoom(Math.Max(room.Heroes, one.Heroes), Math.Max(room.Pieces, one.Pieces));
        }
        return room;
    }

    public static RewardRoom operator +(RewardRoom a, RewardRoom b) => new(a.Heroes + b.Heroes, a.Pieces + b.Pieces);

    /// <summary>The first kind whose free slots are too few, the roster before the item inventory; null when both fit.</summary>
    public RoomShortage? ShortageIn(PlayerInventoryOperation? inventory)
    {
        // Without an inventory record the adds are not limited either.
        if (inventory is null) return null;
        if (Heroes > inventory.GetFreeSlots(InventoryType.Heroes)) return new RoomShortage(InventoryType.Heroes, Heroes);
        if (Pieces > inventory.GetFreeSlots(InventoryType.Items)) return new RoomShortage(InventoryType.Items, Pieces);
        return null;
    }
}

/// <summary>A refusal for want of room: the kind and how many free slots the reward needs there.</summary>
public readonly record struct RoomShortage(InventoryType Type, int Needed)
{
    public L10nKey Key => Type == InventoryType.Items ? L10nKeys.INVENTORY_ITEMS_CANNOT_CLAIM : L10nKeys.SHOP_HERO_GACHA_CANNOT_CLAIM_HERO;

    /// <summary>The refusal's text in the language in use: which inventory and how many free slots are needed.</summary>
    public string Text() => WorldL10n.LocalizeCount(Key, Needed, Needed);
}
