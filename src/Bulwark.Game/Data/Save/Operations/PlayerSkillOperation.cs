using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the skill list: owned skills and their levels, and the four skill slots.</summary>
public sealed class PlayerSkillOperation : PlayerDataOperation
{
    public const int SlotCount = 4;

    private readonly ISaveLoadOperation<PlayerSkillListData> _op;

    public PlayerSkillOperation(ISaveLoadOperation<PlayerSkillListData> op) => _op = op;

    public PlayerSkillListData? Data => _op.Data;

    /// <summary>True when the skill is owned with a level above 0.</summary>
    public bool IsUnlockSkillId(SkillId id) => _op.Data is { } data && data.Skills.TryGetValue(id, out var skill) && skill.Level > 0;

    /// <summary>Sets the skill's level, adding the skill when it is not owned.</summary>
    public void AddOrSetSkill(SkillId id, int level)
    {
        if (_op.Data is not { } data) return;
        if (data.Skills.TryGetValue(id, out var skill)) skill.Level = level;
        else data.Skills[id] = new PlayerSkillData(id, level, 0f);
        _op.MarkDirty(true);
        if (level > 0) UpdateUnlockedSkills();
    }

    /// <summary>Puts the skill into the first free slot 0 to 3 and gives that slot; −1 when all four are taken.</summary>
    public int AddSelectedSkillId(SkillId id)
    {
        if (_op.Data is not { } data) return -1;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (data.SelectedSkills.ContainsKey(slot)) continue;
            data.SelectedSkills[slot] = id;
            _op.MarkDirty(true);
            return slot;
        }
        return -1;
    }

    /// <summary>Adds at level 0 every skill of the table, in table order, that is not owned and whose condition holds.</summary>
    public void UpdateUnlockedSkills()
    {
        if (_op.Data is not { } data || !WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table)) return;
        var added = false;
        foreach (var row in table.AllSkills)
        {
            if (data.Skills.ContainsKey(row.SkillId) || !CanUnlockSkill(row.Condition)) continue;
            data.Skills[row.SkillId] = new PlayerSkillData(row.SkillId, 0, 0f);
            added = true;
        }
        if (added) _op.MarkDirty(true);
    }

    public bool CanUnlockSkill(SkillConditionData? condition)
    {
        if (condition == null) return true;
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
            case ConditionType.LevelSkill:
                return _op.Data is { } data && data.Skills.TryGetValue(SkillId.Convert(condition.Value), out var skill) && skill.Level >= condition.Star;
            case ConditionType.PassedStage:
                return IsStagePassed(condition.Value);
            default:
                return false;
        }
    }

    private static bool IsStagePassed(int stage)
    {
        if (WorldGameSaveData.IsUrfModeEnabled())
        {
            var id = UrfModeStageId.Convert(stage);
            return WorldGameSaveData.PlayerUrfModeOperation?.Data is { } urf
                   && urf.UrfModeProgress.TryGetValue(id.WorldId, out var passed) && passed.Contains(id);
        }
        var campaign = CampaignStageId.Convert(stage);
        return WorldGameSaveData.PlayerCampaignOperation?.Data is { } data
               && data.CampaignProgress.TryGetValue(campaign.WorldId, out var set) && set.Contains(campaign);
    }
}
