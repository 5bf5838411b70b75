/*
 * Skill 312 climbs through SkillMovement and keeps the other ISkillTask defaults.
 */
using Bulwark.Engine.Collision;

namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(312)]
public readonly record struct SkillTask312 : ISkillTask
{
    public static void Move(in MoveArgs args, ref WorldTransform transform) => SkillMovement.Climb(args, ref transform);
}
