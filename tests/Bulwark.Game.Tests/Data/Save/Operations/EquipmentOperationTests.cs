/*
 * Checks how pieces of equipment are created, worn, enhanced and removed, and what that does to
 * the wearer's stats, the messages published and the saved record. Start builds a fixture on small
 * handmade tables, so each expected number can be worked out from EquipmentTables and a hero's
 * base attack of 100. The tests then act through the static operations of WorldGameSaveData,
 * reached by the Equipment and Heroes shortcuts. Captures are opened after the set-up steps, so
 * they hold just the messages of the change under test.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save.Operations;

/// <summary>
/// The operations are static and replaced by each fixture, so these tests must not run in parallel
/// with others that use them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class EquipmentOperationTests
{
    /// <summary>
    /// Numbers the tests rely on: weapon 1001 has base attack 20 with step 4. Set 1 gives attack
    /// +10 from two pieces and crit rate +0.1 from three. Level l has the multiplier 1 + (l - 1) *
    /// 0.2, so level 3 has 1.4. Random row i gives attack +i at level 0 and +2i at level 1.
    /// Changing a row here changes the sums expected below.
    /// </summary>
    private static DataTableAsset[] EquipmentTables(int randomRows = 3) =>
    [
        OperationsFixture.Table<EquipmentDataTableAsset>("""
            [{"Id":1001,"Type":"Weapon","UpgradeExp":100,"Stat":{"Type":"Attack","Op":"Add","BaseValue":20.0,"Step":4.0}},
             {"Id":2001,"Type":"Armor","UpgradeExp":100,"Stat":{"Type":"FixedDamage","Op":"Add","BaseValue":5.0,"Step":1.0}},
             {"Id":3001,"Type":"Hat","UpgradeExp":100,"Stat":{"Type":"FixedDamage","Op":"Add","BaseValue":5.0,"Step":1.0}},
             {"Id":1002,"Type":"Weapon","UpgradeExp":100,"Stat":{"Type":"Attack","Op":"Add","BaseValue":30.0,"Step":4.0}}]
            """),
        OperationsFixture.Table<EquipmentSetDataTableAsset>("""
            [{"Id":1,"EquipmentIds":[1001,2001,3001],"Stats":[{"Type":"Attack","Op":"Add","Value":10.0,"Required":2},{"Type":"CritRate","Op":"Add","Value":0.1,"Required":3}]},
             {"Id":2,"EquipmentIds":[1002],"Stats":[{"Type":"CritDamage","Op":"Add","Value":0.5,"Required":1}]}]
            """),
        OperationsFixture.Table<EquipmentStarDataTableAsset>("""
            [{"Id":1,"ExpMultiplier":1.0,"StatMultiplier":1.0},{"Id":2,"ExpMultiplier":1.5,"StatMultiplier":1.2},{"Id":3,"ExpMultiplier":2.0,"StatMultiplier":1.5},
             {"Id":4,"ExpMultiplier":3.0,"StatMultiplier":2.0},{"Id":5,"ExpMultiplier":4.0,"StatMultiplier":2.5},{"Id":6,"ExpMultiplier":6.0,"StatMultiplier":3.0}]
            """),
        OperationsFixture.Table<EquipmentLevelDataTableAsset>(
            "[" + string.Join(",", Enumerable.Range(1, 10).Select(l => $$"""{"Id":{{l}},"Level":{{l}},"Multiplier":{{(1 + (l - 1) * 0.2).ToString("0.0", CultureInfo.InvariantCulture)}}}""")) + "]"),
        OperationsFixture.Table<EquipmentRandomEffectDataTableAsset>(
            "[" + string.Join(",", Enumerable.Range(1, randomRows).Select(i =>
                $$"""{"Id":{{i}},"Stat":{"Type":"Attack","Op":"Add"},"Levels":[{"Value":0,"Bonus":{{i}}.0},{"Value":1,"Bonus":{{i * 2}}.0}]}""")) + "]"),
    ];

    /// <summary>
    /// Makes room for heroes and items, because adding a piece to a full inventory is refused. A
    /// test that needs a full bag passes a small itemSlots.
    /// </summary>
    private static async Task<OperationsFixture> Start(int itemSlots = 100, int randomRows = 3)
    {
        var f = await OperationsFixture.StartAsync(false, HeroFixture.Tables(EquipmentTables(randomRows)));
        WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 30);
        WorldGameSaveData.PlayerInventoryOperation.AddSlots(InventoryType.Items, itemSlots);
        return f;
    }

    /// <summary>
    /// Read anew on each use, so it follows the fixture that is running. That also lets the static
    /// Changes table below work for every test.
    /// </summary>
    private static PlayerEquipmentOperation Equipment => WorldGameSaveData.PlayerEquipmentOperation!;

    private static PlayerHeroOperation Heroes => WorldGameSaveData.PlayerHeroOperation!;

    /// <summary>
    /// Adds a piece and keeps just its uid. The result code is dropped, so use it where there is
    /// room for the piece.
    /// </summary>
    private static ResourceUid Add(ushort id, int star = 1, int level = 0) => Equipment.AddEquipment(id, star, level, 0, true).Equipment.Uid;

    private static ResourceUid Hero(int type) => Heroes.AddHero(new ResourceId(ResourceType.Hero, (HeroType)type), 1, 1, 0).Uid;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    public async Task SubEffects_OnePerStarAboveTwo(int star, int count)
    {
        using var f = await Start();
        // A star 6 piece has four sub-effects although the table has three rows, so one row can be
        // drawn more than once for the same piece.
        Assert.Equal(count, Equipment.AddEquipment(1001, star, 0, 0, true).Equipment.SubEffectIds.Count);
    }

    [Theory]
    // rows in the table, the rows the draws reach
    [InlineData(3, new[] { 1, 2 })]
    [InlineData(1, new[] { 1 })]
    public async Task SubEffectDraws_ReachEveryRowButTheLast_OrTheOnlyOne(int rows, int[] reached)
    {
        using var f = await Start(randomRows: rows);
        var drawn = new HashSet<int>();
        // Twenty seeds with four draws each make 80 draws, enough that a reachable row is not
        // missed. The fixed seeds keep the result the same on each run.
        for (var seed = 0; seed < 20; seed++)
        {
            Equipment.Random = new Random(seed);
            drawn.UnionWith(Equipment.AddEquipment(1001, 6, 0, 0, false).Equipment.SubEffectIds);
        }
        // A HashSet promises no order, so the drawn ids are sorted before the comparison.
        Assert.Equal(reached, drawn.Order());
    }

    [Theory]
    [InlineData(2, 0, 35, 35)]
    [InlineData(2, 3, 35, 540)]
    [InlineData(1, 1, 0, 100)]
    public async Task TotalExperience_IsTheStarScaledSumOverTheLevels_OrTheGivenAtLevelZero(int star, int level, int currentExp, int total)
    {
        using var f = await Start();
        var piece = Equipment.AddEquipment(1001, star, level, currentExp, true).Equipment;
        // Star 2 at level 3: 100 * 1.5 = 150 per step, times the level multipliers 1.0 + 1.2 + 1.4
        // = 3.6, gives 540; the 35 is not added on top. At level 0 there is nothing to sum, and
        // the total is the given 35.
        Assert.Equal((total, currentExp), (piece.TotalExp, piece.CurrentExp));
    }

    [Fact]
    public async Task AFullInventory_RefusesThePiece_AndStillUsesAUid()
    {
        using var f = await Start(itemSlots: 1);
        // Fills the single slot, so the next piece finds no room.
        Add(1001);
        var before = WorldGameSaveData.PlayerProfileOperation!.Data!.ResourceUid;
        var (code, piece) = Equipment.AddEquipment(1001, 1, 0, 0, true);
        Assert.Equal(LogicCodeType.NotEnoughSpace, code);
        Assert.False(piece.IsValid);
        // The uid counter moves even though no piece was stored, so code must not expect uids to
        // be without gaps.
        Assert.Equal(before + 1, WorldGameSaveData.PlayerProfileOperation.Data.ResourceUid);
    }

    [Fact]
    public async Task Equipping_MovesThePieceOffItsOtherWearer_AndFreesTheSlotsOldPiece()
    {
        using var f = await Start();
        var first = Hero(1);
        var second = Hero(3);
        var sword = Add(1001, 2);
        var axe = Add(1002, 1);
        // Gives both heroes a weapon first, so that the one Equip under test has to strip the
        // first hero and also push out the second hero's axe.
        Equipment.Equip(axe, second, true, true);
        Equipment.Equip(sword, first, true, true);
        var updates = f.Capture<DataScope, UpdateEquippedEquipmentsMessage>(default);

        Assert.True(Equipment.Equip(sword, second, true, true));

        // The order counts: the hero who loses the sword is reported before the one who gets it.
        Assert.Equal(new[] { new UpdateEquippedEquipmentsMessage(first), new UpdateEquippedEquipmentsMessage(second) }, updates);
        Assert.Equal(100f, Heroes.GetStat(first, StatType.Attack), 3);
        // The star 2 sword gives 1.2 * 20 = 24, so 124. Had the axe's entries stayed, its 30 would
        // be in the sum as well.
        Assert.Equal(100f + 1.2f * 20f, Heroes.GetStat(second, StatType.Attack), 3);
        Assert.False(Equipment.GetEquipment(axe).Equipped);
        Assert.Equal(second, Equipment.GetEquipment(sword).HeroEquipped);
        // A hero who once wore something has an empty collection here, not null.
        Assert.Empty(Equipment.GetEquipmentsEquipped(first)!);
        // No hero with this uid was added, so Equip has to report failure instead of filing the
        // sword under an unknown wearer.
        Assert.False(Equipment.Equip(sword, new ResourceUid(new ResourceId(ResourceType.Hero, HeroType.Hero5), 77), true, true));
    }

    [Fact]
    public async Task SetBonuses_FollowThePiecesWorn()
    {
        using var f = await Start();
        var hero = Hero(1);
        var pieces = new[] { Add(1001), Add(2001), Add(3001) };
        foreach (var piece in pieces) Equipment.Equip(piece, hero, false, true);
        // Armor and hat give FixedDamage, so attack is the base 100, the weapon's 20 and the
        // two-piece bonus of 10.
        Assert.Equal(100f + 20f + 10f, Heroes.GetStat(hero, StatType.Attack), 3);
        // The hero's own 0.2 plus the 0.1 that set 1 gives at three pieces.
        Assert.Equal(0.3f, Heroes.GetStat(hero, StatType.CritRate), 3);

        // Removing the hat leaves two pieces: the three-piece crit rate goes, while the two-piece
        // attack stays.
        Equipment.RemoveEquipment(pieces[2], true, true);

        Assert.Equal(130f, Heroes.GetStat(hero, StatType.Attack), 3);
        Assert.Equal(0.2f, Heroes.GetStat(hero, StatType.CritRate), 3);
        // One piece of the set is left, below the two that the attack bonus needs, so 130 drops to
        // 120.
        Equipment.UnEquip(EquipmentType.Armor, hero);
        Assert.Equal(120f, Heroes.GetStat(hero, StatType.Attack), 3);

        // The last set of the table counts as well: one piece of set 2 is enough for its bonus.
        var other = Hero(3);
        Equipment.Equip(Add(1002), other, false, true);
        Assert.Equal(2f + 0.5f, Heroes.GetStat(other, StatType.CritDamage), 3);
    }

    [Theory]
    // star, main stat multiplier of that star
    [InlineData(1, 1.0f)]
    [InlineData(6, 3.0f)]
    public async Task AWornPiece_GivesItsMainStatScaledByItsStar_TheTopStarIncluded(int star, float multiplier)
    {
        using var f = await Start();
        var hero = Hero(1);
        var piece = Equipment.AddEquipment(1001, star, 0, 0, true).Equipment;

        Equipment.Equip(piece.Uid, hero, false, true);

        // Each drawn sub-effect row i gives Attack +i at level 0.
        Assert.Equal(100f + multiplier * 20f + piece.SubEffectIds.Sum(), Heroes.GetStat(hero, StatType.Attack), 3);
    }

    [Fact]
    public async Task UnEquipAll_PublishesOnlyForAHeroWhoWasEverGivenAPiece()
    {
        using var f = await Start();
        var given = Hero(1);
        var never = Hero(3);
        var piece = Add(1001);
        Equipment.Equip(piece, given, false, true);
        // The hero wears nothing from here on, but having once been given a piece still counts in
        // the second call below.
        Equipment.UnEquipAll(given, true);
        var updates = f.Capture<DataScope, UpdateEquippedEquipmentsMessage>(default);

        Equipment.UnEquipAll(never, true);
        Equipment.UnEquipAll(given, true);

        // One message from two calls: the hero never given a piece stays silent, and the other is
        // reported although there was nothing left to take off.
        Assert.Equal(new[] { new UpdateEquippedEquipmentsMessage(given) }, updates);
        Assert.Equal(100f, Heroes.GetStat(given, StatType.Attack), 3);
    }

    [Fact]
    public async Task RemoveEquipments_RebuildsEachWearerOnce_WithOneSummaryMessage()
    {
        using var f = await Start();
        var hero = Hero(1);
        var worn = new[] { Add(1001), Add(2001) };
        foreach (var piece in worn) Equipment.Equip(piece, hero, false, true);
        var free = Add(3001);
        // Both message types go into one list, because the test is about their order relative to
        // each other.
        var log = new List<object>();
        f.CaptureInto<DataScope, RemoveEquipmentsMessage>(default, log);
        f.CaptureInto<DataScope, UpdatedHeroInfoMessage>(default, log);

        // Mixes two worn pieces, a free one and a uid that belongs to no piece, which must not
        // disturb the removal of the others.
        Equipment.RemoveEquipments([worn[0], free, worn[1], new ResourceUid(new ResourceId(ResourceType.Equipment, 1001), 999)]);

        // The hero's update appears once although two worn pieces went, and it comes before the
        // last removal message, so whoever reacts to that one finds the hero already rebuilt.
        Assert.Equal(new object[]
        {
            new RemoveEquipmentsMessage(), new RemoveEquipmentsMessage(), new UpdatedHeroInfoMessage(default, true), new RemoveEquipmentsMessage(),
        }, log);
        Assert.Equal(0, Equipment.CountEquipmentsByType(EquipmentType.Weapon));
        Assert.Equal(100f, Heroes.GetStat(hero, StatType.Attack), 3);
        Assert.Equal(132f, Heroes.GetHero(hero).Cp, 3);
    }

    [Fact]
    public async Task Enhancing_AWornPiece_RebuildsItsEntriesOnTheWearer()
    {
        using var f = await Start();
        var hero = Hero(1);
        // Star 3 is the lowest star with a sub-effect, so there is exactly one to follow through
        // the enhancement.
        var piece = Equipment.AddEquipment(1001, 3, 0, 0, true).Equipment;
        Equipment.Equip(piece.Uid, hero, false, true);
        var sub = piece.SubEffectIds[0];

        // The numbers are the current experience 10, the total experience 250 and the new level 1,
        // as the next check reads them back.
        Equipment.UpdateLevelTo(piece.Uid, 10, 250, 1);

        Assert.Equal((1, 10, 250), (piece.Level, piece.CurrentExp, piece.TotalExp));
        // Base 100, main stat 1.5 * 20 = 30, one level step of 4 that the star does not scale, and
        // the sub-effect's level 1 bonus of twice its row id. With row 1 drawn that makes 136.
        Assert.Equal(100f + 1.5f * 20f + 4f + sub * 2f, Heroes.GetStat(hero, StatType.Attack), 3);
        // The flag chooses between worn and free pieces, so the enhanced weapon must be listed
        // under true alone: enhancing does not take it off.
        Assert.Single(Equipment.GetEquipmentsByType(EquipmentType.Weapon, true));
        Assert.Empty(Equipment.GetEquipmentsByType(EquipmentType.Weapon, false));
    }

    // What each change does to hero 1 wearing a weapon, with an armor piece in the bag: (hero, worn, free).
    private static readonly Dictionary<string, Action<ResourceUid, ResourceUid, ResourceUid>> Changes = new()
    {
        ["add a piece"] = (_, _, _) => Add(1002),
        ["remove a worn piece"] = (_, worn, _) => Equipment.RemoveEquipment(worn, true, true),
        ["remove pieces"] = (_, worn, _) => Equipment.RemoveEquipments([worn]),
        ["enhance a worn piece"] = (_, worn, _) => Equipment.UpdateLevelTo(worn, 10, 250, 1),
        ["lock a piece"] = (_, _, free) => Equipment.ToggleLock(free),
        ["equip a piece"] = (hero, _, free) => Equipment.Equip(free, hero, true, true),
        ["auto-equip"] = (hero, _, free) => Equipment.Equip(new Dictionary<EquipmentType, PlayerEquipmentRef> { [EquipmentType.Armor] = Equipment.GetEquipment(free) }, hero),
        ["take a piece off"] = (hero, _, _) => Equipment.UnEquip(EquipmentType.Weapon, hero),
        ["take everything off"] = (hero, _, _) => Equipment.UnEquipAll(hero, true),
    };

    /// <summary>
    /// The theory receives names and looks the action up in Changes, so a new entry there becomes a
    /// test case by itself, with a readable name.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public async Task EveryEquipmentChange_IsInTheFileAfterTheNextSave(string change)
    {
        using var f = await Start();
        var hero = Hero(1);
        var worn = Add(1001);
        var free = Add(2001);
        // The weapon is worn beforehand, since several of the changes need a worn piece to act on.
        Equipment.Equip(worn, hero, false, true);

        // Passed as a delegate, so the fixture decides when the change runs relative to its saves.
        await f.AssertChangeReachesTheFileAsync(WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST, () => Changes[change](hero, worn, free));
    }

    [Fact]
    public async Task AutoEquip_PutsOnEveryChosenPiece_AndRebuildsTheHeroOnce()
    {
        using var f = await Start();
        var hero = Hero(1);
        var chosen = new Dictionary<EquipmentType, PlayerEquipmentRef>
        {
            [EquipmentType.Weapon] = Equipment.GetEquipment(Add(1001)),
            [EquipmentType.Armor] = Equipment.GetEquipment(Add(2001)),
        };
        // Opened after the pieces were added, so the list holds what the equipping publishes.
        var updates = f.Capture<DataScope, UpdateEquippedEquipmentsMessage>(default);
        var daily = WorldGameSaveData.PlayerDailyQuestListOperation!;
        // The quest has to be in place before the equipping, because progress is counted as it
        // happens.
        daily.InitDataPlayerQuests([ProgressOperationTests.Quest(1, QuestConditionType.EquipWeapon, 0, 9)]);

        Equipment.Equip(chosen, hero);

        // One message for two pieces: the hero is rebuilt after the whole choice is on, not after
        // each piece.
        Assert.Equal(new[] { new UpdateEquippedEquipmentsMessage(hero) }, updates);
        Assert.Equal(100f + 20f + 10f, Heroes.GetStat(hero, StatType.Attack), 3);
        // Both pieces count towards this condition, the armor as well as the weapon, whatever the
        // condition's name suggests.
        Assert.Equal(2, daily.GetCountQuestId(new QuestConditionId(QuestConditionType.EquipWeapon, 0)));
        Assert.Equal(2, Equipment.GetEquipmentsEquipped(hero)!.Count);
    }
}
