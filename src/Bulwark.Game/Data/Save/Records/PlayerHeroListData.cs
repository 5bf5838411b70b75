/*
 * Holds the roster, the selected team and the bonuses that apply beyond a single hero. Json.NET
 * stores the private fields under number keys, while the cloud mapping goes through string-keyed
 * twins of the dictionaries. Loading the roster from the cloud takes an extra step, SetHeroes,
 * because its order matters and a cloud map does not keep it.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The owned heroes, the hero team and the team bonuses (record "player_hero_list").</summary>
[FirestoreData]
public sealed class PlayerHeroListData : PlayerData
{
    [JsonProperty("0")]
    private BoolId _hasNoti;

    /// <summary>
    /// Holds only uids; the hero data itself is looked up in _heroes.
    /// </summary>
    [JsonProperty("1")]
    private Dictionary<int, ResourceUid> _selectedHeroes = new();

    /// <summary>
    /// An ordered dictionary, because code may rely on position as well as uid. A plain Dictionary
    /// gives no promise about its order.
    /// </summary>
    [JsonProperty("2")]
    private OrderedDictionary<ResourceUid, PlayerHeroData> _heroes = new();

    [JsonProperty("3")]
    private Dictionary<HeroStatSourceId, HeroUpdatedStatValue> _teamStats = new();

    [JsonProperty("4")]
    private Dictionary<ElementType, float> _elementDamageBonus = new();

    [JsonProperty("5")]
    private Dictionary<SkillStatType, SkillUpdatedStatValue> _skillStatsBonus = new();

    [JsonIgnore]
    [FirestoreProperty("has_noti")]
    public BoolId HasNoti
    {
        get => _hasNoti;
        set => _hasNoti = value;
    }

    [JsonIgnore]
    public Dictionary<int, ResourceUid> SelectedHeroes
    {
        get => _selectedHeroes;
        set => _selectedHeroes = value;
    }

    [JsonIgnore]
    [FirestoreProperty("selected_heroes")]
    public Dictionary<string, ResourceUid> Firestore_SelectedHeroes
    {
        get => _selectedHeroes.ToFirestoreMapT();
        set => value.FromFirestore(out _selectedHeroes);
    }

    [JsonIgnore]
    public OrderedDictionary<ResourceUid, PlayerHeroData> Heroes
    {
        get => _heroes;
        set => _heroes = value;
    }

    [JsonIgnore]
    [FirestoreProperty("heroes")]
    public Dictionary<string, PlayerHeroData> Firestore_Heroes
    {
        // The result is a plain map, so the roster order is lost here and has to be rebuilt on
        // load.
        get => _heroes.ToFirestoreMapT();
        set => SetHeroes(value);
    }

    [JsonIgnore]
    public Dictionary<HeroStatSourceId, HeroUpdatedStatValue> TeamStats
    {
        get => _teamStats;
        set => _teamStats = value;
    }

    [JsonIgnore]
    [FirestoreProperty("team_stats")]
    public Dictionary<string, HeroUpdatedStatValue> Firestore_TeamStats
    {
        get => _teamStats.ToFirestoreMapT();
        set => value.FromFirestore(out _teamStats);
    }

    [JsonIgnore]
    public Dictionary<ElementType, float> ElementDamageBonus
    {
        get => _elementDamageBonus;
        set => _elementDamageBonus = value;
    }

    [JsonIgnore]
    [FirestoreProperty("element_damage_bonus")]
    public Dictionary<string, float> Firestore_ElementDamageBonus
    {
        get => _elementDamageBonus.ToFirestoreMapT(EnumKey<ElementType>.Name);
        // Enum keys need a pair of functions: Parse here must undo what Name wrote in the getter,
        // or stored bonuses would not find their element again.
        set => value.FromFirestore(EnumKey<ElementType>.Parse, out _elementDamageBonus);
    }

    [JsonIgnore]
    public Dictionary<SkillStatType, SkillUpdatedStatValue> SkillStatsBonus
    {
        get => _skillStatsBonus;
        set => _skillStatsBonus = value;
    }

    [JsonIgnore]
    [FirestoreProperty("skill_stats_bonus")]
    public Dictionary<string, SkillUpdatedStatValue> Firestore_SkillStatsBonus
    {
        get => _skillStatsBonus.ToFirestoreMapT(EnumKey<SkillStatType>.Name);
        set => value.FromFirestore(EnumKey<SkillStatType>.Parse, out _skillStatsBonus);
    }

    // The roster keeps the order in which heroes were added (the first is the main hero). A cloud map comes back
    // in any order, so it is put back in the order of the uid numbers, which count up as heroes are added.
    private void SetHeroes(Dictionary<string, PlayerHeroData>? value)
    {
        // Converts into a plain dictionary first, since the entries can only be put in order once
        // they are all there. The next line reads its Count, so the conversion must give a
        // dictionary even for a null map.
        value.FromFirestore(out Dictionary<ResourceUid, PlayerHeroData> heroes);
        _heroes = new OrderedDictionary<ResourceUid, PlayerHeroData>(heroes.Count);
        // Sorts by number, not by text: uids 12, 3 and 7 come back as 3, 7, 12, with hero 3 first,
        // whereas as text "12" would come before "3". Raw settles the order when two keys have the
        // same number, which keeps the result the same on every load.
        foreach (var (uid, hero) in heroes.OrderBy(p => p.Key.Uid).ThenBy(p => p.Key.Raw)) _heroes.Add(uid, hero);
    }
}
