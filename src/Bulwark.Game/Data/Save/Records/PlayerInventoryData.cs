/*
 * Keeps slot and sort records per inventory type. Json.NET stores the dictionaries under number
 * keys, and the cloud twins convert the enum keys to text and back, while the values are stored as
 * nested records.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>Open slots and sort choice per inventory (record "player_inventory").</summary>
[FirestoreData]
public sealed class PlayerInventoryData : PlayerData
{
    [JsonProperty("0")]
    private Dictionary<InventoryType, PlayerInventorySlotData> _currentSlotMap = new();

    [JsonProperty("1")]
    private Dictionary<InventoryType, PlayerInventorySortData> _currentSortMap = new();

    /// <summary>
    /// Returns the live dictionary. A type that has no entry yet makes the indexer throw, so use
    /// TryGetValue or add the entry first.
    /// </summary>
    [JsonIgnore]
    public Dictionary<InventoryType, PlayerInventorySlotData> CurrentSlotMap
    {
        get => _currentSlotMap;
        set => _currentSlotMap = value;
    }

    [JsonIgnore]
    [FirestoreProperty("current_slot_map")]
    public Dictionary<string, PlayerInventorySlotData> Firestore_CurrentSlotMap
    {
        get => _currentSlotMap.ToFirestoreMapT(EnumKey<InventoryType>.Name);
        // Reads the keys with Parse, the counterpart of the Name function used in the getter;
        // change one only together with the other.
        set => value.FromFirestore(EnumKey<InventoryType>.Parse, out _currentSlotMap);
    }

    [JsonIgnore]
    public Dictionary<InventoryType, PlayerInventorySortData> CurrentSortMap
    {
        get => _currentSortMap;
        set => _currentSortMap = value;
    }

    [JsonIgnore]
    [FirestoreProperty("current_sort_map")]
    public Dictionary<string, PlayerInventorySortData> Firestore_CurrentSortMap
    {
        get => _currentSortMap.ToFirestoreMapT(EnumKey<InventoryType>.Name);
        set => value.FromFirestore(EnumKey<InventoryType>.Parse, out _currentSortMap);
    }
}
