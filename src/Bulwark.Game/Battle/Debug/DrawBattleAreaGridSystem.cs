/*
 * Draws the inner vertical lines and the row lines of the battle grid, one unit size apart.
 * OnUpdate takes the settings from the blackboard and the boundary from the world database, then
 * passes them to the static DrawGrid, which works from its arguments alone.
 */
using System.Numerics;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Engine.Drawing;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Debug;

/// <summary>Draws the cell lines of the battle area grid while a stage plays without a result.</summary>
/// <remarks>Lines outside the spawn columns and above the battle boundary's row are still emitted, fully transparent.</remarks>
public sealed class DrawBattleAreaGridSystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<WorldSettings, BattleSettings, PlayingStage, DebugBattleAreaGridSettings>()
            .WithAll<SpawnSettings>().WithNone<PlayingStageResult>().Build(this));

    /// <summary>
    /// The grid data is no component, so the query in OnCreate cannot require it; this check is
    /// what the null-forgiving access in OnUpdate relies on.
    /// </summary>
    public override bool ShouldUpdateSystem() => WorldDatabase.IsWorldGridInitialized && WorldDatabase.GetWorldGridData() is not null;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        using var builder = DebugDrawing.Builder(World);
        DrawGrid(builder, blackboard.GetSingleton<WorldSettings>(), blackboard.GetSingleton<BattleSettings>(), blackboard.GetSingleton<SpawnSettings>(),
            blackboard.GetSingleton<DebugBattleAreaGridSettings>().color, WorldDatabase.GetWorldGridData()!.GridBoundary);
    }

    public static void DrawGrid(DebugDrawBuilder builder, in WorldSettings worldSettings, in BattleSettings battleSettings,
        in SpawnSettings spawnSettings, Vector4 color, in Boundary2D boundary)
    {
        var w = worldSettings.worldGridWidth;
        var h = worldSettings.battleGridHeight;
        var u = worldSettings.unitSize;
        var y0 = spawnSettings.heroAreaOrigin.y;
        var (left, right) = spawnSettings.spawnGridMargin;
        var topRow = (int)battleSettings.boundaryGridPosition.y;
        // Matches the two loops: w - 1 vertical lines, as i starts at 1, and h rows. The lower
        // bound of 0 keeps a width of 0 from taking one off the total.
        builder.Reserve(Math.Max(0, w - 1) + Math.Max(0, h));
        builder.PushLineWidth(2f);
        for (var i = 1; i < w; i++)
        {
            var x = boundary.LeftBottom.x + u * i;
            builder.Line(new Vector3(x, y0, 0f), new Vector3(x, boundary.RightTop.y, 0f), left <= i && i <= w - right ? color : Vector4.Zero);
        }
        for (var j = 0; j < h; j++)
        {
            var y = y0 + u * j;
            // The row at topRow is still visible, so topRow = 5 shows rows 0 to 5.
            builder.Line(new Vector3(boundary.LeftBottom.x, y, 0f), new Vector3(boundary.RightTop.x, y, 0f), j <= topRow ? color : Vector4.Zero);
        }
        builder.PopLineWidth();
    }
}
