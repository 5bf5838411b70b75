using Bulwark.Engine.Drawing;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>The battle world's debug line drawing, kept on its blackboard, where the host reads it to draw.</summary>
public static class DebugDrawing
{
    /// <summary>The world's drawing, made on first use.</summary>
    public static DebugDraw Of(World world)
    {
        if (world.Blackboard.TryGetManaged<DebugDraw>(out var draw)) return draw;
        draw = new DebugDraw();
        world.Blackboard.AddManaged(draw);
        return draw;
    }

    /// <summary>A builder for the world's current frame.</summary>
    public static DebugDrawBuilder Builder(World world) => Of(world).GetBuilder(world.Time.FrameCount);

    /// <summary>What the world drew in its latest frame.</summary>
    public static IReadOnlyList<DebugDrawCommand> LatestFrame(World world) =>
        world.Blackboard.TryGetManaged<DebugDraw>(out var draw) ? draw.CommandsOf(world.Time.FrameCount) : [];
}
