using Bulwark.Battle.Messages;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>Which skills' views a battle builds, for the battle screen and the headless stand-in alike.</summary>
public static class BattleSkillViews
{
    /// <summary>
    /// Builds the views of the battle's skills, which also gives each skill its animation length and damage window:
    /// every skill the mode's configuration allows in an ultra-rapid-fire battle, the player's selected skills in
    /// the others (with the abilities' skills of the team in both).
    /// </summary>
    public static Task Register(ScopedPublisher<PlayingSkillScope> skills, GameplaySkillCollectionData collection)
    {
        if (collection.StageId.Kind != StageKind.UltraRapidFire) return skills.PublishAsync(new RegisterSelectedSkillsMessage()).AsTask();
        var ignored = new HashSet<SkillId>();
        if (WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table))
            foreach (var row in table.Rows)
                if (!collection.GameplaySkillDataMap.ContainsKey(row.SkillId)) ignored.Add(row.SkillId);
        return skills.PublishAsync(new RegisterAllSkillsMessage(false, ignored)).AsTask();
    }
}
