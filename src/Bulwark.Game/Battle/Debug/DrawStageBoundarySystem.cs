using System.Numerics;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stage;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws the stage's wall boxes as filled and wire boxes; they stay drawn after the stage has a result.</summary>
public sealed class DrawStageBoundarySystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStage, StageCollisionLayer, DebugBattleBoundarySettings>().Build(this));

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var layer = blackboard.GetRO<StageCollisionLayer>().layer;
        if (!layer.IsCreated) return;
        var bodies = layer.Bodies;
        var color = blackboard.GetSingleton<DebugBattleBoundarySettings>().color;
        using var builder = DebugDrawing.Builder(World);
        builder.Reserve(bodies.Length * 2);
        foreach (var body in bodies)
        {
            // The layer holds boxes only.
            if (body.Collider.Type != ColliderType.Box) continue;
            var box = body.Collider.Box;
            DrawColliders.Box(builder, body.Transform.Position + new Vector3(box.Center, 0f), box.HalfSize, color);
        }
    }
}
