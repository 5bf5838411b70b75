/*
 * Pairs a hero uid with the items worn per equipment type, so that a nested dictionary can be
 * stored as a list. PlayerEquipmentListData calls one Convert overload per hero when saving and
 * the other per entry when loading.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The cloud form of one hero's worn equipment.</summary>
[FirestoreData]
public sealed class PlayerHeroEquipmentData : PlayerData
{
    [JsonProperty("0")]
    private ResourceUid _heroUid;

    [JsonProperty("1")]
    private Dictionary<EquipmentType, ResourceUid> _equipments = new();

    [JsonIgnore]
    [FirestoreProperty("hero_uid")]
    public ResourceUid HeroUid
    {
        get => _heroUid;
        set => _heroUid = value;
    }

    [JsonIgnore]
    public Dictionary<EquipmentType, ResourceUid> Equipments
    {
        get => _equipments;
        set => _equipments = value;
    }

    [JsonIgnore]
    [FirestoreProperty("equipments")]
    public Dictionary<string, ResourceUid> Firestore_Equipments
    {
        get => _equipments.ToFirestoreMapT(EnumKey<EquipmentType>.Name);
        set => value.FromFirestore(EnumKey<EquipmentType>.Parse, out _equipments);
    }

    /// <summary>
    /// Copies the map, so later changes to the hero's equipment do not reach this entry. The
    /// inherited player id and version are left null.
    /// </summary>
    public static PlayerHeroEquipmentData Convert(ResourceUid heroUid, Dictionary<EquipmentType, ResourceUid> equipments) =>
        new() { _heroUid = heroUid, _equipments = new Dictionary<EquipmentType, ResourceUid>(equipments) };

    /// <summary>
    /// Hands over the entry's own map without a copy, so the entry and the result share it.
    /// </summary>
    public static (ResourceUid HeroUid, Dictionary<EquipmentType, ResourceUid> Equipments) Convert(PlayerHeroEquipmentData data) =>
        (data._heroUid, data._equipments);
}
