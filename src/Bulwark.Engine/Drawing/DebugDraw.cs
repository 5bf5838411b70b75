namespace Bulwark.Engine.Drawing;

/// <summary>
/// The debug line drawing of one world: the shapes its builders recorded in the latest frame, which the host draws
/// over the scene with the scene's camera. A new frame's first builder drops the previous frame's shapes, so a frame
/// in which nothing draws shows nothing.
/// </summary>
public sealed class DebugDraw
{
    private readonly object _gate = new();
    private readonly List<DebugDrawCommand> _commands = new();
    private long _frame = -1;

    /// <summary>The frame the kept shapes belong to; -1 before any.</summary>
    public long Frame
    {
        get { lock (_gate) return _frame; }
    }

    /// <summary>A builder for <paramref name="frame"/>; hand it back with <see cref="DebugDrawBuilder.Dispose"/>.</summary>
    public DebugDrawBuilder GetBuilder(long frame)
    {
        lock (_gate)
        {
            if (frame != _frame)
            {
                _commands.Clear();
                _frame = frame;
            }
        }
        return new DebugDrawBuilder(this, frame);
    }

    /// <summary>A copy of the shapes of <paramref name="frame"/>; empty when the kept shapes are of another frame.</summary>
    public IReadOnlyList<DebugDrawCommand> CommandsOf(long frame)
    {
        lock (_gate) return frame == _frame ? _commands.ToArray() : [];
    }

    internal void Append(long frame, List<DebugDrawCommand> commands)
    {
        lock (_gate)
        {
            // A builder kept past its frame adds nothing to a later one.
            if (frame == _frame) _commands.AddRange(commands);
        }
    }
}
