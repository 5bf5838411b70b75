/*
 * Describes one item by its uid, growth, lock and wearer. Json.NET stores the private fields under
 * number keys and the cloud mapping uses the named properties over the same fields.
 * PlayerEquipmentListData holds these entries by uid and keeps a separate map of what each hero
 * wears, which the methods here do not touch.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>One owned piece of equipment.</summary>
[FirestoreData]
public sealed class PlayerEquipmentData : PlayerData
{
    [JsonProperty("0")]
    private int _level;

    [JsonProperty("1")]
    private ResourceUid _uid;

    [JsonProperty("2")]
    private int _star;

    [JsonProperty("3")]
    private BoolId _isLocked;

    [JsonProperty("4")]
    private int _currentExp;

    [JsonProperty("5")]
    private int _totalExp;

    [JsonProperty("6")]
    private BoolId _equipped;

    /// <summary>
    /// Goes with _equipped: SetEquipped writes both, but the property setters change one at a time,
    /// so code that uses them must keep the pair in step.
    /// </summary>
    [JsonProperty("7")]
    private ResourceUid _heroEquipped;

    /// <summary>
    /// May be null, both by default and through the constructor, so check it before looping.
    /// </summary>
    [JsonProperty("8")]
    private List<int>? _subEffectIds;

    [JsonIgnore]
    [FirestoreProperty("level")]
    public int Level
    {
        get => _level;
        set => _level = value;
    }

    [JsonIgnore]
    [FirestoreProperty("uid")]
    public ResourceUid Uid
    {
        get => _uid;
        set => _uid = value;
    }

    [JsonIgnore]
    [FirestoreProperty("star")]
    public int Star
    {
        get => _star;
        set => _star = value;
    }

    [JsonIgnore]
    [FirestoreProperty("is_locked")]
    public BoolId IsLocked
    {
        get => _isLocked;
        set => _isLocked = value;
    }

    [JsonIgnore]
    [FirestoreProperty("current_exp")]
    public int CurrentExp
    {
        get => _currentExp;
        set => _currentExp = value;
    }

    [JsonIgnore]
    [FirestoreProperty("total_exp")]
    public int TotalExp
    {
        get => _totalExp;
        set => _totalExp = value;
    }

    [JsonIgnore]
    [FirestoreProperty("equipped")]
    public BoolId Equipped
    {
        get => _equipped;
        set => _equipped = value;
    }

    [JsonIgnore]
    [FirestoreProperty("hero_equipped")]
    public ResourceUid HeroEquipped
    {
        get => _heroEquipped;
        set => _heroEquipped = value;
    }

    [JsonIgnore]
    [FirestoreProperty("sub_effect_ids")]
    public List<int>? SubEffectIds
    {
        get => _subEffectIds;
        set => _subEffectIds = value;
    }

    /// <summary>
    /// Lets a deserializer create an empty item and then fill it. Json.NET prefers this public
    /// constructor to the one with arguments.
    /// </summary>
    public PlayerEquipmentData()
    {
    }

    /// <summary>A new item, neither locked nor worn.</summary>
    public PlayerEquipmentData(ResourceUid uid, int level, int star, int currentExp, int totalExp, List<int>? subEffectIds)
    {
        _uid = uid;
        _level = level;
        _star = star;
        _currentExp = currentExp;
        _totalExp = totalExp;
        // Keeps the caller's list itself, not a copy, so later changes to that list show in this
        // item.
        _subEffectIds = subEffectIds;
    }

    /// <summary>
    /// Marks the item as worn by this hero and overwrites any earlier wearer. The hero's entry in
    /// EquippedEquipments has to be updated separately.
    /// </summary>
    public void SetEquipped(ResourceUid heroUid)
    {
        _heroEquipped = heroUid;
        _equipped = BoolId.True;
    }

    public void ToggleLock() => _isLocked = !_isLocked;
}
