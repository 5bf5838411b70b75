using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the equipment list: the owned pieces and what each hero wears.</summary>
public sealed class PlayerEquipmentOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerEquipmentListData> _op;

    public PlayerEquipmentOperation(ISaveLoadOperation<PlayerEquipmentListData> op) => _op = op;

    public PlayerEquipmentListData? Data => _op.Data;

    /// <summary>The random source of the sub-effect draws; tests seed it.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>Adds a piece of a model with one random sub-effect per star above 2; a refused add still uses up a uid.</summary>
    public (LogicCodeType Code, PlayerEquipmentRef Equipment) AddEquipment(ushort idEquipment, int star, int level, int currentExp, bool publishEvent)
    {
        var subEffects = new List<int>();
        if (star > 2 && WorldDatabase.TryGetDataTableAsset<EquipmentRandomEffectDataTableAsset>(out var effects) && effects.Rows.Count > 0)
        {
            // Every row can be drawn, the last one included.
            for (var i = 0; i < star - 2; i++) subEffects.Add(effects.Rows[Random.Next(effects.Rows.Count)].Id);
        }
        var id = new ResourceId(ResourceType.Equipment, idEquipment);
        var uid = WorldGameSaveData.PlayerProfileOperation!.GetNextResourceUid(id);
        return AddEquipment(uid, star, level, currentExp, subEffects, publishEvent);
    }

    public (LogicCodeType Code, PlayerEquipmentRef Equipment) AddEquipment(ResourceUid uid, int star, int level, int currentExp, List<int>? subEffectIds, bool publishEvent)
    {
        if (_op.Data is not { } data) return (LogicCodeType.NotValid, default);
        if (WorldGameSaveData.PlayerInventoryOperation is { } inventory && !inventory.IsEnoughSpace(InventoryType.Items))
            return (LogicCodeType.NotEnoughSpace, default);
        if (data.Equipments.ContainsKey(uid)) return (LogicCodeType.Duplicate, default);
        var piece = new PlayerEquipmentData(uid, level, star, currentExp, currentExp, subEffectIds);
        data.Equipments.Add(uid, piece);
        _op.MarkDirty(true);
        if (publishEvent) WorldMessenger.Publisher.Scope(default(DataScope)).Publish(new AddEquipmentsMessage());
        return (LogicCodeType.Success, new PlayerEquipmentRef(piece));
    }

    public PlayerEquipmentRef GetEquipment(ResourceUid uid) =>
        new(_op.Data is { } data && data.Equipments.TryGetValue(uid, out var piece) ? piece : null);

    /// <summary>Puts the piece into the hero's slot of its type, taking off the piece that was there.</summary>
    public void Equip(ResourceUid equipmentUid, ResourceUid heroUid, bool publishEvent, bool updateHeroStats)
    {
        if (_op.Data is not { } data || !data.Equipments.TryGetValue(equipmentUid, out var piece)) return;
        if (!data.EquippedEquipments.TryGetValue(heroUid, out var slots))
        {
            slots = new Dictionary<EquipmentType, ResourceUid>();
            data.EquippedEquipments[heroUid] = slots;
        }
        var type = EquipmentId.Convert(equipmentUid.Id.EquipmentId).Type;
        if (slots.TryGetValue(type, out var oldUid) && data.Equipments.TryGetValue(oldUid, out var old)) old.Equipped = BoolId.False;
        slots[type] = equipmentUid;
        if ((bool)piece.Equipped && piece.HeroEquipped != heroUid
            && data.EquippedEquipments.TryGetValue(piece.HeroEquipped, out var otherSlots)
            && otherSlots.TryGetValue(type, out var worn) && worn == equipmentUid)
        {
            otherSlots.Remove(type);
            WorldMessenger.Publisher.Scope(default(DataScope)).Publish(new UpdateEquippedEquipmentsMessage(piece.HeroEquipped));
        }
        piece.SetEquipped(heroUid);
        _op.MarkDirty(true);
        if (publishEvent) WorldMessenger.Publisher.Scope(default(DataScope)).Publish(new UpdateEquippedEquipmentsMessage(heroUid));
    }
}
