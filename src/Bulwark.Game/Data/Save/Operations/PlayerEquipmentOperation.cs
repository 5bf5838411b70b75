/*
 * Keeps two accounts of who wears what in agreement: each hero's slot map in EquippedEquipments,
 * and the Equipped and HeroEquipped values on each piece. Putting on, taking off or enhancing a
 * single piece has PlayerHeroOperation swap only the stat entries involved. The batch calls switch
 * that off per piece and rebuild each affected hero from all worn pieces at the end. Heroes may be
 * null; the hero steps are then skipped while the record still changes.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the equipment list: the owned pieces and, per hero, the piece worn in each slot. Whenever a piece's
/// effect on a hero changes, that hero's equipment stat entries and combat power are rebuilt.
/// </summary>
public sealed class PlayerEquipmentOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerEquipmentListData> _op;
    private readonly EquipmentDataTableAsset? _equipmentTable;
    private readonly EquipmentLevelDataTableAsset? _levelTable;
    private readonly EquipmentStarDataTableAsset? _starTable;
    private readonly EquipmentRandomEffectDataTableAsset? _randomEffectTable;

    /// <summary>
    /// The tables are looked up once here, so the game database has to be loaded first. A table
    /// missing then stays null: pieces get no sub-effects without the effect table, and a computed
    /// total experience of 0 without one of the others.
    /// </summary>
    public PlayerEquipmentOperation(ISaveLoadOperation<PlayerEquipmentListData> op)
    {
        _op = op;
        _equipmentTable = Table<EquipmentDataTableAsset>();
        _levelTable = Table<EquipmentLevelDataTableAsset>();
        _starTable = Table<EquipmentStarDataTableAsset>();
        _randomEffectTable = Table<EquipmentRandomEffectDataTableAsset>();
    }

    public PlayerEquipmentListData? Data => _op.Data;

#pragma warning disable RS0030 // Outside the battle; the tests that replay these draws set a seeded Random.
    /// <summary>The random source of the sub-effect draws; tests seed it.</summary>
    public Random Random { get; set; } = Random.Shared;
#pragma warning restore RS0030

    private PlayerEquipmentListData Record => _op.Data ?? throw new InvalidOperationException("The equipment list record has no data.");

    private static ScopedPublisher<DataScope> Publisher => WorldMessenger.Publisher.Scope(default(DataScope));

    // ---- adding and removing ----

    /// <summary>Adds a piece with one random sub-effect per star above 2; a refused add still uses up a uid.</summary>
    public (LogicCodeType Code, PlayerEquipmentRef Equipment) AddEquipment(ushort idEquipment, int star, int level, int currentExp, bool publishEvent)
    {
        var subEffects = new List<int>();
        var rows = _randomEffectTable?.Rows;
        if (star > 2 && rows is { Count: > 0 })
        {
            // Draws with replacement; the bound is exclusive, so the table's last row is never drawn (with one row, row 0).
            for (var i = 0; i < star - 2; i++) subEffects.Add(rows[Random.Next(rows.Count - 1)].Id);
        }
        var uid = WorldGameSaveData.PlayerProfileOperation!.GetNextResourceUid(new ResourceId(ResourceType.Equipment, idEquipment));
        return AddEquipment(uid, star, level, currentExp, subEffects, publishEvent);
    }

    /// <summary>
    /// Adds a piece under a uid the caller already holds. The checks run in order: no record gives
    /// NotValid, a full inventory NotEnoughSpace, an owned uid Duplicate, so a duplicate in a full
    /// inventory reports NotEnoughSpace. Nothing is stored unless all pass; without an inventory
    /// operation the space check is skipped.
    /// </summary>
    public (LogicCodeType Code, PlayerEquipmentRef Equipment) AddEquipment(ResourceUid uid, int star, int level, int currentExp, List<int>? subEffectIds, bool publishEvent)
    {
        if (_op.Data is not { } data) return (LogicCodeType.NotValid, default);
        if (WorldGameSaveData.PlayerInventoryOperation is { } inventory && !inventory.IsEnoughSpace(InventoryType.Items))
            return (LogicCodeType.NotEnoughSpace, default);
        if (data.Equipments.ContainsKey(uid)) return (LogicCodeType.Duplicate, default);
        // From level 1 up the total is worked out from the tables; below that there are no levels
        // to sum, so the current experience is the total.
        var totalExp = level >= 1 ? CalculateTotalExp(star, level, uid.Id.EquipmentId) : currentExp;
        var piece = new PlayerEquipmentData(uid, level, star, currentExp, totalExp, subEffectIds);
        data.Equipments.Add(uid, piece);
        _op.MarkDirty(true);
        if (publishEvent) Publisher.Publish(new AddEquipmentsMessage());
        return (LogicCodeType.Success, new PlayerEquipmentRef(piece));
    }

    /// <summary>Removes a piece, taking it off its wearer first; the removed piece's view, empty when it was not owned.</summary>
    public PlayerEquipmentRef RemoveEquipment(ResourceUid resourceUid, bool updateHeroStats, bool publishEvent)
    {
        var data = Record;
        if (!data.Equipments.TryGetValue(resourceUid, out var piece)) return default;
        // The removed piece keeps its Equipped flag and HeroEquipped, because RemoveEquipments
        // reads both from the returned view to learn which heroes to rebuild. Clearing them here
        // would leave those heroes with the removed piece's stats.
        if ((bool)piece.Equipped)
        {
            var wearer = piece.HeroEquipped;
            if (data.EquippedEquipments.TryGetValue(wearer, out var slots)) slots.Remove(TypeOf(resourceUid));
            if (updateHeroStats && Heroes?.FindHero(wearer) is { } hero)
            {
                Heroes.RemoveStatsByEquipment(hero, resourceUid);
                RefreshSet(hero, SetOf(resourceUid));
                Heroes.CalculateCP(hero, true);
                Heroes.MarkDirty();
            }
            if (publishEvent) Publisher.Publish(new RemoveEquipmentsMessage());
        }
        data.Equipments.Remove(resourceUid);
        _op.MarkDirty(true);
        return new PlayerEquipmentRef(piece);
    }

    /// <summary>Removes several pieces (selling, enhancement materials); each wearer is rebuilt once.</summary>
    public void RemoveEquipments(IEnumerable<ResourceUid>? equipmentUids)
    {
        if (equipmentUids == null) return;
        var wearers = new List<ResourceUid>();
        // The uids are copied first, so a lazy sequence over the owned pieces is not still being
        // read while they are removed. A uid given twice yields an empty view the second time,
        // which IsValid skips.
        foreach (var uid in equipmentUids.ToList())
        {
            var removed = RemoveEquipment(uid, false, true);
            if (removed.IsValid && removed.Equipped && !wearers.Contains(removed.HeroEquipped)) wearers.Add(removed.HeroEquipped);
        }
        foreach (var wearer in wearers)
        {
            if (Heroes?.FindHero(wearer) is not { } hero) continue;
            Heroes.RemoveAllStatsByEquipmentAndSets(hero);
            Heroes.UpdateStatsByEquipmentsAndSets(hero);
            Heroes.CalculateCP(hero, false);
            Heroes.MarkDirty();
        }
        if (wearers.Count > 0) Publisher.Publish(new UpdatedHeroInfoMessage(default, true));
        Publisher.Publish(new RemoveEquipmentsMessage());
    }

    /// <summary>Stores an enhancement result; a worn piece's entries are rebuilt on its wearer.</summary>
    public void UpdateLevelTo(ResourceUid uid, int currentExp, int addedTotalExp, int level)
    {
        if (_op.Data is not { } data || !data.Equipments.TryGetValue(uid, out var piece)) return;
        // Level and currentExp replace the stored values while addedTotalExp is added: a total of
        // 300 with 120 added becomes 420. They are set before the hero step because
        // UpdateStatsByEquipment is handed this same piece.
        piece.Level = level;
        piece.CurrentExp = currentExp;
        piece.TotalExp += addedTotalExp;
        if ((bool)piece.Equipped && Heroes?.FindHero(piece.HeroEquipped) is { } hero)
        {
            Heroes.RemoveStatsByEquipment(hero, uid);
            Heroes.UpdateStatsByEquipment(hero, piece);
            Heroes.CalculateCP(hero, true);
            Heroes.MarkDirty();
        }
        _op.MarkDirty(true);
    }

    public void ToggleLock(ResourceUid equipmentUid)
    {
        if (_op.Data is not { } data || !data.Equipments.TryGetValue(equipmentUid, out var piece)) return;
        piece.ToggleLock();
        _op.MarkDirty(true);
    }

    // ---- wearing ----

    /// <summary>
    /// Puts the piece into the hero's slot of its type, taking off the piece that was there and taking this one off
    /// any other hero. False, with nothing changed, when the piece or the hero is not owned.
    /// </summary>
    public bool Equip(ResourceUid equipmentUid, ResourceUid heroUid, bool publishEvent, bool updateHeroStats)
    {
        var data = Record;
        if (!data.Equipments.TryGetValue(equipmentUid, out var piece)) return false;
        // Checked before any slot changes, so a refusal leaves no half-done swap. Without a hero
        // operation the check is skipped and the piece is put on all the same.
        if (Heroes is { } heroes && heroes.FindHero(heroUid) == null) return false;
        if (!data.EquippedEquipments.TryGetValue(heroUid, out var slots))
        {
            slots = new Dictionary<EquipmentType, ResourceUid>();
            data.EquippedEquipments[heroUid] = slots;
        }
        var type = TypeOf(equipmentUid);
        PlayerEquipmentData? old = null;
        if (slots.TryGetValue(type, out var oldUid))
        {
            // When the piece is already in this slot, old is the piece itself: its flag is cleared
            // here, so the UnEquip below is skipped, SetEquipped marks it worn again, and the stat
            // step removes its entries and adds them back.
            if (data.Equipments.TryGetValue(oldUid, out old)) old.Equipped = BoolId.False;
            slots[type] = equipmentUid;
        }
        else
        {
            slots.Add(type, equipmentUid);
        }
        // HeroEquipped still names the previous wearer at this point, so this has to precede
        // SetEquipped. UnEquip rebuilds and announces that hero itself, even when publishEvent and
        // updateHeroStats are false.
        if ((bool)piece.Equipped) UnEquip(type, piece.HeroEquipped);
        // Taking it off its other wearer emptied that slot; here it belongs to this hero.
        slots[type] = equipmentUid;
        piece.SetEquipped(heroUid);
        _op.MarkDirty(true);
        // Reported once per successful call whatever the slot type, so auto-equipping four pieces
        // reports it four times.
        WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.EquipWeapon, 0), 1);
        if (publishEvent) Publisher.Publish(new UpdateEquippedEquipmentsMessage(heroUid));
        if (updateHeroStats && Heroes?.FindHero(heroUid) is { } hero)
        {
            if (old != null)
            {
                Heroes.RemoveStatsByEquipment(hero, old.Uid);
                // The displaced piece's set is refreshed as well as the new piece's set below. If
                // both belong to one set, the second refresh replaces the first. A piece without a
                // table row counts as set 0.
                RefreshSet(hero, RowOf(old.Uid)?.SetId ?? 0);
            }
            Heroes.UpdateStatsByEquipment(hero, piece);
            RefreshSet(hero, RowOf(equipmentUid)?.SetId ?? 0);
            Heroes.CalculateCP(hero, true);
            Heroes.MarkDirty();
        }
        return true;
    }

    /// <summary>Puts on a chosen set of pieces (auto-equip) and rebuilds the hero once.</summary>
    public void Equip(IReadOnlyDictionary<EquipmentType, PlayerEquipmentRef>? selectedEquipments, ResourceUid heroUid)
    {
        if (selectedEquipments == null) return;
        // The slot follows from each piece's own uid, not from the dictionary key. Both flags are
        // false, so this hero is rebuilt and announced just once below; a refused piece is passed
        // over silently.
        foreach (var piece in selectedEquipments.Values)
            if (piece.IsValid) Equip(piece.Uid, heroUid, false, false);
        if (Heroes?.FindHero(heroUid) is { } hero)
        {
            Heroes.RemoveAllStatsByEquipmentAndSets(hero);
            Heroes.UpdateStatsByEquipmentsAndSets(hero);
            Heroes.CalculateCP(hero, true);
            Heroes.MarkDirty();
        }
        Publisher.Publish(new UpdateEquippedEquipmentsMessage(heroUid));
    }

    public void UnEquip(EquipmentType equipmentType, ResourceUid heroUid)
    {
        var data = Record;
        if (!data.EquippedEquipments.TryGetValue(heroUid, out var slots) || !slots.Remove(equipmentType, out var pieceUid)) return;
        // Only the flag is cleared; this class reads HeroEquipped only behind that flag, so a
        // former wearer left there has no effect.
        if (data.Equipments.TryGetValue(pieceUid, out var piece)) piece.Equipped = BoolId.False;
        _op.MarkDirty(true);
        if (Heroes?.FindHero(heroUid) is { } hero)
        {
            Heroes.RemoveStatsByEquipment(hero, pieceUid);
            RefreshSet(hero, SetOf(pieceUid));
            Heroes.CalculateCP(hero, true);
            Heroes.MarkDirty();
        }
        Publisher.Publish(new UpdateEquippedEquipmentsMessage(heroUid));
    }

    public void UnEquipAll(ResourceUid heroUid, bool updateHeroStats)
    {
        var data = Record;
        if (!data.EquippedEquipments.TryGetValue(heroUid, out var slots)) return;
        foreach (var pieceUid in slots.Values)
            if (data.Equipments.TryGetValue(pieceUid, out var piece)) piece.Equipped = BoolId.False;
        // The emptied map stays under the hero, so GetEquipmentsEquipped then returns an empty map
        // rather than null.
        slots.Clear();
        _op.MarkDirty(true);
        if (updateHeroStats && Heroes?.FindHero(heroUid) is { } hero)
        {
            Heroes.RemoveAllStatsByEquipmentAndSets(hero);
            Heroes.CalculateCP(hero, true);
            Heroes.MarkDirty();
        }
        Publisher.Publish(new UpdateEquippedEquipmentsMessage(heroUid));
    }

    // ---- reads ----

    public PlayerEquipmentRef GetEquipment(ResourceUid uid) =>
        new(_op.Data is { } data && data.Equipments.TryGetValue(uid, out var piece) ? piece : null);

    /// <summary>The hero's live slot map; null when he was never given a piece.</summary>
    public IReadOnlyDictionary<EquipmentType, ResourceUid>? GetEquipmentsEquipped(ResourceUid heroUid) =>
        _op.Data is { } data && data.EquippedEquipments.TryGetValue(heroUid, out var slots) ? slots : null;

    /// <summary>
    /// Runs lazily over the live list: a missing record throws at the first step of the loop, not
    /// at the call. The GetEquipmentsByType methods build a finished list instead, which is the one
    /// to use when pieces are added or removed meanwhile.
    /// </summary>
    public IEnumerable<PlayerEquipmentRef> GetAllEquipments()
    {
        foreach (var piece in Record.Equipments.Values) yield return new PlayerEquipmentRef(piece);
    }

    public List<PlayerEquipmentRef> GetEquipmentsByType(EquipmentType type) =>
        Record.Equipments.Values.Where(piece => TypeOf(piece.Uid) == type).Select(piece => new PlayerEquipmentRef(piece)).ToList();

    public IReadOnlyList<PlayerEquipmentRef> GetEquipmentsByType(EquipmentType type, bool isEquipped) =>
        Record.Equipments.Values.Where(piece => TypeOf(piece.Uid) == type && (bool)piece.Equipped == isEquipped)
            .Select(piece => new PlayerEquipmentRef(piece)).ToList();

    public int CountEquipmentsByType(EquipmentType type) => Record.Equipments.Values.Count(piece => TypeOf(piece.Uid) == type);

    // ---- helpers ----

    private static PlayerHeroOperation? Heroes => WorldGameSaveData.PlayerHeroOperation;

    private static EquipmentType TypeOf(ResourceUid uid) => EquipmentId.Convert(uid.Id.EquipmentId).Type;

    private static int SetOf(ResourceUid uid) => EquipmentId.Convert(uid.Id.EquipmentId).SetId;

    private EquipmentData? RowOf(ResourceUid uid) => _equipmentTable?.GetEquipmentDataById(uid.Id.EquipmentId);

    /// <summary>
    /// Call only after a hero was found through Heroes, which is taken as present here. The removal
    /// comes first so that the set's old entries do not stand beside the new ones.
    /// </summary>
    private static void RefreshSet(PlayerHeroData hero, int setId)
    {
        Heroes!.RemoveStatsBySet(hero, setId);
        Heroes.UpdateStatsBySet(hero, setId);
    }

    /// <summary>The experience of levels 1 to <paramref name="level"/>, scaled by the star, in single precision, truncated.</summary>
    private int CalculateTotalExp(int star, int level, ushort equipmentId)
    {
        if (_equipmentTable?.GetEquipmentDataById(equipmentId) is not { } row || _starTable == null || _levelTable == null) return 0;
        if (star < 1 || star > _starTable.Rows.Count) return 0;
        // With an ExpMultiplier of 2 and an UpgradeExp of 100, perLevel is 200; level multipliers
        // of 1, 1.5 and 2 then give level 3 a total of 200 + 300 + 400 = 900.
        var perLevel = _starTable.GetStarData(star).ExpMultiplier * row.UpgradeExp;
        var sum = 0f;
        // A level above the table's row count is cut to it: level 60 with 50 rows sums 50 levels.
        // The sum runs from the top level down, and float rounding depends on that order, so
        // reversing it could shift the truncated result.
        for (var l = Math.Min(level, _levelTable.Rows.Count); l >= 1; l--) sum += perLevel * _levelTable.GetLevelData(l).Multiplier;
        return (int)sum;
    }
}
