namespace Bulwark.Engine.Animation;

/// <summary>The shape a skeleton part is drawn with; the host fills it in the part's colour.</summary>
public enum PartShape : byte
{
    Circle,

    /// <summary>The outline of a circle.</summary>
    Ring,

    Box,

    /// <summary>The outline of a box.</summary>
    Frame,

    Diamond,

    /// <summary>Pointing up: its tip at the top middle.</summary>
    Triangle,
}
