using System.Numerics;

namespace Bulwark.Engine.Drawing;

/// <summary>One recorded shape in world units; <see cref="Color"/> is RGBA from 0 to 1 and <see cref="LineWidth"/> in pixels.</summary>
public readonly record struct DebugDrawCommand(DebugShape Shape, Vector3 A, Vector3 B, Vector3 C, float Radius, Vector4 Color, float LineWidth);
