using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Dungeons;

/// <summary>The demon hunt victory view's argument ("ui-modal-demon-hunt-victory"); a won battle's carries its kills, booked by the settlement.</summary>
public sealed class DemonHuntVictoryData
{
    public DemonHuntVictoryData(DemonHuntStageId stageId, IReadOnlyDictionary<SkillId, int>? skillProficiencyMap, bool isHunt, Battle.BattleKills? kills = null)
    {
        Kills = kills;
        StageId = stageId;
        SkillProficiencyMap = skillProficiencyMap;
        IsHunt = isHunt;
    }

    public DemonHuntStageId StageId;
    public IReadOnlyDictionary<SkillId, int>? SkillProficiencyMap;
    public bool IsHunt;
    public Battle.BattleKills? Kills;
}
