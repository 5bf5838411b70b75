/*
 * Forwards to the builder it wraps, so its shapes land in the same list, in call order, with the
 * same line widths.
 */
using System.Numerics;

namespace Bulwark.Engine.Drawing;

/// <summary>A builder's shapes that lie in the XY plane; a point's z is its depth.</summary>
public readonly struct DebugDrawXy
{
    private readonly DebugDrawBuilder _builder;

    internal DebugDrawXy(DebugDrawBuilder builder) => _builder = builder;

    /// <summary>
    /// Only the centre and radius are used; the other two points stay zero.
    /// </summary>
    public void SolidCircle(Vector3 center, float radius, Vector4 color) => _builder.Add(DebugShape.FilledCircle, center, default, default, radius, color);

    public void Circle(Vector3 center, float radius, Vector4 color) => _builder.Add(DebugShape.CircleOutline, center, default, default, radius, color);

    public void Arrow(Vector3 from, Vector3 to, Vector4 color) => _builder.Add(DebugShape.Arrow, from, to, default, 0f, color);

    /// <summary>
    /// Also affects shapes added directly on the builder until popped.
    /// </summary>
    public void PushLineWidth(float pixels) => _builder.PushLineWidth(pixels);

    public void PopLineWidth() => _builder.PopLineWidth();
}
