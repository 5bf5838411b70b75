/*
 * Tracks which skills the player has, how far each has grown and which slots they fill, all in one
 * save record. Writes change the record, mark it dirty and, apart from the badge bookkeeping,
 * publish a skill message. When a write leaves a skill above level 0, it also counts toward quests
 * and runs UpdateUnlockedSkills, because other skills' conditions can depend on that level. That
 * pass adds skills at level 0 through AddSkill, which does not start another pass, so the chain
 * ends there. Most reads tolerate a missing record, while most writes throw.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the skill list: owned skills (level 0 = available, 1 to 8 = unlocked) with their proficiency, the
/// four skill slots, and the skills whose enough-proficiency badge was shown at their level.
/// </summary>
public sealed class PlayerSkillOperation : PlayerDataOperation
{
    public const int MAX_SLOT_COUNT = 4;
    /// <summary>
    /// Caps SetLevelTo only; AddSkill and AddOrSetSkill store the level they are given.
    /// </summary>
    public const int MAX_SKILL_LEVEL = 8;

    private readonly ISaveLoadOperation<PlayerSkillListData> _op;
    /// <summary>
    /// Looked up once, in the constructor. While it is null, proficiency gains, badges and
    /// automatic additions do nothing.
    /// </summary>
    private readonly SkillDataTableAsset? _table;

    public PlayerSkillOperation(ISaveLoadOperation<PlayerSkillListData> op)
    {
        _op = op;
        _table = Table<SkillDataTableAsset>();
    }

    public PlayerSkillListData? Data => _op.Data;

    private PlayerSkillListData Record => _op.Data ?? throw new InvalidOperationException("The skill list record has no data.");

    private static ScopedPublisher<SkillScope> Publisher => WorldMessenger.Publisher.Scope(default(SkillScope));

    // ---- reads ----

    public IReadOnlyDictionary<int, SkillId> SelectedSkills => Record.SelectedSkills;

    /// <summary>
    /// On a miss the view wraps null, and reading its Id, Level or Proficient would throw, so check
    /// the result or IsValid first.
    /// </summary>
    public bool TryGetDataSkillById(SkillId id, out PlayerSkillRef skill)
    {
        var found = _op.Data is { } data && data.Skills.TryGetValue(id, out var record) ? record : null;
        skill = new PlayerSkillRef(found);
        return found != null;
    }

    /// <summary>True when the skill is owned with a level above 0.</summary>
    public bool IsUnlockSkillId(SkillId id) => GetLevelSkillId(id) > 0;

    public int GetLevelSkillId(SkillId id) => _op.Data is { } data && data.Skills.TryGetValue(id, out var skill) ? skill.Level : 0;

    public int GetSkillCount() => _op.Data?.Skills.Count ?? 0;

    /// <summary>
    /// Runs lazily: with no record, the exception comes when enumeration starts, not at the call.
    /// </summary>
    public IEnumerable<(SkillId Id, PlayerSkillRef Skill)> GetSkills()
    {
        foreach (var (id, skill) in Record.Skills) yield return (id, new PlayerSkillRef(skill));
    }

    /// <summary>
    /// Refills the caller's dictionary, dropping its old entries. The views read the live records,
    /// so later level changes show through them.
    /// </summary>
    public void GetSkills(Dictionary<SkillId, PlayerSkillRef>? output)
    {
        if (output == null) return;
        output.Clear();
        output.EnsureCapacity(Record.Skills.Count);
        foreach (var (id, skill) in Record.Skills) output[id] = new PlayerSkillRef(skill);
    }

    public bool TryGetSelectedSkillId(int slotIndex, out SkillId skillId)
    {
        // Set first because the lookup is skipped when there is no record, and the out value must
        // still be assigned.
        skillId = default;
        return _op.Data is { } data && data.SelectedSkills.TryGetValue(slotIndex, out skillId);
    }

    public bool IsSelectedSkillId(SkillId skillId) => GetSlotIndex(skillId) >= 0;

    /// <summary>
    /// Gives the lowest slot from 0 to 3 holding the skill, or -1 when none does.
    /// </summary>
    public int GetSlotIndex(SkillId skillId)
    {
        for (var slot = 0; slot < MAX_SLOT_COUNT; slot++)
            if (TryGetSelectedSkillId(slot, out var id) && id == skillId) return slot;
        return -1;
    }

    public bool IsFullSelectedSkill() => (_op.Data?.SelectedSkills.Count ?? 0) > 3;

    /// <summary>Whether the skill's unlock condition holds for the player now.</summary>
    public bool CanUnlockSkill(SkillConditionData? condition)
    {
        // A skill without a condition is open to everyone.
        if (condition == null) return true;
        // Without a hero operation this is the default value; the hero cases test IsValid before
        // reading level or star.
        var main = WorldGameSaveData.PlayerHeroOperation?.GetMainHero() ?? default;
        switch (condition.Type)
        {
            case ConditionType.None:
                return true;
            case ConditionType.HeroMainLevel:
                return main.IsValid && main.Level >= condition.Value;
            case ConditionType.HeroMainStar:
                return main.IsValid && main.Star >= condition.Star;
            case ConditionType.UnlockedSkill:
                return IsUnlockSkillId(SkillId.Convert(condition.Value));
            // Here Value names the other skill and Star is the level it needs: with Star 3, level
            // 2 fails and level 3 passes. A skill not owned counts as level 0.
            case ConditionType.LevelSkill:
                return GetLevelSkillId(SkillId.Convert(condition.Value)) >= condition.Star;
            case ConditionType.PassedStage:
                // The active mode decides whether Value is read as an Urf stage or a campaign
                // stage; if that mode's operation is missing, the condition fails.
                return WorldGameSaveData.IsUrfModeEnabled()
                    ? WorldGameSaveData.PlayerUrfModeOperation?.DidCompleteStage(UrfModeStageId.Convert(condition.Value)) ?? false
                    : WorldGameSaveData.PlayerCampaignOperation?.DidCompleteStage(CampaignStageId.Convert(condition.Value)) ?? false;
            default:
                return false;
        }
    }

    /// <summary>The skill has enough proficiency for its next level and the badge was not shown at this level yet.</summary>
    public bool CanShowNotiEnoughProficiency(SkillId skillId)
    {
        if (_op.Data is not { } data || data.ShowedNotifyEnoughProficiency.Contains(skillId)) return false;
        // Level 0 must stop here, because the lookup below uses Level - 1 as its index.
        if (!data.Skills.TryGetValue(skillId, out var skill) || skill.Level < 1) return false;
        if (_table == null || !_table.TryGetRow(skillId.ToSingleId(), out var row)) return false;
        if (skill.Level + 1 >= row.Stats.Count) return false;
        return row.Stats[skill.Level - 1].Proficient <= skill.Proficient;
    }

    // ---- writes ----

    /// <summary>Adds a skill not yet owned; an owned one is left as it is.</summary>
    public void AddSkill(SkillId id, int level, int proficient)
    {
        var data = Record;
        if (data.Skills.ContainsKey(id)) return;
        data.Skills[id] = new PlayerSkillData(id, level, proficient);
        _op.MarkDirty(true);
        if (level > 0)
        {
            CountQuest(QuestConditionType.UnlockSpecificSkill, id);
            UpdateUnlockedSkills();
        }
        Publisher.Publish(new UpdatedSkillMessage(id));
    }

    /// <summary>Sets the skill's level, adding the skill when it is not owned.</summary>
    public void AddOrSetSkill(SkillId id, int level)
    {
        var data = Record;
        // An owned skill keeps its proficiency here, unlike in SetLevelTo, which resets it.
        if (data.Skills.TryGetValue(id, out var skill)) skill.Level = level;
        else data.Skills[id] = new PlayerSkillData(id, level, 0f);
        _op.MarkDirty(true);
        if (level > 0)
        {
            CountQuest(QuestConditionType.UnlockSpecificSkill, id);
            UpdateUnlockedSkills();
        }
        Publisher.Publish(new UpdatedSkillMessage(id));
    }

    /// <summary>Raises the level (up to 8) and starts the proficiency again; false for a skill not owned.</summary>
    public bool SetLevelTo(SkillId id, int amount)
    {
        var data = Record;
        if (!data.Skills.TryGetValue(id, out var skill)) return false;
        // Kept uncapped for the quest choice below: level 7 plus 3 gives 10, stored as 8. Level 0
        // plus 1 gives 1, which counts as an unlock rather than an upgrade.
        var sum = skill.Level + amount;
        skill.Level = Math.Min(sum, MAX_SKILL_LEVEL);
        // Forgetting the shown badge lets it appear again at the new level.
        RemoveShowedNotiEnoughProficiency(id);
        skill.Proficient = 0f;
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedSkillMessage(id));
        CountQuest(sum == 1 ? QuestConditionType.UnlockSpecificSkill : QuestConditionType.UpgradeSkill, id);
        UpdateUnlockedSkills();
        return true;
    }

    /// <summary>Adds battle proficiency, never beyond what the current level needs.</summary>
    public void AddProficientTo(SkillId id, float amount, bool silent)
    {
        if (_op.Data is not { } data || !data.Skills.TryGetValue(id, out var skill) || skill.Level < 1) return;
        if (_table == null || !_table.TryGetRow(id.ToSingleId(), out var row) || skill.Level > row.Stats.Count) return;
        // Level 1 reads Stats[0]. If that row needs 50, a skill at 45 gaining 10 stops at 50 and
        // the surplus is lost.
        skill.Proficient = Math.Min(skill.Proficient + amount, row.Stats[skill.Level - 1].Proficient);
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedSkillMessage(id));
    }

    /// <summary>Adds at level 0 every skill of the table, in table order, whose condition now holds.</summary>
    public void UpdateUnlockedSkills()
    {
        // One pass is enough: a skill added at level 0 reads the same as an unowned one in the
        // skill conditions, so it cannot open another.
        if (_op.Data is not { } data || _table == null) return;
        var added = false;
        foreach (var row in _table.AllSkills)
        {
            if (data.Skills.ContainsKey(row.SkillId) || !CanUnlockSkill(row.Condition)) continue;
            AddSkill(row.SkillId, 0, 0);
            Publisher.Publish(new UpdatedSkillMessage(row.SkillId));
            added = true;
        }
        if (added) _op.MarkDirty(true);
    }

    /// <summary>Puts the skill into the first free slot; the slot, or −1 when all four are taken.</summary>
    public int AddSelectedSkillId(SkillId skillId)
    {
        var data = Record;
        for (var slot = 0; slot < MAX_SLOT_COUNT; slot++)
        {
            // Slots are tried from 0 upwards, so a gap left by RemoveSelectedSkillId is filled
            // before higher slots.
            if (data.SelectedSkills.ContainsKey(slot)) continue;
            data.SelectedSkills[slot] = skillId;
            _op.MarkDirty(true);
            Publisher.Publish(new EquipSkillMessage(slot, skillId));
            return slot;
        }
        return -1;
    }

    /// <summary>
    /// Replaces whatever the slot held. Pass 0 to 3, the range GetSlotIndex searches.
    /// </summary>
    public void AddSelectedSkillId(int slotIndex, SkillId skillId)
    {
        Record.SelectedSkills[slotIndex] = skillId;
        _op.MarkDirty(true);
        Publisher.Publish(new EquipSkillMessage(slotIndex, skillId));
    }

    public void RemoveSelectedSkillId(int index)
    {
        Record.SelectedSkills.Remove(index);
        _op.MarkDirty(true);
        Publisher.Publish(new UnEquipSkillMessage(index));
    }

    /// <summary>
    /// Silences the badge for this skill until SetLevelTo clears the mark.
    /// </summary>
    public void AddShowedNotiEnoughProficiency(SkillId skillId)
    {
        Record.ShowedNotifyEnoughProficiency.Add(skillId);
        _op.MarkDirty(true);
    }

    private void RemoveShowedNotiEnoughProficiency(SkillId skillId)
    {
        Record.ShowedNotifyEnoughProficiency.Remove(skillId);
        _op.MarkDirty(true);
    }

    /// <summary>
    /// Adds 1 to the condition made of the type and this skill, which PlayerQuestOperation passes
    /// to its story, daily and weekly lists. Without that operation nothing is counted.
    /// </summary>
    private static void CountQuest(QuestConditionType type, SkillId id) =>
        WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(type, id.ToSingleId()), 1);
}
