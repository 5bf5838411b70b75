using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Settings;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Tweens;
using System.Numerics;

namespace Bulwark.Battle.Presentation;

/// <summary>
/// Drains the floating-text queue, making one damage-number entity per record at the top anchor of the unit that was
/// hit: it rises 0.5 over 1.75 s, pops from 4 (5.5 when critical) to 1 over 0.2 s, fades over 0.75 s and lives 2 s.
/// The start depends on the record alone: hits of one frame on one unit show their numbers on one spot, whatever
/// numbers are already there.
/// While the damage display is off the system stands still and the records wait in the queue: turning the display
/// back on in the same stage shows every number of the hits made meanwhile, each where its hit was.
/// </summary>
public sealed class SpawnFloatingTextSystem : SystemBase
{
    public const float RiseDuration = 1.75f;
    public const float Rise = 0.5f;
    public const float ScaleDuration = 0.2f;
    public const float Scale = 4f;
    public const float CriticalScale = 5.5f;
    public const float FadeDuration = 0.75f;
    public const float Lifetime = 2f;

    protected override void OnCreate()
    {
        RequireForUpdate<DisplayDamageTag>();
        RequireForUpdate<FloatingTextSpawnQueue>();
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<SpriteSheetAnchorMap>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<FloatingTextSpawnQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<FloatingTextSpawnQueue>().queue;
        if (!blackboard.GetRO<PrefabMap>().value.TryGetValue(EntityKind.FloatingText, out var template))
        {
            queue.Clear();
            return;
        }
        var anchors = blackboard.GetRO<SpriteSheetAnchorMap>().value;
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var m = EntityManager;
        // Straight from the queue: a list made for the frame's records would be a new container every frame.
        var entities = TemplateCopies.Instantiate(this, template, queue.Count);
        for (var i = 0; i < entities.Length && queue.TryDequeue(out var record); i++) Write(m, entities[i], record, anchors, unitSize);
    }

    private static void Write(EntityManager m, Entity e, in FloatingTextSpawnData record, in AnchorMap<EntityResourceId> anchors, float unitSize)
    {
        m.SetComponentData(e, new EntityResourceId(record.kind, record.targetId.Id, AnimationKind.Idle, 0, 0));
        m.SetComponentData(e, new FloatValue(record.value));
        var position = StartPosition(record, anchors, unitSize);
        m.SetComponentData(e, new WorldTransform(position, Quaternion.Identity));
        m.SetComponentData(e, new TweenerLocalPosition
        {
            timer = Started(RiseDuration),
            tweener = new TweenerHalf3(position, new float3(position.x, position.y + Rise, 0f), false, EasingType.Linear),
        });
        m.SetComponentData(e, new TweenerLocalScale
        {
            timer = Started(ScaleDuration),
            tweener = new TweenerHalf(record.kind == EntityKind.FloatingTextCritical ? CriticalScale : Scale, 1f, false, EasingType.EaseInOutQuad),
        });
        m.SetComponentData(e, new TweenerAlpha { timer = Started(FadeDuration), tweener = new TweenerHalf(1f, 0f, false, EasingType.EaseInSine) });
        m.SetComponentData(e, new Duration(new half(Lifetime)));
    }

    /// <summary>The top of the target's idle sprite, scaled by the target and the unit; the target itself without an anchor.</summary>
    public static float3 StartPosition(in FloatingTextSpawnData record, in AnchorMap<EntityResourceId> anchors, float unitSize)
    {
        var key = record.targetId.With(animationKind: AnimationKind.Idle, tag: (ushort)0);
        var top = anchors.Get(key, AnchorType.Top, default);
        var s = (float)record.targetScale;
        var target = new float2(record.targetPosition);
        return new float3(top.x * s * unitSize + target.x, top.y * s * unitSize + target.y, 0f);
    }

    private static TweenTimerHalf Started(float duration)
    {
        var timer = new TweenTimerHalf(duration, false, false, 1f, false);
        timer.SetCourse(true);
        timer.Play(false);
        return timer;
    }
}
