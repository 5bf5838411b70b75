namespace Bulwark.Engine.Drawing;

/// <summary>The shapes of the debug line drawing.</summary>
public enum DebugShape : byte
{
    /// <summary>An axis-aligned box: <c>A</c> its centre, <c>B</c> its size.</summary>
    FilledBox,
    WireBox,
    /// <summary>A circle in the XY plane: <c>A</c> its centre (z as depth), <c>Radius</c>.</summary>
    FilledCircle,
    CircleOutline,
    /// <summary>A sphere seen along z: <c>A</c> its centre, <c>Radius</c>.</summary>
    WireSphere,
    /// <summary>A capsule from <c>A</c> to <c>B</c> with <c>Radius</c>.</summary>
    WireCapsule,
    /// <summary>A triangle through <c>A</c>, <c>B</c> and <c>C</c>.</summary>
    WireTriangle,
    /// <summary>A line from <c>A</c> to <c>B</c>.</summary>
    Line,
    /// <summary>A line from <c>A</c> to <c>B</c> with a head at <c>B</c>.</summary>
    Arrow,
}
