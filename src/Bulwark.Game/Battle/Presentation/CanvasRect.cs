namespace Bulwark.Battle.Presentation;

/// <summary>A rectangle of the 1080 x 1920 canvas in canvas pixels: origin at the top left, y down.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public float Bottom => Y + Height;
}
