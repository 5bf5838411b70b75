/*
 * Holds the owned items by uid and, for each hero, the uid worn per equipment type. The device
 * file stores both dictionaries as they are. In the cloud the items become a string-keyed map, and
 * the nested hero map becomes a list of PlayerHeroEquipmentData entries.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The owned equipment and what each hero wears (record "player_equipment_list").</summary>
[FirestoreData]
public sealed class PlayerEquipmentListData : PlayerData
{
    [JsonProperty("0")]
    private Dictionary<ResourceUid, Dictionary<EquipmentType, ResourceUid>> _equippedEquipments = new();

    [JsonProperty("1")]
    private Dictionary<ResourceUid, PlayerEquipmentData> _equipments = new();

    [JsonIgnore]
    public Dictionary<ResourceUid, Dictionary<EquipmentType, ResourceUid>> EquippedEquipments
    {
        get => _equippedEquipments;
        set => _equippedEquipments = value;
    }

    [JsonIgnore]
    [FirestoreProperty("equipped_equipments")]
    public List<PlayerHeroEquipmentData> Firestore_EquippedEquipments
    {
        get => _equippedEquipments.ToFirestoreListT((hero, equipments) => PlayerHeroEquipmentData.Convert(hero, equipments));
        // Picks the Convert overload that takes one entry and returns a hero uid with its map. The
        // getter uses the other overload, so a field added to the entry must be handled in both.
        set => value.FromFirestore(PlayerHeroEquipmentData.Convert, out _equippedEquipments);
    }

    [JsonIgnore]
    public Dictionary<ResourceUid, PlayerEquipmentData> Equipments
    {
        get => _equipments;
        set => _equipments = value;
    }

    [JsonIgnore]
    [FirestoreProperty("equipments")]
    public Dictionary<string, PlayerEquipmentData> Firestore_Equipments
    {
        get => _equipments.ToFirestoreMapT();
        set => value.FromFirestore(out _equipments);
    }
}
