/*
 * Checks the inventory operation's slot counts and sort choices against fresh player records. Each
 * test starts its own fixture, which installs the operations in the statics of WorldGameSaveData,
 * and then works through PlayerInventoryOperation until disposal takes them out again. The last
 * test is driven by a table of named changes, each of which must alter the inventory record and be
 * read back from its file after a save.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save.Operations;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the operations live in statics.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class InventoryOperationTests
{
    [Fact]
    public async Task Slots_TheFirstCallSetsTheStart_LaterCallsArePurchases_AndTheRoomCountsOwnedItems()
    {
        using var f = await OperationsFixture.StartAsync(false, HeroFixture.Tables());
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        var empty = inventory.GetSlotData(InventoryType.Heroes);
        Assert.True(empty.IsValid);
        Assert.Equal((0, 0), (empty.CurrentSlot, empty.CurrentStep));
        Assert.Empty(inventory.Data!.CurrentSlotMap);
        // With no slots started there is no room, even though no hero is owned yet.
        Assert.False(inventory.IsEnoughSpace(InventoryType.Heroes));

        inventory.AddSlots(InventoryType.Heroes, 2);
        WorldGameSaveData.PlayerHeroOperation!.AddHero(new ResourceId(ResourceType.Hero, HeroType.Hero1), 1, 1, 0);
        WorldGameSaveData.PlayerHeroOperation.AddHero(new ResourceId(ResourceType.Hero, HeroType.Hero3), 1, 1, 0);
        // Two heroes in two slots: room needs a free slot, so a full kind answers false.
        Assert.False(inventory.IsEnoughSpace(InventoryType.Heroes));
        inventory.AddSlots(InventoryType.Heroes, 5);

        Assert.True(inventory.IsEnoughSpace(InventoryType.Heroes));
        // The second call adds to the first, 2 + 5 = 7 slots, and it alone raises the step, from 0
        // to 1.
        Assert.Equal((7, 1), (inventory.GetSlotData(InventoryType.Heroes).CurrentSlot, inventory.GetSlotData(InventoryType.Heroes).CurrentStep));
        Assert.Equal(2, inventory.GetCurrentItems(InventoryType.Heroes));
        Assert.Equal(0, inventory.GetCurrentItems(InventoryType.Items));
    }

    [Fact]
    public async Task Sort_AbsentReadsAsByExpUpWithoutStoring_ThenIsStored()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        var sort = inventory.GetSortData(InventoryType.Items);
        Assert.Equal((InventorySortType.ByExp, InventoryOrderType.Up), (sort.SortType, sort.OrderType));
        Assert.Empty(inventory.Data!.CurrentSortMap);

        inventory.SetSortData(InventoryType.Items, InventorySortType.ByCp, InventoryOrderType.Down);

        sort = inventory.GetSortData(InventoryType.Items);
        Assert.Equal((InventorySortType.ByCp, InventoryOrderType.Down), (sort.SortType, sort.OrderType));
    }

    // Each change, made after the item slots are started and the items sorted once.
    private static readonly Dictionary<string, Action<PlayerInventoryOperation>> Changes = new()
    {
        ["start the slots of a kind"] = inventory => inventory.AddSlots(InventoryType.Heroes, 5),
        ["buy slots"] = inventory => inventory.AddSlots(InventoryType.Items, 5),
        ["sort a kind first"] = inventory => inventory.SetSortData(InventoryType.Heroes, InventorySortType.ByCp, InventoryOrderType.Down),
        ["sort again"] = inventory => inventory.SetSortData(InventoryType.Items, InventorySortType.ByExp, InventoryOrderType.Up),
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public async Task EveryInventoryChange_IsInTheFileAfterTheNextSave(string change)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        // Starting Items here makes "buy slots" a later call, while Heroes stays without an entry
        // for the cases that start or sort a kind first. "sort again" must choose something other
        // than ByCp and Down, or the record would not change and the check would fail.
        inventory.AddSlots(InventoryType.Items, 10);
        inventory.SetSortData(InventoryType.Items, InventorySortType.ByCp, InventoryOrderType.Down);

        await f.AssertChangeReachesTheFileAsync(WorldGameSaveData.Collections.PLAYER_INVENTORY, () => Changes[change](inventory));
    }
}
