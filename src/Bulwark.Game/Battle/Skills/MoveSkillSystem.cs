using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills.Tasks;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Skills;

/// <summary>Lets each skill's behaviour move it once per frame; only skills with a movement of their own change position.</summary>
/// <remarks>A skill moves only once its damage window has opened, that is with its trigger tag switched off.</remarks>
public sealed class MoveSkillSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Skill, EntityResourceId, EntityStatIndex>().WithAll<SkillTask, MoveSpeed, WorldTransform>()
            .WithDisabled<NeedsTriggerNonSpriteEventTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var move = new MoveJob { deltaTime = World.Time.DeltaTime };
        _query.ForEachEntity<MoveJob, EntityResourceId, EntityStatIndex, SkillTask, MoveSpeed, WorldTransform>(ref move);
    }

    private struct MoveJob : IForEachEntity<EntityResourceId, EntityStatIndex, SkillTask, MoveSpeed, WorldTransform>
    {
        public float deltaTime;

        public void Execute(ref EntityResourceId id, ref EntityStatIndex statIndex, ref SkillTask task, ref MoveSpeed speed,
            ref WorldTransform transform, Entity entity)
        {
            var args = new MoveArgs { entity = entity, id = id, statIndex = statIndex, moveSpeed = speed.value, deltaTime = deltaTime };
            task.Move(args, ref transform);
        }
    }
}
