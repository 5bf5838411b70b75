using Bulwark.Battle.Ids;
using Bulwark.Battle.Logging;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Skills;

/// <summary>Marks a skill for destruction once its animation has played through.</summary>
/// <remarks>A skill whose animation has no length would loop every frame and never end: it ends at once instead.
/// The hero pairs of a marked skill go with it, so a later cast that takes its sub id buffs again.</remarks>
public sealed class DestroySkillAtAnimationEndSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, EntityResourceId, AnimationProgress>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var cull = new CullJob
        {
            ecb = World.SyncPoint.CreateCommandBuffer(),
            durations = GetComponentLookup<AnimationDuration>(true),
            heroPairs = World.Blackboard.TryGet<BuffSkillVsHeroPairCollection>(out var pairs) ? pairs : default,
        };
        _query.ForEachEntity<CullJob, EntityResourceId, AnimationProgress>(ref cull);
    }

    private struct CullJob : IForEachEntity<EntityResourceId, AnimationProgress>
    {
        public EntityCommandBuffer ecb;
        public ComponentLookup<AnimationDuration> durations;
        public BuffSkillVsHeroPairCollection heroPairs;

        public void Execute(ref EntityResourceId id, ref AnimationProgress progress, Entity entity)
        {
            var ended = (float)progress.value >= 1f;
            if (!ended && durations.TryGetComponent(entity, out var duration) && !((float)duration.value > 0f))
            {
                LogHelper.WarnSkillHasNoAnimationLength(id);
                ended = true;
            }
            if (!ended) return;
            ecb.AddComponent<NeedsDestroyTag>(entity);
            SkillDestruction.ForgetHeroPairs(heroPairs, id);
        }
    }
}
