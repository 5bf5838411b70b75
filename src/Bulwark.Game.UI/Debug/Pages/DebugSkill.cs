#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Skills")]
public sealed class DebugSkill : DebugBehaviour
{
    /// <summary>A single decimal skill id, such as 131.</summary>
    [DebugEntry("Id", 0)] private int _id;
    [DebugEntry("Level", 1)] private int _level;
    [DebugEntry("Proficiency", 2)] private int _proficiency;

    [DebugButton(3, "Add Skill")]
    public void AddSkill() => SetLevelSkill();

    [DebugButton(4, "Set Level")]
    public void SetLevelSkill()
    {
        WorldGameSaveData.PlayerSkillOperation?.AddOrSetSkill(SkillId.Convert(_id), _level);
        DebugTools.Save();
    }

    /// <summary>Only owned skills of level 1 or more take it, capped at the level's limit.</summary>
    [DebugButton(5, "Add Proficiency")]
    public void AddProficiency()
    {
        WorldGameSaveData.PlayerSkillOperation?.AddProficientTo(SkillId.Convert(_id), _proficiency, silent: false);
        DebugTools.Save();
    }
}
