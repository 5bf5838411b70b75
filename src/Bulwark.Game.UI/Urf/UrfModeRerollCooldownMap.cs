using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Urf;

/// <summary>The cooldowns of one URF battle by skill; a skill missing from it is never dealt as a new card.</summary>
public sealed class UrfModeRerollCooldownMap : Dictionary<SkillId, UrfModeRerollCooldownData>
{
}
