using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Skills;

public static class SkillDestruction
{
    /// <summary>A buff skill buffs a hero once in its life: its pairs end with it.</summary>
    public static void ForgetHeroPairs(in BuffSkillVsHeroPairCollection pairs, EntityResourceId skill)
    {
        if (pairs.map.IsCreated) pairs.Remove(new SkillEntityId(skill.Id, skill.SubId));
    }
}
