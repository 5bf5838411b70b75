/*
 * Chooses the skills a battle starts with and the level and uses of each skill it may cast. Select
 * takes ordinary stages from the player's equipped and owned skills, and ultra-rapid-fire stages
 * from the mode's tables, with the equipped skills as fallback. Either way it leaves an entry for
 * each of the four positions, a default id meaning empty. The two maps are kept by reference, so
 * later changes to them are seen by whoever holds the collection.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Collections;
using Bulwark.UI.Framework.Values;

namespace Bulwark.UI.Battle;

/// <summary>
/// The skills of one battle: which skill sits in each of the four slots and the battle data of every skill a slot may
/// hold. Built again for every battle; the slot container writes into both maps in ultra-rapid-fire battles.
/// </summary>
public sealed class GameplaySkillCollectionData
{
    public const int MAX_SLOT_COUNT = 4;

    public readonly StageId StageId;
    /// <summary>
    /// Null when no list was given; otherwise a copy, so later changes to the caller's list do not
    /// reach the battle.
    /// </summary>
    public readonly List<int>? RestrictedSkills;
    public readonly float3 HeroMainPosition;
    public readonly Dictionary<SlotIndex, SkillId> SelectedSkillMap;
    public readonly Dictionary<SkillId, GameplaySkillData> GameplaySkillDataMap;

    public GameplaySkillCollectionData(StageId stageId, IReadOnlyList<int>? restrictedSkills, float3 heroMainPosition,
        Dictionary<SlotIndex, SkillId> selectedSkillMap, Dictionary<SkillId, GameplaySkillData> gameplaySkillDataMap)
    {
        StageId = stageId;
        RestrictedSkills = restrictedSkills is null ? null : new List<int>(restrictedSkills);
        HeroMainPosition = heroMainPosition;
        SelectedSkillMap = selectedSkillMap;
        GameplaySkillDataMap = gameplaySkillDataMap;
    }

    /// <summary>The values a skill starts an ultra-rapid-fire battle with.</summary>
    public readonly record struct SkillData(int Level, int UsageCount);

    /// <summary>The skills of a battle of that stage, from the player's equipped skills or the mode's tables.</summary>
    public static GameplaySkillCollectionData Select(StageId stageId, IReadOnlyList<int>? restrictedSkills, float3 heroMainPosition)
    {
        var selected = new Dictionary<SlotIndex, SkillId>(MAX_SLOT_COUNT);
        var data = new Dictionary<SkillId, GameplaySkillData>(MAX_SLOT_COUNT);
        var skills = WorldGameSaveData.PlayerSkillOperation;
        if (stageId.Kind != StageKind.UltraRapidFire)
        {
            AddEquipped(selected);
            FillEmpty(selected);
            // All valid owned skills are entered, not just the equipped ones; the default usage
            // count means no limit.
            if (skills?.Data is not null)
                foreach (var (id, skill) in skills.GetSkills())
                    if (skill.IsValid) data[id] = new GameplaySkillData(true, skill.Id, skill.Level, default);
        }
        else SelectUrf(stageId, selected, data);
        return new GameplaySkillCollectionData(stageId, restrictedSkills, heroMainPosition, selected, data);
    }

    /// <summary>
    /// The order matters: positions are chosen first, then the table fills the data map, and the
    /// player's levels are laid over it last.
    /// </summary>
    private static void SelectUrf(StageId stageId, Dictionary<SlotIndex, SkillId> selected, Dictionary<SkillId, GameplaySkillData> data)
    {
        WorldDatabase.TryGetDataTableAsset<UrfModeConfigDataTableAsset>(out var config);
        WorldDatabase.TryGetDataTableAsset<UrfModeSkillConfigDataTableAsset>(out var skillConfig);
        WorldDatabase.TryGetDataTableAsset<UrfModeStageInfoDataTableAsset>(out var stages);
        var starting = new Dictionary<SkillId, SkillData>();
        if (stages?.GetDataById(UrfModeStageId.Convert(stageId.Id)) is { } row)
        {
            // Starting skills beyond the fourth are ignored, and a shorter list leaves positions
            // for FillEmpty.
            var count = Math.Min(row.StartingSkills.Count, MAX_SLOT_COUNT);
            for (var i = 0; i < count; i++)
            {
                var skill = SkillId.Convert(row.StartingSkills[i]);
                // A skill without a config row, or with a negative reroll cooldown, is left out
                // and its position stays open: if the second of three is refused, positions 0 and
                // 2 are filled and 1 is empty.
                if (skillConfig is null || !skillConfig.TryGetRow(skill, out var skillRow) || skillRow.MaxRerollCooldown < 0) continue;
                selected.TryAdd(i, skill);
                starting.TryAdd(skill, new SkillData(skillRow.Level, skillRow.UsageCount));
            }
        }
        // The equipped skills step in only when no starting skill was accepted; one accepted skill
        // is enough to keep them out.
        if (selected.Count == 0) AddEquipped(selected);
        FillEmpty(selected);
        if (WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table) && skillConfig is not null)
        {
            // Every skill the mode allows gets an entry, not just the starting ones, because a
            // card played during the battle looks its skill up here.
            foreach (var skillRow in table.Rows)
            {
                var skill = skillRow.SkillId;
                if (skill.Raw == 0 || !skillConfig.TryGetRow(skill, out var configRow) || configRow.MaxRerollCooldown < 0) continue;
                var values = starting.TryGetValue(skill, out var start) ? start : new SkillData(configRow.Level, configRow.UsageCount);
                data[skill] = new GameplaySkillData(true, skill, values.Level, values.UsageCount);
            }
        }
        // The row count is checked before Data is read, so an empty config table keeps the table
        // levels.
        if (config is { Rows.Count: > 0 } && config.Data.KeepPlayerSkillLevel && WorldGameSaveData.PlayerSkillOperation is { Data: not null } owned)
        {
            // Only the level is replaced and the limited uses stay. Skills the mode excludes have
            // no entry and are not added, and a level below 1 is ignored.
            foreach (var (id, skill) in owned.GetSkills())
                if (skill.IsValid && skill.Level >= 1 && data.TryGetValue(id, out var entry)) data[id] = entry.WithLevel(skill.Level);
        }
    }

    private static void AddEquipped(Dictionary<SlotIndex, SkillId> selected)
    {
        if (WorldGameSaveData.PlayerSkillOperation is not { Data: not null } skills) return;
        selected.AddRange(skills.SelectedSkills, SlotIndex.Convert);
    }

    /// <summary>
    /// TryAdd leaves taken positions alone, so this must run after the skills are placed.
    /// </summary>
    private static void FillEmpty(Dictionary<SlotIndex, SkillId> selected)
    {
        for (var i = 0; i < MAX_SLOT_COUNT; i++) selected.TryAdd(i, default);
    }
}
