using Bulwark.Battle.Settings;
using Bulwark.Battle.Stage;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws a band along the top edge of the auto-attack boundary while a stage plays without a result.</summary>
public sealed class DrawAutoAttackBoundarySystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<WorldSettings, BattleSettings, PlayingStage, DebugAutoAttackBoundarySettings>()
            .WithNone<PlayingStageResult>().Build(this));

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        using var builder = DebugDrawing.Builder(World);
        DrawBand.Draw(builder, blackboard.GetSingleton<WorldSettings>(), blackboard.GetSingleton<BattleSettings>().attackBoundary,
            blackboard.GetSingleton<DebugAutoAttackBoundarySettings>().color);
    }
}
