#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database.Ids;
using Bulwark.UI.Urf;

namespace Bulwark.UI.Debug.Pages;

/// <summary>Limits what the open URF card choice deals from its next deal on to up to three skills.</summary>
[DebugPage("URF - Reroll")]
public sealed class DebugGameplayUrfReroll : DebugGameplayBehaviour
{
    [DebugEntry("Skill ID 1", 0)] private int _skillId1;
    [DebugEntry("Skill ID 2", 1)] private int _skillId2;
    [DebugEntry("Skill ID 3", 2)] private int _skillId3;

    /// <summary>The skills a press of Override names; equal ids count once.</summary>
    public HashSet<SkillId> Ids => [SkillId.Convert(_skillId1), SkillId.Convert(_skillId2), SkillId.Convert(_skillId3)];

    [DebugButton(10, "Override")]
    public void Override() => DebugTools.Publish(new UrfModeScope(), new OverrideRerollSkillsMessage(Ids));
}
