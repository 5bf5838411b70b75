using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the hero list: the roster (in the order heroes were added), the hero team of five, locks and
/// badges, each hero's growth values, his stat entries (one per contribution) and his combat power.
/// </summary>
public sealed partial class PlayerHeroOperation : PlayerDataOperation
{
    public const int MAX_HERO_COUNT = 5;
    public const int MIN_STAR_TO_TRIGGER_ABILITY = 3;
    public const int MAX_STAR = 7;
    public const int MAX_ENHANCE_LEVEL = HeroAbilityDataTableAsset.MAX_ABILITY_LEVEL;

    private readonly ISaveLoadOperation<PlayerHeroListData> _op;
    private readonly HeroDataTableAsset? _heroTable;
    private readonly HeroLevelCapDataTableAsset? _heroLevelCapTable;
    private readonly HeroAbilityDataTableAsset? _heroAbilityTable;
    private readonly HeroAwakenAbilityDataTableAsset? _heroAwakenAbilityTable;
    private readonly EquipmentDataTableAsset? _equipmentTable;
    private readonly EquipmentSetDataTableAsset? _equipmentSetTable;
    private readonly EquipmentStarDataTableAsset? _equipmentStarTable;
    private readonly EquipmentRandomEffectDataTableAsset? _equipmentSubEffectsTable;

    public PlayerHeroOperation(ISaveLoadOperation<PlayerHeroListData> op)
    {
        _op = op;
        _heroTable = Table<HeroDataTableAsset>();
        _heroLevelCapTable = Table<HeroLevelCapDataTableAsset>();
        _heroAbilityTable = Table<HeroAbilityDataTableAsset>();
        _heroAwakenAbilityTable = Table<HeroAwakenAbilityDataTableAsset>();
        _equipmentTable = Table<EquipmentDataTableAsset>();
        _equipmentSetTable = Table<EquipmentSetDataTableAsset>();
        _equipmentStarTable = Table<EquipmentStarDataTableAsset>();
        _equipmentSubEffectsTable = Table<EquipmentRandomEffectDataTableAsset>();
    }

    public PlayerHeroListData? Data => _op.Data;

    private PlayerHeroListData Record => _op.Data ?? throw new InvalidOperationException("The hero list record has no data.");

    private static ScopedPublisher<DataScope> Publisher => WorldMessenger.Publisher.Scope(default(DataScope));

    // ---- roster ----

