using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Builds the skill stat modifiers of the selected heroes' abilities at each stage set-up.</summary>
public static class SkillStatModifierCollectionAPI
{
    /// <summary>Replaces <see cref="SkillStatModifierCollection"/>; without a skill table the blackboard stays as it is.</summary>
    public static void Register(World world, IPlayingStageTeam? team)
    {
        var modifiers = new Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue>();
        team?.GetSkillStatModifiers(modifiers);
        if (!WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var skills)) return;
        var pairs = new Dictionary<(int skillId, SkillStatType type), (float add, float multiply)>(modifiers.Count);
        foreach (var (key, value) in modifiers) pairs[(key.SkillId, key.StatType)] = (value.Add, value.Multiply);
        world.Blackboard.AddOrSetAndDisposeOld(SkillStatModifierCollection.Build(skills.Rows, pairs));
    }
}
