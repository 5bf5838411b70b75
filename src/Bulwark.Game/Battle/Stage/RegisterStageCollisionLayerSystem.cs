/*
 * Measures the stage from the settings singletons and stores a collision layer of three boxes on
 * the blackboard. The work happens in OnStartRunning, when the query first matches; storing the
 * layer then ends the match through WithNone, so the boxes are not rebuilt while it exists. The
 * boxes are copied from the settings of that moment and do not follow later changes.
 */
using Bulwark.Battle.Settings;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Battle.Stage;

/// <summary>Builds, when the world's first stage is set up, the three boxes outlining the stage area that the
/// debug drawing shows.</summary>
public sealed class RegisterStageCollisionLayerSystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStage, WorldSettings, BattleSettings, SpawnSettings>()
            .WithNone<StageCollisionLayer>().Build(this));

    protected override void OnStartRunning()
    {
        var blackboard = World.Blackboard;
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var battle = blackboard.GetSingleton<BattleSettings>();
        var spawn = blackboard.GetSingleton<SpawnSettings>();
        // Twice the vertical distance between the two spawn origins: with y at 6 and -4 the height
        // is 20.
        var height = 2f * MathF.Abs(spawn.enemyAreaOrigin.y - spawn.heroAreaOrigin.y);
        // The side boxes are one unit wide and tall; the fortress box swaps the two sizes and lies
        // flat.
        ReadOnlySpan<ColliderBody> bodies =
        [
            GetCollider(battle.boundary.LeftBottom, unitSize, height),
            GetCollider(battle.fortressPosition, height, unitSize),
            GetCollider(battle.boundary.RightTop, unitSize, height),
        ];
        // Starts from a real box, because a default Aabb would pull the origin into the bounds.
        var bounds = Physics.AabbFrom(bodies[0].Collider, bodies[0].Transform);
        foreach (var body in bodies)
        {
            var box = Physics.AabbFrom(body.Collider, body.Transform);
            bounds = new Aabb(Vector2.Min(bounds.Min, box.Min), Vector2.Max(bounds.Max, box.Max));
        }
        var settings = new CollisionLayerSettings { WorldAabb = bounds, CellsX = 2, CellsY = 4, CellsZ = 1 };
        blackboard.AddOrSetAndDisposeOld(new StageCollisionLayer(CollisionLayer.Build(bodies, settings, Allocator.Persistent)));
    }

    protected override void OnUpdate() { }

    /// <summary>A box of the given size centred on the position, referring to no entity.</summary>
    public static ColliderBody GetCollider(float2 position, float width, float height) =>
        new(new BoxCollider(Vector2.Zero, new Vector2(width / 2f, height / 2f)),
            WorldTransform.FromPosition(new Vector2(position.x, position.y)), Entity.Null);
}
