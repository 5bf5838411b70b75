namespace Bulwark.Data.Database.Enums;

/// <summary>The hit shape of a skill.</summary>
public enum ShapeType : ushort
{
    None = 0,
    Circle = 1,
    Rectangle = 2,
    Triangle = 3,
    Capsule = 4,
}
