using Bulwark.Battle.Presentation;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Enemies;

/// <summary>Marks a dying enemy and its whole group for destruction the first frame its death animation has passed
/// its end (not at exactly its end); the marks land at the next sync point.</summary>
public sealed class DestroyDeadEnemySystem : SystemBase
{
    private EntityQuery _dying = null!;

    protected override void OnCreate()
    {
        _dying = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, IsDyingTag, AnimationProgress, LinkedEntityGroup>()
            .WithDisabled<NeedsChangeAnimationTag>().WithNone<EntityKindTag_HitBox, NeedsDestroyTag, NeedsInitTag>().Build(this);
        RequireForUpdate(_dying);
    }

    protected override void OnUpdate()
    {
        var buffer = World.SyncPoint.CreateCommandBuffer();
        var manager = EntityManager;
        var tag = new TagEnded { buffer = buffer, manager = manager };
        _dying.ForEachEntity<TagEnded, AnimationProgress>(ref tag);
    }

    // A struct callback: a lambda capturing the buffer would be allocated every frame.
    private struct TagEnded : IForEachEntity<AnimationProgress>
    {
        public EntityCommandBuffer buffer;
        public EntityManager manager;

        public void Execute(ref AnimationProgress progress, Entity root)
        {
            if (!HasPassedItsEnd((float)progress.value)) return;
            buffer.AddComponent<NeedsDestroyTag>(root);
            var group = manager.GetBuffer<LinkedEntityGroup>(root);
            for (var i = 0; i < group.Length; i++)
            {
                if (group[i].Value != root) buffer.AddComponent<NeedsDestroyTag>(group[i].Value);
            }
        }
    }

    /// <summary>Past 1; a progress that is not a number (a death sheet of no length) counts as past.</summary>
    public static bool HasPassedItsEnd(float progress) => !(progress <= 1f);
}
