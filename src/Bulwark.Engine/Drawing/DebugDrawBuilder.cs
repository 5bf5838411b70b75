/*
 * Collects shapes in a private list and passes the whole list to the owning DebugDraw on the first
 * Dispose; until then the drawing sees none of them. Each shape method goes through Add, which
 * stamps the shape with the line width in force at that moment. One lock guards the list, the
 * widths and the disposed flag, so several threads may record at once. DebugDraw ignores the list
 * if its frame has changed since the builder was made.
 */
using System.Numerics;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Drawing;

/// <summary>
/// Records shapes for one frame. Jobs may write from several workers; the shapes reach the drawing when the builder
/// is disposed, after the jobs it was handed (<see cref="DisposeAfter"/>).
/// </summary>
public sealed class DebugDrawBuilder : IDisposable
{
    public const float DefaultLineWidth = 1f;

    private readonly DebugDraw _owner;
    private readonly long _frame;
    private readonly object _gate = new();
    /// <summary>
    /// Widths to return to, innermost on top; shared by every thread using the builder, as is the
    /// current width.
    /// </summary>
    private readonly Stack<float> _widths = new();
    private List<DebugDrawCommand> _commands = new();
    private float _lineWidth = DefaultLineWidth;
    private bool _disposed;

    internal DebugDrawBuilder(DebugDraw owner, long frame)
    {
        _owner = owner;
        _frame = frame;
    }

    /// <summary>The builder's view of the XY plane, where circles and arrows lie.</summary>
    public DebugDrawXy Xy => new(this);

    /// <summary>Sets aside room for <paramref name="commandCount"/> shapes.</summary>
    public void Reserve(int commandCount)
    {
        // A negative count reserves nothing.
        lock (_gate) _commands.EnsureCapacity(_commands.Count + Math.Max(0, commandCount));
    }

    public void PushLineWidth(float pixels)
    {
        lock (_gate)
        {
            _widths.Push(_lineWidth);
            _lineWidth = pixels;
        }
    }

    public void PopLineWidth()
    {
        // A pop without a push falls back to the default: push 3, pop, pop gives 1 both times.
        lock (_gate) _lineWidth = _widths.Count > 0 ? _widths.Pop() : DefaultLineWidth;
    }

    public void SolidBox(Vector3 center, Vector3 size, Vector4 color) => Add(DebugShape.FilledBox, center, size, default, 0f, color);

    public void WireBox(Vector3 center, Vector3 size, Vector4 color) => Add(DebugShape.WireBox, center, size, default, 0f, color);

    public void WireSphere(Vector3 center, float radius, Vector4 color) => Add(DebugShape.WireSphere, center, default, default, radius, color);

    public void WireCapsule(Vector3 start, Vector3 end, float radius, Vector4 color) => Add(DebugShape.WireCapsule, start, end, default, radius, color);

    public void WireTriangle(Vector3 a, Vector3 b, Vector3 c, Vector4 color) => Add(DebugShape.WireTriangle, a, b, c, 0f, color);

    public void Line(Vector3 from, Vector3 to, Vector4 color) => Add(DebugShape.Line, from, to, default, 0f, color);

    public void Arrow(Vector3 from, Vector3 to, Vector4 color) => Add(DebugShape.Arrow, from, to, default, 0f, color);

    internal void Add(DebugShape shape, Vector3 a, Vector3 b, Vector3 c, float radius, Vector4 color)
    {
        lock (_gate)
        {
            // Checked under the lock, so no shape can slip into the fresh list after Dispose has
            // taken the old one.
            ObjectDisposedException.ThrowIf(_disposed, this);
            _commands.Add(new DebugDrawCommand(shape, a, b, c, radius, color, _lineWidth));
        }
    }

    /// <summary>Hands the builder over once <paramref name="dependency"/> has completed.</summary>
    public void DisposeAfter(JobHandle dependency)
    {
        // Must come first: a job still recording after Dispose would throw in Add.
        dependency.Complete();
        Dispose();
    }

    public void Dispose()
    {
        List<DebugDrawCommand> commands;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            commands = _commands;
            _commands = new List<DebugDrawCommand>();
        }
        // Outside the lock, since the list now belongs to this call alone; the builder's lock is
        // never held while taking the drawing's.
        _owner.Append(_frame, commands);
    }
}