    /// <summary>Adds a hero with a new uid; a refused add still uses up the uid.</summary>
    public (LogicCodeType Code, ResourceUid Uid) AddHero(ResourceId id, int star, int level, int currentExp)
    {
        var uid = WorldGameSaveData.PlayerProfileOperation!.GetNextResourceUid(id);
        if (_op.Data is not { } data) return (LogicCodeType.NotValid, uid);
        if (WorldGameSaveData.PlayerInventoryOperation is { } inventory && !inventory.IsEnoughSpace(InventoryType.Heroes))
            return (LogicCodeType.NotEnoughSpace, uid);
        var type = id.HeroType;
        if (type == HeroType.Undefined || (type.IsMainHero() && data.Heroes.Count > 0)) return (LogicCodeType.NotValid, uid);
        if (data.Heroes.ContainsKey(uid)) return (LogicCodeType.Duplicate, uid);
        var hero = new PlayerHeroData(uid, star, level, level > 0 ? CalculateTotalExp(level, currentExp) : currentExp);
        data.Heroes.Add(uid, hero);
        InitHeroStats(hero);
        data.HasNoti = BoolId.True;
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedHeroesNotiMessage());
        return (LogicCodeType.Success, uid);
    }

    /// <summary>
    /// Removes an owned hero: his team slot is emptied (the team never holds a hero who is gone) and what he wears is
    /// taken off. The main hero is never removed; false for him and for a uid not owned.
    /// </summary>
    public bool RemoveHero(ResourceUid uid)
    {
        var data = Record;
        if (uid.Id.HeroType.IsMainHero() || !data.Heroes.ContainsKey(uid)) return false;
        if (IsHeroSelected(uid)) RemoveSelectedHero(uid);
        WorldGameSaveData.PlayerEquipmentOperation?.UnEquipAll(uid, false);
        data.Heroes.Remove(uid);
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedHeroesNotiMessage());
        return true;
    }

    /// <summary>Removes every listed hero except the main hero (and ids of no hero type), emptying their team slots first.</summary>
    public void RemoveHeroes(IEnumerable<ResourceUid>? uids)
    {
        if (uids == null) return;
        var data = Record;
        var removable = uids.Where(uid => (int)uid.Id.HeroType >= 2 && data.Heroes.ContainsKey(uid)).ToHashSet();
        if (removable.Count > 0)
        {
            RemoveSelectedHeroes(removable);
            foreach (var uid in removable)
            {
                WorldGameSaveData.PlayerEquipmentOperation?.UnEquipAll(uid, false);
                data.Heroes.Remove(uid);
            }
            _op.MarkDirty(true);
        }
        Publisher.Publish(new UpdatedHeroesNotiMessage());
    }

    public PlayerHeroRef GetHero(ResourceUid heroUid) =>
        new(_op.Data is { } data && data.Heroes.TryGetValue(heroUid, out var hero) ? hero : null);

    /// <summary>The hero of the main hero's type (not merely the first entry, which a reordered save may change); empty when none is owned.</summary>
    public PlayerHeroRef GetMainHero()
    {
        if (_op.Data is not { } data) return default;
        foreach (var (uid, hero) in data.Heroes)
            if (uid.Id.HeroType.IsMainHero()) return new PlayerHeroRef(hero);
        return default;
    }

    /// <summary>The roster's uids, live; copy them before removing heroes while walking them.</summary>
    public IEnumerable<ResourceUid> GetHeroUids() => Record.Heroes.Keys;

    public void GetHeroes(Dictionary<ResourceUid, PlayerHeroRef>? output)
    {
        if (output == null) return;
        output.Clear();
        var heroes = Record.Heroes;
        output.EnsureCapacity(heroes.Count);
        foreach (var (uid, hero) in heroes) output[uid] = new PlayerHeroRef(hero);
    }

    /// <summary>The roster in order, evaluated as it is walked.</summary>
    public IEnumerable<(ResourceUid Uid, PlayerHeroRef Hero)> GetHeroes()
    {
        foreach (var (uid, hero) in Record.Heroes) yield return (uid, new PlayerHeroRef(hero));
    }

    public int CountHeroes() => _op.Data?.Heroes.Count ?? 0;

    public bool IsHaveHero(ResourceId heroId)
    {
        if (_op.Data is not { } data) return false;
        foreach (var uid in data.Heroes.Keys)
            if (uid.Id == heroId) return true;
        return false;
    }

    public bool TryGetHeroStar(ResourceUid heroUid, out int value) => TryGet(heroUid, static h => h.Star, out value);

    public bool TryGetHeroLevel(ResourceUid heroUid, out int value) => TryGet(heroUid, static h => h.Level, out value);

    public bool TryGetHeroEnhanceLevel(ResourceUid heroUid, out int value) => TryGet(heroUid, static h => h.EnhancedLevel, out value);

    private bool TryGet(ResourceUid heroUid, Func<PlayerHeroData, int> read, out int value)
    {
        if (_op.Data is { } data && data.Heroes.TryGetValue(heroUid, out var hero))
        {
            value = read(hero);
            return true;
        }
        value = 0;
        return false;
    }

    // ---- team ----

    public IReadOnlyDictionary<int, ResourceUid> GetSelectedHeroes() => Record.SelectedHeroes;

    public bool IsHeroSelected(ResourceUid uid) => _op.Data is { } data && data.SelectedHeroes.ContainsValue(uid);

    public bool TryGetSelectedHeroId(int slotIndex, out ResourceUid heroId)
    {
        heroId = default;
        return _op.Data is { } data && data.SelectedHeroes.TryGetValue(slotIndex, out heroId);
    }

    /// <summary>Puts an owned hero into the first free team slot; true when he is in the team afterwards.</summary>
    public bool SelectHero(ResourceUid uid, bool recordQuest)
    {
        var data = Record;
        if (data.SelectedHeroes.ContainsValue(uid)) return true;
        if (!data.Heroes.ContainsKey(uid)) return false;
        var slot = -1;
        for (var i = 0; i < MAX_HERO_COUNT; i++)
        {
            if (data.SelectedHeroes.ContainsKey(i)) continue;
            slot = i;
            break;
        }
        if (slot < 0) return false;
        data.SelectedHeroes[slot] = uid;
        if (recordQuest) WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.EquipHero, 0), 1);
        RefreshTeam();
        _op.MarkDirty(true);
        return true;
    }

    /// <summary>Empties the hero's slot; the others keep their slots, and the freed one is the next to fill.</summary>
    public void RemoveSelectedHero(ResourceUid uid) => RemoveSelected(slotUid => slotUid == uid);

    /// <summary>Empties the slots of the listed heroes, except the main hero's.</summary>
    public void RemoveSelectedHeroes(ISet<ResourceUid>? uids)
    {
        if (uids == null) return;
        RemoveSelected(slotUid => uids.Contains(slotUid) && (int)slotUid.Id.HeroType > 1);
    }

    private void RemoveSelected(Func<ResourceUid, bool> match)
    {
        var data = Record;
        var removed = false;
        for (var slot = 0; slot < MAX_HERO_COUNT; slot++)
        {
            if (!data.SelectedHeroes.TryGetValue(slot, out var uid) || !match(uid)) continue;
            data.SelectedHeroes.Remove(slot);
            removed = true;
            UpdateTeamStats();
            if (data.Heroes.TryGetValue(uid, out var hero))
            {
                RemoveStatsByTeamAbilities(hero);
                CalculateCP(hero, true);
            }
        }
        RefreshTeam();
        if (removed) _op.MarkDirty(true);
    }

    // Every team hero carries a copy of the team's ability entries: after a team change each gets a fresh one.
    private void RefreshTeam()
    {
        var data = Record;
        UpdateTeamStats();
        foreach (var uid in data.SelectedHeroes.Values)
        {
            if (!data.Heroes.TryGetValue(uid, out var hero)) continue;
            RemoveStatsByTeamAbilities(hero);
            UpdateStatsByTeamAbilities(hero);
            CalculateCP(hero, true);
        }
    }

    // ---- locks and badges ----

    public void ToggleLock(ResourceUid heroUid)
    {
        if (_op.Data is not { } data || !data.Heroes.TryGetValue(heroUid, out var hero)) return;
        hero.IsLocked = !(bool)hero.IsLocked;
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedHeroInfoMessage(heroUid, false));
    }

    public bool HasNoti() => _op.Data is { } data && (bool)data.HasNoti;

    public void ShowedNoti()
    {
        var data = Record;
        if (!(bool)data.HasNoti) return;
        data.HasNoti = BoolId.False;
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedHeroesNotiMessage());
    }

    public void ShowedNoti(ResourceUid heroUid)
    {
        if (_op.Data is not { } data || !data.Heroes.TryGetValue(heroUid, out var hero) || !(bool)hero.HasNoti) return;
        hero.HasNoti = BoolId.False;
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedHeroNotiMessage(heroUid));
    }
}
