namespace Bulwark.Data.Database.Enums;

/// <summary>Where on its target an effect is placed.</summary>
public enum AnchorType : byte
{
    Bottom = 0,
    Top = 1,
    Center = 2,
    Left = 3,
    Right = 4,
}
