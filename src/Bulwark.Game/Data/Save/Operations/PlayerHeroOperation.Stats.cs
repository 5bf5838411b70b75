/*
 * Builds the stat entries of heroes and turns them into combat power. Entries sit in a map on the
 * hero, keyed by source type, stat and source id, so what one source gave can be removed and
 * rebuilt without touching the rest. A full rebuild goes through InitHeroesStats: UpdateTeamStats
 * first fills the shared team maps on the record, then InitHeroStats refills each hero and ends in
 * CalculateCP. For a partial change, call the matching Remove method before the Update method,
 * since ability, equipment and set values are merged and would add up twice, and recalculate the
 * combat power last.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Operations;

// Stat entries and combat power. None of these marks the record dirty; the calling operation does.
public sealed partial class PlayerHeroOperation
{
    // ---- reads ----

    public float GetStat(ResourceUid heroUid, StatType statType) =>
        _op.Data is { } data && data.Heroes.TryGetValue(heroUid, out var hero) ? hero.GetStat(statType) : 0f;

    public float GetStat(PlayerHeroRef hero, StatType statType) => hero.Record?.GetStat(statType) ?? 0f;

    /// <summary>
    /// Sums the stored combat power and recomputes nothing, so CalculateCP must have run after the
    /// last stat change. A selected id without an owned hero adds nothing.
    /// </summary>
    public float GetTeamCp()
    {
        var data = Record;
        var sum = 0f;
        foreach (var uid in data.SelectedHeroes.Values)
            if (data.Heroes.TryGetValue(uid, out var hero)) sum += hero.Cp;
        return sum;
    }

    /// <summary>(sum of the team entries of that stat with op Add, sum of those with any other op).</summary>
    public (float Add, float Other) GetTeamStat(StatType statType)
    {
        // Entries of Add 10, Add 5 and one with another op at 0.2 give (15, 0.2).
        float add = 0f, other = 0f;
        foreach (var (key, value) in Record.TeamStats)
        {
            if (key.Type != statType) continue;
            if (value.Op == StatOpType.Add) add += value.Value;
            else other += value.Value;
        }
        return (add, other);
    }

    public float GetElementDamageBuff(ElementType type) => Record.ElementDamageBonus.TryGetValue(type, out var value) ? value : 0f;

    /// <summary>
    /// Holds just the buffs that name no skill, as totalled by UpdateTeamStats; buffs for one skill
    /// come from GetSkillStatModifiersByHeroAbilities.
    /// </summary>
    public SkillUpdatedStatValue GetSkillStatModifier(SkillStatType statType) =>
        Record.SkillStatsBonus.TryGetValue(statType, out var value) ? value : default;

    /// <summary>Fills the map with the team's per-skill modifiers, the awaken skill bonus added once per qualifying buff.</summary>
    public void GetSkillStatModifiersByHeroAbilities(Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue> modifierMap)
    {
        // The caller's map is reused, so amounts from an earlier call must go before the new ones
        // are added up.
        modifierMap.Clear();
        var data = Record;
        foreach (var uid in data.SelectedHeroes.Values)
        {
            if (!data.Heroes.TryGetValue(uid, out var hero)) continue;
            foreach (var level in UnlockedAbilities(hero))
            {
                var buff = level.SkillBuff;
                // A skill id below 1 means a buff for skills in general; UpdateTeamStats already
                // counts those in SkillStatsBonus, so taking them here would count them twice.
                if (buff == null || buff.Type is SkillStatType.None or > SkillStatType.EffectDuration || buff.SkillId < 1) continue;
                Add(modifierMap, new SkillUpdatedStatId(buff.SkillId, buff.Type), Amount(buff.Op, buff.Value));
                // The bonus goes to the attack multiplier of the buffed skill, whatever stat the
                // buff itself changes. With a level step of 0.01 at level 20 each buff brings 0.2,
                // so two buffs on the same skill bring 0.4.
                if (hero.AwakenAbilityId >= 1 && Awaken(hero) is { Type: StatType.SkillAttackMultiplier } awaken)
                    Add(modifierMap, new SkillUpdatedStatId(buff.SkillId, SkillStatType.AttackMultiplier), Amount(awaken.Op, awaken.LevelStep * hero.Level));
            }
        }

        static void Add(Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue> map, SkillUpdatedStatId key, SkillUpdatedStatValue amount) =>
            map[key] = map.TryGetValue(key, out var old) ? old + amount : amount;
    }

    // ---- whole roster and hero ----

    /// <summary>Rebuilds the team's bonuses and every hero's stat entries and combat power.</summary>
    public void InitHeroesStats()
    {
        if (_op.Data is not { } data) return;
        // Must come before the loop: InitHeroStats copies the team entries into the selected
        // heroes and would otherwise copy the old ones.
        UpdateTeamStats();
        foreach (var (_, hero) in data.Heroes) InitHeroStats(hero);
        _op.MarkDirty(true);
    }

    public void InitHeroStats(PlayerHeroData hero)
    {
        // Starting from an empty map lets the merging steps below run without a Remove call each;
        // on a filled map they would add to the old values.
        hero.Stats = new Dictionary<HeroStatSourceId, HeroUpdatedStatValue>();
        UpdateStatsByLevel(hero);
        UpdateStatsByAwakenAbility(hero);
        UpdateStatsByEquipmentsAndSets(hero);
        UpdateStatsByHeroAbilities(hero);
        if (IsHeroSelected(hero.Uid)) UpdateStatsByTeamAbilities(hero);
        CalculateCP(hero, true);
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
        // The inner bracket is the average damage factor over normal and critical hits. Attack
        // 100, fixed damage 20, speed 2, crit rate 0.25, crit damage 2 and penetration 10 give 2 ×
        // (20 + 100 × 1.25) + 5 = 295.
        hero.Cp = attackSpeed * (fixedDamage + attack * ((1f - critRate) + critRate * critDamage)) + penetration * 0.5f;
        if (publishEvent) Publisher.Publish(new UpdatedHeroInfoMessage(hero.Uid, false));
    }

    // ---- level, awaken and own abilities ----

    public void UpdateStatsByLevel(PlayerHeroData hero)
    {
        var type = hero.Uid.Id.HeroType;
        if (_heroTable?.GetHeroData(type) == null) return;
        var stats = _heroTable.GetHeroStatData(type, hero.Level);
        var map = Stats(hero);
        // Assigns instead of merging, so a second run replaces the base values. The source id is 0
        // because a hero has one base entry per stat.
        void Set(StatType stat, float value) => map[new HeroStatSourceId(StatSourceType.Base, stat, 0)] = new HeroUpdatedStatValue(value, StatOpType.None);
        Set(StatType.Attack, stats.Attack);
        Set(StatType.FixedDamage, stats.FixedDamage);
        Set(StatType.AttackSpeed, stats.AttackSpeed);
        Set(StatType.CritRate, stats.CriticalRate);
        Set(StatType.CritDamage, stats.CriticalDamage);
        Set(StatType.DefensePenetration, stats.DefensePenetration);
        Set(StatType.BulletSpeed, stats.BulletSpeed);
    }

    public void RemoveStatsByLevel(PlayerHeroData hero) => RemoveWhere(hero, static key => key.SourceType == StatSourceType.Base);

    public void UpdateStatsByAwakenAbility(PlayerHeroData hero)
    {
        // Without a chosen ability, or with an id outside the table, nothing is written and an
        // older entry stays until RemoveStatsByAwakenAbility runs.
        if (hero.AwakenAbilityId < 1 || Awaken(hero) is not { } row) return;
        // The value grows with the hero's level (a step of 2 at level 30 gives 60), so it has to
        // be rebuilt after a level change. The key holds the ability's stat, so a newly chosen
        // ability on another stat would not overwrite the old entry.
        Stats(hero)[new HeroStatSourceId(StatSourceType.AwakenAbility, row.Type, 0)] = new HeroUpdatedStatValue(row.LevelStep * hero.Level, row.Op);
    }

    public void RemoveStatsByAwakenAbility(PlayerHeroData hero) => RemoveWhere(hero, static key => key.SourceType == StatSourceType.AwakenAbility);

    public void UpdateStatsByHeroAbilities(PlayerHeroData hero)
    {
        var rowId = HeroRowId(hero);
        foreach (var level in UnlockedAbilities(hero))
        {
            var buff = level.StatBuff;
            // Buffs for the whole team are left to UpdateTeamStats; adding them here too would
            // give them twice to a selected hero.
            if (buff == null || buff.Type == StatType.None || buff.ForAll) continue;
            // Two abilities of one hero on the same stat share this key and add up.
            Merge(Stats(hero), new HeroStatSourceId(StatSourceType.HeroAbility, buff.Type, rowId), new HeroUpdatedStatValue(buff.Value, buff.Op));
        }
    }

    public void RemoveStatsByHeroAbilities(PlayerHeroData hero) => RemoveWhere(hero, static key => key.SourceType == StatSourceType.HeroAbility);

    // ---- team ----

    /// <summary>Rebuilds the team's shared stat entries, skill bonuses and element bonuses from the team heroes' abilities.</summary>
    public void UpdateTeamStats()
    {
        var data = Record;
        data.TeamStats.Clear();
        data.SkillStatsBonus.Clear();
        data.ElementDamageBonus.Clear();
        foreach (var uid in data.SelectedHeroes.Values)
        {
            if (!data.Heroes.TryGetValue(uid, out var hero)) continue;
            // The hero's table id in the key keeps the entries of different heroes apart in the
            // shared map, even when they raise the same stat.
            var rowId = HeroRowId(hero);
            foreach (var level in UnlockedAbilities(hero))
            {
                if (level.StatBuff is { ForAll: true } stat && stat.Type != StatType.None)
                    Merge(data.TeamStats, new HeroStatSourceId(StatSourceType.TeamAbility, stat.Type, rowId), new HeroUpdatedStatValue(stat.Value, stat.Op));
                if (level.SkillBuff is { } skill && skill.Type != SkillStatType.None && skill.SkillId < 1)
                {
                    var amount = Amount(skill.Op, skill.Value);
                    data.SkillStatsBonus[skill.Type] = data.SkillStatsBonus.TryGetValue(skill.Type, out var old) ? old + amount : amount;
                }
                if (level.ElementBuff is { } element && element.Type != ElementType.Undefined)
                    data.ElementDamageBonus[element.Type] = (data.ElementDamageBonus.TryGetValue(element.Type, out var sum) ? sum : 0f) + element.Value;
            }
        }
    }

    public void UpdateStatsByTeamAbilities(PlayerHeroData hero)
    {
        var team = Record.TeamStats;
        if (team.Count == 0) return;
        var map = Stats(hero);
        // Copies by assignment, so repeating it is harmless, but entries of a hero who has left
        // the team stay until RemoveStatsByTeamAbilities is called.
        foreach (var (key, value) in team) map[key] = value;
    }

    public void RemoveStatsByTeamAbilities(PlayerHeroData hero) => RemoveWhere(hero, static key => key.SourceType == StatSourceType.TeamAbility);

    // ---- equipment ----

    public void UpdateStatsByEquipment(PlayerHeroData hero, PlayerEquipmentData equipment)
    {
        if (_equipmentTable?.GetEquipmentDataById(equipment.Uid.Id.EquipmentId) is { } row) UpdateStatsByEquipment(hero, equipment, row);
    }

    /// <summary>The piece's main stat (scaled by its star, stepped by its level) and its drawn sub-stats at its level.</summary>
    public void UpdateStatsByEquipment(PlayerHeroData hero, PlayerEquipmentData equipment, EquipmentData row)
    {
        var map = Stats(hero);
        // The entries carry the equipment's table id, by which RemoveStatsByEquipment finds them
        // again.
        var id = (ushort)row.Id;
        // A star outside the star table skips the main stat only; the sub-stats below still apply.
        if (_equipmentStarTable != null && equipment.Star >= 1 && equipment.Star <= _equipmentStarTable.Rows.Count && row.Stat is { } main)
        {
            // The star scales the base value, not the level steps: multiplier 1.5, base 100, step
            // 4 and level 10 give 150 + 40 = 190.
            var value = _equipmentStarTable.GetStarData(equipment.Star).StatMultiplier * main.BaseValue + main.Step * equipment.Level;
            Merge(map, new HeroStatSourceId(StatSourceType.EquipmentMain, main.Type, id), new HeroUpdatedStatValue(value, main.Op));
        }
        if (equipment.SubEffectIds is not { Count: > 0 } subs || _equipmentSubEffectsTable == null) return;
        foreach (var subId in subs)
        {
            // Sub-effect ids count from 1, so id 1 reads row 0; ids outside the table are skipped.
            if (subId < 1 || subId > _equipmentSubEffectsTable.Rows.Count) continue;
            var effect = _equipmentSubEffectsTable.Rows[subId - 1];
            // The level is used directly as an index from 0, so a piece at level 5 needs six
            // entries in the list; otherwise this sub-stat gives nothing.
            if (equipment.Level < 0 || equipment.Level >= effect.Levels.Count) continue;
            Merge(map, new HeroStatSourceId(StatSourceType.EquipmentSub, effect.Stat.Type, id),
                new HeroUpdatedStatValue(effect.Levels[equipment.Level].Bonus, effect.Stat.Op));
        }
    }

    public void RemoveStatsByEquipment(PlayerHeroData hero, ResourceUid equipmentUid)
    {
        var id = equipmentUid.Id.EquipmentId;
        // The id test applies to both source types, because the "or" belongs to the pattern. Set
        // bonuses stay; RemoveStatsBySet drops them.
        RemoveWhere(hero, key => key.SourceType is StatSourceType.EquipmentMain or StatSourceType.EquipmentSub && key.Id == id);
    }

    /// <summary>The set's rows whose piece count the hero reaches with what he wears.</summary>
    public void UpdateStatsBySet(PlayerHeroData hero, int setId)
    {
        if (setId < 1 || _equipmentSetTable == null || setId > _equipmentSetTable.Rows.Count) return;
        // Counts what the equipment record shows as worn right now, so a change of equipment must
        // be stored before this is called.
        var count = 0;
        foreach (var piece in WornPieces(hero.Uid))
            if (_equipmentTable?.GetEquipmentDataById(piece.Uid.Id.EquipmentId)?.SetId == setId) count++;
        var map = Stats(hero);
        // Rows are cumulative: with rows for 2 and 4 pieces, three worn pieces give the first and
        // four give both, summed if they raise the same stat.
        foreach (var stat in _equipmentSetTable.GetSetData(setId).Stats)
            if (stat.Required <= count)
                Merge(map, new HeroStatSourceId(StatSourceType.EquipmentSet, stat.Type, (ushort)setId), new HeroUpdatedStatValue(stat.Value, stat.Op));
    }

    public void RemoveStatsBySet(PlayerHeroData hero, int setId)
    {
        if (setId < 1) return;
        RemoveWhere(hero, key => key.SourceType == StatSourceType.EquipmentSet && key.Id == (ushort)setId);
    }

    public void UpdateStatsByEquipmentsAndSets(PlayerHeroData hero)
    {
        // Each set is noted once and applied after the loop; applying it per piece would merge its
        // bonus again for every piece worn.
        var sets = new List<int>();
        foreach (var piece in WornPieces(hero.Uid))
        {
            if (_equipmentTable?.GetEquipmentDataById(piece.Uid.Id.EquipmentId) is not { } row) continue;
            UpdateStatsByEquipment(hero, piece, row);
            if (!sets.Contains(row.SetId)) sets.Add(row.SetId);
        }
        foreach (var setId in sets) UpdateStatsBySet(hero, setId);
    }

    public void RemoveAllStatsByEquipmentAndSets(PlayerHeroData hero) =>
        RemoveWhere(hero, static key => key.SourceType is StatSourceType.EquipmentMain or StatSourceType.EquipmentSub or StatSourceType.EquipmentSet);

    /// <summary>The record of an owned hero, for the equipment operation's stat updates; null when not owned.</summary>
    internal PlayerHeroData? FindHero(ResourceUid heroUid) => _op.Data is { } data && data.Heroes.TryGetValue(heroUid, out var hero) ? hero : null;

    internal void MarkDirty() => _op.MarkDirty(true);

    // ---- helpers ----

    /// <summary>The level entries of the hero's abilities that his star unlocks (the first at 3 stars, one more per star).</summary>
    private IEnumerable<HeroAbilityLevelData> UnlockedAbilities(PlayerHeroData hero)
    {
        if (_heroTable?.GetHeroData(hero.Uid.Id.HeroType) is not { } row || _heroAbilityTable == null) yield break;
        // At 5 stars the last index is 2, so up to three abilities are open; below 3 stars it is
        // negative and the loop yields nothing. The list's length caps it for higher stars.
        var last = Math.Min(hero.Star - MIN_STAR_TO_TRIGGER_ABILITY, row.AbilityIds.Count - 1);
        for (var i = 0; i <= last; i++)
            if (_heroAbilityTable.TryGetRow(row.AbilityIds[i], out _))
                yield return _heroAbilityTable.GetAbilityLevelData(row.AbilityIds[i], hero.EnhancedLevel);
    }

    /// <summary>
    /// Ability ids count from 1; null stands for no ability chosen or an id beyond the table.
    /// </summary>
    private HeroAwakenAbilityData? Awaken(PlayerHeroData hero) =>
        _heroAwakenAbilityTable != null && hero.AwakenAbilityId >= 1 && hero.AwakenAbilityId <= _heroAwakenAbilityTable.Rows.Count
            ? _heroAwakenAbilityTable.GetAwakenAbilityData(hero.AwakenAbilityId)
            : null;

    private ushort HeroRowId(PlayerHeroData hero) => (ushort)(_heroTable?.GetHeroData(hero.Uid.Id.HeroType)?.Id ?? 0);

    /// <summary>
    /// Evaluated lazily over the live equipment record, so callers must not change the worn slots
    /// while looping. A slot whose piece is not owned is passed over.
    /// </summary>
    private static IEnumerable<PlayerEquipmentData> WornPieces(ResourceUid heroUid)
    {
        var equipment = WorldGameSaveData.PlayerEquipmentOperation?.Data;
        if (equipment == null || !equipment.EquippedEquipments.TryGetValue(heroUid, out var slots)) yield break;
        foreach (var pieceUid in slots.Values)
            if (equipment.Equipments.TryGetValue(pieceUid, out var piece)) yield return piece;
    }

    private static Dictionary<HeroStatSourceId, HeroUpdatedStatValue> Stats(PlayerHeroData hero) => hero.Stats ??= new Dictionary<HeroStatSourceId, HeroUpdatedStatValue>();

    // An entry that exists keeps its op and gains the value.
    private static void Merge(Dictionary<HeroStatSourceId, HeroUpdatedStatValue> map, HeroStatSourceId key, HeroUpdatedStatValue value) =>
        map[key] = map.TryGetValue(key, out var old) ? old + value : value;

    private static void RemoveWhere(PlayerHeroData hero, Func<HeroStatSourceId, bool> match)
    {
        if (hero.Stats is not { } map) return;
        // The matching keys are collected into a list first, so the map is not changed while it is
        // being enumerated.
        foreach (var key in map.Keys.Where(match).ToList()) map.Remove(key);
    }

    /// <summary>
    /// Add amounts fill the first field and all other ops the second: Add 5 becomes (5, 0), another
    /// op with 0.1 becomes (0, 0.1).
    /// </summary>
    private static SkillUpdatedStatValue Amount(StatOpType op, float value) => op == StatOpType.Add ? new SkillUpdatedStatValue(value, 0f) : new SkillUpdatedStatValue(0f, value);
}
