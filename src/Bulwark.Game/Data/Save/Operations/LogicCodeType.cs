namespace Bulwark.Data.Save.Operations;

/// <summary>The result of a local add operation; returned with the new uid or view, never thrown.</summary>
public enum LogicCodeType
{
    Success = 0,
    NotEnoughSpace = 1,
    NotEnoughResource = 2,
    Duplicate = 3,
    NotValid = 4,
}
