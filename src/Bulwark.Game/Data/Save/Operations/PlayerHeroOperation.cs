using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the hero list: the roster (in the order heroes were added; the first is the main hero), the hero
/// team of five and each hero's stat entries and combat power.
/// </summary>
public sealed class PlayerHeroOperation : PlayerDataOperation
{
    public const int TeamSize = 5;

    private readonly ISaveLoadOperation<PlayerHeroListData> _op;

    public PlayerHeroOperation(ISaveLoadOperation<PlayerHeroListData> op) => _op = op;

    public PlayerHeroListData? Data => _op.Data;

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
        var totalExp = currentExp;
        if (level > 0 && WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var exp)) totalExp += exp.GetExpRequired(level);
        var hero = new PlayerHeroData(uid, star, level, totalExp);
        data.Heroes.Add(uid, hero);
        InitHeroStats(hero);
        data.HasNoti = BoolId.True;
        _op.MarkDirty(true);
        WorldMessenger.Publisher.Scope(default(DataScope)).Publish(new UpdatedHeroesNotiMessage());
        return (LogicCodeType.Success, uid);
    }

    /// <summary>Puts the hero into the first free team slot; true when he is in the team afterwards.</summary>
    public bool SelectHero(ResourceUid uid, bool recordQuest)
    {
        if (_op.Data is not { } data) return false;
        if (data.SelectedHeroes.ContainsValue(uid)) return true;
        for (var slot = 0; slot < TeamSize; slot++)
        {
            if (data.SelectedHeroes.ContainsKey(slot)) continue;
            data.SelectedHeroes[slot] = uid;
            _op.MarkDirty(true);
            return true;
        }
        return false;
    }

    public PlayerHeroRef GetHero(ResourceUid uid) =>
        new(_op.Data is { } data && data.Heroes.TryGetValue(uid, out var hero) ? hero : null);

    /// <summary>The first hero of the roster; empty when there is none.</summary>
    public PlayerHeroRef GetMainHero() => new(_op.Data is { Heroes.Count: > 0 } data ? data.Heroes.GetAt(0).Value : null);

    /// <summary>Rebuilds every hero's stat entries and combat power.</summary>
    public void InitHeroesStats()
    {
        if (_op.Data is not { } data) return;
        foreach (var (_, hero) in data.Heroes) InitHeroStats(hero);
        _op.MarkDirty(true);
    }

    /// <summary>A new entry map with the hero's level entries, then his combat power.</summary>
    public void InitHeroStats(PlayerHeroData hero)
    {
        hero.Stats = new Dictionary<HeroStatSourceId, HeroUpdatedStatValue>();
        UpdateStatsByLevel(hero);
        CalculateCP(hero, true);
    }

    public void UpdateStatsByLevel(PlayerHeroData hero)
    {
        if (!WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var table) || table.GetHeroData(hero.Uid.Id.HeroType) == null) return;
        var stats = table.GetHeroStatData(hero.Uid.Id.HeroType, hero.Level);
        var map = hero.Stats ??= new Dictionary<HeroStatSourceId, HeroUpdatedStatValue>();
        void Set(StatType type, float value) => map[new HeroStatSourceId(StatSourceType.Base, type, 0)] = new HeroUpdatedStatValue(value, StatOpType.None);
        Set(StatType.Attack, stats.Attack);
        Set(StatType.FixedDamage, stats.FixedDamage);
        Set(StatType.AttackSpeed, stats.AttackSpeed);
        Set(StatType.CritRate, stats.CriticalRate);
        Set(StatType.CritDamage, stats.CriticalDamage);
        Set(StatType.DefensePenetration, stats.DefensePenetration);
        Set(StatType.BulletSpeed, stats.BulletSpeed);
    }

    /// <summary>AttackSpeed × (FixedDamage + Attack × ((1 − CritRate) + CritRate × CritDamage)) + DefensePenetration × 0.5.</summary>
    public void CalculateCP(PlayerHeroData hero, bool publishEvent)
    {
        var attack = hero.GetStat(StatType.Attack);
        var fixedDamage = hero.GetStat(StatType.FixedDamage);
        var attackSpeed = hero.GetStat(StatType.AttackSpeed);
        var critRate = hero.GetStat(StatType.CritRate);
        var critDamage = hero.GetStat(StatType.CritDamage);
        var penetration = hero.GetStat(StatType.DefensePenetration);
        hero.Cp = attackSpeed * (fixedDamage + attack * ((1f - critRate) + critRate * critDamage)) + penetration * 0.5f;
        if (publishEvent) WorldMessenger.Publisher.Scope(default(DataScope)).Publish(new UpdatedHeroInfoMessage(hero.Uid, false));
    }
}
