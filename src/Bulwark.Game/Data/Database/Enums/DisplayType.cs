namespace Bulwark.Data.Database.Enums;

/// <summary>When the hp bars of a wave group show.</summary>
public enum DisplayType : byte
{
    Default = 0,
    Never = 1,
    Always = 2,
}
