/*
 * Draws one solid box per update, taking its x from the fortress position and its y from the
 * default target location, which holds a single coordinate.
 */
using System.Numerics;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws a one-unit square at the default target location, on the fortress's x; it needs no playing stage.</summary>
public sealed class DrawDefaultTargetLocationSystem : SystemBase
{
    /// <summary>
    /// These are the components OnUpdate reads, so it can fetch each without a check.
    /// </summary>
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<DebugDefaultTargetLocationSettings, WorldSettings, BattleSettings, DefaultTargetLocation>().Build(this));

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var u = blackboard.GetSingleton<WorldSettings>().unitSize;
        var x = blackboard.GetSingleton<BattleSettings>().fortressPosition.x;
        var y = blackboard.GetSingleton<DefaultTargetLocation>().value;
        using var builder = DebugDrawing.Builder(World);
        builder.Reserve(1);
        // Paired with the pop below, so the width does not carry over to later drawing through
        // this builder.
        builder.PushLineWidth(2f);
        builder.SolidBox(new Vector3(x, y, 0f), new Vector3(u, u, u), blackboard.GetSingleton<DebugDefaultTargetLocationSettings>().color);
        builder.PopLineWidth();
    }
}
