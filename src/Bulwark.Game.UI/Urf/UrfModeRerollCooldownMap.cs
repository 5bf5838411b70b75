using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Urf;

/// <summary>The cooldowns of one URF battle by skill; a skill missing from it is never dealt as a new card.</summary>
public sealed class UrfModeRerollCooldownMap : Dictionary<SkillId, UrfModeRerollCooldownData>
{
    /// <summary>Starts anew: the mode's skills at cooldown 0, then the stage's own starting cooldowns; a negative one
    /// drops the skill.</summary>
    public void Fill(UrfModeStageId? stageId)
    {
        Clear();
        if (WorldDatabase.TryGetDataTableAsset<UrfModeSkillConfigDataTableAsset>(out var skills))
            foreach (var row in skills.Rows)
                if (row.MaxRerollCooldown >= 0) TryAdd(SkillId.Convert(row.Id), new UrfModeRerollCooldownData(row.MaxRerollCooldown, 0));
        if (stageId is not { } id || !WorldDatabase.TryGetDataTableAsset<UrfModeStageInfoDataTableAsset>(out var stages)
            || !stages.TryGetDataById(id, out var stage)) return;
        foreach (var entry in stage.SkillRerollCooldowns)
        {
            var skill = SkillId.Convert(entry.Id);
            if (entry.Cooldown < 0) Remove(skill);
            else if (TryGetValue(skill, out var cooldown)) cooldown.Cooldown = entry.Cooldown;
        }
    }
}
