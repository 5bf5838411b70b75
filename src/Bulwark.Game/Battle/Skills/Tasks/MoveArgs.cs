/*
 * Carries the inputs of one Move call; SkillMovement.Climb multiplies moveSpeed by deltaTime for
 * its step.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills.Tasks;

public struct MoveArgs
{
    public Entity entity;
    public EntityResourceId id;
    public EntityStatIndex statIndex;
    public half moveSpeed;
    public float deltaTime;
}
