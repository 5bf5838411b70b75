using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The ultra-rapid-fire level bar's argument ("ui-control-urf-mode-gameplay").</summary>
public static class UrfModeGameplayControl
{
    public sealed record Data(UrfModeStageId StageId, GameplaySkillCollectionData SkillCollection);
}
